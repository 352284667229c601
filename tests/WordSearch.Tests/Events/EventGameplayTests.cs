/*
 * Drags a bonus word on a real board and reads what it adds to the saved event tasks. The clock
 * and the serialized definition go onto the board's platform before the board opens, and
 * EventStage.SavedValue reads the outcome back from the file.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;
using static WordSearch.Tests.Events.EventStage;

namespace WordSearch.Tests.Events;

/// <summary>Play on a real board counts towards the event's tasks, only while the event is open.</summary>
[Collection(GameCollection.Name)]
public class EventGameplayTests
{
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
        // The second task is of another kind and must stay at 0 in every row, which shows that the
        // word counts only towards its own kind of task.
        board.Game.Platform.ResourceTexts[EventAvailabilityManager.EventDetailsPath] =
            JsonSerializer.Serialize(December2024("ev", Task(1, TaskType.FindBonusWordsNormalMode, 15), Task(2, TaskType.CompleteHardMode, 5)));

        FixtureBoard.Open(board, mode);
        board.Drag(FixtureBoard.Sun);

        Assert.Equal((counted, 0), (SavedValue(1), SavedValue(2)));
    }
}
