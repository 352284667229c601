using WordSearch.Game.Enums;

namespace WordSearch.Game.Persistence;

/// <summary>One day of the daily challenge set.</summary>
public sealed class DayData
{
    public DayData() { }

    public DayData(int day, DailyTaskStatus status)
    {
        Day = day;
        Status = status;
    }

    /// <summary>The day's index, 0 to 4.</summary>
    public int Day { get; set; }

    public DailyTaskStatus Status { get; set; }
}
