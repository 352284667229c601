using System.Text.Json.Serialization;
using WordSearch.Game.Enums;

namespace WordSearch.Game.Persistence;

/// <summary>The five-day daily challenge, kept as JSON in the preference store.</summary>
public sealed class DailyProgress
{
    /// <summary>Days in one set.</summary>
    public const int NumberOfDays = 5;

    /// <summary>When the last day was finished, or when the set was started.</summary>
    [JsonConverter(typeof(LocalDateTimeJsonConverter))]
    public DateTime? DateOfLastFinishedDay { get; set; }

    /// <summary>When the fifth day of the last set was finished.</summary>
    [JsonConverter(typeof(LocalDateTimeJsonConverter))]
    public DateTime? DateOfLastFinishedSet { get; set; }

    /// <summary>One entry per day; absent until the days are first reset.</summary>
    public DayData[]? Days { get; set; }

    /// <summary>All days inactive again and the last finished day forgotten; the finished set's time stays.</summary>
    public void ResetDays()
    {
        DateOfLastFinishedDay = null;
        if (Days is not { Length: NumberOfDays }) Days = new DayData[NumberOfDays];
        for (var i = 0; i < NumberOfDays; i++) Days[i] = new DayData(i, DailyTaskStatus.Inactive);
    }
}
