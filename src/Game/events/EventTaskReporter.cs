using System.Globalization;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Events;

/// <summary>
/// The one call through which gameplay reports what happened, for the tasks of the seasonal event.
/// Every task of the reported kind grows by the amount, capped at its target, and is saved at once;
/// a task that reaches its target sends its analytics event that moment, and the last task done gives
/// the event's boards. Tasks only count while the event is open. It never fails towards the caller.
/// </summary>
public static class EventTaskReporter
{
    /// <summary>Adds <paramref name="increaseNumber"/> to every task of the open event that counts <paramref name="taskType"/>.</summary>
    public static void ReportTask(TaskType taskType, int increaseNumber)
    {
        try
        {
            ReportHandler?.Invoke(taskType, increaseNumber);
            if (EventAvailabilityManager.EnsureLoaded() is not { } details) return;
            // A report before the event starts or after it ends would count towards an event the player cannot see.
            if (!EventCalendar.IsOpen(details, WallClock.Now)) return;
            var eventId = details.Id ?? "";
            var finishedOne = false;
            foreach (var task in details.Tasks!)
            {
                if (task is null || task.TypeOfTask != taskType) continue;
                finishedOne |= IncreaseTaskProgress(task.Id, increaseNumber, task.NumberOfIterations, eventId, taskType);
            }
            // The last task done: the boards are the player's now, even if the event ends before the next menu.
            if (finishedOne && EventRewards.AllTasksFinished(details)) EventRewards.Give(details, show: true);
        }
        catch (Exception e)
        {
            Log.Error($"Problem when increasing task progress: {e.Message}");
        }
    }

    /// <summary>Adds to one task, capped at <paramref name="numberOfIterations"/>, and saves; true when this report finished it.</summary>
    internal static bool IncreaseTaskProgress(int taskId, int increaseNumber, int numberOfIterations, string eventId, TaskType typeOfTask)
    {
        var progress = DataSaveManager.GetEventProgress();
        var entry = progress.TasksProgress!.FirstOrDefault(t => t is not null && t.TaskId == taskId);
        if (entry is null)
        {
            entry = new TaskProgress(taskId, 0);
            progress.TasksProgress!.Add(entry);
        }
        var old = entry.Value;
        // Long, so that a huge report cannot wrap round below the target.
        var sum = (long)old + increaseNumber;
        entry.Value = (int)Math.Min(sum, numberOfIterations);
        var finished = sum >= numberOfIterations && entry.Value != old;
        if (finished)
            AnalyticsManager.SendEventTaskFinishedEvent(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", eventId, typeOfTask));
        DataSaveManager.SaveEventProgress(progress);
        return finished;
    }

    /// <summary>Sees every report as it is made (tests watch gameplay through it).</summary>
    internal static Action<TaskType, int>? ReportHandler { get; set; }
}
