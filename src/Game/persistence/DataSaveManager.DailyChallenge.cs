using System.Globalization;
using System.Text.Json;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    private const string DailyChallengeKey = "DailyChallenge";
    private const string DailyChallengeNotificationKey = "DailyChallengeNotification";
    private const string DailyChallengeNotificationDateTimeKey = "DailyChallengeNotificationDateTime";
    private const string DailyChallengeArrowShowKey = "DailyChallengeArrowShow";

    // The invariant round-trip form: a change of the device's culture must not lose a scheduled day.
    private const string ScheduledTimeFormat = "O";

    private static DailyProgress? _dailyChallenge;

    /// <summary>
    /// The daily challenge record. Until the setter is used, every read parses the stored text afresh (or
    /// makes a reset record), so callers must hand their changes back through the setter.
    /// </summary>
    public static DailyProgress DailyChallenge
    {
        get => _dailyChallenge ?? ReadDailyChallenge();
        set
        {
            _dailyChallenge = value;
            SetStringAndSave(DailyChallengeKey, JsonSerializer.Serialize(value, PersistenceJsonContext.Default.DailyProgress));
        }
    }

    /// <summary>The calendar badge of the daily challenge is to be shown.</summary>
    public static bool DailyChallengeNotification
    {
        get => GetFlag(DailyChallengeNotificationKey, true);
        set => SetFlag(DailyChallengeNotificationKey, value);
    }

    /// <summary>The pointer to the daily challenge button is to be shown.</summary>
    public static bool DailyChallengeArrowShow
    {
        get => GetFlag(DailyChallengeArrowShowKey, true);
        set => SetFlag(DailyChallengeArrowShowKey, value);
    }

    /// <summary>When the next daily challenge opens; null when nothing is scheduled or the stored text does not parse.</summary>
    public static DateTime? DailyChallengeNotificationScheduled
    {
        get
        {
            var text = Preferences.GetString(DailyChallengeNotificationDateTimeKey);
            if (string.IsNullOrEmpty(text)) return null;
            if (!DateTime.TryParseExact(text, ScheduledTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when)) return null;
            return when.Kind == DateTimeKind.Utc ? when.ToLocalTime() : when;
        }
        set => SetStringAndSave(DailyChallengeNotificationDateTimeKey,
            value is { } when ? when.ToString(ScheduledTimeFormat, CultureInfo.InvariantCulture) : string.Empty);
    }

    private static DailyProgress ReadDailyChallenge()
    {
        var text = Preferences.GetString(DailyChallengeKey);
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                if (JsonSerializer.Deserialize(text, PersistenceJsonContext.Default.DailyProgress) is { } stored)
                {
                    if (HasItsFiveDays(stored)) return stored;
                    // Stored back at once, so that the damage is told once, not at every read.
                    Log.Error($"The daily challenge record holds no set of {DailyProgress.NumberOfDays} days; a fresh set starts: {text}");
                    stored.ResetDays();
                    DailyChallenge = stored;
                    return stored;
                }
            }
            catch (JsonException e)
            {
                Log.Error($"Problem when reading the daily challenge: {e.Message}");
            }
        }
        var fresh = new DailyProgress();
        fresh.ResetDays();
        return fresh;
    }

    /// <summary>True when each of the days 0 to 4 has an entry (in any order).</summary>
    private static bool HasItsFiveDays(DailyProgress record) =>
        record.Days is { } days && Enumerable.Range(0, DailyProgress.NumberOfDays).All(i => days.Any(day => day?.Day == i));
}
