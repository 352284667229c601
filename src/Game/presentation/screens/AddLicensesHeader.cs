using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Presentation;

/// <summary>Fills the licences screen's header from its resource, with the game's version in it.</summary>
public sealed class AddLicensesHeader : Component
{
    public const string HeaderFilePath = "Licenses/header";

    /// <summary>Stands for the version in the licence resources.</summary>
    public const string VersionPlaceholder = "<QM_VERSION>";

    /// <summary>The rich text element of the header.</summary>
    public TextElement? HeaderText { get; set; }

    protected override void Awake()
    {
        if (HeaderText is null)
        {
            Log.Warning($"AddLicensesHeader on {SceneObject.Name} has no text element to fill");
            return;
        }
        var header = Resources.LoadText(HeaderFilePath);
        if (header is null) Log.Warning($"The licences header {HeaderFilePath} is missing; the header stays empty");
        HeaderText.Text = Compose(header ?? "", AppInfo.Version);
    }

    /// <summary>The header as shown: a line break, then the resource with the version filled in.</summary>
    public static string Compose(string header, string version) => "<br>" + header.Replace(VersionPlaceholder, version, StringComparison.Ordinal);
}
