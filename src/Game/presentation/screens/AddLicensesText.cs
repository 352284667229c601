using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Fills the licences list from its resource, turning its anchors into underlined links, and opens the
/// credited work's web address when a link is tapped.
/// </summary>
public sealed class AddLicensesText : Component
{
    public const string LicensesFilePath = "Licenses/licenses";

    /// <summary>
    /// The web address of each credit id the licence text links to. Every picture and sound of the game
    /// is made by its own code; the credits name the tools, libraries and references they are made with.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> CreditLinks = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Graphics_1"] = "https://www.raylib.com",
        ["Graphics_2"] = "https://github.com/raysan5/raylib",
        ["Graphics_3"] = "https://github.com/raylib-cs/raylib-cs",
        ["Graphics_4"] = "https://www.glfw.org",
        ["Graphics_5"] = "https://github.com/nothings/stb",
        ["Graphics_6"] = "https://www.khronos.org/opengl/",
        ["Graphics_7"] = "https://www.mesa3d.org",
        ["Graphics_8"] = "https://dotnet.microsoft.com",
        ["Graphics_9"] = "https://github.com/dotnet/runtime",
        ["Graphics_10"] = "https://github.com/dotnet/roslyn",
        ["Graphics_11"] = "https://github.com/dotnet/csharplang",
        ["Graphics_12"] = "https://fonts.google.com/noto",
        ["Graphics_13"] = "https://github.com/notofonts",
        ["Graphics_14"] = "https://github.com/notofonts/latin-greek-cyrillic",
        ["Graphics_15"] = "https://github.com/notofonts/arabic",
        ["Graphics_16"] = "https://github.com/notofonts/thai",
        ["Graphics_17"] = "https://github.com/notofonts/noto-cjk",
        ["Graphics_18"] = "https://dejavu-fonts.github.io",
        ["Graphics_19"] = "https://openfontlicense.org",
        ["Graphics_20"] = "https://www.freedesktop.org/wiki/Software/fontconfig/",
        ["Graphics_21"] = "https://learn.microsoft.com/typography/opentype/",
        ["Graphics_22"] = "https://www.unicode.org/reports/tr9/",
        ["Graphics_23"] = "https://www.unicode.org/charts/PDF/UFE70.pdf",
        ["Graphics_24"] = "https://cldr.unicode.org",
        ["Graphics_25"] = "https://icu.unicode.org",
        ["Graphics_26"] = "https://www.w3.org/TR/png/",
        ["Graphics_27"] = "https://www.x.org",
        ["Graphics_28"] = "https://www.debian.org",
        ["Graphics_29"] = "https://github.com/dotnet/BenchmarkDotNet",
        ["Graphics_30"] = "https://github.com/xunit/xunit",
        ["Graphics_31"] = "https://www.nuget.org",
        ["Graphics_32"] = "https://git-scm.com",
        ["Sound_1"] = "https://miniaud.io",
    };

    /// <summary>The rich text element of the licence list.</summary>
    public TextElement? LicensesText { get; set; }

    /// <summary>Scrolls the list; a press that scrolled opens no link.</summary>
    public TextScrollBehaviour? Scroller { get; set; }

    protected override void Awake()
    {
        if (LicensesText is null)
        {
            Log.Warning($"AddLicensesText on {SceneObject.Name} has no text element to fill");
            return;
        }
        var licenses = Resources.LoadText(LicensesFilePath);
        if (licenses is null) Log.Warning($"The licence texts {LicensesFilePath} are missing; the list stays empty");
        LicensesText.RichText = true;
        LicensesText.Text = Compose(licenses ?? "", AppInfo.Version);
    }

    /// <summary>The list as shown: line breaks around the resource, anchors made underlined links, the version filled in.</summary>
    public static string Compose(string licenses, string version) =>
        ("<br>" + licenses + "<br><br><br><br><br>")
            .Replace("<a href", "<u><link", StringComparison.Ordinal)
            .Replace("</a>", "</link></u>", StringComparison.Ordinal)
            .Replace(AddLicensesHeader.VersionPlaceholder, version, StringComparison.Ordinal);

    /// <summary>The address a link id opens: the credit's, or the empty address for an id not in the table.</summary>
    public static string AddressOf(string linkId) => CreditLinks.TryGetValue(linkId, out var address) ? address : "";

    /// <summary>A tap on the list at a world point: opens the link under it, if there is one.</summary>
    public void OpenLinkAt(Vector2 world)
    {
        if (LicensesText is null) return;
        if (Scroller?.ConsumeDrag() == true) return;
        var linkId = LicensesText.FindLinkAt(world);
        if (string.IsNullOrEmpty(linkId)) return;
        UrlOpener.Open(AddressOf(linkId));
    }
}
