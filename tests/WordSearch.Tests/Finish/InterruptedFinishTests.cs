using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Progression;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Support;
using static WordSearch.Tests.Finish.LevelTable;

namespace WordSearch.Tests.Finish;

/// <summary>
/// The game dies somewhere in a finish and starts again: the board's 30 points reach the level
/// progress exactly once. Level 1 takes 20 points, so the reward also crosses a level.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class InterruptedFinishTests : IDisposable
{
    /// <summary>
    /// Made before the test body opens its board, so the bar works with these two levels. Level 2
    /// takes 100 points, which keeps the rewards here from crossing a second level.
    /// </summary>
    private readonly LevelTable _table = new(Level(1, 20), Level(2, 100));

    public void Dispose() => _table.Dispose();

    private static PointsProgressBar Bar(BoardHarness board) => board.Parts.Root.GetComponentInChildren<PointsProgressBar>()!;

    /// <summary>
    /// The names have to match the arms of the switch in the test below; "finish over" is the one
    /// that its last, general arm handles.
    /// </summary>
    public static TheoryData<string> Steps => new(
        "first frame", "false letters going", "lines shrinking", "first dot landed", "bar full before the level-up",
        "level raised", "all counted", "finish over");

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_finish_cut_at_any_step_counts_the_reward_once_at_the_next_start(string step)
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board);
        FinishBoard.FindAll(board);
        var bar = Bar(board);
        // The conditions are functions so that they are asked again frame by frame. Those on the
        // bar add Progress and ProgressToConsume, or test both, because a landed dot is first only
        // waiting to be counted.
        Func<bool> reached = step switch
        {
            "first frame" => () => true,
            "false letters going" => () => FinishManager.ZoomOutActivate && BoardLogic.LettersForIteration.Any(l => l.IsDestroyed),
            "lines shrinking" => () => FinishManager.ZoomInAfterLettersActivate,
            "first dot landed" => () => bar.Progress + bar.ProgressToConsume > 0,
            "bar full before the level-up" => () => bar.Progress == 20,
            "level raised" => () => bar.Level == 1,
            "all counted" => () => bar.Level == 1 && bar.ProgressToConsume == 0 && bar.Progress == 10,
            _ => () => FinishManager.ZoomInActivate && !FinishManager.ActivateRequested,
        };
        board.Game.FramesUntil(reached, 1800);

        board.Crash();

        Assert.Equal((1, 10, 0), NextStart(board));
    }

    // The last find and the finish write 17 times (finds, counters, pending points, deletions, each dot's move).
    public static TheoryData<int> WritesThatLanded => new(Enumerable.Range(0, 18));

    [Theory]
    [MemberData(nameof(WritesThatLanded))]
    public void A_crash_between_any_two_writes_from_the_last_find_to_the_end_of_the_finish_counts_the_reward_once(int writesThatLanded)
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board);
        board.Drag(FinishBoard.Bee);
        board.Drag(FinishBoard.Cat);
        board.Drag(FinishBoard.Cars);
        // Counting starts after three words are found, so only the writes of the last find and of
        // the finish are numbered.
        var writes = 0;
        board.Game.Platform.BeforeFileReplace = _ =>
        {
            // The counter keeps rising, so once one write has failed all later ones fail too, as
            // they would if the process were gone.
            if (writes++ >= writesThatLanded) throw new IOException("the game is gone");
        };
        board.Drag(FinishBoard.Sun);
        board.Game.Seconds(8);

        board.Crash();

        Assert.Equal((1, 10, 0), NextStart(board));
    }

    /// <summary>
    /// The second round uses the same board on purpose: protection against counting twice must not
    /// mistake it for the first. Two rewards make 60 points, of which 20 go into level 1 and 40
    /// remain.
    /// </summary>
    [Fact]
    public void The_same_board_laid_again_is_rewarded_again()
    {
        using var board = new BoardHarness();
        for (var i = 0; i < 2; i++)
        {
            FinishBoard.Open(board);
            FinishBoard.FindAll(board);
            FinishBoard.RunToTheEnd(board);
        }

        Assert.Equal((1, 40, 0), NextStart(board));
    }

    [Fact]
    public void The_reward_of_an_older_save_stays_with_its_mode_when_another_mode_finishes_a_board()
    {
        using var board = new BoardHarness();
        // An older game stopped in a Normal finish after the reward, before the board went, and kept one key for every mode.
        FinishBoard.Open(board);
        Assert.True(DataSaveManager.AddPendingPoints(GameDifficulties.Normal, 30));
        var store = PreferenceStore.Shared;
        store.SetString("RewardedBoard", store.GetString("RewardedBoard_Normal")!);
        store.DeleteKey("RewardedBoard_Normal");
        store.Save();
        board.Restart();

        FinishBoard.Open(board, GameDifficulties.Hard);
        FinishBoard.FindAll(board);
        FinishBoard.RunToTheEnd(board);
        // The Normal board resumes as saved and is finished again: its 30 points were paid.
        board.Open(GameDifficulties.Normal, 6, 6);
        FinishBoard.FindAll(board);
        FinishBoard.RunToTheEnd(board);
        board.Game.Seconds(2);

        Assert.Equal(30 + 60, AllPoints());
    }

    /// <summary>Every point given: the levels completed (20 for level 1, 100 for level 2), the bar's and the pending ones.</summary>
    private static int AllPoints()
    {
        var stored = DataSaveManager.GetPlayerLevelProgress();
        return (stored.Level >= 1 ? 20 : 0) + (stored.Level >= 2 ? 100 : 0) + stored.LevelExp + DataSaveManager.GetPendingPoints();
    }

    /// <summary>
    /// Opens the Normal mode again, finds what the reopened board still lacks, lets the finish and the
    /// level bar run, and reads the level progress and the points still pending.
    /// </summary>
    private static (int Level, int LevelExp, int Pending) NextStart(BoardHarness board)
    {
        // Read before Open, because afterwards a board exists in either case. Without a saved
        // board the finish had already deleted it, and finding words on the new one would add a
        // second reward.
        var reopened = DataSaveManager.GetBoard(GameDifficulties.Normal)?.BoardLetters is not null;
        board.Open(GameDifficulties.Normal, 6, 6);
        var words = new Dictionary<string, string[]> { ["CAT"] = FinishBoard.Cat, ["CARS"] = FinishBoard.Cars, ["SUN"] = FinishBoard.Sun };
        // The loop runs over a copy, since each find takes its word out of BaseWords.
        foreach (var word in BoardLogic.BaseWords.ToList())
            if (reopened) board.Drag(words[word]);
        if (BoardsGlobalManager.LevelFinished) FinishBoard.RunToTheEnd(board);
        // Gives the bar time to count points that were still pending, also when no finish had to
        // run.
        board.Game.Seconds(2);

        var stored = DataSaveManager.GetPlayerLevelProgress();
        return (stored.Level, stored.LevelExp, DataSaveManager.GetPendingPoints());
    }
}
