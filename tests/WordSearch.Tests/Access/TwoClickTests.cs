/*
 * Checks selecting a word by clicking its first and last letters, next to ordinary dragging.
 * ClickTwice taps two cells and watches the preview word, and Read takes the expected letters
 * straight from the fixture's rows. The mark left by a first click is read from the scene's single
 * TwoClickSelection. The tests share the game's statics, so they run in the serial GameCollection.
 */
using WordSearch.Game.Access;
using WordSearch.Game.Board;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Access;

[Collection(GameCollection.Name)]
public class TwoClickTests
{
    /// <summary>Clicks two letters and returns the longest preview read meanwhile (what the selection spelled).</summary>
    private static string ClickTwice(BoardHarness board, string first, string second)
    {
        board.Game.Tap(board.At(first));
        board.Game.Frames(2);
        board.Game.Tap(board.At(second));
        var longest = "";
        // The preview is sampled over six frames and the longest reading kept, so one that is
        // cleared or shortened meanwhile is still caught. A null preview is skipped, and the
        // result is empty if nothing was shown.
        for (var i = 0; i < 6; i++)
        {
            if (WordsAnalyzer.WordToShow is { } shown && shown.Length > longest.Length) longest = shown;
            board.Game.Frames();
        }
        return longest;
    }

    /// <summary>
    /// Steps through the grid by dr and dc: Read(3, 3, 0, -1, 3) joins columns 3, 2 and 1 of row 3.
    /// The whole run must lie inside the grid.
    /// </summary>
    private static string Read(int row, int column, int dr, int dc, int count) =>
        string.Concat(Enumerable.Range(0, count).Select(k => FixtureBoard.Rows[row + k * dr][column + k * dc]));

    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, -2)]
    [InlineData(2, 0)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    [InlineData(-2, -2)]
    [InlineData(2, -2)]
    [InlineData(-2, 2)]
    public void Two_clicks_in_line_select_the_letters_from_the_first_to_the_second(int dr, int dc)
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        // The second click is two cells away, so three letters are expected. For 2 and -2 it falls
        // on 5.1, and Math.Sign reduces the offset to single steps of 1 and -1.
        var spelled = ClickTwice(board, "3.3", $"{3 + dr}.{3 + dc}");
        Assert.Equal(Read(3, 3, Math.Sign(dr), Math.Sign(dc), 3), spelled);
    }

    [Fact]
    public void Two_clicks_find_a_word_and_a_drag_still_works()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        // TEN, clicked from its T to its N: right to left.
        ClickTwice(board, "5.3", "5.1");
        Assert.DoesNotContain("TEN", BoardLogic.BaseWords);
        board.Drag(FixtureBoard.Home[0], "0.1", "0.2", FixtureBoard.Home[1]);
        board.Game.Frames(2);
        Assert.DoesNotContain("HOME", BoardLogic.BaseWords);
        // Neither the completed pair of clicks nor the drag may leave a letter marked.
        Assert.Null(SceneObject.FindObjectsOfType<TwoClickSelection>().Single().Marked);
    }

    [Theory]
    [InlineData("3.3", "4.5")]
    [InlineData("0.0", "2.1")]
    public void A_second_click_off_every_line_selects_nothing_and_marks_the_new_letter(string first, string second)
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        var spelled = ClickTwice(board, first, second);
        // A lone letter in the preview is allowed, since one clicked letter spells itself; two or
        // more would mean a line was selected.
        Assert.True(spelled.Length <= 1, $"spelled {spelled}");
        Assert.Equal(second, SceneObject.FindObjectsOfType<TwoClickSelection>().Single().Marked!.GetLetterId());
    }

    [Fact]
    public void A_click_on_the_marked_letter_clears_the_mark()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        var spelled = ClickTwice(board, "0.0", "0.0");
        Assert.True(spelled.Length <= 1);
        Assert.Null(SceneObject.FindObjectsOfType<TwoClickSelection>().Single().Marked);
        // The word starting at the clicked letter must still be waiting to be found.
        Assert.Contains("HOME", BoardLogic.BaseWords);
    }
}
