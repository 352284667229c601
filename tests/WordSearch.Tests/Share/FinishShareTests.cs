/*
 * Checks what a player can take away from a board: the result line on the clipboard, the printed
 * PDF and the play records. Two tests play a board to its finish, one with a code and one without;
 * another prints from the menu's code screen, and the last builds the result line directly in each
 * supported language. The printing tests give the platform a real PDF printer and a temporary
 * documents folder before any scene opens, so they can look for the file on disk.
 */
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Desktop.Printing;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Records;
using WordSearch.Game.Share;
using WordSearch.Game.Text;
using WordSearch.Tests.Finish;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Share;

[Collection(GameCollection.Name)]
public class FinishShareTests
{
    /// <summary>
    /// Works from a copy of the list, so a find that changes the list during a drag cannot break
    /// the loop.
    /// </summary>
    private static void FindEveryWord(BoardHarness board)
    {
        foreach (var word in BoardLogic.PowerRevealWordDatas.ToList()) board.Drag(SharedBoardTests.Ends(word));
    }

    /// <summary>
    /// Needs exactly one button of the name in the scene; none or two throw.
    /// </summary>
    private static SceneObject Button(string name) => SceneObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == name).SceneObject;

    [Fact]
    public void Copy_puts_the_result_line_on_the_clipboard_print_says_where_the_pdf_went_and_the_finish_is_recorded()
    {
        using var board = new BoardHarness();
        var documents = Directory.CreateTempSubdirectory("documents").FullName;
        board.Game.Platform.PuzzlePrinter = new SkiaPuzzlePrinter();
        // Each run gets a new folder, so a PDF found there was written by this test.
        board.Game.Platform.DocumentsFolder = () => documents;
        board.Open(GameDifficulties.Normal, 7, 7);
        var code = PlayedBoard.Code!.Value;
        // Copied before play, because found words leave BaseWords and the count would be lost by
        // the finish.
        var words = BoardLogic.BaseWords.ToList();
        // Lets the clock pass one second, so the time in the result line is at least 0:01.
        board.Game.Seconds(1.5);
        FindEveryWord(board);
        FinishBoard.RunToTheEnd(board);
        board.Game.Frames(30);

        board.Game.Tap(Button("ButtonFinishCopy"));
        var line = board.Game.Backend.Clipboard!;
        // The seconds may be anything from 1 to 9, as the frames spent on dragging add to the
        // time. The found count and the total must both equal the number of base words at the
        // start.
        Assert.Matches($@"^Word Search · Normal 7x7 · {words.Count}/{words.Count} · 0:0[1-9] · {code}$", line);
        // The line is meant to be passed on, so it must not give away a word of the board.
        Assert.DoesNotContain(words, w => line.Contains(w, StringComparison.Ordinal));

        board.Game.Tap(Button("ButtonFinishPrint"));
        // The name is derived from the code, so the test can work out the path without asking the
        // printer.
        var pdf = Path.Combine(documents, PuzzlePrint.FileNameFor(code));
        Assert.True(File.Exists(pdf));
        var notice = board.Parts.Root.GetComponentInChildren<FinishShareButtons>()!.LastNotice;
        Assert.Equal($"Saved to {pdf}", notice);

        // The records took the board, and keep it across a restart.
        PlayRecords.Reset();
        // Reset has dropped what was in memory, so these figures can only come from what was
        // stored.
        Assert.Equal(1, PlayRecords.Current.BoardsFinished["Normal"]);
        Assert.Equal(words.Count, PlayRecords.Current.WordsFound);
        Assert.Single(PlayRecords.Current.FinishSeconds["Normal 7x7"]);
    }

    [Fact]
    public void A_board_without_a_code_offers_neither_copy_nor_print()
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board);
        FinishBoard.FindAll(board);
        FinishBoard.RunToTheEnd(board);
        board.Game.Frames(30);
        // Looks at the buttons now in the scene after 30 frames of the finish, the same wait after
        // which the test above finds both.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<Button>(), b => b.SceneObject.Name is "ButtonFinishCopy" or "ButtonFinishPrint");
    }

    [Fact]
    public void Print_on_the_code_screen_prints_the_typed_code_and_a_mistyped_one_says_why()
    {
        using var board = new BoardHarness();
        var documents = Directory.CreateTempSubdirectory("documents").FullName;
        board.Game.Platform.PuzzlePrinter = new SkiaPuzzlePrinter();
        board.Game.Platform.DocumentsFolder = () => documents;
        ReturningPlayer.Set();
        board.Game.Engine.LoadSceneNow(Game.Scenes.GameScenes.MainMenu);
        board.Game.Frames(3);
        board.Game.Tap(Button("ButtonPlayCode"));
        var entry = SceneObject.FindObjectsOfType<CodeEntry>().Single();
        var code = Printing.PrintedPuzzleTests.CodeFor("de");

        // Replaces the last character with 2, or with 3 when it already is 2. Both belong to the
        // code alphabet, so the text looks right and only its check fails.
        board.Game.Backend.Type(code.ToString()[..^1] + (code.ToString()[^1] == '2' ? "3" : "2"));
        board.Game.Frames(2);
        board.Game.Tap(Button("ButtonCodePrint"));
        Assert.Equal(LocalizedKeys.AccessTable.CodeDamaged, entry.MessageKey);
        // The refusal must come before anything is written.
        Assert.Empty(Directory.GetFiles(documents));

        // Removing the one wrong character and typing the right one is enough to repair the code;
        // the other fourteen symbols stay in the field.
        board.Game.Backend.PressKey(Key.Backspace);
        board.Game.Frames(2);
        board.Game.Backend.Type(code.ToString()[^1..]);
        board.Game.Frames(2);
        board.Game.Tap(Button("ButtonCodePrint"));
        var pdf = Path.Combine(documents, PuzzlePrint.FileNameFor(code));
        Assert.True(File.Exists(pdf));
        Assert.Null(entry.MessageKey);
        // Printing opens nothing: the code screen stays, in the player's language.
        Assert.Equal("en", GlobalHelpers.GetCurrentlySetCulture());
        // The message has to contain the full path, so the player can find the file.
        Assert.Contains(pdf, entry.SceneObject.GetComponentsInChildren<Core.Drawing.TextElement>().Single(t => t.SceneObject.Name == "Message").Text);
    }

    /// <summary>
    /// One row per supported language, so a failure names the language it happened in and a newly
    /// supported one is tested without a change here.
    /// </summary>
    public static TheoryData<string> EveryLanguage() => [.. LanguageManager.SupportedLanguageCodes];

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_result_line_reads_in_every_language_and_names_no_word(string language)
    {
        using var game = new HeadlessGame();
        // No board harness is used here, so the test loads the language tables itself, before it
        // chooses the culture.
        GameLanguage.LoadTables();
        GlobalHelpers.SetCulture(language);
        var code = Printing.PrintedPuzzleTests.CodeFor(language);
        // Laid out only to learn the words that the line must not contain.
        var puzzle = PuzzlePrint.For(code)!;

        // Seven words found must read 7/7, and 102 seconds are one minute and 42 seconds, so 1:42.
        var line = ResultLine.For(code, 7, 102);

        // The separator may not occur inside a translated title or mode name, or the count of five
        // parts would be wrong.
        var parts = line.Split(" · ");
        Assert.Equal(5, parts.Length);
        Assert.Equal(GlobalHelpers.GetLocalizedString(LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Title), parts[0]);
        Assert.Equal(GlobalHelpers.GetLocalizedString(LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Normal) + " 8x8", parts[1]);
        Assert.Equal(["7/7", "1:42", code.ToString()], parts[2..]);
        Assert.DoesNotContain(puzzle.Words, w => line.Contains(w, StringComparison.Ordinal));
        // The code must still be readable when cut out of the line.
        Assert.Equal((code, CodeProblem.None), ShareCode.Read(parts[4]));
    }
}
