namespace WordSearch.Game.Modes;

/// <summary>Time rules of the daily challenge.</summary>
public static class DateTimeExtensions
{
    /// <summary>
    /// When the day after <paramref name="dateTime"/> opens: the same local clock time one calendar day
    /// later, so a clock change in between moves the opening with it.
    /// </summary>
    public static DateTime AddNextDailyAvailabilityTime(this DateTime dateTime) =>
        // The last day of the calendar has no next day; it stays open from then on rather than throwing.
        dateTime.Date == DateTime.MaxValue.Date ? DateTime.MaxValue : dateTime.AddDays(1);
}
