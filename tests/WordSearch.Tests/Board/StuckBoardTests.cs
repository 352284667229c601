/*
 * Covers two cases in which a board could be left without an end. In the first, the save of the
 * last find fails, and the line, the list entry and the finish must still follow from the state in
 * memory. In the second, the content has no usable words, so no board is made and the player gets
 * a notice with a way back to the menu. Both provoke the fault before the step under test and then
 * let game time pass before they look at the screen.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Tests.Finish;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

/// <summary>Boards that could never end: a last find that could not be saved, and a language without words.</summary>
[Collection(GameCollection.Name)]
public class StuckBoardTests
{
    [Fact]
    public void A_last_find_whose_save_fails_is_drawn_struck_off_the_list_and_finishes_the_board()
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board);
        board.Drag(FinishBoard.Bee);
        board.Drag(FinishBoard.Cat);
        board.Drag(FinishBoard.Cars);
        // Only writes of the progress file fail, and only from here on, so the first three finds
        // are saved and the last one is not.
        board.Game.Platform.BeforeFileReplace = path =>
        {
            if (path.Contains("qmboardprogresssaves", StringComparison.Ordinal)) throw new IOException("No space left on device", 28);
        };

        board.Drag(FinishBoard.Sun);

        Assert.Equal(3, WordsAnalyzer.DrawnLinesWithLetters.Count);
        var sun = WordsAnalyzer.DrawnLinesWithLetters[2].Line.GetComponent<LineRenderer>()!;
        // The drawn line has the light shade; its colour entry gives the dark shade that the
        // word's list entry must take.
        var color = AvailableLineColors.All.Single(c => c.LightBackgroundColor == sun.StartColor);
        Assert.True(BoardsGlobalManager.LevelFinished);
        board.Game.Seconds(0.5);
        Assert.Equal(color.DarkBackgroundColor, WordsUI.Words.Single(w => w.Word == "SUN").WordObject.GetComponent<Image>()!.Color);

        FinishBoard.RunToTheEnd(board);
        Assert.Equal(30, DataSaveManager.GetPlayerLevelProgress().LevelExp);
        board.Game.Platform.BeforeFileReplace = null;
    }

    /// <summary>
    /// In the German case the Words folder holds just an English list whose one word is disabled,
    /// so neither language offers a word.
    /// </summary>
    [Theory]
    [InlineData("en", false, "The words for this language are missing.")]
    [InlineData("de", true, "Die Wörter dieser Sprache fehlen.")]
    public void Without_words_no_board_is_saved_and_the_player_is_told_in_their_language_and_offered_the_menu(string culture, bool emptyEnglishList, string notice)
    {
        // Declared before the board, so it is disposed after it and the content root stays
        // replaced while the game runs.
        using var content = new ContentWithoutWords(emptyEnglishList);
        using var board = new BoardHarness(culture);
        board.Open(GameDifficulties.Normal, 7, 7);
        board.Game.Seconds(1);

        var shown = board.Parts.Root.Find("WordsMissingNotice")!;
        Assert.True(shown.ActiveInHierarchy);
        Assert.Equal(notice, shown.GetComponentInChildren<TextElement>()!.Text);
        Assert.Contains(board.Logged, l => l.Level == LogLevel.Error && l.Message.Contains("no board is made", StringComparison.Ordinal));
        // An empty list of words to find must not count as a finished board.
        Assert.False(BoardsGlobalManager.LevelFinished);

        board.Game.Tap(shown.Find("Panel/ButtonNoticeMenu")!);
        board.Game.Seconds(1);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveSceneName);
        board.Restart();
        // Read after a restart; a missing save and a save without letters both pass.
        Assert.Null(DataSaveManager.GetBoard(GameDifficulties.Normal)?.BoardLetters);
    }
}
