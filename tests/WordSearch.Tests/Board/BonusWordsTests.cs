/*
 * Plays the fixture board through real taps, drags and key presses and checks what the player is
 * told about bonus words, repeated finds and hidden word chips. The helpers look up the interface
 * objects anew on every call, so they still work after Restart has replaced the scene. Restart
 * followed by Open stands for leaving the game and coming back: what is still shown afterwards
 * must have come from the saved data.
 */
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public class BonusWordsTests
{
    private static string Counter(BoardHarness board) =>
        board.Parts.TopBar.SelfAndDescendants().Single(o => o.Name == BoardScene.BonusWordsButtonName).GetComponentInChildren<TextElement>()!.Text;

    /// <summary>
    /// The popup is found while closed too, which lets the tests assert that it is inactive.
    /// </summary>
    private static SceneObject Popup(BoardHarness board) => board.Parts.Root.FindChild(BoardScene.BonusWordsPopupName)!;

    private static AlreadyFoundCueBehaviour Cue() => SceneObject.FindObjectsOfType<AlreadyFoundCueBehaviour>().Single();

    private static SceneObject Hint(BoardHarness board) => board.Parts.Interface.FindChild("HiddenChipsHint")!;

    [Fact]
    public void The_counter_beside_the_star_counts_the_boards_bonus_words_and_opens_their_list_also_on_a_resumed_board()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        Assert.Equal("bonus words 0", Counter(board));
        Assert.False(Popup(board).ActiveSelf);
        board.Game.Tap(board.Parts.TopBar.SelfAndDescendants().Single(o => o.Name == BoardScene.BonusWordsButtonName));
        Assert.True(Popup(board).ActiveSelf);
        Assert.True(Popup(board).SelfAndDescendants().Single(o => o.Name == "None").ActiveSelf);
        // Escape must close only the popup; the scene check below shows that it did not also leave
        // the board.
        board.Game.Backend.PressKey(Key.Escape);
        board.Game.Frames(2);
        Assert.False(Popup(board).ActiveSelf);
        Assert.StartsWith("Board_", SceneManager.ActiveSceneName);

        // SUN was laid as a bonus word; BEE is only a word of the list. A base word is no bonus word.
        board.Drag(FixtureBoard.Sun);
        board.Drag(FixtureBoard.Bee);
        board.Drag(FixtureBoard.Cat);
        board.Game.Frames(2);
        Assert.Equal("bonus words 2", Counter(board));

        // Opening the fixture saves the same letters and words again but leaves the finds in
        // place, so the count of 2 is read back from the save.
        board.Restart();
        FixtureBoard.Open(board);
        Assert.Equal("bonus words 2", Counter(board));
        board.Game.Tap(board.Parts.TopBar.SelfAndDescendants().Single(o => o.Name == BoardScene.BonusWordsButtonName));
        var list = Popup(board).SelfAndDescendants().Single(o => o.Name == "Words").GetComponent<TextElement>()!;
        // The list follows the order of finding, SUN before BEE.
        Assert.Equal("SUN<br>BEE", list.Text);
        Assert.False(Popup(board).SelfAndDescendants().Single(o => o.Name == "None").ActiveSelf);
    }

    [Theory]
    [InlineData("3.3", "3.5")] // SUN, a bonus word
    [InlineData("0.0", "0.3")] // HOME, a base word
    public void A_word_found_again_shows_a_short_already_found_cue(string first, string last)
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        board.Drag(first, last);
        // Half a second gives a cue wrongly raised by the first find time to appear before its
        // absence is checked.
        board.Game.Seconds(0.5);
        Assert.False(Cue().IsShowing);

        board.Drag(first, last);
        board.Game.Frames();
        Assert.True(Cue().IsShowing);
        // The cue stays for its show time and then fades; the extra 0.1 seconds puts the check
        // past the end of both.
        board.Game.Seconds(AlreadyFoundCueBehaviour.ShowSeconds + AlreadyFoundCueBehaviour.FadeSeconds + 0.1);
        Assert.False(Cue().IsShowing);

        // A selection that spells nothing is no find found again.
        board.Drag("1.1", "1.3");
        // Cells 1.1 to 1.3 read ZQQ, which is on no list.
        board.Game.Frames();
        Assert.False(Cue().IsShowing);
    }

    [Theory]
    [InlineData(GameDifficulties.Hard, "Hard: the words to find are hidden.")]
    [InlineData(GameDifficulties.Medium, "Medium: each word to find shows one letter")]
    public void The_first_board_of_hard_and_of_medium_explains_its_chips_once(GameDifficulties mode, string start)
    {
        using var board = new BoardHarness();
        // A Normal board comes first to show that it brings up no hint and does not use up the one
        // for the mode under test.
        FixtureBoard.Open(board, GameDifficulties.Normal);
        Assert.False(Hint(board).ActiveSelf);

        board.Restart();
        FixtureBoard.Open(board, mode);
        Assert.True(Hint(board).ActiveSelf);
        Assert.StartsWith(start, Hint(board).GetComponentInChildren<TextElement>()!.Text);
        board.Game.Tap(Hint(board));
        Assert.False(Hint(board).ActiveSelf);

        // The next board of the mode, even after a restart of the game, says nothing.
        board.Restart();
        FixtureBoard.Open(board, mode);
        Assert.False(Hint(board).ActiveSelf);
        // The shown mark is kept per mode and read from the save, which is why it outlives the
        // restart.
        Assert.True(DataSaveManager.WasHiddenChipsHintShown(mode));
    }
}
