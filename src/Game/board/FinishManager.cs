using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>
/// The end of a board. This part holds the finish flags the zoom effects poll each frame; the finish
/// sequence itself lives in the other part of the class.
/// </summary>
public sealed partial class FinishManager : Component
{
    /// <summary>Raised when the false letters start to go: elements shrink away.</summary>
    public static bool ZoomOutActivate;

    /// <summary>Raised when the found-word lines start to disappear.</summary>
    public static bool ZoomInAfterLettersActivate;

    /// <summary>Raised when the finish buttons may grow in.</summary>
    public static bool ZoomInActivate;
}
