/*
 * Checks the JSON layout that LayoutWriter dumps, by running the engine and reading the file back.
 * A writer is made with a path and the engine before the scene loads; from then on, running frames
 * produces a dump at a scene's first frame, once the board is filled and after a window resize.
 * WriteFinal dumps on demand. The same path is used each time, so a test reads one dump before it
 * causes the next.
 */
using System.Text.Json;
using WordSearch.Desktop.CommandLine;
using WordSearch.Game;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.CommandLine;

/// <summary>
/// BoardLogic and DataSaveManager are static, so these tests must not run beside others that open
/// boards.
/// </summary>
[Collection(GameCollection.Name)]
public class LayoutWriterTests
{
    /// <summary>
    /// The JsonDocument is left undisposed because the returned element reads from it and would
    /// stop working once it was disposed.
    /// </summary>
    private static JsonElement Read(string path) => JsonDocument.Parse(File.ReadAllBytes(path)).RootElement;

    [Fact]
    public void Each_scene_is_dumped_at_its_first_frame_and_each_board_again_once_it_is_filled()
    {
        using var board = new BoardHarness();
        var path = Path.Combine(board.Game.DataFolder, "layout.json");
        var layout = new LayoutWriter(path, board.Game.Engine);

        board.Game.Engine.LoadSceneNow(GameSetup.PrepareFirstScene("Board_03"));
        board.Game.Frames();
        var opened = Read(path);
        Assert.Equal("Board_03", opened.GetProperty("scene").GetString());
        Assert.True(opened.GetProperty("buttons").EnumerateObject().Any());
        // The missing letters property tells a first-frame dump from one made after filling, and
        // the checks below rely on that again.
        Assert.False(opened.TryGetProperty("letters", out _));
        Assert.Equal("no", opened.GetProperty("facts").GetProperty("BoardSaved.Normal").GetString());

        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);
        var filled = Read(path);
        var letters = filled.GetProperty("letters").EnumerateArray().ToList();
        // Letters are compared in order, so the dump must follow LettersForIteration, with both
        // the id and the letter matching.
        Assert.Equal(BoardLogic.LettersForIteration.Select(l => (l.GetLetterId(), l.GetLetter())),
            letters.Select(l => (l.GetProperty("id").GetString()!, l.GetProperty("letter").GetString()!)));
        Assert.All(letters, l => Assert.True(l.GetProperty("rect").GetProperty("width").GetDouble() > 0));
        var words = filled.GetProperty("words").EnumerateArray().Select(w => w.GetProperty("word").GetString()).ToList();
        // Words are sorted on both sides, so their order in the file is left open.
        Assert.Equal(BoardLogic.BaseWords.Order(), words.Order());
        var bonusWords = filled.GetProperty("bonusWords").EnumerateArray().ToList();
        // The dump may also hold bonus words that were not laid on the board, so those marked as
        // laid are picked out before the comparison.
        Assert.Equal(BoardLogic.BonusWords.Order(), bonusWords.Where(w => w.GetProperty("laid").GetBoolean()).Select(w => w.GetProperty("word").GetString()).Order());
        Assert.All(bonusWords, w => Assert.True(w.GetProperty("bonus").GetBoolean()));
        Assert.Equal("yes", filled.GetProperty("facts").GetProperty("BoardSaved.Normal").GetString());

        // Nothing changes while the board is played; the next board is dumped at its first frame and once filled.
        File.Delete(path);
        // With the file gone, any dump during these five frames would create it again, which makes
        // the absence of writes visible.
        board.Game.Frames(5);
        Assert.False(File.Exists(path));
        FindLoader(board).RestartBoard();
        // The wait ends just after the transition, late enough for the new board's first frame but
        // before its letters are filled in.
        board.Game.Seconds(LevelLoader.TransitionTime + 0.05);
        Assert.False(Read(path).TryGetProperty("letters", out _));
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);
        Assert.Equal(BoardLogic.LettersForIteration.Count, Read(path).GetProperty("letters").GetArrayLength());

        // The star facts show the store: three tenths read as 0.3, not as 0.30000001.
        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Hard, 2);
        DataSaveManager.SetBonusPointProgress(GameDifficulties.Hard, 0.1f + 0.1f + 0.1f);
        // Changing the store does not itself call for a dump, so the final one is requested to
        // bring the new star values into the file.
        layout.WriteFinal();
        var facts = Read(path).GetProperty("facts");
        // Normal was given no stars here, so its facts must read 0 rather than be missing.
        Assert.Equal(("2", "0.3", "0", "0"), (facts.GetProperty("Stars.Hard").GetString(), facts.GetProperty("StarProgress.Hard").GetString(),
            facts.GetProperty("Stars.Normal").GetString(), facts.GetProperty("StarProgress.Normal").GetString()));
    }

    [Fact]
    public void A_wide_window_dumps_the_grid_left_of_the_column_and_a_resize_dumps_it_again_where_it_went()
    {
        using var board = new BoardHarness();
        // The window size is set before the scene loads, so the first layout is already the wide
        // one.
        board.Game.Backend.WindowWidth = 1600;
        board.Game.Backend.WindowHeight = 900;
        var path = Path.Combine(board.Game.DataFolder, "layout.json");
        // No reference is needed, because running the engine's frames is what brings about the
        // dumps.
        _ = new LayoutWriter(path, board.Game.Engine);
        board.Game.Engine.LoadSceneNow(GameSetup.PrepareFirstScene("Board_03"));
        board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);
        board.Game.Frames();

        // The grid's right edge is the largest x + width of its letters. The first letter's width
        // stands for the size of them all.
        static (double Right, double Width) Grid(JsonElement layout)
        {
            var rects = layout.GetProperty("letters").EnumerateArray().Select(l => l.GetProperty("rect")).ToList();
            return (rects.Max(r => r.GetProperty("x").GetDouble() + r.GetProperty("width").GetDouble()), rects[0].GetProperty("width").GetDouble());
        }
        var wide = Read(path);
        var menu = wide.GetProperty("buttons").GetProperty("ButtonMenu");
        Assert.True(Grid(wide).Right < menu.GetProperty("x").GetDouble());
        // Each dumped letter is where a press finds it.
        var first = wide.GetProperty("letters").EnumerateArray().First().GetProperty("rect");
        // Rects are given by a corner and a size, so half the width and height are added to reach
        // the middle. That point is then taken from screen to world space, where the colliders
        // are.
        var centre = new System.Numerics.Vector2((float)(first.GetProperty("x").GetDouble() + first.GetProperty("width").GetDouble() / 2), (float)(first.GetProperty("y").GetDouble() + first.GetProperty("height").GetDouble() / 2));
        var world = board.Game.Engine.View.ScreenToWorld(centre);
        // The first dumped letter and the first collider must be the same letter, so this also
        // depends on the dump keeping the board's order.
        Assert.True(BoardLogic.LettersColliders[0].OverlapPoint(world));

        board.Game.Backend.WindowWidth = 540;
        board.Game.Backend.WindowHeight = 960;
        board.Game.Frames(2);
        var tall = Read(path);
        // Narrower letters show that the second dump holds the new layout and not just the new
        // window size.
        Assert.True(Grid(tall).Width < Grid(wide).Width);
        Assert.Equal(540, tall.GetProperty("windowWidth").GetInt32());
    }

    /// <summary>
    /// Searches the whole scene each time, since restarting the board loads it anew. First throws
    /// if no object has a loader.
    /// </summary>
    private static LevelLoader FindLoader(BoardHarness board) =>
        board.Game.Engine.Roots.SelectMany(r => r.SelfAndDescendants()).Select(o => o.GetComponent<LevelLoader>()).First(l => l is not null)!;
}
