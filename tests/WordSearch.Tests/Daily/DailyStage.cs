using Microsoft.Extensions.Time.Testing;
using WordSearch.Game.Board;
using WordSearch.Game.Daily;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Screens;

namespace WordSearch.Tests.Daily;

/// <summary>
/// The main menu of a player past the tutorial, on a clock the test sets (local time in a zone of its
/// own), with helpers to open the daily window, finish a day's board as board completion does, and
/// read what the window shows.
/// </summary>
internal sealed class DailyStage : IDisposable
{
    /// <summary>A zone away from UTC, so that local and universal times cannot be mixed up unnoticed.</summary>
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    public DailyStage(DateTime localStart, bool tutorialFinished = true)
    {
        Screen = new ScreenFixture();
        SetLocalTime(localStart);
        DataSaveManager.IsTutorialFinished = tutorialFinished;
    }

    public ScreenFixture Screen { get; }
    public FakeTimeProvider Clock { get; private set; } = null!;

    public DailyManager Window => Screen.Find("DailyWindow").GetComponent<DailyManager>()!;

    public DailyProgress Record => DataSaveManager.DailyChallenge;

    /// <summary>Sets the clock, also backwards (as a player changing the date does).</summary>
    public void SetLocalTime(DateTime local)
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(local, Zone.GetUtcOffset(local)));
        Clock.SetLocalTimeZone(Zone);
        Screen.Game.Platform.Time = Clock;
    }

    /// <summary>Moves the clock and lets the open window's countdown take a step (it ticks every real second).</summary>
    public void Advance(TimeSpan by)
    {
        Clock.Advance(by);
        Screen.Game.Seconds(1.1);
    }

    public void OpenMenu() => Screen.OpenMainMenu();

    /// <summary>The menu, then the daily button, as a player clicks them.</summary>
    public DailyManager OpenWindow()
    {
        if (Engine.Current?.ActiveSceneName != WordSearch.Game.Scenes.GameScenes.MainMenu) OpenMenu();
        Screen.Click("ButtonDaily");
        Screen.Game.Frames(2);
        return Window;
    }

    public void CloseWindow()
    {
        Screen.Click("ButtonDailyBack");
        Screen.Game.Frames(1);
    }

    /// <summary>Day <paramref name="day"/>'s board completed now, through the board's finish.</summary>
    public static void FinishDay(int day)
    {
        GameplaySettings.Difficulty = GameDifficulties.Daily;
        GameplaySettings.DayNumber = day;
        FinishManager.Activate();
        FinishManager.ActivateRequested = false;
    }

    /// <summary>A stored set whose first <paramref name="count"/> days are done, the last at <paramref name="finishedAt"/>.</summary>
    public static void StoreFinishedDays(int count, DateTime finishedAt)
    {
        var record = new DailyProgress();
        record.ResetDays();
        for (var i = 0; i < count; i++) record.Days![i].Status = DailyTaskStatus.Completed;
        if (count < DailyProgress.NumberOfDays) record.Days![count].Status = DailyTaskStatus.Inactive;
        record.DateOfLastFinishedDay = finishedAt;
        if (count == DailyProgress.NumberOfDays) record.DateOfLastFinishedSet = finishedAt;
        DataSaveManager.DailyChallenge = record;
    }

    public DailyTaskStatus[] Statuses => [.. Record.Days!.Select(d => d.Status)];

    public bool DayClickable(int index) => Screen.Find("Day_" + (index + 1)).GetComponent<Button>()!.Interactable;

    /// <summary>The remaining-time block is shown (its counter is opaque).</summary>
    public bool CountdownShown => Counter.Color.A > 0;

    public TextElement Counter => Screen.Find("Counter").GetComponent<TextElement>()!;

    public bool ChestClickable => Screen.Find("Chest").GetComponent<Button>()!.Interactable;

    public bool DotShown => Screen.Find("NotificationDot").ActiveSelf;

    public void Dispose() => Screen.Dispose();
}
