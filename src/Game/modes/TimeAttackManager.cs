using WordSearch.Core.Scenes;

namespace WordSearch.Game.Modes;

/// <summary>
/// The timed mode's manager. Its statics are shared with word checking and the board's finish: the
/// card of the word on show, whether it was found, whether its letters arrived, and the counts of the run.
/// </summary>
public sealed class TimeAttackManager : Component
{
    /// <summary>The card of the current word; found letters fly to it.</summary>
    public static SceneObject? CurrentWordShow;

    /// <summary>The current word was found (set by word checking).</summary>
    public static bool WordFound;

    /// <summary>The found word's first letter reached the card (set by word checking).</summary>
    public static bool LettersAnimationsFinished;

    /// <summary>Number of cards of the run.</summary>
    public static int TotalWordsCount;

    /// <summary>Words found in the run, set when it ends.</summary>
    public static int WordsFoundCount;
}
