using System.Globalization;
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Share;

/// <summary>
/// The finish screen's line "Board code: XXXXX-XXXXX-XXXXX", growing in with the finish buttons, for a
/// board a code names; a board without a code shows nothing.
/// </summary>
public sealed class ShareCodeLabel : Component
{
    public TextElement? Text;

    private string? _shown;
    private bool _logged;

    /// <summary>The label on a dark rounded strip at <paramref name="position"/>, hidden until the finish buttons come.</summary>
    public static ShareCodeLabel Build(SceneObject parent, Vector2 position)
    {
        // Opaque: what a board's picture draws behind the strip (a snowman's buttons) must not show through the code.
        var strip = SceneKit.Panel("BoardCode", parent, position, new Vector2(820, 78), Color.FromHex("#2E3B52"), Sprite.Rounded(0.5f), SortingLayers.Overlay, 0);
        var text = SceneKit.Label("Text", strip.SceneObject, Vector2.Zero, new Vector2(780, 70), "", 42, Color.White, SortingLayers.Overlay, 1);
        strip.SceneObject.AddComponent<ZoomInOnFlag>(z => z.DelayedTime = 4);
        return strip.SceneObject.AddComponent<ShareCodeLabel>(l => l.Text = text);
    }

    protected override void Update()
    {
        var code = PlayedBoard.Code?.ToString();
        if (code is not null && FinishManager.ZoomInActivate && !_logged)
        {
            _logged = true;
            Log.Info("Board code shown: " + code);
        }
        var format = GlobalHelpers.GetLocalizedString(LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.BoardCode) ?? "{0}";
        var line = code is null ? "" : string.Format(CultureInfo.InvariantCulture, format, code);
        if (line == _shown || Text is null) return;
        _shown = line;
        Text.Text = line.Shown();
        if (SceneObject.GetComponent<Image>() is { } strip) strip.Enabled = code is not null;
    }
}
