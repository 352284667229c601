using WordSearch.Game.Presentation;

namespace WordSearch.Game.Selection;

/// <summary>The board-select hint's popup, grown in once the hint is shown.</summary>
public sealed class HintZoomIn : ZoomInEffect
{
    public bool Run { get; set; }

    protected override bool IsActivated => Run;
}
