using WordSearch.Core.Drawing;

namespace WordSearch.Game.Presentation;

/// <summary>Flies a bonus-point dot to its target; the dot's own line follows it.</summary>
public sealed class DotGoToPosition : LinearTravelEffect
{
    protected override LineRenderer? FollowingLine => GetComponent<LineRenderer>();
}
