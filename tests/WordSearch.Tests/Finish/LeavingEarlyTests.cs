using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Tests.Support;
using static WordSearch.Tests.Finish.LevelTable;

namespace WordSearch.Tests.Finish;

/// <summary>
/// The player leaves a finished board before its dots and gifts have landed: the level the board's 30
/// points reach and that level's gifts (8 bonus points, board 4) are theirs all the same, once.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LeavingEarlyTests : IDisposable
{
    private readonly LevelTable _table = new(Level(1, 30, boardId: 4, bonusPoints: 8), Level(2, 100));

    public void Dispose() => _table.Dispose();

    [Theory]
    [InlineData("first frame of the finish")]
    [InlineData("menu button as soon as it shows")]
    public void Leaving_early_keeps_the_level_its_points_reach_and_its_gifts(string when)
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board);
        FinishBoard.FindAll(board);
        board.Game.Frames();
        if (when.StartsWith("menu", StringComparison.Ordinal))
        {
            board.Game.FramesUntil(() => FinishManager.ZoomInActivate, 1800);
            board.Game.Frames(30);
            board.Game.Tap(board.Parts.Root.SelfAndDescendants().First(o => o.Name == "ButtonFinishMenu"));
        }
        else
        {
            board.Parts.LevelLoader.LoadMainMenu();
        }
        board.Game.FramesUntil(() => board.Parts.Root.IsDestroyed, 600);

        var stored = DataSaveManager.GetPlayerLevelProgress();
        Assert.Equal((1, 0, 0), (stored.Level, stored.LevelExp, DataSaveManager.GetPendingPoints()));
        Assert.Contains(4, stored.UnlockedBoards!);
        // The bonus word BEE gave one step; the gift eight more.
        Assert.Equal(0.9f, DataSaveManager.GetBonusPointProgress(GameDifficulties.Normal), 5);

        // The next board counts nothing of it again.
        board.Open(GameDifficulties.Normal, 6, 6);
        board.Game.Seconds(2);
        Assert.Equal((1, 0), (DataSaveManager.GetPlayerLevelProgress().Level, DataSaveManager.GetPlayerLevelProgress().LevelExp));
        Assert.Equal(0.9f, DataSaveManager.GetBonusPointProgress(GameDifficulties.Normal), 5);
    }

    [Fact]
    public void A_level_its_stored_points_reached_before_a_stop_is_raised_with_its_gifts_as_the_next_board_opens()
    {
        using var board = new BoardHarness();
        // The game stopped after the points' save and before the level's.
        DataSaveManager.SetPlayerLevelProgress(0, 35);
        FinishBoard.Open(board);

        var stored = DataSaveManager.GetPlayerLevelProgress();
        Assert.Equal((1, 5), (stored.Level, stored.LevelExp));
        Assert.Contains(4, stored.UnlockedBoards!);
        Assert.Equal(0.8f, DataSaveManager.GetBonusPointProgress(GameDifficulties.Normal), 5);
        // The gift's card comes after this board; until its dots land the counter shows the progress before it.
        Assert.Equal(0f, board.Parts.PowersManager.Shown.Progress);
        Assert.Equal(0.8f, board.Parts.PowersManager.Progress, 5);
    }
}
