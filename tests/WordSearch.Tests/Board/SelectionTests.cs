/*
 * Drives the pointer over the fixture board and checks the drag from press to release: the line,
 * the selected letters, the preview text and the saved find. Press starts a drag at a cell, Glide
 * moves the pointer in steps, and Release ends it and hands the word over. The tests read the
 * result from the static state of WordsAnalyzer, BoardLogic and DataSaveManager, which makes the
 * order of press, glide, check and release matter: the selection and preview are gone after the
 * release. Cells are named row first, as in "2.1" for row 2, column 1.
 */
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;
using WordSearch.Platform.Drawing;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public class SelectionTests
{
    /// <summary>
    /// The line being drawn is a sibling of the letters; null means that no drag has a line at the
    /// moment.
    /// </summary>
    private static SceneObject? DragLine() => BoardLogic.LettersForIteration[0].Parent!.Children.FirstOrDefault(c => c.Name == "LineTemplate");

    /// <summary>
    /// Compares to two decimals and ignores Z, which only places the line in depth.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>
    /// Lists ids in board order, whatever the direction of the drag, so expected values must run
    /// row by row.
    /// </summary>
    private static List<string> Selected() =>
        BoardLogic.LettersForIteration.Where(l => l.GetComponent<LineDrawer>()!.IsSelected).Select(l => l.GetLetterId()).ToList();

    [Fact]
    public void While_dragging_the_line_follows_the_pointer_the_letters_under_it_pulse_and_the_preview_reads_them()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);

        board.Press("0.0");
        board.Glide(board.At("0.0"), board.At("0.2"));

        var line = DragLine()!.GetComponent<LineRenderer>()!;
        Near(board.At("0.0"), line.GetPosition(0));
        Near(board.At("0.2"), line.GetPosition(1));
        // A line under way has one of the dark colours; a found word's line has the light one.
        Assert.Contains(line.StartColor, AvailableLineColors.All.Select(c => c.DarkBackgroundColor));
        // The line width grows and shrinks with the letters, 78 units at scale 1.
        Assert.Equal(78f * BoardLogic.LetterScale!.Value, line.StartWidth, 3);
        Assert.Equal(["0.0", "0.1", "0.2"], Selected());
        // The colour and the pulse are applied as the game runs, so a frame passes before they are
        // read.
        board.Game.Frames();
        Assert.Equal(Color.White, board.Letter("0.1").GetLetterColor());
        Assert.True(board.Letter("0.1").GetLetterScale().X > 1f);
        Assert.Equal("HOM", WordsAnalyzer.WordToShow);
        Assert.True(board.Parts.WordPreview.ActiveSelf);

        // Pulling back deselects and restores the letter.
        board.Glide(board.At("0.2"), board.At("0.1"), 2);
        Assert.Equal(["0.0", "0.1"], Selected());
        Assert.Equal(Vector3.One, board.Letter("0.2").GetLetterScale());
        Assert.NotEqual(Color.White, board.Letter("0.2").GetLetterColor());

        board.Release(board.At("0.1"));
        Assert.Empty(Selected());
        Assert.Null(DragLine());
        Assert.False(board.Parts.WordPreview.ActiveSelf);
    }

    [Fact]
    public void A_pointer_off_the_eight_directions_is_held_to_the_nearest_one()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        var start = board.At("2.0");
        // Width of one column in world units, used below to place the pointer at a chosen angle.
        var cell = board.At("2.1").X - start.X;

        board.Press("2.0");
        // 20 degrees above the row: still the row.
        board.Glide(start, start + new Vector2(3 * cell, 3 * cell * MathF.Tan(20 * MathF.PI / 180)));
        // The pointer ends 3 columns right and about 1.09 rows up (3 x tan 20°), under the 30
        // degree boundary, so the four cells of row 2 are read.
        Assert.Equal("CQZQ", WordsAnalyzer.WordToShow);
        // 50 degrees below the row: the diagonal running down and to the right.
        board.Glide(start + new Vector2(3 * cell, 0), start + new Vector2(2 * cell, -2 * cell * MathF.Tan(50 * MathF.PI / 180)));
        // The pointer is 2 columns right and about 2.38 rows down, yet the line stays on the
        // diagonal and ends at 4.2.
        Assert.Equal("CQZ", WordsAnalyzer.WordToShow); // 2.0, 3.1, 4.2
        Assert.Equal(["2.0", "3.1", "4.2"], Selected());
        board.Release(start + new Vector2(2 * cell, -2 * cell));
    }

    [Fact]
    public void A_diagonal_drag_past_the_grid_stops_on_the_last_cell_of_its_diagonal()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        var start = board.At("4.0");

        board.Press("4.0");
        // From 4.0 there are four rows above but six columns to the right, so the top row ends the
        // line first, at 0.4.
        board.Glide(start, start + new Vector2(2000, 2000));

        var end = DragLine()!.GetComponent<LineRenderer>()!.GetPosition(1);
        Near(board.At("0.4"), end);
        Assert.Equal("TQZQQ", WordsAnalyzer.WordToShow);
        board.Release(start);
    }

    [Fact]
    public void A_drag_from_the_last_letter_reads_backwards_and_the_letters_still_go_in_board_order()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);

        board.Press("5.3");
        // Row 5 reads QNETQZQ, so going from column 3 back to column 1 gives T, E, N.
        board.Glide(board.At("5.3"), board.At("5.1"));
        Assert.Equal("TEN", WordsAnalyzer.WordToShow);
        board.Release(board.At("5.1"));

        var found = DataSaveManager.GetRevealedWords().Single();
        Assert.Equal("TEN", found.Word);
        Assert.False(found.IsBonus);
        // The ids and the line's ends are stored from left to right, although the drag ran from
        // right to left.
        Assert.Equal(["5.1", "5.2", "5.3"], found.LetterObjectsIds);
        Near(board.At("5.1"), found.LineStartPoint!.ToVector3());
        Near(board.At("5.3"), found.LineFinishPoint!.ToVector3());
    }

    [Fact]
    public void A_base_word_dragged_from_its_last_letter_is_not_found()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);

        // This reads EMOH. A word counts only as read in the direction of the drag, which is why
        // TEN is found from right to left and HOME is not.
        board.Drag("0.3", "0.0");

        Assert.Empty(DataSaveManager.GetRevealedWords());
        Assert.Contains("HOME", BoardLogic.BaseWords);
    }

    [Fact]
    public void A_press_and_release_on_one_letter_hands_over_that_letter()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);

        board.Press("3.4");
        Assert.Equal("U", WordsAnalyzer.WordToShow);
        board.Release(board.At("3.4"));

        Assert.Null(WordsAnalyzer.WordToShow);
        Assert.Empty(Selected());
    }

    [Theory]
    [InlineData(1.5f, new[] { "0.0", "0.1" })] // the line's end reaches into the third cell, half a cell from its centre
    [InlineData(1.85f, new[] { "0.0", "0.1", "0.2" })] // within a fifth of a cell of the centre
    public void A_letter_is_selected_only_when_its_centre_lies_within_a_fifth_of_its_width_of_the_line(float cells, string[] selected)
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        var cell = board.At("0.1").X - board.At("0.0").X;

        board.Press("0.0");
        // The centre of 0.2 lies 2 cells from the start: at 1.85 cells the gap is 0.15, under the
        // limit of 0.2, while at 1.5 it is 0.5.
        board.Glide(board.At("0.0"), board.At("0.0") + new Vector2(cell * cells, 0));

        Assert.Equal(selected, Selected());
        board.Release(board.At("0.0"));
    }

    [Fact]
    public void Nothing_is_drawn_while_selection_is_disabled_or_after_the_board_is_finished()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);

        BoardsGlobalManager.LettersSelectionDisabled = true;
        board.Press("0.0");
        board.Glide(board.At("0.0"), board.At("0.3"));
        Assert.Null(DragLine());
        board.Release(board.At("0.3"));

        // Selection is enabled again so that LevelFinished alone has to block the second drag,
        // which would otherwise find HOME.
        BoardsGlobalManager.LettersSelectionDisabled = false;
        BoardsGlobalManager.LevelFinished = true;
        board.Drag("0.0", "0.3");
        Assert.Empty(DataSaveManager.GetRevealedWords());
    }

    [Fact]
    public void Two_lines_in_a_row_never_share_a_colour()
    {
        using var board = new BoardHarness(seed: 21);
        FixtureBoard.Open(board);
        int? previous = null;
        // With six colours drawn freely, twelve lines would avoid a repeat in a row only about one
        // time in seven, (5/6)^11.
        for (var i = 0; i < 12; i++)
        {
            board.Press("6.6");
            // These two cells read QQ, which is no word, so the board stays the same from round to
            // round.
            board.Game.PointerMove(board.At("6.5"));
            var color = DragLine()!.GetComponent<LineRenderer>()!.StartColor;
            var id = AvailableLineColors.All.First(c => c.DarkBackgroundColor == color).ID;
            Assert.NotEqual(previous, id);
            previous = id;
            board.Release(board.At("6.5"));
        }
    }

    [Fact]
    public void A_copy_of_a_letter_that_is_drawing_a_line_takes_no_part_in_it()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        board.Press("0.0");
        board.Glide(board.At("0.0"), board.At("0.2"));
        var line = DragLine()!;

        var copy = SceneObject.Instantiate(board.Letter("0.0"), board.Parts.LettersBackground);
        board.Game.Frames();
        Assert.False(copy.GetComponent<LineDrawer>()!.IsSelected);
        // The copy goes away in the middle of the drag; the line belongs to the first letter and
        // has to outlive it.
        SceneObject.Destroy(copy);
        board.Game.Frames();

        Assert.False(line.IsDestroyed);
        board.Release(board.At("0.2"));
        // HOM is no word, so the release removes the line.
        Assert.True(line.IsDestroyed);
    }
}
