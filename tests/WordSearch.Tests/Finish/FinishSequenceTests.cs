/*
 * Plays board finishes frame by frame and checks what they delete, shrink and pay. A test lays out
 * a board through FinishBoard or BoardHarness, drags over its words or lets the saved state end
 * it, then advances frames until a static flag of FinishManager or the count in
 * WordsAnalyzer.DrawnLinesWithLetters shows the wanted stage. The stages run in order: the false
 * letters go, the lines shrink one after another into dots that carry points to the level bar, and
 * ZoomInActivate marks the end. Results are read from DataSaveManager, so they cover what was
 * stored as well as what was shown.
 */
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Progression;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;
using WordSearch.Core;

namespace WordSearch.Tests.Finish;

/// <summary>
/// The stage flags, the drawn lines and the saved data are static, and xUnit does not run tests of
/// one collection in parallel, so no other test of the collection can change them midway.
/// </summary>
[Collection(GameCollection.Name)]
public class FinishSequenceTests
{
    [Fact]
    public void The_finish_deletes_the_board_at_once_then_removes_the_false_letters_and_turns_each_line_into_ten_points()
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board);
        // Stands in the scene only to be swept up: its tag alone marks it as a reveal line the
        // finish has to destroy.
        var revealLine = SceneObject.Create("RevealLine", board.Parts.Root);
        revealLine.Tag = FinishManager.RevealPowerupLineTag;
        var bar = board.Parts.Root.GetComponentInChildren<PointsProgressBar>()!;
        var gifts = board.Parts.Root.GetComponentInChildren<GiftsManager>()!;

        FinishBoard.FindAll(board);
        board.Game.Frames();

        Assert.True(BoardsGlobalManager.LevelFinished);
        Assert.Null(DataSaveManager.GetBoard(GameDifficulties.Normal)?.BoardLetters);
        Assert.False(DataSaveManager.GetIsLastBoardSaved(GameDifficulties.Normal));
        Assert.Null(DataSaveManager.GetGameplayProgress());
        Assert.True(revealLine.IsDestroyed);
        Assert.True(FinishManager.ZoomOutActivate);
        Assert.Equal(1, DataSaveManager.GetGamesFinishedCount());

        board.Game.FramesUntil(() => FinishManager.ZoomInAfterLettersActivate, 120);
        // Both sides are sorted because only the set of surviving letters matters: the eight on
        // the base words' lines, without BEE's letters, as a bonus word keeps none.
        var left = BoardLogic.LettersForIteration.Where(l => !l.IsDestroyed).Select(l => l.GetLetterId()).Order();
        Assert.Equal(FinishBoard.OnLines.Order(), left);

        // Each landing dot adds its points to what the bar has to count; the gifts wait for the last.
        var received = new List<int>();
        // The total adds what the bar shows to what it still has to count, so points moving from
        // one to the other leave it unchanged and only a landing raises it.
        var total = 0;
        while (WordsAnalyzer.DrawnLinesWithLetters.Count > 0 || bar.Progress + bar.ProgressToConsume < 30)
        {
            board.Game.Frames();
            var now = bar.Progress + bar.ProgressToConsume;
            // Two dots landing in one frame would be recorded as a single 20 and fail the
            // comparison with three tens.
            if (now != total) received.Add(now - total);
            total = now;
            if (received.Count < 3) Assert.False(gifts.IsShowing);
            // Ends the loop on a fourth gain or after frame 3000, so a finish that stalls fails on
            // the assertion below and does not hang the run.
            if (received.Count > 3 || board.Game.Engine.Clock.FrameCount > 3000) break;
        }
        Assert.Equal([10, 10, 10], received);
        Assert.True(gifts.IsShowing);

        FinishBoard.RunToTheEnd(board);
        Assert.Equal(30, DataSaveManager.GetPlayerLevelProgress().LevelExp);
        Assert.Equal("Good job!", WordsAnalyzer.WordToShow);
        Assert.True(board.Parts.Root.Find("Interface/VictoryIcon")!.ActiveSelf);
        // Letters off the lines were destroyed, while those on the lines still exist and have only
        // been scaled down to zero.
        Assert.All(BoardLogic.LettersForIteration.Where(l => !l.IsDestroyed), l => Assert.Equal(Vector3.Zero, l.GetLetterScale()));
    }

    [Theory]
    [InlineData(9, 6)]
    [InlineData(6, 9)]
    [InlineData(7, 7)]
    public void The_finish_star_and_its_rays_stay_inside_the_boards_panel_whatever_the_grids_shape(int width, int height)
    {
        using var board = new BoardHarness();
        // Builds rows that hold CAT and filler only: with width 9, row 0 is CATQQQQQQ and row 1 is
        // nine Z, alternating from there.
        string[] rows = [.. Enumerable.Range(0, height).Select(r => (r == 0 ? "CAT" : "").PadRight(width, r % 2 == 0 ? 'Q' : 'Z'))];
        BoardHarness.SaveBoard(GameDifficulties.Normal, rows, ["CAT"], []);
        board.Open(GameDifficulties.Normal, width, height);
        board.Drag("0.0", "0.2");
        FinishBoard.RunToTheEnd(board);
        // The badge has grown in.
        board.Game.Seconds(1);

        var icon = board.Parts.Root.Find("Interface/VictoryIcon")!;
        Assert.True(icon.ActiveSelf);
        var rays = icon.Find("Badge/Rays")!.Transform;
        var frame = board.Parts.BoardFrame.Transform;
        // Half the rays' size plus their centre's distance from the frame's centre gives the
        // farthest point on each axis. It must not pass half the frame's size, with 0.5 allowed
        // for rounding.
        var reach = rays.WorldSize / 2 + new Vector2(MathF.Abs(rays.Position.X - frame.Position.X), MathF.Abs(rays.Position.Y - frame.Position.Y));
        Assert.InRange(reach.X, 0, frame.WorldSize.X / 2 + 0.5f);
        Assert.InRange(reach.Y, 0, frame.WorldSize.Y / 2 + 0.5f);
        // A square board has room for the badge at its full size.
        if (width == height) Assert.Equal(900, rays.WorldSize.Y, 1);
    }

    /// <summary>
    /// Follows the C at 0.0, which CAT and CARS share, against the A at 0.1, which only CAT uses.
    /// </summary>
    [Fact]
    public void A_letter_shared_by_two_lines_stays_while_the_first_shrinks_and_goes_with_the_second()
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board);
        FinishBoard.FindAll(board);
        board.Game.FramesUntil(() => FinishManager.ZoomInAfterLettersActivate, 120);
        var shared = board.Letter("0.0");
        var alone = board.Letter("0.1");
        var full = shared.GetLetterScale();
        // CAT was the first base word found, so its line is at index 0. A finished line leaves the
        // list, which is why the same index gives CARS further down.
        var cat = WordsAnalyzer.DrawnLinesWithLetters[0].Line;
        var width = FinishBoard.Width(cat);

        // Half the width catches the line in the middle of shrinking. The letter's limit is a
        // looser 0.75, so the two need not shrink exactly in step.
        board.Game.FramesUntil(() => FinishBoard.Width(cat) < width / 2, 200);
        Assert.Equal(full, shared.GetLetterScale());
        Assert.True(alone.GetLetterScale().X < full.X * 0.75f);

        board.Game.FramesUntil(() => cat.IsDestroyed, 200);
        Assert.Equal(full, shared.GetLetterScale());
        Assert.Equal(Vector3.Zero, alone.GetLetterScale());

        var cars = WordsAnalyzer.DrawnLinesWithLetters[0].Line;
        board.Game.FramesUntil(() => FinishBoard.Width(cars) < width / 2, 200);
        Assert.True(shared.GetLetterScale().X < full.X * 0.75f);
        // The S of CARS is also on SUN, still to go.
        Assert.Equal(full, board.Letter("3.0").GetLetterScale());
    }

    /// <summary>
    /// Three base words are found, so the totals mean 10, 15, 20 and 10 points a word; the bonus
    /// word BEE adds nothing. Level stays 0, which shows that LevelExp holds the whole reward and
    /// not a remainder after a level-up.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulties.Normal, 30)]
    [InlineData(GameDifficulties.Medium, 45)]
    [InlineData(GameDifficulties.Hard, 60)]
    [InlineData(GameDifficulties.Daily, 30)]
    public void Each_found_base_word_scores_the_points_of_its_mode(GameDifficulties mode, int points)
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board, mode);
        FinishBoard.FindAll(board);

        FinishBoard.RunToTheEnd(board);

        Assert.Equal(points, DataSaveManager.GetPlayerLevelProgress().LevelExp);
        Assert.Equal(0, DataSaveManager.GetPlayerLevelProgress().Level);
    }

    [Theory]
    // The program stopped between saving the last find and the finish.
    [InlineData(true, 30)]
    // A board saved without base words.
    [InlineData(false, 0)]
    public void A_resumed_board_with_no_base_word_left_finishes_as_it_opens(bool allFoundBeforeTheStop, int points)
    {
        using var board = new BoardHarness();
        var mode = GameDifficulties.Normal;
        BoardHarness.SaveBoard(mode, FinishBoard.Rows, allFoundBeforeTheStop ? ["CAT", "CARS", "SUN"] : [], ["BEE"]);
        if (allFoundBeforeTheStop)
        {
            // Stores the three words as already revealed, each with the ids of all its letters, so
            // the opened board has nothing left to find.
            DataSaveManager.InitializeGameplayProgress(mode);
            foreach (var (word, ids) in new[] { ("CAT", "0.0 0.1 0.2"), ("CARS", "0.0 1.0 2.0 3.0"), ("SUN", "3.0 3.1 3.2") })
                DataSaveManager.AddRevealedWords(mode, new RevealedWord { Word = word, LetterObjectsIds = [.. ids.Split(' ')] });
        }
        board.Restart();

        // No word is dragged in this test, so the finish can only come from opening the board.
        board.Open(mode, 6, 6);

        Assert.Empty(BoardLogic.BaseWords);
        Assert.True(BoardsGlobalManager.LevelFinished);
        Assert.Null(DataSaveManager.GetBoard(mode)?.BoardLetters);
        FinishBoard.RunToTheEnd(board);
        Assert.Equal(points, DataSaveManager.GetPlayerLevelProgress().LevelExp);
    }

    [Fact]
    public void Leaving_during_the_finish_keeps_the_points_of_lines_and_dots_not_yet_counted()
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board, GameDifficulties.Hard);
        FinishBoard.FindAll(board);
        // One of the three lines is gone and two remain, so the reward is split: part has left as
        // a dot, and 40 points still belong to drawn lines.
        board.Game.FramesUntil(() => WordsAnalyzer.DrawnLinesWithLetters.Count == 2, 300);

        // The scene left for is empty and has no level bar, so nothing there can count the
        // outstanding points.
        SceneRegistry.Register("Elsewhere", _ => SceneObject.Create("Nothing"));
        SceneManager.LoadScene("Elsewhere");
        board.Game.Frames(2);
        // The next board's level bar counts what the finish left.
        board.Open(GameDifficulties.Hard, 6, 6);
        board.Game.Seconds(2);

        // Three words at 20 points each: none lost by leaving, none counted twice by the next
        // board.
        Assert.Equal(60, DataSaveManager.GetPlayerLevelProgress().LevelExp);
    }

    [Fact]
    public void A_timed_run_without_a_found_word_shows_its_count_scores_nothing_and_lets_the_buttons_in_after_5_s()
    {
        using var board = new BoardHarness();
        FinishBoard.Open(board, GameDifficulties.TimeAttack);
        var menu = board.Parts.Root.Find("FinishButtons/ButtonFinishMenu")!;

        // The intro, then each of the three cards runs out.
        board.Game.FramesUntil(() => WordsAnalyzer.WordToShow == "0/3", 60 * 60);
        Assert.True(BoardsGlobalManager.LevelFinished);
        // With no word found there is no line to keep a letter, so the whole grid goes.
        Assert.True(BoardLogic.LettersForIteration.All(l => l.IsDestroyed));

        // Brackets the 5 s wait: at 4.8 s the buttons are still at scale zero, at 5.1 s the flag
        // is set, and half a second later the menu button has its full size.
        board.Game.Seconds(4.8);
        Assert.False(FinishManager.ZoomInActivate);
        Assert.Equal(Vector3.Zero, menu.Transform.LocalScale);
        board.Game.Seconds(0.3);
        Assert.True(FinishManager.ZoomInActivate);
        board.Game.Seconds(0.5);
        Assert.Equal(Vector3.One, menu.Transform.LocalScale);
        Assert.Equal(0, DataSaveManager.GetPlayerLevelProgress().LevelExp);
    }
}
