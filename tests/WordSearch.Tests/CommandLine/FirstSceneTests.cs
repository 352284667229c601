/*
 * Checks what GameSetup.PrepareFirstScene does with a scene name: it returns the scene to open and
 * sets the mode and board size in the static GameplaySettings. For board scenes the tests then
 * load the returned scene and run frames until the board is filled, to see whether the saved board
 * was resumed or replaced. The save must be in place before the name is prepared, and its language
 * decides which of the two happens.
 */
using WordSearch.Game;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.CommandLine;

/// <summary>The scene named on the command line opens as the game's own buttons would open it.</summary>
[Collection(GameCollection.Name)]
public class FirstSceneTests
{
    [Fact]
    public void A_board_scene_named_at_start_takes_the_loaders_size_and_resumes_the_saved_board_of_the_mode()
    {
        using var board = new BoardHarness();
        BoardHarness.SaveBoard(GameDifficulties.Normal, FixtureBoard.Rows, FixtureBoard.BaseWords, FixtureBoard.BonusWords);
        (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight) = (9, 6);
        // The counter is static and keeps running, so only its difference is compared below.
        var reads = DataSaveManager.BoardFileReads;

        board.Game.Engine.LoadSceneNow(GameSetup.PrepareFirstScene("Board_07"));
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);

        // The saved board wins over the 9 by 6 set above: 7 by 7 cells, four base words and two
        // bonus words.
        Assert.Equal((7, 7, 4, 2), (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight, GameplaySettings.NumberOfBaseWords, GameplaySettings.NumberOfBonusWords));
        Assert.Equal(string.Concat(FixtureBoard.Rows), string.Concat(BoardLogic.LettersForIteration.Select(l => l.GetLetter())));
        Assert.Equal(FixtureBoard.BaseWords, BoardLogic.BaseWords);
        // Preparing the scene and filling the board together may read the board file only once.
        Assert.Equal(reads + 1, DataSaveManager.BoardFileReads);
        // The menu's mode button reopens it on the same picture.
        Assert.Equal((7, true), (DataSaveManager.GetLastUsedBoardId(GameDifficulties.Normal), DataSaveManager.GetIsLastBoardSaved(GameDifficulties.Normal)));
    }

    [Fact]
    public void A_board_of_another_language_named_at_start_is_replaced_by_a_new_one_of_its_size()
    {
        using var board = new BoardHarness("fr");
        // The save is in German while the game runs in French. Its size is 6 wide and 8 high, and
        // only that size is carried over.
        BoardHarness.SaveBoard(GameDifficulties.Normal, BoardParametersTests.Rows(6, 8), ["CAT"], [], culture: "de");

        board.Game.Engine.LoadSceneNow(GameSetup.PrepareFirstScene("Board_02"));
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);

        Assert.Equal((6, 8), (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight));
        // The old word must be gone, and the board now stored for the mode carries the new
        // language.
        Assert.DoesNotContain("CAT", BoardLogic.BaseWords);
        Assert.Equal("fr", DataSaveManager.GetBoard(GameDifficulties.Normal)!.Culture);
    }

    /// <summary>
    /// Board_7 is not a scene name, although Board_07 is, so it falls back to the menu just as
    /// Nowhere does. The fallback leaves Normal mode at 8 by 9.
    /// </summary>
    [Theory]
    [InlineData("Board_Tutorial", "Board_Tutorial", GameDifficulties.Tutorial, 5, 5)]
    [InlineData("Main", "Main", GameDifficulties.Normal, 8, 9)]
    [InlineData("Nowhere", "Main", GameDifficulties.Normal, 8, 9)]
    [InlineData("Board_7", "Main", GameDifficulties.Normal, 8, 9)]
    public void Other_names_open_their_scene_or_the_menu(string requested, string opened, GameDifficulties mode, int width, int height)
    {
        using var board = new BoardHarness();

        Assert.Equal(opened, GameSetup.PrepareFirstScene(requested));

        Assert.Equal((mode, width, height), (GameplaySettings.Difficulty, GameplaySettings.BoardWidth, GameplaySettings.BoardHeight));
        // The comparison works both ways: the warning must be logged when the menu replaces the
        // requested scene and must be absent when the name was known.
        Assert.Equal(opened != requested, board.Logged.Any(l => l.Level == LogLevel.Warning && l.Message == $"There is no scene named {requested}; opening {GameScenes.MainMenu}"));
    }
}
