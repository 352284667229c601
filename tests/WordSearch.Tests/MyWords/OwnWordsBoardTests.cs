/*
 * Drives the route from a word file dropped on the main menu to a playable board, or to a notice
 * saying why there is none. OpenMenu brings up the game with the tutorial done, WordFile writes
 * the list into the data folder, and the fake backend delivers the drop, which takes effect as
 * frames run. The tests then read the static game state (PlayedBoard, BoardLogic, WordsNotice) and
 * the saved data. A recurring concern is that such a board leaves the Normal board in progress and
 * the player's counts untouched.
 */
using System.Globalization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.MyWords;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Game.Share;
using WordSearch.Game.Text;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.MyWords;

[Collection(GameCollection.Name)]
public class OwnWordsBoardTests
{
    /// <summary>
    /// The caller owns the returned harness and has to dispose it. The tutorial flag is set before
    /// the menu scene is loaded, and a few frames let the scene settle before anything is dropped
    /// on it.
    /// </summary>
    private static BoardHarness OpenMenu()
    {
        var board = new BoardHarness();
        DataSaveManager.IsTutorialFinished = true;
        board.Game.Engine.LoadSceneNow(GameScenes.MainMenu);
        board.Game.Frames(3);
        return board;
    }

    private static string WordFile(BoardHarness board, string text)
    {
        var path = Path.Combine(board.Game.DataFolder, "dropped.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_dropped_word_file_starts_a_my_words_board_of_its_words_says_what_it_set_aside_and_keeps_the_list()
    {
        using var board = OpenMenu();
        // A Normal board with one found word is saved first, so that the end of the test can prove
        // the dropped list did not disturb it.
        FixtureBoard.Open(board);
        board.Drag(FixtureBoard.Home);
        board.Game.Engine.LoadSceneNow(GameScenes.MainMenu);
        board.Game.Frames(3);

        // Ten lines, seven kept: "x" is too short, the second "river" is a repeat and "naïve" has
        // a letter outside the English alphabet.
        board.Game.Backend.DropFile(WordFile(board, "river\nstone\ncloud\nflame\nbread\nmoss\nsnow\nx\nriver\nnaïve\n"));
        // Leaving the menu and filling the board happen over frames, so each is awaited with a
        // limit of 200 frames instead of being checked right after the drop.
        board.Game.FramesUntil(() => SceneManager.ActiveSceneName != GameScenes.MainMenu, 200);
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 200);
        board.Game.Frames(2);

        Assert.Equal(BoardOrigin.MyWords, PlayedBoard.Origin);
        Assert.Equal(["RIVER", "STONE", "CLOUD", "FLAME", "BREAD", "MOSS", "SNOW"], BoardLogic.AllWords);
        Assert.NotEmpty(BoardLogic.BaseWords);
        // Whether a word ends up as base or bonus word is left open; the board just may not
        // contain words from outside the list.
        Assert.All(BoardLogic.BaseWords.Concat(BoardLogic.BonusWords), w => Assert.Contains(w, BoardLogic.AllWords));
        Assert.NotNull(SceneObject.FindByName("MyWordsTitle"));
        Assert.Null(PlayedBoard.Code);
        // The numbers are the total set aside, 3, followed by one for each of the three reasons.
        var setAside = string.Format(CultureInfo.InvariantCulture, GlobalHelpers.GetLocalizedString(LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.WordsSetAside)!, 3, 1, 1, 1);
        Assert.Equal(setAside, WordsNotice.Current);
        Assert.Contains(board.Logged, l => l.Message.Contains("3 lines set aside", StringComparison.Ordinal));
        // The saved list holds the accepted words in upper case, one to a line, without the lines
        // that were set aside.
        Assert.Equal("RIVER\nSTONE\nCLOUD\nFLAME\nBREAD\nMOSS\nSNOW\n", File.ReadAllText(Path.Combine(DataDirectory.Path, OwnWordsDrop.LastListFile)));

        // A word found here changes nothing of the Normal board in progress.
        var word = BoardLogic.PowerRevealWordDatas[0];
        // Dragging between the word's ends finds it, which takes it out of BaseWords on this
        // board, while the Normal save keeps its single find.
        board.Drag(Share.SharedBoardTests.Ends(word));
        Assert.DoesNotContain(word.Word, BoardLogic.BaseWords);
        Assert.Equal(1, DataSaveManager.CountSavedFinds(GameDifficulties.Normal));
        // Reads the top row of the saved Normal board, seven columns at y = 0, to show its letters
        // are still those of the fixture.
        Assert.Equal("HOMEQZQ", string.Concat(Enumerable.Range(0, 7).Select(x => DataSaveManager.GetBoard(GameDifficulties.Normal)!.BoardLetters![x, 0])));

        board.Game.Seconds(WordsNotice.ShowSeconds + 0.5);
        Assert.Equal("", WordsNotice.Current);
    }

    /// <summary>
    /// The first case has three acceptable words, fewer than MinWords; the second contains control
    /// characters and is refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo\nsix\n", LocalizedKeys.AccessTable.WordsTooFew)]
    [InlineData("\0\u0001binary", LocalizedKeys.AccessTable.WordsUnreadable)]
    public void A_file_that_cannot_make_a_board_says_so_and_the_menu_stays(string text, string key)
    {
        using var board = OpenMenu();
        board.Game.Backend.DropFile(WordFile(board, text));
        board.Game.Frames(30);

        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveSceneName);
        Assert.Equal(BoardOrigin.Regular, PlayedBoard.Origin);
        var format = GlobalHelpers.GetLocalizedString(LocalizedKeys.AccessTable.Name, key)!;
        // Only the too-few text has placeholders, for the words found and the words needed; the
        // other is compared as it stands.
        Assert.Equal(key == LocalizedKeys.AccessTable.WordsTooFew ? string.Format(CultureInfo.InvariantCulture, format, 3, WordFileReader.MinWords) : format, WordsNotice.Current);
        Assert.False(File.Exists(Path.Combine(DataDirectory.Path, OwnWordsDrop.LastListFile)));
    }

    [Fact]
    public void A_list_of_which_no_word_fits_the_grid_says_so_back_on_the_menu_and_counts_nothing()
    {
        using var board = OpenMenu();
        var finishedBefore = DataSaveManager.GetGamesFinishedCount();
        // Eight letters each, on the 7 x 7 grid of a new player.
        board.Game.Backend.DropFile(WordFile(board, "ELEPHANT\nMOUNTAIN\nNOTEBOOK\nDINOSAUR\nUMBRELLA\n"));
        // The filled board is awaited first, because the menu is still the active scene just after
        // the drop and the wait for it below could otherwise be met too early.
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 200);
        Assert.Equal(7, GameplaySettings.BoardWidth);
        board.Game.FramesUntil(() => SceneManager.ActiveSceneName == GameScenes.MainMenu, 200);
        board.Game.Frames(3);

        Assert.Equal(GlobalHelpers.GetLocalizedString(LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.NoWordFits), WordsNotice.Current);
        Assert.False(BoardsGlobalManager.LevelFinished);
        Assert.Equal(finishedBefore, DataSaveManager.GetGamesFinishedCount());
        Assert.Equal(0, DataSaveManager.GetPlayerLevelProgress().LevelExp);
        // No letters may be stored under Normal, since this player had no board there before the
        // drop.
        Assert.Null(DataSaveManager.GetBoard(GameDifficulties.Normal)?.BoardLetters);
        Assert.Contains(board.Logged, l => l.Message.Contains("No word of the list fits the 7 x 7 board", StringComparison.Ordinal));
    }
}
