/*
 * Checks how points counted into the level bar turn into stored levels, queued gifts and a moving
 * slider. Each test first installs a LevelTable with its own thresholds, then builds a
 * LevelBarStage on it, feeds points through IncreaseProgress and runs game frames. Two states are
 * compared throughout: what is stored, which changes at once, and what the bar shows, which
 * follows over frames. The table has to exist before the stage, because its constructor resets
 * DataSaveManager; the using declarations then dispose them in the opposite order.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using static WordSearch.Tests.Finish.LevelTable;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Finish;

/// <summary>
/// The tests work on static state such as DataSaveManager and FinishManager; sharing one xunit
/// collection keeps them from running in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public class PointsProgressBarTests
{
    [Fact]
    public void Points_that_reach_a_level_store_it_and_grant_its_gifts_at_once_and_the_bar_shows_the_level_up_the_frame_after_it_fills()
    {
        using var table = new LevelTable(Level(1, 30, boardId: 4, bonusPoints: 8), Level(2, 50));
        using var analytics = new RecordedAnalytics();
        using var stage = new LevelBarStage();

        stage.Bar.IncreaseProgress(10, false);
        stage.Bar.IncreaseProgress(10, false);
        // Two dots of 10 leave 20 of the 30 points level 1 needs, so the level is still 0.
        Assert.Equal((0, 20), (LevelBarStage.Stored.Level, LevelBarStage.Stored.LevelExp));
        stage.Bar.IncreaseProgress(10, true);

        // The third dot makes 30, exactly the requirement, so level 1 is stored with nothing left
        // over before a single frame has run.
        Assert.Equal((1, 0), (LevelBarStage.Stored.Level, LevelBarStage.Stored.LevelExp));
        Assert.Equal([(GiftType.Points, 8, 0), (GiftType.Board, 0, 4)], stage.Queued);
        Assert.Equal(["unlockedLevel levelNumber=1"], analytics.Events);
        Assert.Contains(4, LevelBarStage.Stored.UnlockedBoards!);
        Assert.Equal(0.8f, DataSaveManager.GetBonusPointProgress(GameplaySettings.Difficulty), 5);

        // Once the bar has caught up at 30 it still shows level 0 with a full slider; the switch
        // to level 1 and its new maximum of 50 takes one more frame.
        stage.Game.FramesUntil(() => stage.Bar.Progress == 30);
        Assert.Equal((0, 1f), (stage.Bar.Level, stage.Slider.Value));
        stage.Game.Frames();
        Assert.Equal((1, 0, 50), (stage.Bar.Level, stage.Bar.Progress, stage.Bar.MaxPoints));
        Assert.Equal((1, 0), (LevelBarStage.Stored.Level, LevelBarStage.Stored.LevelExp));
    }

    [Fact]
    public void Points_beyond_the_level_are_carried_into_the_next_one()
    {
        using var table = new LevelTable(Level(1, 20), Level(2, 40));
        using var stage = new LevelBarStage();

        // Of the 25 points 20 complete level 1 and 5 remain, which fill 5/40 of the bar for level
        // 2.
        stage.Bar.IncreaseProgress(25, true);
        stage.Game.Frames(40);

        Assert.Equal((1, 5, 40), (stage.Bar.Level, stage.Bar.Progress, stage.Bar.MaxPoints));
        Assert.Equal((1, 5), (LevelBarStage.Stored.Level, LevelBarStage.Stored.LevelExp));
        Assert.Equal(5 / 40f, stage.Slider.Value);
    }

    [Fact]
    public void Past_the_last_level_a_full_bar_keeps_the_level_and_gives_four_bonus_points()
    {
        using var table = new LevelTable(Level(1, 20), Level(2, 30));
        using var analytics = new RecordedAnalytics();
        // Level 2 is the last in the table, so the bar keeps using its 30 points as the maximum,
        // and 25 + 5 fills it.
        using var stage = new LevelBarStage(level: 2, levelExp: 25);
        Assert.Equal(30, stage.Bar.MaxPoints);

        stage.Bar.IncreaseProgress(5, true);
        stage.Game.Frames(10);

        Assert.Equal((2, 0), (LevelBarStage.Stored.Level, LevelBarStage.Stored.LevelExp));
        // Only the default points gift is queued: no board, and no unlock event since the level
        // does not change.
        Assert.Equal([(GiftType.Points, Game.Progression.PointsProgressBar.DefaultNumberOfBonusStars, 0)], stage.Queued);
        Assert.Empty(analytics.Events);
    }

    [Fact]
    public void A_stored_overflow_raises_the_level_as_the_bar_opens()
    {
        using var table = new LevelTable(Level(1, 20), Level(2, 40), Level(3, 40));
        // The 70 stored points pay 20 for level 1 and 40 for level 2, leaving 10 of the 40 for
        // level 3.
        using var stage = new LevelBarStage(level: 0, levelExp: 70);

        Assert.Equal((2, 10), (LevelBarStage.Stored.Level, LevelBarStage.Stored.LevelExp));
        Assert.Equal((2, 10, 40), (stage.Bar.Level, stage.Bar.Progress, stage.Bar.MaxPoints));

        stage.Bar.IncreaseProgress(10, true);
        stage.Game.Frames(30);

        Assert.Equal((2, 20), (LevelBarStage.Stored.Level, LevelBarStage.Stored.LevelExp));
    }

    [Fact]
    public void The_finish_buttons_may_come_half_a_second_after_the_last_dot_is_counted_and_not_for_earlier_dots()
    {
        // A requirement of 500 keeps a level-up out of this timing test.
        using var table = new LevelTable(Level(1, 500));
        using var stage = new LevelBarStage();

        stage.Bar.IncreaseProgress(10, false);
        stage.Game.Seconds(1);
        Assert.False(FinishManager.ZoomInActivate);
        Assert.False(stage.Gifts.IsShowing);

        stage.Bar.IncreaseProgress(10, true);
        Assert.True(stage.Gifts.IsShowing);
        // The two waits bracket the half second: still false at 0.45 s, true by 0.55 s.
        stage.Game.Seconds(0.45);
        Assert.False(FinishManager.ZoomInActivate);
        stage.Game.Seconds(0.1);
        Assert.True(FinishManager.ZoomInActivate);
        Assert.Equal(20, LevelBarStage.Stored.LevelExp);
    }
}
