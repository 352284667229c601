/*
 * Plays the game in Arabic on the headless backend and inspects the glyph commands of the last
 * frame drawn. A test makes its harness with Arabic(), sets any saved state, brings up a screen,
 * lets frames pass until it has settled, and hands it to AssertShaped. That check fails when a run
 * still holds unjoined letters, and also when the frame holds no shaped Arabic. Starting a
 * headless game resets the save data, so saved state must be set after the harness exists and
 * before the scene that reads it loads.
 */
using System.Text;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Platform.Text;
using WordSearch.Tests.Support;
using Xunit;

namespace WordSearch.Tests.Text;

/// <summary>
/// Every screen the game can open, played in Arabic: whatever glyphs a frame draws must be shaped, so
/// that no text reaches the renderer with its letters unjoined and in reading order.
/// </summary>
[Collection(GameCollection.Name)]
public class ArabicScreensTests
{
    /// <summary>The glyph runs of the last frame that still hold Arabic letters in reading order, by the object that drew them.</summary>
    private static List<string> UnshapedRuns(BoardHarness board)
    {
        var frame = board.Game.Backend.LastFrame!;
        var found = new List<string>();
        foreach (var command in frame.Commands)
        {
            if (command.Kind != Core.Drawing.DrawKind.Glyphs) continue;
            var text = new StringBuilder();
            // First and Count select a slice of the frame's shared glyph list. A code point above
            // U+FFFF becomes two chars here.
            for (var i = command.First; i < command.First + command.Count; i++) text.Append(char.ConvertFromUtf32(frame.Glyphs[i].Codepoint));
            // A lone letter (a grid cell, a title tile) joins nothing and has no order: its plain code is drawn as its isolated form.
            var letters = text.ToString().Count(c => ArabicShaper.NeedsShaping(c.ToString()));
            if (letters > 1) found.Add($"{command.Owner}: {text}");
        }
        return found;
    }

    /// <summary>
    /// Counts the glyphs of the last frame that are presentation forms, the joined shapes FixArabic
    /// produces. The range test must come before the cast, which keeps only 16 bits: U+1FE8D would
    /// otherwise pass for U+FE8D.
    /// </summary>
    private static int ShapedGlyphs(BoardHarness board)
    {
        var frame = board.Game.Backend.LastFrame!;
        var forms = ArabicShaper.PresentationForms.ToHashSet();
        return frame.Glyphs.Count(g => g.Codepoint <= char.MaxValue && forms.Contains((char)g.Codepoint));
    }

    /// <summary>
    /// Draws one more frame first, so that the check reads the state the test has just reached; the
    /// screen name only serves the failure message.
    /// </summary>
    private static void AssertShaped(BoardHarness board, string screen)
    {
        board.Game.Frames();
        var unshaped = UnshapedRuns(board);
        Assert.True(unshaped.Count == 0, $"{screen} draws unshaped Arabic:\n" + string.Join("\n", unshaped));
        // The screen did speak Arabic: a check over a screen of Latin text would prove nothing.
        Assert.True(ShapedGlyphs(board) > 0, $"{screen} draws no Arabic at all");
    }

    /// <summary>
    /// The language is saved after the harness is made, because a new headless game resets the save
    /// manager and moves it to a new folder. The caller owns the harness and disposes it.
    /// </summary>
    private static BoardHarness Arabic()
    {
        var board = new BoardHarness("ar");
        DataSaveManager.SetLanguageCode("ar");
        return board;
    }

    /// <summary>
    /// Loads the menu at once and gives it three frames. Answers, levels and other saved values
    /// must be in place before this call.
    /// </summary>
    private static void Menu(BoardHarness board)
    {
        board.Game.Engine.LoadSceneNow(GameScenes.MainMenu);
        board.Game.Frames(3);
    }

    /// <summary>
    /// Single throws unless exactly one active button has the name, so a missing or doubled button
    /// fails here; inactive ones of the same name are ignored. The 40 frames after the tap let the
    /// panel open.
    /// </summary>
    private static void Click(BoardHarness board, string name)
    {
        board.Game.Tap(SceneObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy).SceneObject);
        board.Game.Frames(40);
    }

    /// <summary>
    /// ReturningPlayer.Set is left out on purpose, since it would answer both questions. The
    /// consent form is reached only by answering the age question first.
    /// </summary>
    [Fact]
    public void The_first_start_asks_its_questions_in_shaped_arabic()
    {
        using var board = Arabic();
        Menu(board);
        board.Game.Frames(40);
        AssertShaped(board, "the age question");
        Click(board, "ButtonAgeYes");
        board.Game.Seconds(4);
        AssertShaped(board, "the consent form");
    }

    /// <summary>
    /// The null case clicks nothing and checks the bare menu; the others open one panel each from a
    /// freshly loaded menu.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("ButtonLanguage")]
    [InlineData("ButtonLicenses")]
    [InlineData("ButtonPrivacy")]
    [InlineData("ButtonEvent")]
    [InlineData("ButtonBoardSelect")]
    [InlineData("ButtonDaily")]
    [InlineData("ButtonPlayCode")]
    public void Every_menu_panel_draws_shaped_arabic(string? button)
    {
        using var board = Arabic();
        ReturningPlayer.Set();
        DataSaveManager.SetPlayerLevel(5);
        Menu(board);
        if (button is not null) Click(board, button);
        AssertShaped(board, button ?? "the menu");
    }

    [Fact]
    public void The_code_screens_error_is_shaped()
    {
        using var board = Arabic();
        ReturningPlayer.Set();
        Menu(board);
        Click(board, "ButtonPlayCode");
        board.Game.Backend.Type("22N2E38ZU36GKR3");
        board.Game.Frames();
        board.Game.Backend.PressKey(Key.Enter);
        board.Game.Frames(3);
        // Proves that the code was refused and a message is set; without this the check below
        // could pass on the plain code screen.
        Assert.NotNull(SceneObject.FindObjectsOfType<Game.Share.CodeEntry>().Single().MessageKey);
        AssertShaped(board, "the code screen's error");
    }

    [Fact]
    public void The_my_words_notice_is_shaped()
    {
        using var board = Arabic();
        ReturningPlayer.Set();
        Menu(board);
        // The file lies in the game's private data folder, so it goes when that folder is deleted.
        var file = Path.Combine(board.Game.DataFolder, "words.txt");
        File.WriteAllText(file, "x\nqq\n");
        board.Game.Backend.DropFile(file);
        board.Game.Frames(3);
        // Without a notice the menu alone would satisfy the shaping check.
        Assert.NotEqual("", Game.MyWords.WordsNotice.Current);
        AssertShaped(board, "the My words notice");
    }

    [Theory]
    [InlineData(GameDifficulties.Normal)]
    [InlineData(GameDifficulties.Medium)]
    [InlineData(GameDifficulties.Hard)]
    [InlineData(GameDifficulties.Daily)]
    public void A_board_and_its_finish_with_the_code_are_shaped(GameDifficulties mode)
    {
        using var board = Arabic();
        ReturningPlayer.Set();
        board.Open(mode, 7, 7);
        AssertShaped(board, $"a {mode} board");
        // ToList fixes the set of words before the first drag, so a change to the collection while
        // words are being found cannot break the loop.
        foreach (var word in BoardLogic.PowerRevealWordDatas.ToList()) board.Drag(Share.SharedBoardTests.Ends(word));
        board.Game.FramesUntil(() => FinishManager.ZoomInActivate, 2400);
        board.Game.Seconds(6);
        // The finish of the other three modes must have a code to draw, or the check would miss
        // that text; the daily board is not held to this.
        if (mode != GameDifficulties.Daily) Assert.NotNull(Game.Share.PlayedBoard.Code);
        AssertShaped(board, $"the finish of a {mode} board");
    }

    [Fact]
    public void Time_attack_from_its_intro_to_its_finish_is_shaped()
    {
        using var board = Arabic();
        ReturningPlayer.Set();
        board.Open(GameDifficulties.TimeAttack, 9, 9);
        board.Game.Seconds(2.5);
        AssertShaped(board, "the time-attack intro");
        board.Game.FramesUntil(() => TimeAttackManager.CurrentWordShow is not null, 2400);
        board.Game.Seconds(1);
        AssertShaped(board, "a time-attack card");
        // No word is dragged, so the round has to reach its finish unaided. That needs a limit of
        // 60 * 60 * 3 = 10800 frames in place of the default 1200.
        board.Game.FramesUntil(() => FinishManager.ZoomInActivate, 60 * 60 * 3);
        board.Game.Seconds(6);
        AssertShaped(board, "the time-attack finish");
    }

    [Fact]
    public void The_tutorial_is_shaped()
    {
        using var board = Arabic();
        // The tutorial has to be prepared before its scene loads. The board must then fill within
        // 60 frames, or FramesUntil fails the test.
        LevelLoader.PrepareTutorial();
        board.Game.Engine.LoadSceneNow(GameScenes.Tutorial);
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 60);
        board.Game.Seconds(3);
        AssertShaped(board, "the tutorial");
    }
}
