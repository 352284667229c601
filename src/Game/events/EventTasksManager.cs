using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Events;

/// <summary>
/// The event window's list: a row per task from the saved progress, and, once every task is done, the
/// event's boards given to the player (once: boards already unlocked are not given again).
/// </summary>
public sealed class EventTasksManager : Component
{
    /// <summary>The container of the rows; its layout orders them.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Template of one row, carrying <see cref="Events.TaskDetails"/>.</summary>
    public SceneObject? TaskDetails { get; set; }

    /// <summary>Shown while every task is done; hidden otherwise.</summary>
    public SceneObject? TasksCompletedImage { get; set; }

    /// <summary>The star that lights up on the event button when the rewards are given.</summary>
    public Image? NotificationStar { get; set; }

    /// <summary>The rows built, in task order.</summary>
    public IReadOnlyList<TaskDetails> Rows => _rows;

    private readonly List<TaskDetails> _rows = [];

    /// <summary>Builds the rows, then gives the rewards if every task is done.</summary>
    public void InitTasks(List<TaskToDo> tasks)
    {
        var allFinished = true;
        foreach (var task in tasks)
        {
            if (task is null) continue;
            var row = CreateTask(task);
            if (row?.GetComponent<TaskDetails>() is not { IsFinished: true }) allFinished = false;
        }
        if (allFinished) UnlockRewards();
        else TasksCompletedImage?.SetActive(false);
    }

    /// <summary>A copy of the row template, filled with <paramref name="task"/>.</summary>
    public SceneObject? CreateTask(TaskToDo task)
    {
        if (TaskDetails is null) return null;
        var row = SceneObject.Instantiate(TaskDetails, Content);
        row.Name = "Task" + task.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        row.SetActive(true);
        if (row.GetComponent<TaskDetails>() is { } details)
        {
            details.SetData(task);
            _rows.Add(details);
        }
        return row;
    }

    /// <summary>Adds the event's boards the player does not have yet (finished progress that did not bring them at once).</summary>
    public void UnlockRewards()
    {
        if (EventAvailabilityManager.CurrentEventDetails is not { } details) return;
        if (EventRewards.Give(details, show: false).Count == 0) return;
        if (NotificationStar?.SceneObject.Parent?.GetComponent<Image>() is { Color.A: 1f }) NotificationStar.Color = new Color(1, 1, 1, 1);
    }
}
