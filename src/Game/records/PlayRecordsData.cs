namespace WordSearch.Game.Records;

/// <summary>
/// The player's records, kept in records.json in the data folder. They never leave the computer, so
/// they are kept whatever the analytics choice. Dates are local calendar days written "yyyy-MM-dd".
/// </summary>
public sealed class PlayRecordsData
{
    /// <summary>Boards finished, by mode name.</summary>
    public Dictionary<string, int> BoardsFinished { get; set; } = [];

    public int WordsFound { get; set; }
    public int BonusWordsFound { get; set; }

    /// <summary>Seconds taken to finish, by mode and grid size ("Normal 7x7"), the latest last.</summary>
    public Dictionary<string, List<int>> FinishSeconds { get; set; } = [];

    /// <summary>Words found in each time-attack run, the latest last.</summary>
    public List<int> TimeAttackResults { get; set; } = [];

    public int TimeAttackBest { get; set; }

    /// <summary>Boards finished on each day.</summary>
    public Dictionary<string, int> BoardsPerDay { get; set; } = [];

    /// <summary>The last day a daily-challenge day was finished, and the run of days ending there.</summary>
    public string? StreakLastDay { get; set; }
    public int StreakLength { get; set; }
    public int LongestStreak { get; set; }
}
