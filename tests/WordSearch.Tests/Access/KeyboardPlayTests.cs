/*
 * Plays the board with key presses alone. Press feeds one key and runs a frame, MoveTo repeats
 * that until the cursor reaches a cell, and SelectByKeys joins two such walks with a confirming
 * key at both ends. The tests then compare the cursor, the selected letters and the words still to
 * be found.
 */
using System.Globalization;
using WordSearch.Game.Access;
using WordSearch.Game.Board;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Access;

/// <summary>
/// Shares the game's collection because the board's words, letters and selection switch are static.
/// </summary>
[Collection(GameCollection.Name)]
public class KeyboardPlayTests
{
    private static KeyboardCursor Cursor() => SceneObject.FindObjectsOfType<KeyboardCursor>().Single();

    /// <summary>
    /// One frame per key lets the game handle a press before the next arrives, which MoveTo needs
    /// to read an updated position.
    /// </summary>
    private static void Press(BoardHarness board, Key key)
    {
        board.Game.Backend.PressKey(key);
        board.Game.Frames();
    }

    /// <summary>Walks the cursor to a cell with one arrow press a frame.</summary>
    private static void MoveTo(BoardHarness board, string id)
    {
        // An id is row then column: "5.3" is row 5, column 3. The target must lie on the grid,
        // since the cursor stops at the edge and the loops below wait for an exact match.
        var parts = id.Split('.');
        int row = int.Parse(parts[0], CultureInfo.InvariantCulture), column = int.Parse(parts[1], CultureInfo.InvariantCulture);
        var cursor = Cursor();
        while (cursor.Row != row) Press(board, cursor.Row < row ? Key.Down : Key.Up);
        while (cursor.Column != column) Press(board, cursor.Column < column ? Key.Right : Key.Left);
    }

    /// <summary>
    /// The first confirm starts the selection and the second submits it. The walk between them goes
    /// by rows, then columns, so the line may swing before it settles on the end cell.
    /// </summary>
    private static void SelectByKeys(BoardHarness board, string from, string to, Key confirm = Key.Space)
    {
        MoveTo(board, from);
        Press(board, confirm);
        MoveTo(board, to);
        Press(board, confirm);
        board.Game.Frames(3);
    }

    /// <summary>
    /// Ids come in the order of LettersForIteration, not in the order of selection, and the
    /// comparisons below depend on that order.
    /// </summary>
    private static List<string> Selected() =>
        BoardLogic.LettersForIteration.Where(l => l.GetComponent<LineDrawer>()!.IsSelected).Select(l => l.GetLetterId()).ToList();

    [Fact]
    public void A_whole_board_is_played_with_the_keys_alone_and_finishes()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        Assert.False(Cursor().Visible);

        SelectByKeys(board, FixtureBoard.Home[0], FixtureBoard.Home[1]);
        SelectByKeys(board, FixtureBoard.Door[0], FixtureBoard.Door[1], Key.Enter);
        SelectByKeys(board, FixtureBoard.Cat[0], FixtureBoard.Cat[1]);
        Assert.True(Cursor().Visible);
        // Three of the four words are found, so the last selection is the one that finishes the
        // board.
        Assert.Equal(["TEN"], BoardLogic.BaseWords);
        // TEN reads right to left: the selection starts on its T and runs left, as a drag would.
        SelectByKeys(board, "5.3", "5.1");

        Assert.Empty(BoardLogic.BaseWords);
        board.Game.FramesUntil(() => BoardsGlobalManager.LevelFinished, 60);
    }

    [Fact]
    public void Arrows_move_the_selection_end_as_a_pointer_would_and_the_line_keeps_to_the_eight_directions()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        MoveTo(board, "2.0");
        Press(board, Key.Space);
        Press(board, Key.Down);
        Press(board, Key.Right);
        board.Game.Frames();
        Assert.Equal(["2.0", "3.1"], Selected());
        Press(board, Key.Down);
        Press(board, Key.Right);
        board.Game.Frames();
        Assert.Equal(["2.0", "3.1", "4.2"], Selected());
        Assert.Equal("CQZ", WordsAnalyzer.WordToShow);
        // One more step down is off the diagonal: the end falls in the column's sector, as a drag's would.
        Press(board, Key.Down);
        Press(board, Key.Down);
        board.Game.Frames();
        // The cursor stands at 6.2, yet the line ends at 6.0: it keeps the cursor's row but stays
        // in the starting column.
        Assert.Equal(["2.0", "3.0", "4.0", "5.0", "6.0"], Selected());
        // The cursor is clamped to the grid.
        for (var i = 0; i < 9; i++) Press(board, Key.Down);
        // The cursor was already on row 6 before the nine presses, so 6 is the last row.
        Assert.Equal(6, Cursor().Row);
    }

    [Fact]
    public void Escape_drops_a_selection_without_judging_it_and_otherwise_leaves_the_board()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        MoveTo(board, FixtureBoard.Home[0]);
        Press(board, Key.Enter);
        MoveTo(board, FixtureBoard.Home[1]);
        board.Game.Frames();
        // All of HOME is selected, so submitting now would count it. That gives the checks after
        // Escape their meaning.
        Assert.Equal(4, Selected().Count);

        Press(board, Key.Escape);
        board.Game.Frames(2);
        Assert.Empty(Selected());
        Assert.False(Cursor().IsSelecting);
        // Still listed although its letters were fully selected: the selection was dropped, not
        // submitted.
        Assert.Contains("HOME", BoardLogic.BaseWords);
        Assert.False(board.Parts.LevelLoader.IsSceneLoading);

        // With no selection left to drop, the same key now starts loading another scene.
        Press(board, Key.Escape);
        Assert.True(board.Parts.LevelLoader.IsSceneLoading);
    }

    [Fact]
    public void Keys_start_nothing_while_selection_is_off()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        // Set after the board opens, so what follows tests the switch on a board ready for play.
        BoardsGlobalManager.LettersSelectionDisabled = true;
        Press(board, Key.Space);
        Press(board, Key.Right);
        board.Game.Frames();
        // Both sides are checked: the cursor must not think it is selecting, and no letter may be
        // marked.
        Assert.False(Cursor().IsSelecting);
        Assert.Empty(Selected());
    }
}
