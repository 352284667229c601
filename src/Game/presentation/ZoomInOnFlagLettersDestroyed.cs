using WordSearch.Game.Board;

namespace WordSearch.Game.Presentation;

/// <summary>Grows an element in once the found-word lines start to disappear.</summary>
public sealed class ZoomInOnFlagLettersDestroyed : ZoomInEffect
{
    protected override bool IsActivated => FinishManager.ZoomInAfterLettersActivate;
}
