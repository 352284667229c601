using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Tests.Finish;
using WordSearch.Tests.Screens;

namespace WordSearch.Tests.Events;

/// <summary>
/// The main menu on a settable clock (in UTC) with an event definition of the test's own in place of the
/// packaged one, and the analytics it sends.
/// </summary>
internal sealed class EventStage : IDisposable
{
    public EventStage(DateTime now, EventDetails? details = null, bool tutorialFinished = true)
    {
        Fixture = new ScreenFixture();
        Clock = new FakeTimeProvider(new DateTimeOffset(now, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Fixture.Game.Platform.Time = Clock;
        if (details is not null) Define(details);
        DataSaveManager.IsTutorialFinished = tutorialFinished;
        Analytics = new RecordedAnalytics();
    }

    public ScreenFixture Fixture { get; }
    public FakeTimeProvider Clock { get; }
    public RecordedAnalytics Analytics { get; }

    /// <summary>Puts <paramref name="json"/> where the packaged definition would be read (null: there is none).</summary>
    public void DefineText(string? json) => Fixture.Game.Platform.ResourceTexts[EventAvailabilityManager.EventDetailsPath] = json;

    public void Define(EventDetails details) => DefineText(JsonSerializer.Serialize(details));

    public void OpenMainMenu() => Fixture.OpenMainMenu();

    /// <summary>Saved progress of a task, as the file holds it after a restart.</summary>
    public static int SavedValue(int taskId)
    {
        DataSaveManager.ResetForTests();
        return DataSaveManager.GetEventProgress().TasksProgress!.FirstOrDefault(t => t.TaskId == taskId)?.Value ?? 0;
    }

    public static void Save(string eventId, params (int Task, int Value)[] values) =>
        DataSaveManager.SaveEventProgress(new EventProgress { EventId = eventId, TasksProgress = [.. values.Select(v => new TaskProgress(v.Task, v.Value))] });

    public static TaskToDo Task(int id, TaskType type, int target, string description = TaskDetails.AutoDescriptionName) =>
        new() { Id = id, TypeOfTask = type, NumberOfIterations = target, Description = description };

    /// <summary>An event from 20 to 27 December 2024 (closing as the 27th begins).</summary>
    public static EventDetails December2024(string id = "xmas", params TaskToDo[] tasks) => new()
    {
        Id = id,
        StartDay = 20, StartMonth = 12, StartYear = 2024,
        EndDay = 27, EndMonth = 12, EndYear = 2024,
        BoardIdsToUnlock = [64, 65, 66],
        Tasks = tasks.Length > 0 ? [.. tasks] : [Task(1, TaskType.CompleteHardMode, 3)],
    };

    public void Dispose()
    {
        Analytics.Dispose();
        Fixture.Dispose();
    }
}
