/*
 * Checks how the daily challenge record and the scheduled reminder time are kept in the preference
 * store. The tests write through DataSaveManager, then look at the stored text or call Restart, so
 * that the next read has to come from storage and not from the object in memory. They cover the
 * exact JSON, local and UTC times, a change of culture between writing and reading, and text that
 * can't be read.
 */
using System.Globalization;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using Xunit;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Persistence;

[Collection(GameCollection.Name)]
public sealed class DailyChallengeRecordTests : FreshDataDirectory
{
    /// <summary>
    /// Taken when the test instance is made, before a test can change the culture, and put back by
    /// Cleanup.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    [Fact]
    public void WithoutStoredTextEachReadIsAFreshResetRecordUntilTheSetterHoldsOne()
    {
        var first = DataSaveManager.DailyChallenge;
        var second = DataSaveManager.DailyChallenge;

        // With nothing stored, a change to a record just read is lost unless it is assigned back
        // through the setter.
        Assert.NotSame(first, second);
        Assert.Equal([0, 1, 2, 3, 4], first.Days!.Select(d => d.Day));
        Assert.All(first.Days!, d => Assert.Equal(DailyTaskStatus.Inactive, d.Status));
        Assert.Null(first.DateOfLastFinishedDay);
        // Reading alone must not write the default record to the store.
        Assert.False(PreferenceStore.Shared.HasKey("DailyChallenge"));

        DataSaveManager.DailyChallenge = first;
        Assert.Same(first, DataSaveManager.DailyChallenge);
        Assert.Same(first, DataSaveManager.DailyChallenge);
    }

    [Fact]
    public void RecordIsStoredAsCompactJsonWithLocalTimesAndOffsets()
    {
        var finished = new DateTime(2024, 12, 20, 18, 30, 5, DateTimeKind.Local);
        var record = new DailyProgress { DateOfLastFinishedDay = finished };
        record.ResetDays();
        // Set again because ResetDays clears this date; the value given in the initializer is gone
        // by now.
        record.DateOfLastFinishedDay = finished;
        record.Days![1].Status = DailyTaskStatus.Completed;
        record.Days[2].Status = DailyTaskStatus.InProgress;

        DataSaveManager.DailyChallenge = record;

        // The offset is the one in force on that date, so the expected text fits whatever time
        // zone and daylight saving the machine has. The custom TimeSpan format drops the sign,
        // hence the one put in front: minus five hours becomes "-05:00".
        var offset = TimeZoneInfo.Local.GetUtcOffset(finished);
        var zone = $"{(offset < TimeSpan.Zero ? "-" : "+")}{offset:hh\\:mm}";
        // Statuses are stored as numbers, here 0 for Inactive, 1 for InProgress and 2 for
        // Completed, so renumbering the enum would change the meaning of saved records.
        Assert.Equal(
            "{\"DateOfLastFinishedDay\":\"2024-12-20T18:30:05" + zone + "\",\"DateOfLastFinishedSet\":null,\"Days\":[{\"Day\":0,\"Status\":0},{\"Day\":1,\"Status\":2},{\"Day\":2,\"Status\":1},{\"Day\":3,\"Status\":0},{\"Day\":4,\"Status\":0}]}",
            PreferencesOnDisk().GetString("DailyChallenge"));

        Restart();
        var read = DataSaveManager.DailyChallenge;
        Assert.Equal(finished, read.DateOfLastFinishedDay);
        Assert.Equal(DateTimeKind.Local, read.DateOfLastFinishedDay!.Value.Kind);
        Assert.Null(read.DateOfLastFinishedSet);
        Assert.Equal([DailyTaskStatus.Inactive, DailyTaskStatus.Completed, DailyTaskStatus.InProgress, DailyTaskStatus.Inactive, DailyTaskStatus.Inactive], read.Days!.Select(d => d.Status));
    }

    [Fact]
    public void UtcTimeIsStoredAsTheSameInstantInLocalTime()
    {
        var utc = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        DataSaveManager.DailyChallenge = new DailyProgress { DateOfLastFinishedSet = utc };
        Restart();

        var read = DataSaveManager.DailyChallenge.DateOfLastFinishedSet!.Value;
        // The instant is kept but not the kind: a UTC value comes back as local time, so it is
        // converted before comparing.
        Assert.Equal(DateTimeKind.Local, read.Kind);
        Assert.Equal(utc, read.ToUniversalTime());
    }

    [Fact]
    public void ResettingDaysKeepsTheFinishedSetAndReusesAFiveDayArray()
    {
        var set = new DateTime(2024, 3, 1, 9, 0, 0, DateTimeKind.Local);
        // Days run 4 to 0 and are all completed, so the reset has to rewrite both number and
        // status inside the existing array.
        var days = Enumerable.Range(0, 5).Select(i => new DayData(4 - i, DailyTaskStatus.Completed)).ToArray();
        var record = new DailyProgress { DateOfLastFinishedDay = set, DateOfLastFinishedSet = set, Days = days };

        record.ResetDays();

        Assert.Same(days, record.Days);
        Assert.Equal([0, 1, 2, 3, 4], days.Select(d => d.Day));
        Assert.All(days, d => Assert.Equal(DailyTaskStatus.Inactive, d.Status));
        Assert.Null(record.DateOfLastFinishedDay);
        Assert.Equal(set, record.DateOfLastFinishedSet);

        // An array of another length can't be reused and is replaced by one of five.
        var shortRecord = new DailyProgress { Days = [new DayData(0, DailyTaskStatus.Completed)] };
        shortRecord.ResetDays();
        Assert.Equal(5, shortRecord.Days!.Length);
    }

    [Fact]
    public void UnreadableStoredRecordIsLoggedAndReadsAsAResetRecord()
    {
        // Broken twice over: "x" is no day number and the outer brace isn't closed.
        PreferenceStore.Shared.SetString("DailyChallenge", "{\"Days\":[{\"Day\":\"x\"}]");
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
        Log.MessageLogged += Listen;
        DailyProgress read;
        try
        {
            read = DataSaveManager.DailyChallenge;
        }
        finally
        {
            // The event is static, so a listener left behind would go on collecting errors from
            // later tests.
            Log.MessageLogged -= Listen;
        }

        Assert.Equal(5, read.Days!.Length);
        Assert.Single(errors);
    }

    /// <summary>
    /// Thai and Saudi cultures use calendars with other year numbers by default, so text written or
    /// parsed by the current culture would give a wrong date.
    /// </summary>
    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("en-US", "th-TH")]
    [InlineData("ar-SA", "fr-FR")]
    public void ScheduledTimeSurvivesAChangeOfCulture(string writtenIn, string readIn)
    {
        // The 123 milliseconds must survive too, which a format ending at seconds would lose.
        var when = new DateTime(2025, 1, 31, 7, 5, 9, 123, DateTimeKind.Local);
        CultureInfo.CurrentCulture = new CultureInfo(writtenIn);
        DataSaveManager.DailyChallengeNotificationScheduled = when;
        Assert.True(File.Exists(PreferencesPath));

        CultureInfo.CurrentCulture = new CultureInfo(readIn);
        Restart();

        Assert.Equal(when, DataSaveManager.DailyChallengeNotificationScheduled);
        Assert.Equal(DateTimeKind.Local, DataSaveManager.DailyChallengeNotificationScheduled!.Value.Kind);
    }

    /// <summary>
    /// The last row is a real date, but not in the stored format, and is treated like any other
    /// unreadable text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("31/01/2025 07:05:09")]
    public void UnparsableScheduledTextMeansNothingScheduled(string stored)
    {
        PreferenceStore.Shared.SetString("DailyChallengeNotificationDateTime", stored);

        Assert.Null(DataSaveManager.DailyChallengeNotificationScheduled);
    }

    [Fact]
    public void ClearingTheScheduledTimeStoresAnEmptyText()
    {
        DataSaveManager.DailyChallengeNotificationScheduled = DateTime.Now;
        DataSaveManager.DailyChallengeNotificationScheduled = null;

        // Clearing keeps the key and stores an empty text, which the getter reads as null.
        Assert.Equal("", PreferencesOnDisk().GetString("DailyChallengeNotificationDateTime"));
        Assert.Null(DataSaveManager.DailyChallengeNotificationScheduled);
    }

    protected override void Cleanup() => CultureInfo.CurrentCulture = _culture;
}
