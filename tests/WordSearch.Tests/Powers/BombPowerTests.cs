/*
 * Checks the bomb power by pressing it on small saved boards and reading back the letters, the
 * saved progress and the payment requests. Each test creates a BoardHarness, saves and opens a
 * board, usually through OpenFillerBoard, gives stars or free uses, and calls ExecutePower.
 * Results come from static state: PowersBoard.Blanks reads the letters on the board,
 * DataSaveManager holds what was saved, and TakeStarRequest reads and clears the pending star
 * payment. Because a request stays set until it is taken back, the order of presses and
 * TakeStarRequest calls matters.
 */
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Tests.Finish;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Powers;

/// <summary>
/// The tests work on static game state such as BoardLogic, DataSaveManager and PowersManager.
/// Sharing one xUnit collection keeps these classes from running in parallel and changing that
/// state under each other.
/// </summary>
[Collection(GameCollection.Name)]
public class BombPowerTests
{
    private const GameDifficulties Normal = GameDifficulties.Normal;

    /// <summary>
    /// Saves and opens a 5 x 5 board whose single base word is CAT in cells 0.0 to 0.2. Filler is
    /// laid backwards from the last cell, so 3 fillers occupy 4.2 to 4.4 and 12 reach back to 2.3.
    /// More than 22 would overwrite CAT.
    /// </summary>
    private static DetonateLettersPower OpenFillerBoard(BoardHarness board, int fillers, GameDifficulties mode = Normal)
    {
        PowersBoard.Save(mode, PowersBoard.FillerBoard(fillers), [("CAT", "0.0", "0.2")], []);
        return PowersBoard.Open<DetonateLettersPower>(board, mode, 5);
    }

    [Fact]
    public void Twelve_filler_letters_go_seven_then_five_never_twice_the_same_and_stay_blank_after_a_restart()
    {
        using var board = new BoardHarness(seed: 3);
        var bomb = OpenFillerBoard(board, 12);
        // Copied before the first press, so both presses are measured against the ids the board
        // opened with.
        var fillers = BoardLogic.LettersIdsToDetonate.ToList();
        PowersBoard.GiveStars(Normal, 5);

        bomb.ExecutePower();
        var first = PowersBoard.Blanks();
        // One use blanks at most seven letters, which leaves 12 - 7 = 5 for the press after the
        // restart.
        Assert.Equal(7, first.Count);
        Assert.Subset(fillers.ToHashSet(), first.ToHashSet());
        Assert.Equal(first.ToHashSet(), DataSaveManager.GetDetonatedLettersIds().ToHashSet());
        // Blank cells read as a removed letter: no selection through them is a word.
        Assert.All(first, id => Assert.Equal(board.Letter("0.0").GetLetterColor(), board.Letter(id).GetComponent<Core.Drawing.SpriteRenderer>()!.Color));

        board.Restart();
        bomb = OpenFillerBoard(board, 12);
        // Blanks lists ids in board order, so the same cells give the same sequence and no sorting
        // is needed here.
        Assert.Equal(first, PowersBoard.Blanks());
        PowersBoard.GiveStars(Normal, 5);

        bomb.ExecutePower();
        Assert.Equal(fillers.Order(), PowersBoard.Blanks().Order());
        // Twelve different saved ids mean that the second press added its five to the seven from
        // before the restart instead of replacing them.
        Assert.Equal(12, DataSaveManager.GetDetonatedLettersIds().Distinct().Count());
        // Taking the request also clears it, so the check after the next press sees that press
        // alone.
        Assert.True(PowersBoard.TakeStarRequest());

        // Nothing is left to blow up: the press costs nothing.
        bomb.ExecutePower();
        Assert.False(PowersBoard.TakeStarRequest());
        Assert.Equal("CAT", string.Concat(new[] { "0.0", "0.1", "0.2" }.Select(id => board.Letter(id).GetLetter())));
    }

    [Fact]
    public void A_use_is_paid_with_a_free_bomb_first_then_a_star_and_a_failed_requirement_costs_nothing()
    {
        using var board = new BoardHarness();
        // Ten fillers make exactly two useful presses, 7 and then 3, so each kind of payment is
        // seen once and the third press has nothing to do.
        var bomb = OpenFillerBoard(board, 10);
        PowersBoard.GiveStars(Normal, 1);
        PowersBoard.GiveFreeUses(bomb, Normal, 1);

        bomb.ExecutePower();
        Assert.Equal(7, PowersBoard.Blanks().Count);
        Assert.False(PowersBoard.TakeStarRequest());
        Assert.Equal(0, DataSaveManager.GetBonusPowerCount(Normal, BonusPowers.Bombs));
        // The last free use is gone: the buttons are looked at again.
        Assert.True(PowersManager._refreshNumberOfPoints);

        bomb.ExecutePower();
        Assert.Equal(10, PowersBoard.Blanks().Count);
        Assert.True(PowersBoard.TakeStarRequest());

        // No filler letter is left: neither the free bombs nor the star pay for nothing.
        PowersBoard.GiveFreeUses(bomb, Normal, 2);
        bomb.ExecutePower();
        Assert.False(PowersBoard.TakeStarRequest());
        Assert.Equal(2, DataSaveManager.GetBonusPowerCount(Normal, BonusPowers.Bombs));
        // The power keeps its own copy of the free uses, so the saved count and this copy are both
        // checked.
        Assert.Equal(2, bomb.BonusPoints);
    }

    [Fact]
    public void Without_a_star_or_a_free_bomb_a_press_only_marks_the_first_activation()
    {
        using var board = new BoardHarness();
        using var analytics = new RecordedAnalytics();
        var bomb = OpenFillerBoard(board, 3);
        Assert.False(DetonateLettersPower.FirstActivation);

        // No stars or free uses were given, so the press stops at the payment. The activation mark
        // is set all the same.
        bomb.ExecutePower();

        Assert.True(DetonateLettersPower.FirstActivation);
        Assert.Empty(PowersBoard.Blanks());
        Assert.Empty(analytics.Named("powersUsed"));
        Assert.DoesNotContain("Bomb", board.Played);

        // A new bomb component on the next board starts unmarked.
        board.Restart();
        // Opening is enough to clear the static mark, so the returned power is not needed.
        OpenFillerBoard(board, 3);
        Assert.False(DetonateLettersPower.FirstActivation);
    }

    [Fact]
    public void One_use_blanks_the_last_three_filler_letters_with_an_explosion_each_and_one_sound()
    {
        using var board = new BoardHarness();
        var bomb = OpenFillerBoard(board, 3);
        PowersBoard.GiveStars(Normal, 1);

        bomb.ExecutePower();
        // A frame runs before the scene is searched for the explosions.
        board.Game.Frames();

        Assert.Equal(["4.2", "4.3", "4.4"], PowersBoard.Blanks());
        // An explosion may hold several particle bursts, so the bursts are mapped to their
        // BombExplosion parent and counted once per parent.
        var explosions = SceneObject.FindObjectsOfType<Core.Drawing.ParticleBurst>()
            .Where(b => b.SceneObject.Parent?.Name == "BombExplosion" && b.SceneObject.ActiveInHierarchy).Select(b => b.SceneObject.Parent!).Distinct().ToList();
        Assert.Equal(3, explosions.Count);
        // The explosions are found in no promised order, so both sides are sorted by position
        // before they are compared.
        Assert.Equal(
            new[] { "4.2", "4.3", "4.4" }.Select(id => board.Letter(id).Transform.Position).Order(new PositionOrder()),
            explosions.Select(e => e.Transform.Position).Order(new PositionOrder()));
        Assert.Single(board.Played, "Bomb");

        // After 5.1 seconds the explosion objects must be destroyed, not just finished playing, or
        // they would pile up in the scene.
        board.Game.Seconds(5.1);
        Assert.All(explosions, e => Assert.True(e.IsDestroyed));
    }

    [Fact]
    public void With_sound_effects_off_the_bomb_is_silent()
    {
        using var board = new BoardHarness();
        var bomb = OpenFillerBoard(board, 3);
        PowersBoard.GiveStars(Normal, 1);
        Game.Presentation.GlobalSettings.SoundEffectsDisabled = true;

        bomb.ExecutePower();

        Assert.Equal(3, PowersBoard.Blanks().Count);
        Assert.DoesNotContain("Bomb", board.Played);
    }

    [Fact]
    public void A_filler_letter_of_a_found_word_is_never_blanked()
    {
        using var board = new BoardHarness();
        // B of the bonus word BEE is filler; finding BEE keeps it.
        PowersBoard.Save(Normal, PowersBoard.Words6, [PowersBoard.Cat, PowersBoard.Cars, PowersBoard.Sun], ["BEE"], fillerLetters: "QZB");
        var bomb = PowersBoard.Open<DetonateLettersPower>(board, Normal, 6);
        PowersBoard.GiveStars(Normal, 9);
        // Finding BEE puts its B, cell 5.3, on the saved list of letters the bomb must pass over.
        board.Drag(PowersBoard.Bee);
        Assert.Contains("5.3", DataSaveManager.GetIgnoredDetonatedLettersIds());

        // The board has 25 Q and Z cells besides the B. At up to seven a press, four presses can
        // blank them all (7 + 7 + 7 + 4), and the fifth would reach the B if it were still open to
        // the bomb.
        for (var i = 0; i < 5; i++) bomb.ExecutePower();

        // The candidate list still counts the B, so the blanks must come out one short of it.
        Assert.Equal(BoardLogic.LettersIdsToDetonate.Count - 1, PowersBoard.Blanks().Count);
        Assert.Equal("B", board.Letter("5.3").GetLetter());
    }

    [Fact]
    public void Once_the_board_is_finished_a_press_neither_blanks_nor_saves_nor_costs()
    {
        using var board = new BoardHarness();
        var bomb = OpenFillerBoard(board, 6);
        PowersBoard.GiveStars(Normal, 1);
        // CAT is the board's one base word, so finding it finishes the level.
        board.Drag("0.0", "0.2");
        board.Game.Frames(2);
        Assert.True(BoardsGlobalManager.LevelFinished);

        bomb.ExecutePower();

        Assert.False(PowersBoard.TakeStarRequest());
        Assert.Empty(PowersBoard.Blanks());
        // Saved progress must still be absent here; a press that stored blanked letters would
        // bring it back for a finished board.
        Assert.Null(DataSaveManager.GetGameplayProgress());
    }

    /// <summary>
    /// Daily has no bomb task of its own, so its row passes null and expects the general task
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulties.Normal, TaskType.ActivateBombsPowerInNormalMode)]
    [InlineData(GameDifficulties.Hard, TaskType.ActivateBombsPowerInHardMode)]
    [InlineData(GameDifficulties.Medium, TaskType.ActivateBombsPowerInMediumMode)]
    [InlineData(GameDifficulties.Daily, null)]
    public void A_use_reports_the_bomb_task_the_task_of_its_mode_and_the_analytics_event(GameDifficulties mode, TaskType? modeTask)
    {
        using var board = new BoardHarness();
        using var analytics = new RecordedAnalytics();
        var tasks = new List<(TaskType, int)>();
        // The handler is static, so the finally block clears it even when an assert throws;
        // otherwise later tests would keep reporting into this list.
        EventTaskReporter.ReportHandler = (task, amount) => tasks.Add((task, amount));
        try
        {
            var bomb = OpenFillerBoard(board, 3, mode);
            PowersBoard.GiveStars(mode, 1);

            bomb.ExecutePower();

            // The lists are compared in order: the general bomb task must be reported before the
            // task of the mode.
            List<(TaskType, int)> expected = [(TaskType.ActivateBombsPower, 1)];
            if (modeTask is { } task) expected.Add((task, 1));
            Assert.Equal(expected, tasks);
            Assert.Equal([$"powersUsed powerName=Bombs DifficultyName={mode}"], analytics.Named("powersUsed"));

            // A press that cannot run reports nothing.
            bomb.ExecutePower();
            Assert.Equal(expected.Count, tasks.Count);
            Assert.Single(analytics.Named("powersUsed"));
        }
        finally { EventTaskReporter.ReportHandler = null; }
    }

    /// <summary>
    /// Orders positions by Y and then X, leaving Z out. For example (X 5, Y 1) comes before (X 0, Y
    /// 2).
    /// </summary>
    private sealed class PositionOrder : IComparer<System.Numerics.Vector3>
    {
        public int Compare(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => (a.Y, a.X).CompareTo((b.Y, b.X));
    }
}
