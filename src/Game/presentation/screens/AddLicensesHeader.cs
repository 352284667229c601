using System.Text.RegularExpressions;
using WordSearch.Core.Drawing;
using WordSearch.Core.Localization;
using WordSearch.Game.Text;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Fills the licences screen's header from its resource, with the game's version and the texts it names
/// in the language shown, and fills it again when the language changes.
/// </summary>
public sealed partial class AddLicensesHeader : LocaleFollower
{
    public const string HeaderFilePath = "Licenses/header";

    /// <summary>Stands for the version in the licence resources.</summary>
    public const string VersionPlaceholder = "<QM_VERSION>";

    /// <summary>The rich text element of the header.</summary>
    public TextElement? HeaderText { get; set; }

    protected override void ShowLocale(Locale? locale)
    {
        if (HeaderText is null)
        {
            Log.Warning($"AddLicensesHeader on {SceneObject.Name} has no text element to fill");
            return;
        }
        var header = Resources.LoadText(HeaderFilePath);
        if (header is null) Log.Warning($"The licences header {HeaderFilePath} is missing; the header stays empty");
        HeaderText.Text = Compose(header ?? "", AppInfo.Version, GlobalHelpers.GetLocalizedString).Shown();
    }

    /// <summary>
    /// The header as shown: a line break, then the resource with the version filled in and each
    /// "&lt;QM_TEXT:Table/KEY&gt;" replaced by that entry of the language shown (by the key itself when it has none).
    /// </summary>
    public static string Compose(string header, string version, Func<string, string, string?>? lookUp = null)
    {
        var text = header.Replace(VersionPlaceholder, version, StringComparison.Ordinal);
        if (lookUp is not null) text = Entry().Replace(text, m => lookUp(m.Groups[1].Value, m.Groups[2].Value) ?? m.Groups[2].Value);
        return "<br>" + text;
    }

    [GeneratedRegex("<QM_TEXT:([A-Za-z]+)/([A-Z0-9_]+)>", RegexOptions.CultureInvariant)]
    private static partial Regex Entry();
}
