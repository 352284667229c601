using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.MyWords;

/// <summary>
/// A message about the player's word file, shown for a few seconds over whichever screen is open, so
/// that it stays in sight when the file's board replaces the menu.
/// </summary>
public sealed class WordsNotice : Component
{
    public const float ShowSeconds = 6f;

    private static string _text = "";
    private static float _remaining;

    public TextElement? Text;
    public Image? Strip;

    /// <summary>The message shown now, empty when none.</summary>
    public static string Current => _remaining > 0 ? _text : "";

    public static void Show(string text)
    {
        _text = text;
        _remaining = ShowSeconds;
    }

    internal static void Reset()
    {
        _text = "";
        _remaining = 0;
    }

    /// <summary>The notice's strip at <paramref name="y"/>, drawn over the screen.</summary>
    public static WordsNotice Build(SceneObject parent, float y)
    {
        var strip = SceneKit.Panel("WordsNotice", parent, new Vector2(0, y), new Vector2(980, 190), new Color(0.08f, 0.12f, 0.2f, 0.86f), Sprite.Rounded(0.2f), SortingLayers.Popup, 20);
        var text = SceneKit.Label("Text", strip.SceneObject, Vector2.Zero, new Vector2(920, 170), "", 38, Color.White, SortingLayers.Popup, 21);
        text.Wrap = true;
        text.MinFontSize = 20;
        return strip.SceneObject.AddComponent<WordsNotice>(n =>
        {
            n.Text = text;
            n.Strip = strip;
        });
    }

    protected override void Update()
    {
        if (_remaining > 0) _remaining -= Time.UnscaledDeltaTime;
        var shown = Current.Shown();
        if (Text is not null && Text.Text != shown) Text.Text = shown;
        if (Strip is not null) Strip.Enabled = shown.Length > 0;
    }
}
