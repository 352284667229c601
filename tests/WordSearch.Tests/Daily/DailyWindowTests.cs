/*
 * Runs the daily challenge window in a staged game whose clock the tests set themselves. A test
 * builds a DailyStage at a fixed moment, stores or plays a record of finished days, opens the
 * window, then moves the clock and reads back statuses, countdown and clickable days. The rule
 * under most of it is that a day, or a new set, opens 24 hours after the last finish. Finishing a
 * day stamps it with the stage's current time, so SetLocalTime has to come before FinishDay.
 * Progress, settings and the active scene live in statics such as DataSaveManager and
 * GameplaySettings.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Daily;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Daily;

/// <summary>
/// Membership of one collection keeps these tests from running in parallel with others in it, which
/// would overwrite the same static progress and scene state.
/// </summary>
[Collection(GameCollection.Name)]
public class DailyWindowTests
{
    /// <summary>
    /// A fixed moment, so that countdown texts and due times can be compared exactly instead of
    /// within a tolerance.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 10, 9, 0, 0);

    /// <summary>
    /// An opening with no record both creates the set and raises the notification flag and dot. The
    /// last-finish date is filled with the opening time although no day has been finished yet.
    /// </summary>
    [Fact]
    public void TheFirstOpeningStartsASetWithItsFirstDayOpenAtOnce()
    {
        using var stage = new DailyStage(Start);
        stage.OpenWindow();

        Assert.Equal([DailyTaskStatus.InProgress, DailyTaskStatus.Inactive, DailyTaskStatus.Inactive, DailyTaskStatus.Inactive, DailyTaskStatus.Inactive], stage.Statuses);
        Assert.Equal(Start, stage.Record.DateOfLastFinishedDay);
        Assert.True(stage.DayClickable(0));
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(stage.DayClickable(i)));
        Assert.False(stage.CountdownShown);
        Assert.True(stage.DotShown);
        Assert.True(DataSaveManager.DailyChallengeNotification);
        Assert.False(stage.ChestClickable);
    }

    /// <summary>
    /// Covers the wait twice: once from the countdown at opening, and once by letting the due time
    /// pass while the window stays open, which has to notice it without being reopened.
    /// </summary>
    [Fact]
    public void TheNextDayOpensTwentyFourHoursAfterTheLastFinishWhileTheWindowIsOpen()
    {
        using var stage = new DailyStage(Start);
        stage.OpenWindow();
        stage.CloseWindow();
        var finish = new DateTime(2026, 3, 10, 18, 30, 0);
        stage.SetLocalTime(finish);
        DailyStage.FinishDay(0);
        // The window is closed here, so the reminder time has to come from finishing the day, not
        // from the window's own countdown.
        Assert.Equal(finish.AddDays(1), DataSaveManager.DailyChallengeNotificationScheduled);

        // Half an hour of the 24 is used up before the window opens, which leaves 23:30:00 on the
        // counter.
        stage.SetLocalTime(finish.AddMinutes(30));
        stage.OpenWindow();
        Assert.True(stage.CountdownShown);
        Assert.Equal("23:30:00", stage.Counter.Text);
        Assert.Equal(finish.AddDays(1), stage.Window.NextDay);
        Assert.False(stage.DayClickable(1));

        // Stops three seconds short of the due time: 24 h - 3 s - 30 min = 23:29:57 of waiting,
        // and the day must still be closed.
        stage.Advance(finish.AddDays(1).AddSeconds(-3) - finish.AddMinutes(30));
        Assert.Equal(DailyTaskStatus.Inactive, stage.Statuses[1]);
        Assert.True(stage.CountdownShown);

        // Five more seconds end two seconds past the due time. The finished day 0 stays
        // unclickable, and NextDay turns null because nothing is being waited for.
        stage.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(DailyTaskStatus.InProgress, stage.Statuses[1]);
        Assert.True(stage.DayClickable(1));
        Assert.False(stage.DayClickable(0));
        Assert.False(stage.CountdownShown);
        Assert.Null(stage.Window.NextDay);
    }

    /// <summary>
    /// Forty-eight hours since the last finish would cover two waits, yet only one day opens:
    /// missed time is not saved up, and the day after it is timed from the next finish.
    /// </summary>
    [Fact]
    public void ALateOpeningOpensOnlyTheNextDayAndTheOneAfterWaitsItsOwnDay()
    {
        using var stage = new DailyStage(Start);
        DailyStage.StoreFinishedDays(2, Start);
        stage.SetLocalTime(Start.AddDays(2));
        stage.OpenWindow();

        Assert.Equal([DailyTaskStatus.Completed, DailyTaskStatus.Completed, DailyTaskStatus.InProgress, DailyTaskStatus.Inactive, DailyTaskStatus.Inactive], stage.Statuses);
        stage.CloseWindow();

        // Finished while the clock still reads Start + 2 days. The clock moves on an hour only
        // afterwards, so 24 h - 1 h leaves 23:00:00.
        DailyStage.FinishDay(2);
        stage.SetLocalTime(Start.AddDays(2).AddHours(1));
        stage.OpenWindow();
        Assert.Equal(DailyTaskStatus.Inactive, stage.Statuses[3]);
        Assert.Equal("23:00:00", stage.Counter.Text);
    }

    /// <summary>
    /// Clicks a day still closed, a day already finished and the day in play, in that order, and
    /// expects only the last to leave the menu.
    /// </summary>
    [Fact]
    public void OnlyTheDayInPlayStartsABoard()
    {
        using var stage = new DailyStage(Start);
        // One finished day, two days old, makes the day at index 1 due as soon as the window
        // opens.
        DailyStage.StoreFinishedDays(1, Start.AddDays(-2));
        stage.OpenWindow();
        stage.Screen.Game.Frames(2);

        // Object names count from 1 while indexes count from 0: Day_3 is the closed index 2, Day_1
        // the finished index 0, and Day_2 below is index 1, the DayNumber expected further down.
        stage.Screen.Click("Day_3");
        stage.Screen.Click("Day_1");
        // A few frames give a wrongly accepted click the chance to start a scene change before the
        // menu is checked.
        stage.Screen.Game.Frames(5);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveSceneName);

        stage.Screen.Click("Day_2");
        // The scene changes some frames after the click, so the test waits for any board scene,
        // for at most 120 frames.
        stage.Screen.Game.FramesUntil(() => SceneManager.ActiveSceneName.StartsWith(GameScenes.BoardPrefix, StringComparison.Ordinal), 120);
        Assert.Equal(GameDifficulties.Daily, GameplaySettings.Difficulty);
        Assert.Equal(1, GameplaySettings.DayNumber);
        Assert.Equal(5, GameplaySettings.NumberOfBaseWords);
        Assert.Equal(0, GameplaySettings.NumberOfBonusWords);
        // The day was seen to: the calendar has nothing new until the next one opens.
        Assert.False(DataSaveManager.DailyChallengeNotification);
    }

    /// <summary>A random source whose integer draws give one value, so that the chest gives a known reward.</summary>
    private sealed class FixedRandom(int value) : Random
    {
        /// <summary>
        /// Replaces only the overload with two bounds and ignores them, so the value passed in must
        /// be one the caller can use. Other kinds of draw stay random.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }

    /// <summary>
    /// Follows one set from its fifth day through the chest, the reward card and the wait to the
    /// start of the next set. The reward is cast to int and fed in as the random draw, so each case
    /// knows what the chest must give.
    /// </summary>
    [Theory]
    [InlineData(BonusPowers.Points, "+1")]
    [InlineData(BonusPowers.Bombs, "+2")]
    [InlineData(BonusPowers.Reveals, "+2")]
    public void TheChestAfterTheFifthDayGivesItsRewardAndEmptiesTheSet(BonusPowers reward, string cardText)
    {
        using var stage = new DailyStage(Start);
        // Four days finished, the last exactly 24 hours ago, so the fifth is due at this opening.
        DailyStage.StoreFinishedDays(4, Start.AddDays(-1));
        stage.OpenWindow();
        stage.CloseWindow();
        var fifth = Start.AddHours(2);
        stage.SetLocalTime(fifth);
        DailyStage.FinishDay(4);
        // Finishing the last day also stamps the set, and the wait for the next set is counted
        // from this date.
        Assert.Equal(fifth, stage.Record.DateOfLastFinishedSet);

        stage.OpenWindow();
        Assert.True(stage.ChestClickable);
        Assert.False(stage.CountdownShown);
        Assert.All(stage.Statuses, s => Assert.Equal(DailyTaskStatus.Completed, s));

        // Must be in place before the click, because the reward is drawn and stored by the click
        // itself.
        stage.Screen.Game.Platform.Random = new FixedRandom((int)reward);
        stage.Screen.Click("Chest");
        Assert.False(stage.ChestClickable);
        // The way back is locked while the chest opens and is given back once the card is put
        // away.
        Assert.False(stage.Screen.Find("ButtonDailyBack").GetComponent<Button>()!.Interactable);

        GameDifficulties[] starModes = [GameDifficulties.Normal, GameDifficulties.Medium, GameDifficulties.Hard, GameDifficulties.TimeAttack];
        GameDifficulties[] powerModes = [GameDifficulties.Normal, GameDifficulties.Medium, GameDifficulties.Hard];
        // Checked before the animation is run on, so the reward is stored at the click and not
        // when the card lands. Points add 1 in four modes, Time Attack among them; bombs or
        // reveals add 2 in three modes, without Time Attack. Everything else must stay at 0.
        foreach (var mode in Enum.GetValues<GameDifficulties>())
        {
            Assert.Equal(reward == BonusPowers.Points && starModes.Contains(mode) ? 1 : 0, DataSaveManager.GetNumberOfBonusPoints(mode));
            foreach (var power in new[] { BonusPowers.Bombs, BonusPowers.Reveals })
                Assert.Equal(power == reward && powerModes.Contains(mode) ? 2 : 0, DataSaveManager.GetBonusPowerCount(mode, power));
        }
        // The days are emptied in the same step. The last-day date is cleared but the set date
        // stays, since it alone now says when the next set may start.
        Assert.All(stage.Statuses, s => Assert.Equal(DailyTaskStatus.Inactive, s));
        Assert.Null(stage.Record.DateOfLastFinishedDay);
        Assert.Equal(fifth, stage.Record.DateOfLastFinishedSet);

        // The chest opens, the card comes out with its picture and number, and lands.
        int ChestsDrawn() => stage.Screen.Game.Backend.LastFrame!.Commands.Count(c => c.Owner == "ChestLock");
        stage.Screen.Game.Frames(10);
        // Exactly one, so that the chest of the opening animation and the one in the window are
        // not both drawn in a frame.
        Assert.Equal(1, ChestsDrawn());
        stage.Screen.Game.FramesUntil(() => stage.Screen.Find("ButtonDailyCardClose").ActiveSelf, 300);
        Assert.Equal(cardText, stage.Screen.Find("RewardNumber").GetComponent<WordSearch.Core.Drawing.TextElement>()!.Text);
        Assert.Equal("CardBonus" + reward, stage.Screen.Find("RewardPicture").GetComponent<WordSearch.Core.Drawing.Image>()!.Sprite.Name);
        Assert.Equal(reward, ChestAnimationsController.CurrentReward);

        // Put away, the window shows the five grey days waiting out the day after the fifth.
        stage.Screen.Click("ButtonDailyCardClose");
        stage.Screen.Game.Frames(3);
        Assert.True(stage.Screen.Find("ButtonDailyBack").GetComponent<Button>()!.Interactable);
        Assert.False(stage.Screen.Find("ChestOpening").ActiveSelf);
        Assert.Equal(1, ChestsDrawn());
        Assert.True(stage.CountdownShown);
        // With the last-day date cleared, the due time comes from the set date: the fifth finish
        // plus one day.
        Assert.Equal(fifth.AddDays(1), stage.Window.NextDay);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(stage.DayClickable(i)));

        // The next set starts a day after the fifth day was finished.
        stage.Advance(fifth.AddDays(1).AddSeconds(1) - fifth);
        Assert.Equal(DailyTaskStatus.InProgress, stage.Statuses[0]);
        Assert.True(stage.DayClickable(0));
    }

    /// <summary>
    /// Reopens between two sets: the days are all inactive and only the date of the finished set
    /// remains to count from.
    /// </summary>
    [Fact]
    public void AWaitingSetReopenedShowsItsCountdownAndStoresNothing()
    {
        using var stage = new DailyStage(Start);
        // The set was finished at 07:00 and it is now 09:00, so 24 h - 2 h leaves 22:00:00, and
        // the reminder falls at 07:00 the next day, Start + 22 h.
        var record = new DailyProgress { DateOfLastFinishedSet = Start.AddHours(-2) };
        record.ResetDays();
        DataSaveManager.DailyChallenge = record;
        stage.OpenWindow();

        Assert.True(stage.CountdownShown);
        Assert.Equal("22:00:00", stage.Counter.Text);
        Assert.All(stage.Statuses, s => Assert.Equal(DailyTaskStatus.Inactive, s));
        Assert.Equal(Start.AddHours(22), DataSaveManager.DailyChallengeNotificationScheduled);
    }

    /// <summary>
    /// The due time is a fixed moment, last finish plus a day, so turning the clock back lengthens
    /// the wait instead of restarting it at 24 hours.
    /// </summary>
    [Theory]
    // Back a few hours: the wait grows by as much and the counter shows all of it.
    [InlineData(-5.0, "29:00:00")]
    // Back two days.
    [InlineData(-48.0, "72:00:00")]
    public void AClockSetBackNeverOpensADayEarly(double hoursBack, string counter)
    {
        using var stage = new DailyStage(Start);
        stage.OpenWindow();
        stage.CloseWindow();
        var finish = new DateTime(2026, 3, 10, 18, 30, 0);
        stage.SetLocalTime(finish);
        DailyStage.FinishDay(0);

        // For -5 the clock reads 13:30 with the day due at 18:30 tomorrow, which is 29 hours. For
        // -48 it is 24 + 48 = 72. The counter lets its hours run past 24 instead of wrapping.
        var now = finish.AddHours(hoursBack);
        stage.SetLocalTime(now);
        stage.OpenWindow();
        Assert.Equal(counter, stage.Counter.Text);
        Assert.Equal(DailyTaskStatus.Inactive, stage.Statuses[1]);

        // A day's wait of the clock as it now reads is not enough.
        stage.Advance(TimeSpan.FromHours(24));
        Assert.Equal(DailyTaskStatus.Inactive, stage.Statuses[1]);

        // The rest of the wait plus one second: 5 h 1 s in the first case and 48 h 1 s in the
        // second.
        stage.Advance(finish.AddDays(1).AddSeconds(1) - now - TimeSpan.FromHours(24));
        Assert.Equal(DailyTaskStatus.InProgress, stage.Statuses[1]);
    }

    /// <summary>
    /// Adding a day to DateTime.MaxValue throws in .NET, so the due time of such a record cannot be
    /// worked out by a plain AddDays.
    /// </summary>
    [Fact]
    public void ARecordAtTheEndOfTheCalendarWaitsWithoutFailing()
    {
        using var stage = new DailyStage(Start);
        DailyStage.StoreFinishedDays(1, DateTime.MaxValue);
        stage.OpenWindow();
        // Lets the open window update its countdown for a while, so that an error in a later frame
        // would be logged as well as one at opening.
        stage.Screen.Game.Seconds(2);

        Assert.DoesNotContain(stage.Screen.Errors, e => e.Contains("failed", StringComparison.Ordinal));
        Assert.Equal(DailyTaskStatus.Inactive, stage.Statuses[1]);
        Assert.True(stage.CountdownShown);
    }

    /// <summary>
    /// A gap in the list of days costs only that day: it is logged, and the first day still takes
    /// clicks.
    /// </summary>
    [Fact]
    public void AMissingDayIsLoggedAndTheOthersAreDrawn()
    {
        using var stage = new DailyStage(Start);
        var record = new DailyProgress { DateOfLastFinishedDay = Start };
        record.ResetDays();
        record.Days![0].Status = DailyTaskStatus.InProgress;
        // Days are numbered from 0, so this drops the fourth of the five and leaves the rest in
        // order.
        record.Days = [.. record.Days.Where(d => d.Day != 3)];
        DataSaveManager.DailyChallenge = record;
        stage.OpenWindow();

        Assert.Contains("Day is null!!!", stage.Screen.Errors);
        Assert.True(stage.DayClickable(0));
    }

    /// <summary>
    /// The cases are an empty list, no list, five null entries, only three days, and five entries
    /// of which day 0 appears twice and one is numbered 7. The last shows that counting to five is
    /// not enough: each of the days 0 to 4 has to be there.
    /// </summary>
    [Theory]
    [InlineData("""{"Days":[]}""")]
    [InlineData("""{"Days":null}""")]
    [InlineData("""{"Days":[null,null,null,null,null]}""")]
    [InlineData("""{"Days":[{"Day":0,"Status":2},{"Day":1,"Status":2},{"Day":2,"Status":1}]}""")]
    [InlineData("""{"Days":[{"Day":0,"Status":2},{"Day":0,"Status":2},{"Day":1,"Status":2},{"Day":2,"Status":2},{"Day":7,"Status":1}]}""")]
    public void AStoredRecordWithoutItsFiveDaysStartsAFreshSetWithOneLogLine(string stored)
    {
        using var stage = new DailyStage(Start);
        var finishedSet = new DateTime(2026, 3, 1, 9, 0, 0);
        // Index 1 is just after the opening brace, so the date becomes the first property of each
        // case. It carries an offset of +02:00, which makes 09:00 the same moment as 07:00 UTC;
        // comparing in UTC below keeps the result independent of the machine's time zone.
        var text = stored.Insert(1, $"\"DateOfLastFinishedSet\":\"{finishedSet:yyyy-MM-dd'T'HH:mm:ss}+02:00\",");
        // Written as raw text into the preference store, so the broken record goes through the
        // same reading as one found on disk.
        WordSearch.Platform.Storage.PreferenceStore.Shared.SetString("DailyChallenge", text);

        stage.OpenWindow();
        stage.Screen.Game.Seconds(2);
        // Open again: the record is whole now, nothing more is logged.
        stage.Screen.Game.Backend.PressKey(Key.Escape);
        stage.Screen.Game.Frames(1);
        stage.OpenWindow();

        Assert.Equal([DailyTaskStatus.InProgress, DailyTaskStatus.Inactive, DailyTaskStatus.Inactive, DailyTaskStatus.Inactive, DailyTaskStatus.Inactive], stage.Statuses);
        Assert.True(stage.DayClickable(0));
        // The set finished before is kept, as a fresh set keeps it.
        Assert.Equal(new DateTimeOffset(finishedSet, TimeSpan.FromHours(2)).UtcDateTime, stage.Record.DateOfLastFinishedSet!.Value.ToUniversalTime());
        Assert.Single(stage.Screen.Logged, l => l.Message.Contains("daily challenge record", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(stage.Screen.Logged, l => l.Message.Contains("failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// One press of Escape is used up by the window. If the menu behind took it too, the same press
    /// would ask the game to quit.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesTheWindowAndLeavesTheMenu()
    {
        using var stage = new DailyStage(Start);
        stage.OpenWindow();
        stage.Screen.Game.Backend.PressKey(Key.Escape);
        stage.Screen.Game.Frames(1);

        Assert.False(stage.Screen.Find("DailyWindow").ActiveSelf);
        Assert.False(stage.Screen.Game.Engine.QuitRequested);
    }

    /// <summary>
    /// The button is checked in the hierarchy, since a hidden parent hides it too, while the window
    /// is checked by its own flag.
    /// </summary>
    [Fact]
    public void TheDailyButtonWaitsForTheTutorial()
    {
        using var stage = new DailyStage(Start, tutorialFinished: false);
        stage.OpenMenu();
        Assert.False(stage.Screen.Find("ButtonDaily").ActiveInHierarchy);
        Assert.False(stage.Screen.Find("DailyWindow").ActiveSelf);
    }

    /// <summary>
    /// Covers both ways in: a request left for the next menu to pick up, and one made while a board
    /// is running. The tutorial case ends after the first, with the window still shut.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Asked_for_from_outside_the_menu_opens_on_the_daily_window_but_not_for_a_player_in_the_tutorial(bool tutorialFinished, bool opens)
    {
        using var stage = new DailyStage(Start, tutorialFinished);
        // At start (--open daily): the first menu opens on it.
        DailyWindowOpener.OpenAtNextMenu();
        stage.OpenMenu();
        Assert.Equal(opens, stage.Window.SceneObject.ActiveSelf);
        if (!opens) return;

        // From a board (a click on the reminder, a second start): the game comes back to the menu on it.
        stage.CloseWindow();
        stage.Screen.Click("ButtonNormal");
        stage.Screen.Game.FramesUntil(() => SceneManager.ActiveSceneName.StartsWith(GameScenes.BoardPrefix, StringComparison.Ordinal), 120);
        DailyWindowOpener.Open();
        stage.Screen.Game.FramesUntil(() => SceneManager.ActiveSceneName == GameScenes.MainMenu, 120);
        // The scene name changes first; two more frames let the menu act on the request.
        stage.Screen.Game.Frames(2);
        Assert.True(stage.Window.SceneObject.ActiveSelf);
        // Only Open raises the game's window. The earlier OpenAtNextMenu must not have added to
        // this count.
        Assert.Equal(1, stage.Screen.Game.Backend.BroughtToFront);
    }
}
