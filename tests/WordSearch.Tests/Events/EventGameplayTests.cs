/*
 * Plays real boards under a settable clock and checks what reaches the saved event tasks and
 * unlocked boards. Each test sets the clock and event definition on the harness's platform before
 * opening a board, because both decide whether an event is open. Saved values are then read back
 * as after a restart.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Game.Progression;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;
using static WordSearch.Tests.Events.EventStage;

namespace WordSearch.Tests.Events;

/// <summary>Play on a real board counts towards the event's tasks, only while the event is open.</summary>
[Collection(GameCollection.Name)]
public class EventGameplayTests
{
    /// <summary>
    /// The same bonus word is found in each case: it counts for the normal-mode task, not on a
    /// medium board, and not a year later.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulties.Normal, 2024, 1)]
    [InlineData(GameDifficulties.Medium, 2024, 0)]
    [InlineData(GameDifficulties.Normal, 2025, 0)] // the event is over
    public void ABonusWordOnANormalBoardCountsWhileTheEventIsOpen(GameDifficulties mode, int year, int counted)
    {
        using var board = new BoardHarness();
        var clock = new FakeTimeProvider(new DateTimeOffset(year, 12, 22, 12, 0, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        board.Game.Platform.Time = clock;
        board.Game.Platform.ResourceTexts[EventAvailabilityManager.EventDetailsPath] =
            JsonSerializer.Serialize(December2024("ev", Task(1, TaskType.FindBonusWordsNormalMode, 15), Task(2, TaskType.CompleteHardMode, 5)));

        FixtureBoard.Open(board, mode);
        board.Drag(FixtureBoard.Sun);

        // The hard-mode task stays at 0, as finding a word finishes no board.
        Assert.Equal((counted, 0), (SavedValue(1), SavedValue(2)));
    }

    [Fact]
    public void TheLastTaskDoneOnTheEventsLastEveningGivesItsBoardsWhichStayAfterMidnightAndShowAsCardsAfterTheBoard()
    {
        using var board = new BoardHarness();
        // Ten minutes before the event closes, as the 27th begins.
        var clock = new FakeTimeProvider(new DateTimeOffset(2024, 12, 26, 23, 50, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        board.Game.Platform.Time = clock;
        board.Game.Platform.ResourceTexts[EventAvailabilityManager.EventDetailsPath] =
            JsonSerializer.Serialize(December2024("ev", Task(1, TaskType.CompleteHardMode, 1)));

        Finish.FinishBoard.Open(board, GameDifficulties.Hard);
        Finish.FinishBoard.FindAll(board);
        board.Game.Frames();
        // The boards are already saved here, before the finish sequence is run.
        Assert.Equal([64, 65, 66], DataSaveManager.GetPlayerLevelProgress().UnlockedBoards!.Where(id => id >= 64));

        Finish.FinishBoard.RunToTheEnd(board);
        var gifts = board.Parts.Root.GetComponentInChildren<GiftsManager>()!;
        // One icon for each of the three boards, within 600 frames.
        board.Game.FramesUntil(() => gifts.GiftIcons.Count == 3, 60 * 10);
        Assert.Empty(gifts.QueuedGifts);

        // Past midnight the event is over; the boards stay the player's.
        clock.Advance(TimeSpan.FromHours(1));
        // Dropping the loaded data makes the next read come from the file, at 00:50 on the 27th.
        DataSaveManager.ResetForTests();
        Assert.Equal([64, 65, 66], DataSaveManager.GetPlayerLevelProgress().UnlockedBoards!.Where(id => id >= 64));
    }
}
