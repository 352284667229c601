using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Services;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

/// <summary>A data folder that takes no write: the board is still made once, the player is told once, and saving resumes.</summary>
[Collection(GameCollection.Name)]
public class FailedSaveTests
{
    /// <summary>
    /// Gives null both when the panel does not exist and when it is hidden, so a null check covers
    /// either state.
    /// </summary>
    private static TextElement? Notice(BoardHarness board) =>
        board.Parts.Root.Find("SaveProblemNotice/Panel") is { ActiveInHierarchy: true } panel ? panel.GetComponentInChildren<TextElement>() : null;

    [Fact]
    public void On_a_full_disk_the_board_is_made_once_the_failure_logged_once_and_the_next_save_writes_what_was_kept()
    {
        using var board = new BoardHarness();
        board.Game.Platform.BeforeFileReplace = _ => throw new IOException("No space left on device", 28);
        board.Open(GameDifficulties.Normal, 7, 7);
        board.Game.Seconds(2);

        // Making a board logs its base words, so a single such line shows that the failed save did
        // not make it again.
        Assert.Single(board.Logged, l => l.Message.StartsWith("Base Words:", StringComparison.Ordinal));
        // The preferences fail too (the star hint marks itself shown at once); each file says so once.
        var error = Assert.Single(board.Logged, l => l.Level == LogLevel.Error && l.Message.Contains("qmboardsaves.dat", StringComparison.Ordinal)).Message;
        Assert.StartsWith("Problem when saving qmboardsaves.dat: no space left", error, StringComparison.Ordinal);
        Assert.Single(board.Logged, l => l.Level == LogLevel.Error && l.Message.StartsWith("Problem when saving preferences", StringComparison.Ordinal));
        // Indented "at" lines would be a stack trace; the log holds the short message instead.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        Assert.NotNull(Notice(board));

        // Saving works again: the next save also writes the board that could not be saved.
        board.Game.Platform.BeforeFileReplace = null;
        // Copied to a list before the restart, because the static board state is replaced when the
        // board opens again.
        var letters = BoardLogic.LettersForIteration.Select(l => l.GetLetter()).ToList();
        var word = BoardLogic.PowerRevealWordDatas[0];
        board.Drag(word.LettersPositions!.Select(p => $"{p.Y}.{p.X}").ToArray());
        Assert.Single(DataSaveManager.GetRevealedWords());

        board.Restart();
        board.Open(GameDifficulties.Normal, 7, 7);
        // No board was prepared on disk by this test, so equal letters can come only from the save
        // made after the hook was cleared.
        Assert.Equal(letters, BoardLogic.LettersForIteration.Select(l => l.GetLetter()));
        Assert.DoesNotContain(word.Word, BoardLogic.BaseWords);
    }

    [Fact]
    public void A_find_made_on_a_full_disk_is_written_by_the_next_save_that_succeeds_also_after_the_board_was_left()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        board.Game.Platform.BeforeFileReplace = _ => throw new IOException("No space left on device", 28);
        board.Drag(FixtureBoard.Home);
        board.Game.Platform.BeforeFileReplace = null;

        // Space is back; the player leaves for a Hard board, whose own save is the next to succeed.
        FixtureBoard.Open(board, GameDifficulties.Hard);
        board.Restart();

        Assert.Equal(1, DataSaveManager.CountSavedFinds(GameDifficulties.Normal));
    }

    [Theory]
    [InlineData(28, "Progress cannot be saved: the disk is full.")]
    [InlineData(122, "Progress cannot be saved: the disk is full.")]
    [InlineData(13, "Progress cannot be saved: no permission to write.")]
    [InlineData(30, "Progress cannot be saved: no permission to write.")]
    [InlineData(-1, "Progress cannot be saved: no permission to write.")]
    [InlineData(5, "Progress cannot be saved.")]
    public void The_player_gets_one_short_notice_that_says_why(int errno, string text)
    {
        using var board = new BoardHarness();
        // A negative number selects the exception type that carries no disk error number; the
        // others travel as the HResult of an IOException.
        Exception failure = errno < 0 ? new UnauthorizedAccessException("Access denied") : new IOException("write failed", errno);
        board.Game.Platform.BeforeFileReplace = _ => throw failure;
        board.Open(GameDifficulties.Normal, 7, 7);

        Assert.Equal(text, Notice(board)?.Text);
        board.Game.Seconds(5);
        Assert.Null(Notice(board));

        // Writes that keep failing do not bring it back.
        var word = BoardLogic.PowerRevealWordDatas[0];
        board.Drag(word.LettersPositions!.Select(p => $"{p.Y}.{p.X}").ToArray());
        board.Game.Frames(2);
        Assert.Null(Notice(board));
        board.Game.Platform.BeforeFileReplace = null;
    }
}
