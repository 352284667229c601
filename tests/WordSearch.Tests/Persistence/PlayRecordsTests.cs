/*
 * Checks the play records from counting to display: that they come back from their file, that a
 * damaged file does not stop the game, and how best runs, daily streaks and summary figures are
 * worked out. The first two tests go through the static PlayRecords and therefore need a
 * HeadlessGame, whose data folder holds the file. The streak and summary tests fill a
 * PlayRecordsData of their own and touch no file.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Records;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Persistence;

[Collection(GameCollection.Name)]
public class PlayRecordsTests
{
    private static readonly DateTime Evening = new(2027, 1, 4, 23, 59, 0);

    [Fact]
    public void Records_survive_a_restart_and_a_damaged_file_starts_anew_kept_aside()
    {
        using var game = new HeadlessGame();
        PlayRecords.CountFind(bonus: false);
        PlayRecords.CountFind(bonus: true);
        PlayRecords.RecordFinish(GameDifficulties.Normal, 7, 7, 102, Evening);
        PlayRecords.RecordFinish(GameDifficulties.Normal, 7, 7, 60, Evening);
        PlayRecords.RecordTimeAttack(4);
        PlayRecords.Save();

        // Reset forgets what is in memory, so the values below can only come from the file that
        // Save wrote.
        PlayRecords.Reset();
        var again = PlayRecords.Current;
        Assert.Equal(2, again.BoardsFinished["Normal"]);
        Assert.Equal((1, 1), (again.WordsFound, again.BonusWordsFound));
        // The key joins difficulty and board size, and the times stay in the order played, not
        // sorted.
        Assert.Equal([102, 60], again.FinishSeconds["Normal 7x7"]);
        Assert.Equal(4, again.TimeAttackBest);

        var path = Path.Combine(game.DataFolder, PlayRecords.FileName);
        // Both cut off and of the wrong shape, with a list where names map to counts. Reading it
        // has to give empty records instead of an exception.
        File.WriteAllText(path, "{ \"BoardsFinished\": [1, 2");
        PlayRecords.Reset();
        Assert.Empty(PlayRecords.Current.BoardsFinished);
        PlayRecords.RecordFinish(GameDifficulties.Hard, 8, 8, 90, Evening);
        PlayRecords.Save();
        Assert.True(File.Exists(path + ".damaged"));
        // A second reset shows that the file written after the damage can be read again.
        PlayRecords.Reset();
        Assert.Equal(1, PlayRecords.Current.BoardsFinished["Hard"]);
    }

    [Fact]
    public void A_time_attack_run_is_a_new_best_only_when_it_beats_the_best_before()
    {
        using var game = new HeadlessGame();
        Assert.True(PlayRecords.RecordTimeAttack(3));
        // Equalling the best is not beating it. The run is still kept, as the list of last runs
        // below shows, oldest first.
        Assert.False(PlayRecords.RecordTimeAttack(3));
        Assert.False(PlayRecords.RecordTimeAttack(1));
        Assert.True(PlayRecords.RecordTimeAttack(6));
        Assert.Equal([3, 3, 1, 6], RecordsSummary.LastRuns(PlayRecords.Current));
    }

    /// <summary>
    /// Each row holds the finish times in the order recorded, the day on which the streak is asked
    /// for, the expected current streak and the expected longest one.
    /// </summary>
    public static TheoryData<string[], string, int, int> Streaks() => new()
    {
        // Either side of midnight: two days.
        { ["2027-01-04T23:59", "2027-01-05T00:01"], "2027-01-05", 2, 2 },
        // Twice on one day counts once.
        { ["2027-01-04T08:00", "2027-01-04T20:00"], "2027-01-04", 1, 1 },
        // A day missed breaks the run; the longest stays.
        { ["2027-01-01T10:00", "2027-01-02T10:00", "2027-01-04T10:00"], "2027-01-04", 1, 2 },
        // Still current the day after; gone the day after that.
        { ["2027-01-01T10:00", "2027-01-02T10:00"], "2027-01-03", 2, 2 },
        { ["2027-01-01T10:00", "2027-01-02T10:00"], "2027-01-04", 0, 2 },
        // The clock set back: the earlier date neither grows nor breaks the run, and it stays shown.
        { ["2027-01-04T10:00", "2027-01-05T10:00", "2027-01-02T10:00"], "2027-01-02", 2, 2 },
        { ["2027-01-04T10:00", "2027-01-05T10:00", "2027-01-02T10:00", "2027-01-06T09:00"], "2027-01-06", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_daily_streak_counts_calendar_days(string[] finishes, string today, int current, int longest)
    {
        var records = new PlayRecordsData();
        // Only the date is passed on, and the finishes are not sorted first: the rows with the
        // clock set back depend on their order.
        foreach (var finish in finishes) DailyStreak.Record(records, DateOnly.FromDateTime(DateTime.Parse(finish, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(current, DailyStreak.Current(records, DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(longest, records.LongestStreak);
    }

    [Fact]
    public void The_summary_gives_best_and_median_per_mode_and_size_and_thirty_days_of_bars()
    {
        var records = new PlayRecordsData();
        records.FinishSeconds["Normal 7x7"] = [100, 40, 70, 90];
        records.FinishSeconds["Hard 9x9"] = [3725];
        records.BoardsPerDay["2027-01-05"] = 3;
        records.BoardsPerDay["2026-12-07"] = 9;
        records.BoardsPerDay["2026-12-06"] = 5;
        // Sorted, the times are 40, 70, 90 and 100; with an even count the median is the mean of
        // the middle two, (70 + 90) / 2 = 80.
        Assert.Equal(80, RecordsSummary.Median(records.FinishSeconds["Normal 7x7"]));
        Assert.Equal("1:02:05", RecordsSummary.FormatTime(3725));
        var bars = RecordsSummary.BoardsPerDay(records, new DateOnly(2027, 1, 5));
        // Thirty days ending on 5 January start on 7 December, so the 9 is the first bar, the 5 of
        // 6 December falls outside, and the sum is 3 + 9 = 12.
        Assert.Equal(30, bars.Length);
        Assert.Equal(3, bars[^1]);
        Assert.Equal(9, bars[0]);
        Assert.Equal(12, bars.Sum());
    }
}
