using System.Globalization;

namespace WordSearch.Game.Records;

/// <summary>
/// The run of calendar days on each of which a daily-challenge day was finished. Two finishes on one
/// date count once, 23:59 and 00:01 are two days, and a date before the last one (the clock was set
/// back) neither grows nor breaks the run.
/// </summary>
public static class DailyStreak
{
    public const string DayFormat = "yyyy-MM-dd";

    public static string Format(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static DateOnly? Parse(string? text) =>
        DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    /// <summary>Counts a daily day finished on <paramref name="day"/>.</summary>
    public static void Record(PlayRecordsData records, DateOnly day)
    {
        var last = Parse(records.StreakLastDay);
        if (last is { } previous)
        {
            if (day <= previous) return;
            records.StreakLength = day == previous.AddDays(1) ? Math.Max(1, records.StreakLength + 1) : 1;
        }
        else records.StreakLength = 1;
        records.StreakLastDay = Format(day);
        records.LongestStreak = Math.Max(records.LongestStreak, records.StreakLength);
    }

    /// <summary>The run as it stands on <paramref name="today"/>: gone once a whole day passed without a finish.</summary>
    public static int Current(PlayRecordsData records, DateOnly today)
    {
        if (Parse(records.StreakLastDay) is not { } last) return 0;
        // With the clock set back the run is kept: the missed day has not come yet.
        return today > last.AddDays(1) ? 0 : records.StreakLength;
    }
}
