using WordSearch.Game.Persistence;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Events;

/// <summary>One row of the event window: the task's text and either its progress bar or the finished mark.</summary>
public sealed class TaskDetails : Component
{
    /// <summary>A description of this text stands for the default text of the task's type.</summary>
    public const string AutoDescriptionName = LocalizedKeys.EventsTable.AutoDescription;

    public TextElement? Description { get; set; }

    /// <summary>The bar, with its <see cref="TaskSlider"/>.</summary>
    public SceneObject? ProgressBar { get; set; }

    /// <summary>The binding that writes the description in the language shown.</summary>
    public LocalizedText? LocalizedDescription { get; set; }

    public SceneObject? TaskFinishedIcon { get; set; }

    /// <summary>True once the saved progress has reached the task's target.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Fills the row from the task and its saved progress.</summary>
    public void SetData(TaskToDo task)
    {
        var key = task.Description ?? "";
        if (key == AutoDescriptionName) key = LocalizedKeys.EventsTable.AutoDescriptionKey(task.TypeOfTask);
        LocalizedDescription?.SetEntry(LocalizedKeys.EventsTable.Name, key);

        var progress = GetProgress(task.Id);
        if (progress >= task.NumberOfIterations)
        {
            IsFinished = true;
            progress = task.NumberOfIterations;
        }
        SetStatusIcons(progress, task.NumberOfIterations);
    }

    private void SetStatusIcons(int progress, int target)
    {
        if (IsFinished)
        {
            ProgressBar?.SetActive(false);
            return;
        }
        TaskFinishedIcon?.SetActive(false);
        ProgressBar?.GetComponent<TaskSlider>()?.SetPorgress(progress, target);
    }

    private static int GetProgress(int taskId) =>
        DataSaveManager.GetEventProgress().TasksProgress?.FirstOrDefault(t => t is not null && t.TaskId == taskId)?.Value ?? 0;
}
