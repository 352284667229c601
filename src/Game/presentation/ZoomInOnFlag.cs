using WordSearch.Game.Board;

namespace WordSearch.Game.Presentation;

/// <summary>Grows a finish button in once the board lets the finish buttons appear.</summary>
public sealed class ZoomInOnFlag : ZoomInEffect
{
    /// <summary>Frames to wait after the flag before growing, so that buttons can come in one after another.</summary>
    public int DelayedTime;

    protected override bool IsActivated => FinishManager.ZoomInActivate;

    protected override bool ConsumeDelay()
    {
        if (DelayedTime <= 0) return false;
        DelayedTime--;
        return true;
    }
}
