/*
 * Plays the fixture board in windows of different shapes and checks where the parts stand and
 * where the found lines run. A test makes a BoardHarness, sets the window size through Resize,
 * before or after opening the board, and then compares what is drawn with the letters' current
 * places from board.At. Finds are read from WordsAnalyzer and BoardLogic, which hold them in
 * static members, so the expected state depends on the order of drags, resizes and restarts inside
 * each test.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

/// <summary>
/// Boards keep their state in static members, and xUnit does not run classes of one collection in
/// parallel, so another board test in it cannot change that state midway.
/// </summary>
[Collection(GameCollection.Name)]
public class LandscapeLayoutTests
{
    /// <summary>
    /// Single throws when there is no manager or more than one, so this works only while exactly
    /// one board is open.
    /// </summary>
    private static BoardLayoutManager Layout() => SceneObject.FindObjectsOfType<BoardLayoutManager>().Single();

    /// <summary>
    /// The size is only written to the backend; the frame run afterwards is what lets the game
    /// notice it and lay the board out again.
    /// </summary>
    private static void Resize(BoardHarness board, int width, int height)
    {
        board.Game.Backend.WindowWidth = width;
        board.Game.Backend.WindowHeight = height;
        board.Game.Frames();
    }

    /// <summary>
    /// The list keeps the order in which the words were found, so index 0 is the first find; it is
    /// built anew on each call and reads the current state.
    /// </summary>
    private static List<LineRenderer> FoundLines() =>
        WordsAnalyzer.DrawnLinesWithLetters.Select(l => l.Line.GetComponent<LineRenderer>()!).ToList();

    /// <summary>
    /// Line points have a depth and board.At does not, so Z is dropped before the two are compared.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// The cases stand on both sides of the limit: 1200 x 900 is exactly four by three and stays
    /// portrait, while one more pixel of width turns it. At 1201 the grid need only reach 60% of
    /// the height, at 1600 it must reach 85%.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false, false)]
    [InlineData(1200, 900, false, false)]
    [InlineData(1201, 900, true, false)]
    [InlineData(1600, 900, true, true)]
    [InlineData(2560, 1080, true, true)]
    public void Only_a_window_wider_than_four_by_three_puts_the_grid_left_and_the_list_right(int width, int height, bool landscape, bool fillsHeight)
    {
        using var board = new BoardHarness();
        Resize(board, width, height);
        FixtureBoard.Open(board);

        Assert.Equal(landscape, Layout().IsLandscape);
        var grid = board.Game.Engine.WindowRect(board.Parts.LettersBackground);
        var list = board.Game.Engine.WindowRect(board.Parts.WordsList);
        var menu = board.Game.Engine.WindowRect(board.Parts.TopBar);
        if (!landscape)
        {
            // In the portrait layout the grid is centred on X 0, and the checks on the side column
            // below do not apply.
            Assert.Equal(0, board.Parts.LettersBackground.Transform.Position.X, 0.01f);
            return;
        }
        // The grid fills the height where the window is wide enough, all of it in the window's left part;
        // the column holds the rest.
        Assert.InRange(grid.Height, fillsHeight ? height * 0.85f : height * 0.6f, height);
        // The right edge of the grid may touch, but not pass, the left edges of both the list and
        // the top bar.
        Assert.True(grid.X >= 0 && grid.X + grid.Width <= list.X && grid.X + grid.Width <= menu.X, $"grid {grid}, list {list}, top bar {menu}");
        Assert.True(menu.X + menu.Width <= width + 1, $"the top bar {menu} leaves the window");
        // The ads' banner strip stands under the column too, off the grid.
        Assert.Equal(board.Parts.TopBar.Transform.Position.X, BoardLayoutManager.SideColumnX, 0.01f);
    }

    [Fact]
    public void In_the_landscape_layout_a_drag_two_clicks_and_the_keys_each_find_their_word()
    {
        using var board = new BoardHarness();
        Resize(board, 1600, 900);
        FixtureBoard.Open(board);

        board.Drag(FixtureBoard.Home[0], "0.1", "0.2", FixtureBoard.Home[1]);
        board.Game.Tap(board.At(FixtureBoard.Cat[0]));
        // Frames run between the taps so that the first click is taken as the start of a selection
        // before the second one ends it.
        board.Game.Frames(2);
        board.Game.Tap(board.At(FixtureBoard.Cat[1]));
        board.Game.Frames(4);
        // DOOR by the keys: from the cursor's home at 0.0, right to the last column, down to row 1.
        void Key(Key key) { board.Game.Backend.PressKey(key); board.Game.Frames(); }
        // The local function Key hides the enum of that name here, so the enum is written with its
        // namespace. Six steps right lead from column 0 to column 6, the last of seven.
        for (var i = 0; i < 6; i++) Key(Core.Input.Key.Right);
        Key(Core.Input.Key.Down);
        // The first Space starts the selection at 1.6, three steps down reach 4.6, and the second
        // Space closes it over the four letters of DOOR.
        Key(Core.Input.Key.Space);
        for (var i = 0; i < 3; i++) Key(Core.Input.Key.Down);
        Key(Core.Input.Key.Space);
        board.Game.Frames(3);

        Assert.Equal(["TEN"], BoardLogic.BaseWords);
        // Each found line runs through the centres of its first and last letters, at the grid's size.
        foreach (var (found, ids) in WordsAnalyzer.DrawnLinesWithLetters.Zip(new[] { FixtureBoard.Home, FixtureBoard.Cat, FixtureBoard.Door }))
        {
            // Zip pairs by position, so the lines must have been added in the order played: the
            // drag, the clicks, then the keys.
            var line = found.Line.GetComponent<LineRenderer>()!;
            Assert.Equal(board.At(ids[0]), Flat(line.GetPosition(0)));
            Assert.Equal(board.At(ids[1]), Flat(line.GetPosition(1)));
        }
        // The width follows both the scale of the letters, taken as 1 when none is set, and the
        // scale of the placement.
        Assert.Equal(Game.Scenes.BoardScene.LineWidth * (BoardLogic.LetterScale ?? 1) * BoardPlacement.Scale, FoundLines()[0].StartWidth, 0.01f);
    }

    [Fact]
    public void Resizing_to_landscape_and_back_keeps_the_found_lines_the_selection_being_made_and_its_preview()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        board.Drag(FixtureBoard.Home[0], "0.1", "0.2", FixtureBoard.Home[1]);
        var portraitLine = FoundLines()[0];
        // The values are copied now because the resize moves the line itself. Only the width gets
        // a name in the tuple, from its property; the two points come from method calls and stay
        // Item1 and Item2.
        var portrait = (portraitLine.GetPosition(0), portraitLine.GetPosition(1), portraitLine.StartWidth);
        var doorStart = board.At(FixtureBoard.Door[0]);

        // DOOR half dragged when the window turns wide.
        board.Press(FixtureBoard.Door[0]);
        // The pointer stops on the third of the four letters and is not released, so the selection
        // is still open during the resize.
        board.Glide(board.At(FixtureBoard.Door[0]), board.At("3.6"));
        var preview = WordsAnalyzer.WordToShow;
        Resize(board, 1600, 900);
        board.Game.Frames();

        Assert.True(Layout().IsLandscape);
        // Proves that the letters really moved; otherwise the line checks that follow would pass
        // without any relayout.
        Assert.NotEqual(doorStart, board.At(FixtureBoard.Door[0]));
        Assert.Equal(board.At(FixtureBoard.Home[0]), Flat(FoundLines()[0].GetPosition(0)));
        Assert.Equal(board.At(FixtureBoard.Home[1]), Flat(FoundLines()[0].GetPosition(1)));
        Assert.Equal(preview, WordsAnalyzer.WordToShow);
        Assert.Equal(["1.6", "2.6", "3.6"], BoardLogic.LettersForIteration.Where(l => l.GetComponent<LineDrawer>()!.IsSelected).Select(l => l.GetLetterId()));

        // The drag goes on where the letters are now, and the word is found.
        board.Glide(board.At("3.6"), board.At(FixtureBoard.Door[1]));
        board.Release(board.At(FixtureBoard.Door[1]));
        Assert.DoesNotContain("DOOR", BoardLogic.BaseWords);
        var door = FoundLines()[1];
        Assert.Equal(board.At(FixtureBoard.Door[0]), Flat(door.GetPosition(0)));

        // Saved in the board's own (portrait) places, so a resume in either layout draws it right.
        var saved = DataSaveManager.GetRevealedWords().Single(w => w.Word == "DOOR");
        // doorStart was measured before the window turned, so a point saved in landscape
        // coordinates would fail here.
        Assert.Equal(doorStart, Flat(saved.LineStartPoint!.ToVector3()), new Vector2Comparer());

        // HOME must return to its recorded points, and DOOR, though finished in landscape, must
        // start where its first letter stood before the resize.
        Resize(board, 540, 960);
        Assert.Equal(Flat(portrait.Item1), Flat(FoundLines()[0].GetPosition(0)), new Vector2Comparer());
        Assert.Equal(Flat(portrait.Item2), Flat(FoundLines()[0].GetPosition(1)), new Vector2Comparer());
        Assert.Equal(portrait.StartWidth, FoundLines()[0].StartWidth, 0.01f);
        Assert.Equal(doorStart, Flat(FoundLines()[1].GetPosition(0)), new Vector2Comparer());
    }

    [Fact]
    public void At_the_finish_the_preview_rises_to_the_words_list_in_the_column()
    {
        using var board = new BoardHarness();
        Resize(board, 1600, 900);
        FixtureBoard.Open(board);
        WordsPreviewBehaviours.ActivateFinishActions();
        board.Game.Frames();

        Assert.Equal(board.Parts.WordsList.Transform.Position.X, board.Parts.WordsPreview.Transform.Position.X, 0.5f);
        // The integer 1 means one decimal place, whereas 0.5f in the check on X is a tolerance.
        Assert.Equal(board.Parts.WordsList.Transform.Position.Y, board.Parts.WordsPreview.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_board_found_in_portrait_resumes_in_a_wide_window_with_its_lines_on_their_letters()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        board.Drag(FixtureBoard.Cat);
        // The window is widened between the restart and the opening, so the lines are restored
        // straight into the landscape layout from a find made in portrait.
        board.Restart();
        Resize(board, 1600, 900);
        FixtureBoard.Open(board);

        var line = FoundLines().Single();
        Assert.Equal(board.At(FixtureBoard.Cat[0]), Flat(line.GetPosition(0)), new Vector2Comparer());
        Assert.Equal(board.At(FixtureBoard.Cat[1]), Flat(line.GetPosition(1)), new Vector2Comparer());
    }

    /// <summary>
    /// Treats points less than 0.05 apart as equal, to absorb rounding from moving between layouts.
    /// Such near points must share a hash code, hence the constant.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.05f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
