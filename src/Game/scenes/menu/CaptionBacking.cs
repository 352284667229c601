using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>
/// A dark pill behind a white caption, as wide as the caption's text in the shown language, so that the
/// caption reads over the clouds that drift behind the menu's corners.
/// </summary>
internal sealed class CaptionBacking : Component
{
    private Vector2 _fitted = new(-1, -1);

    public TextElement? Caption { get; set; }

    /// <summary>Room around the text on each side.</summary>
    public Vector2 Padding { get; set; } = new(18, 6);

    protected override void Update()
    {
        if (Caption is null) return;
        var text = Caption.PreferredSize;
        if (text == _fitted) return;
        _fitted = text;
        Transform.Size = text.X <= 0 ? Vector2.Zero : text + 2 * Padding;
    }
}
