/*
 * Saves a hand-picked board id, loads a Normal board from a bare menu scene, and reads the active
 * scene's name to see which id won. A forced id is set before each load as the fallback, so a
 * refused choice shows up as that board's scene. The choice, the unlocked list and the forced id
 * pass through the static DataSaveManager, so they are written before the load reads them.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Game.Scenes.Pictures;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Tests.Finish;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

/// <summary>The board the player picked is only taken when it is a board they can play.</summary>
[Collection(GameCollection.Name)]
public class BoardChoiceTests
{
    private const int Forced = 12;

    /// <summary>
    /// Clears the saved flag and sets the forced id on each call, because a load uses up the forced
    /// id and marks its board as saved; without both, a second call would resume the previous
    /// board.
    /// </summary>
    private static string LoadNormalBoard(BoardHarness board)
    {
        LevelLoader? loader = null;
        board.Game.Open("Menu", _ => loader = BoardScene.BuildTransition(SceneObject.Create("Menu")).Loader);
        board.Game.Frames();
        DataSaveManager.SetIsLastBoardSaved(false, GameplaySettings.Difficulty);
        DataSaveManager.SetForceNextBoardId(Forced);
        loader!.LoadRandomBoard("Normal");
        // The scene changes only once the transition has run, so the name is read slightly after
        // it.
        board.Game.Seconds(LevelLoader.TransitionTime + 0.05);
        return SceneManager.ActiveSceneName;
    }

    public static TheoryData<int, int[]> NoBoards => new()
    {
        { -2, [3] },
        { int.MinValue, [3] },
        { 5, [3] }, // a picture not unlocked
        { BoardPictures.TitledBoards, [3, BoardPictures.TitledBoards] }, // past the last board, even when a damaged save lists it
        { int.MaxValue, [3] },
    };

    [Theory]
    [MemberData(nameof(NoBoards))]
    public void A_saved_choice_that_is_no_playable_board_counts_as_no_choice_and_is_cleared_with_one_warning(int chosen, int[] unlocked)
    {
        using var board = new BoardHarness();
        using var analytics = new RecordedAnalytics();
        DataSaveManager.AddUnlockedBoard(unlocked);
        DataSaveManager.SetBoardSelection(chosen);

        Assert.Equal(GameScenes.Board(Forced), LoadNormalBoard(board));
        Assert.Equal(DataSaveManager.NoBoardId, DataSaveManager.GetBoardSelection());
        Assert.Empty(analytics.Named("manuallyChosenBoard"));

        // The second load must add no further warning, which holds only if the first one cleared
        // the choice.
        LoadNormalBoard(board);
        var warning = Assert.Single(board.Logged, l => l.Level == LogLevel.Warning);
        Assert.Contains(chosen.ToString(System.Globalization.CultureInfo.InvariantCulture), warning.Message);
        Assert.DoesNotContain(board.Logged, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(LevelLoader.FirstBoardId)] // always offered, unlocked or not
    [InlineData(3)]
    public void A_choice_of_an_unlocked_board_is_taken_and_kept(int chosen)
    {
        using var board = new BoardHarness();
        DataSaveManager.AddUnlockedBoard([3]);
        DataSaveManager.SetBoardSelection(chosen);

        Assert.Equal(GameScenes.Board(chosen), LoadNormalBoard(board));
        Assert.Equal(chosen, DataSaveManager.GetBoardSelection());
        Assert.DoesNotContain(board.Logged, l => l.Level == LogLevel.Warning);
    }
}
