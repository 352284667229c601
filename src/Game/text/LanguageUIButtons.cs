using WordSearch.Core.Scenes;

namespace WordSearch.Game.Text;

/// <summary>One button of the language panel and the language it stands for.</summary>
public sealed class LanguageUIButtons
{
    /// <summary>The button's object; its image is tinted to show the selection.</summary>
    public SceneObject? LanguageButton { get; set; }

    public string? LanguageCode { get; set; }
}
