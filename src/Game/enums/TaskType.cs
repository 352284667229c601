/*
 * Matches gameplay reports to event tasks by exact kind; event definitions may store either number
 * or name, so changing either breaks them.
 */
namespace WordSearch.Game.Enums;

/// <summary>What gameplay reports towards the tasks of a seasonal event.</summary>
public enum TaskType
{
    CompleteNormalMode = 0,
    CompleteHardMode = 1,
    CompleteTimeMode = 2,
    CompleteDailyMode = 3,
    FindBonusWordsNormalMode = 4,
    ActivateBombsPower = 5,
    ActivateBombsPowerInNormalMode = 6,
    ActivateBombsPowerInMediumMode = 7,
    ActivateBombsPowerInHardMode = 8,
    ActivateRevealPower = 9,
    ActivateFreezePower = 10,
    FindWordsInLessThan3Seconds = 11,
    /// <summary>
    /// Timed mode reports 1 as a run's seventh word is found, so targets count runs, not words.
    /// </summary>
    Find7WordsInSprint = 12,
}
