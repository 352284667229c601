using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Board;

public sealed partial class FinishManager
{
    private static bool _activate;

    /// <summary>The finish was started and its frame-by-frame work is not over (2 s after the last line has gone).</summary>
    public static bool ActivateRequested
    {
        get => _activate;
        set => _activate = value;
    }

    /// <summary>
    /// Starts the finish of the board in play: records the completion and counts it, then lets the
    /// finish component clear the board frame by frame. Called once per board by the word checker.
    /// </summary>
    public static void Activate()
    {
        var mode = GameplaySettings.Difficulty;
        if (mode == GameDifficulties.Tutorial) DataSaveManager.IsTutorialFinished = true;
        else AnalyticsManager.SendLevelDifficultyFinishedEvent(mode);

        if (mode == GameDifficulties.Daily) CompleteDailyDay(GameplaySettings.DayNumber);

        _activate = true;
        AdsManager.Instance?.DestroyBannerAd();

        DataSaveManager.SetGamesFinishedCount(DataSaveManager.GetGamesFinishedCount() + 1);
        DataSaveManager.SetReviewRequestCounter(Math.Max(0, DataSaveManager.GetReviewRequestCounter() - 1));

        if (CompletionTask(mode) is { } task) EventTaskReporter.ReportTask(task, 1);
    }

    /// <summary>Marks the day done and schedules the opening of the next one.</summary>
    private static void CompleteDailyDay(int dayNumber)
    {
        var daily = DataSaveManager.DailyChallenge;
        if (daily.Days is null) daily.ResetDays();
        var day = daily.Days!.FirstOrDefault(entry => entry is not null && entry.Day == dayNumber);
        if (day is null) Log.Error($"Problem when completing the daily challenge: day {dayNumber} is not in the set");
        else day.Status = DailyTaskStatus.Completed;

        var now = DateTime.Now;
        daily.DateOfLastFinishedDay = now;
        if (daily.Days!.Count(entry => entry?.Status == DailyTaskStatus.Completed) >= DailyProgress.NumberOfDays)
            daily.DateOfLastFinishedSet = daily.DateOfLastFinishedDay;

        var nextDay = now.AddNextDailyAvailabilityTime();
        DataSaveManager.DailyChallengeNotificationScheduled = nextDay;
        DataSaveManager.DailyChallenge = daily;
    }

    private static TaskType? CompletionTask(GameDifficulties mode) => mode switch
    {
        GameDifficulties.Normal => TaskType.CompleteNormalMode,
        GameDifficulties.Hard => TaskType.CompleteHardMode,
        GameDifficulties.TimeAttack => TaskType.CompleteTimeMode,
        GameDifficulties.Daily => TaskType.CompleteDailyMode,
        _ => null,
    };
}
