/*
 * Checks when the main menu's daily button shows its dot and its arrow, and which elements hide on
 * daily boards. DailyStage supplies the menu and a clock that the test controls, while the flags
 * and the scheduled time are stored in DataSaveManager before the menu opens. The stored values
 * are checked along with the screen, because the next start depends on them.
 */
using WordSearch.Game.Daily;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Daily;

/// <summary>
/// Tests of one collection do not run in parallel, which the static settings used here need.
/// </summary>
[Collection(GameCollection.Name)]
public class CalendarTests
{
    /// <summary>
    /// The day number, 4, is what the calendar button has to show.
    /// </summary>
    private static readonly DateTime Now = new(2026, 7, 4, 12, 0, 0);

    [Theory]
    // The stored time of the next day has passed: the dot comes up and stays, the time is used up.
    [InlineData(false, -1.0, true, true, false)]
    [InlineData(false, 0.0, true, true, false)]
    // Not yet: the stored flag decides, and nothing is stored.
    [InlineData(false, 1.0, false, false, true)]
    [InlineData(true, 1.0, true, true, true)]
    // Nothing scheduled.
    [InlineData(true, null, true, true, false)]
    [InlineData(false, null, false, false, false)]
    public void TheMenuShowsTheDotFromTheFlagAndTheScheduledTime(bool flag, double? scheduledInHours, bool shown, bool storedAfter, bool stillScheduled)
    {
        using var stage = new DailyStage(Now);
        DataSaveManager.DailyChallengeNotification = flag;
        // An offset of 0 schedules exactly the current time, which already counts as due. A null
        // offset stores no time, so the flag alone decides.
        DataSaveManager.DailyChallengeNotificationScheduled = scheduledInHours is { } h ? Now.AddHours(h) : null;
        stage.OpenMenu();

        Assert.Equal(shown, stage.DotShown);
        Assert.Equal(storedAfter, DataSaveManager.DailyChallengeNotification);
        Assert.Equal(stillScheduled, DataSaveManager.DailyChallengeNotificationScheduled is not null);
        Assert.Equal("4", stage.Screen.Find("DailyCalendar").FindChild("Text")!.GetComponent<WordSearch.Core.Drawing.TextElement>()!.Text);
    }

    [Fact]
    public void ComingBackToTheGameRaisesTheDotOnceTheNextDayIsDue()
    {
        using var stage = new DailyStage(Now);
        DataSaveManager.DailyChallengeNotification = false;
        DataSaveManager.DailyChallengeNotificationScheduled = Now.AddHours(3);
        stage.OpenMenu();
        Assert.False(stage.DotShown);

        // The loss of focus needs a frame of its own, or the game would see no change when focus
        // returns.
        stage.Screen.Game.Backend.IsFocused = false;
        stage.Screen.Game.Frames(1);
        // The time was due at 15:00 and the clock now reads 16:00 on the same date, so it is the
        // scheduled time that raises the dot.
        stage.Clock.Advance(TimeSpan.FromHours(4));
        stage.Screen.Game.Backend.IsFocused = true;
        stage.Screen.Game.Frames(1);

        Assert.True(stage.DotShown);
        Assert.True(DataSaveManager.DailyChallengeNotification);
        Assert.Null(DataSaveManager.DailyChallengeNotificationScheduled);
    }

    [Fact]
    public void TheArrowShowsOnAFreshInstallAndGoesForGoodOnceTheButtonIsUsed()
    {
        using var stage = new DailyStage(Now);
        stage.OpenMenu();
        Assert.True(stage.Screen.Find("DailyArrow").ActiveSelf);

        stage.OpenWindow();
        Assert.False(stage.Screen.Find("DailyArrow").ActiveSelf);
        Assert.False(DataSaveManager.DailyChallengeArrowShow);

        // Opening the menu again shows that the arrow stays away because of the stored flag.
        stage.OpenMenu();
        Assert.False(stage.Screen.Find("DailyArrow").ActiveSelf);
    }

    [Fact]
    public void AStartWithoutTheDotTakesTheArrowAwayForGood()
    {
        using var stage = new DailyStage(Now);
        // Only the dot's flag is cleared. The menu's start then has to hide the arrow and store
        // that itself.
        DataSaveManager.DailyChallengeNotification = false;
        stage.OpenMenu();

        Assert.False(stage.Screen.Find("DailyArrow").ActiveSelf);
        Assert.False(DataSaveManager.DailyChallengeArrowShow);
    }

    [Theory]
    [InlineData(GameDifficulties.Daily, true, false)]
    [InlineData(GameDifficulties.Daily, false, true)]
    [InlineData(GameDifficulties.Normal, true, true)]
    public void AnElementMarkedForItGoesOnTheDailyBoardsOnly(GameDifficulties mode, bool hideWhenDaily, bool shown)
    {
        using var screen = new WordSearch.Tests.Screens.ScreenFixture();
        // Set before the scene opens, so the component finds the mode when it starts. The element
        // goes only if the mode is Daily and its mark is set; with just one of the two it stays.
        WordSearch.Game.Board.GameplaySettings.Difficulty = mode;
        WordSearch.Core.Scenes.SceneObject element = null!;
        screen.Open(_ =>
        {
            element = WordSearch.Core.Scenes.SceneObject.Create("Element");
            element.AddComponent<BoardHideElementWhenDaily>(h => h.HideElementWhenDaily = hideWhenDaily);
        });
        Assert.Equal(shown, element.ActiveSelf);
    }
}
