using WordSearch.Core.Drawing;

namespace WordSearch.Game.Presentation;

/// <summary>Flies a found word's letter to its list entry or the bonus star, with the dot it was given.</summary>
public sealed class LetterGoToPosition : LinearTravelEffect
{
    /// <summary>The dot drawn behind the letter.</summary>
    public LineRenderer? BackgroundLineRenderer;

    protected override LineRenderer? FollowingLine => BackgroundLineRenderer;
}
