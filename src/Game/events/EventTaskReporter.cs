using WordSearch.Game.Enums;

namespace WordSearch.Game.Events;

/// <summary>
/// The one call through which gameplay reports what happened, for the tasks of the seasonal event.
/// Tasks only count while an event is open; with no event definition in the game yet, a report
/// changes nothing. It never fails towards the caller.
/// </summary>
public static class EventTaskReporter
{
    /// <summary>Adds <paramref name="increaseNumber"/> to every task of the open event that counts <paramref name="taskType"/>.</summary>
    public static void ReportTask(TaskType taskType, int increaseNumber) => ReportHandler?.Invoke(taskType, increaseNumber);

    /// <summary>Set by the event subsystem while an event is open.</summary>
    internal static Action<TaskType, int>? ReportHandler { get; set; }
}
