namespace WordSearch.Game.Enums;

/// <summary>The state of one day of the daily challenge.</summary>
public enum DailyTaskStatus
{
    Inactive = 0,
    InProgress = 1,
    Completed = 2,
}
