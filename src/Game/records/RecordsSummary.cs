using System.Globalization;
using WordSearch.Game.Enums;
using WordSearch.Game.Text;

namespace WordSearch.Game.Records;

/// <summary>What the statistics screen says, line by line, in the shown language (not yet shaped).</summary>
public static class RecordsSummary
{
    public const int ChartDays = 30;
    public const int ChartRuns = 20;

    /// <summary>"1:42", or "1:02:05" past an hour.</summary>
    public static string FormatTime(int seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return time.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)time.TotalHours, time.Minutes, time.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", time.Minutes, time.Seconds);
    }

    /// <summary>The middle value; between two middles, their mean rounded down.</summary>
    public static int Median(IReadOnlyList<int> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        var half = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2;
    }

    /// <summary>"Normal 12 · Medium 3 ..." for the modes with a board finished.</summary>
    public static string BoardsFinished(PlayRecordsData records)
    {
        var parts = ModeNames.Listed
            .Select(mode => (mode, count: records.BoardsFinished.GetValueOrDefault(mode.ToString())))
            .Where(entry => entry.count > 0)
            .Select(entry => $"{ModeNames.Of(entry.mode)} {entry.count.ToString(CultureInfo.InvariantCulture)}")
            .ToList();
        return parts.Count == 0 ? Text(LocalizedKeys.RecordsTable.NoneYet) : string.Join(" · ", parts);
    }

    /// <summary>One line per mode and grid size: "Normal 7x7: best 1:02 · median 1:40", in the menu's order of modes.</summary>
    public static List<string> FinishTimes(PlayRecordsData records)
    {
        var lines = new List<string>();
        foreach (var mode in ModeNames.Listed)
        {
            var prefix = mode + " ";
            foreach (var (key, seconds) in records.FinishSeconds.Where(e => e.Key.StartsWith(prefix, StringComparison.Ordinal) && e.Value.Count > 0).OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                var size = key[prefix.Length..];
                lines.Add($"{ModeNames.Of(mode)} {size}: {Text(LocalizedKeys.RecordsTable.Best, FormatTime(seconds.Min()))} · {Text(LocalizedKeys.RecordsTable.Median, FormatTime(Median(seconds)))}");
            }
        }
        return lines;
    }

    public static string Words(PlayRecordsData records) =>
        $"{Text(LocalizedKeys.RecordsTable.WordsFound, records.WordsFound)}   {Text(LocalizedKeys.RecordsTable.BonusWordsFound, records.BonusWordsFound)}";

    public static string TimeAttack(PlayRecordsData records) =>
        Text(LocalizedKeys.RecordsTable.TimeAttack, records.TimeAttackBest, records.TimeAttackResults.Count > 0 ? records.TimeAttackResults[^1] : 0, ModeNames.Of(GameDifficulties.TimeAttack));

    public static string Streak(PlayRecordsData records, DateOnly today) =>
        Text(LocalizedKeys.RecordsTable.Streak, DailyStreak.Current(records, today), records.LongestStreak);

    /// <summary>Boards finished on each of the last <see cref="ChartDays"/> days, the oldest first and today last.</summary>
    public static int[] BoardsPerDay(PlayRecordsData records, DateOnly today) =>
        Enumerable.Range(0, ChartDays)
            .Select(i => records.BoardsPerDay.GetValueOrDefault(DailyStreak.Format(today.AddDays(i - ChartDays + 1))))
            .ToArray();

    /// <summary>The last <see cref="ChartRuns"/> time-attack results, the oldest first.</summary>
    public static int[] LastRuns(PlayRecordsData records) => records.TimeAttackResults.TakeLast(ChartRuns).ToArray();

    internal static string Text(string key, params object[] values)
    {
        var format = GlobalHelpers.GetLocalizedString(LocalizedKeys.RecordsTable.Name, key) ?? key;
        return values.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, values);
    }
}
