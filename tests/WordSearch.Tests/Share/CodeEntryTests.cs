/*
 * Drives the code screen of the main menu the way a player does: open the menu, tap a button, send
 * keys or clipboard text to the headless backend, run frames, then read what the screen shows.
 * OpenMenu prepares the menu, Click and Entry reach into the live scene, and CodeFor makes a code
 * that the current word lists accept. Input takes effect only as frames run, so the tests step
 * frames between an action and its assertion. Game state is static, which is why the class joins
 * the shared game collection and each harness is disposed.
 */
using System.Globalization;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Game.Share;
using WordSearch.Game.Text;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Share;

[Collection(GameCollection.Name)]
public class CodeEntryTests
{
    /// <summary>
    /// Returns a harness the caller must dispose. ReturningPlayer.Set comes after the harness is
    /// built, because the harness constructor resets the game's statics, and before the menu loads.
    /// </summary>
    private static BoardHarness OpenMenu(string culture = "en")
    {
        var board = new BoardHarness(culture);
        ReturningPlayer.Set();
        board.Game.Engine.LoadSceneNow(GameScenes.MainMenu);
        board.Game.Frames(3);
        return board;
    }

    /// <summary>
    /// Searches the scene anew on each call, so it holds no component of a scene already replaced.
    /// A missing menu, panel or component ends in an exception rather than a null.
    /// </summary>
    private static CodeEntry Entry() => SceneObject.FindByName("MainMenu")!.FindChild(CodeEntryPanel.PanelName)!.GetComponent<CodeEntry>()!;

    /// <summary>
    /// Single makes the test fail when no button, or more than one, has the name.
    /// </summary>
    private static void Click(BoardHarness board, string name) =>
        board.Game.Tap(SceneObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == name).SceneObject);

    /// <summary>
    /// The hash comes from the language's own words in play, so the code passes the word list
    /// check. Tests that need a refusal change the result afterwards.
    /// </summary>
    private static string CodeFor(string language, int seed = 321)
    {
        var words = WordListLoader.GetWordsInPlay(language);
        return ShareCode.For(language, GameDifficulties.Hard, 6, 9, 7, 5, seed, BoardFromSeed.ListHash(words))!.Value.ToString();
    }

    [Fact]
    public void Typing_a_code_and_pressing_enter_opens_its_board_and_back_in_the_menu_the_language_is_the_players()
    {
        using var board = OpenMenu();
        Click(board, "ButtonPlayCode");
        Assert.True(Entry().SceneObject.ActiveSelf);

        var code = CodeFor("de");
        // The first seven characters are a group of five, the dash and one more symbol, sent in
        // lower case. The wrong X is then typed and removed, so the final text proves case
        // folding, dash handling and Backspace together.
        board.Game.Backend.Type(code[..7].ToLowerInvariant());
        board.Game.Frames();
        board.Game.Backend.Type("X");
        board.Game.Frames();
        board.Game.Backend.PressKey(Key.Backspace);
        board.Game.Frames();
        board.Game.Backend.Type(code[7..]);
        board.Game.Frames();
        Assert.Equal(code.Replace("-", ""), Entry().Entered);
        // Only the start is compared, so the field may show something after the code. Entered
        // holds the bare symbols, while the shown text has the dashes.
        Assert.StartsWith(code, Entry().Typed!.Text, StringComparison.Ordinal);

        board.Game.Backend.PressKey(Key.Enter);
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 200);
        // The player's language is English, so "de" can only have come from the code.
        Assert.Equal("de", GlobalHelpers.GetCurrentlySetCulture());
        Assert.Equal((GameDifficulties.Hard, 6, 9), (GameplaySettings.Difficulty, GameplaySettings.BoardWidth, GameplaySettings.BoardHeight));
        Assert.Equal(code, PlayedBoard.Code!.Value.ToString());
        // Playing a code must not write to the Hard mode's save. The test accepts either no save
        // or one without letters.
        Assert.Null(DataSaveManager.GetBoard(GameDifficulties.Hard)?.BoardLetters);

        // Going back to the menu has to undo both things the code changed: the language and the
        // board's origin.
        SceneObject.FindObjectsOfType<LevelLoader>().Single().LoadMainMenu();
        board.Game.FramesUntil(() => SceneManager.ActiveSceneName == GameScenes.MainMenu, 200);
        board.Game.Frames(2);
        Assert.Equal("en", GlobalHelpers.GetCurrentlySetCulture());
        Assert.Equal(BoardOrigin.Regular, PlayedBoard.Origin);
    }

    /// <summary>
    /// In the first row 19 letters leave one unit free, yet the emoji of two units is kept whole,
    /// ending at 21, and the second emoji is dropped. In the last row the space and the dash are
    /// left out, so the flag's four units and the 2 remain. One Backspace removes a whole
    /// character, however many units it has.
    /// </summary>
    [Theory]
    // The cap (20) falls inside an emoji, inside a letter with its accent, and past a flag of two symbols.
    [InlineData("ABCDEFGHJKLMNPQRSTU\U0001F600\U0001F600", "ABCDEFGHJKLMNPQRSTU\U0001F600", "ABCDEFGHJKLMNPQRSTU")]
    [InlineData("ABCDEFGHJKLMNPQRSTUe\u0301X", "ABCDEFGHJKLMNPQRSTUE\u0301", "ABCDEFGHJKLMNPQRSTU")]
    [InlineData("\U0001F1EB\U0001F1F7 -2", "\U0001F1EB\U0001F1F72", "\U0001F1EB\U0001F1F7")]
    public void Typed_characters_of_several_units_are_kept_whole_and_logged_without_failing(string typed, string entered, string afterBackspace)
    {
        using var board = OpenMenu();
        // The log file is where text UTF-8 cannot hold used to throw.
        WordSearch.Platform.Services.Log.OpenFile(board.Game.DataFolder);
        // The log is static, so its file has to be closed even when an assertion fails, or it
        // would stay open into later tests.
        try
        {
            Click(board, "ButtonPlayCode");
            board.Game.Backend.Type(typed);
            board.Game.Frames();
            Assert.Equal(entered, Entry().Entered);

            // Trying the code is what brings the entered text into the log, which the check after
            // the block looks for.
            board.Game.Backend.PressKey(Key.Enter);
            board.Game.Frames(2);
            Assert.Equal(LocalizedKeys.AccessTable.CodeDamaged, Entry().MessageKey);
            board.Game.Backend.PressKey(Key.Backspace);
            board.Game.Frames();
            Assert.Equal(afterBackspace, Entry().Entered);
        }
        finally
        {
            WordSearch.Platform.Services.Log.CloseFile();
        }
        // Read only after the file is closed. Finding the text unchanged shows that no character
        // was split on its way to UTF-8.
        Assert.Contains(entered, File.ReadAllText(Path.Combine(board.Game.DataFolder, "logs", WordSearch.Platform.Services.Log.FileName)));
        Assert.DoesNotContain(board.Logged, l => l.Level == WordSearch.Platform.Services.LogLevel.Error);
    }

    /// <summary>
    /// A null message means the board must open; otherwise it is the key of the expected refusal.
    /// The first row has text on both sides of the code, and "hello" has no placeholder, so Format
    /// returns it as it is.
    /// </summary>
    [Theory]
    [InlineData("Look: {0} !", null)]
    [InlineData("Look: {1}", "CODE_DAMAGED")]
    [InlineData("hello", "CODE_DAMAGED")]
    public void Paste_takes_the_code_out_of_the_clipboard_and_a_bad_one_says_why_and_stays(string clipboard, string? message)
    {
        using var board = OpenMenu();
        Click(board, "ButtonPlayCode");
        var code = CodeFor("en");
        // {1} is the code with its last character mistyped.
        var typo = code[..^1] + (code[^1] == 'Z' ? 'Y' : 'Z');
        board.Game.Backend.Clipboard = string.Format(CultureInfo.InvariantCulture, clipboard, code, typo);
        // Control stays down through the frame that handles V, so the key counts as a paste and
        // not as a typed letter.
        board.Game.Backend.HoldKey(Key.Control);
        board.Game.Backend.PressKey(Key.V);
        board.Game.Frames();
        board.Game.Backend.ReleaseKey(Key.Control);
        Click(board, "ButtonCodeOk");
        board.Game.Frames(2);

        if (message is null)
        {
            board.Game.FramesUntil(() => BoardLogic.BoardFilled, 200);
            Assert.Equal(BoardOrigin.Shared, PlayedBoard.Origin);
            return;
        }
        // Both the key and the visible text are checked, so a message that was set but not shown,
        // or not translated, fails.
        Assert.Equal(message, Entry().MessageKey);
        Assert.Equal(GlobalHelpers.GetLocalizedString(LocalizedKeys.AccessTable.Name, message), Entry().Message!.Text);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveSceneName);
        // Typing again clears the message; Escape closes the screen and leaves the menu as it was.
        board.Game.Backend.PressKey(Key.Backspace);
        board.Game.Frames();
        Assert.Null(Entry().MessageKey);
        board.Game.Backend.PressKey(Key.Escape);
        board.Game.Frames(2);
        Assert.False(Entry().SceneObject.ActiveSelf);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Paste_button_and_a_code_of_another_list_or_language_are_refused_in_the_players_language()
    {
        using var board = OpenMenu("fr");
        Click(board, "ButtonPlayCode");
        // Reading the code back gives a value whose fields can be changed one at a time. ToString
        // then writes a well-formed code around the change, so the refusal is about that field and
        // not about damage.
        var other = ShareCode.Read(CodeFor("fr")).Code!.Value;
        // Flipping all 16 bits gives a hash that cannot equal the real one; 0x1234, for example,
        // becomes 0xEDCB.
        board.Game.Backend.Clipboard = (other with { ListHash = (ushort)~other.ListHash }).ToString();
        Click(board, "ButtonCodePaste");
        Click(board, "ButtonCodeOk");
        Assert.Equal(LocalizedKeys.AccessTable.CodeOtherList, Entry().MessageKey);

        // The list hash is the correct one again, leaving the language index as the only cause.
        // Nothing is cleared before this paste, so it has to take the place of the earlier code.
        board.Game.Backend.Clipboard = (other with { LanguageIndex = 29 }).ToString();
        Click(board, "ButtonCodePaste");
        Click(board, "ButtonCodeOk");
        Assert.Equal(LocalizedKeys.AccessTable.CodeNoLanguage, Entry().MessageKey);
        Assert.Equal(GlobalHelpers.GetLocalizedString(LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.CodeNoLanguage), Entry().Message!.Text);
        // A refused code must not leave the game in another language.
        Assert.Equal("fr", GlobalHelpers.GetCurrentlySetCulture());

        Click(board, "ButtonCodeBack");
        board.Game.Frames();
        Assert.False(Entry().SceneObject.ActiveSelf);
    }
}
