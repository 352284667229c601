namespace WordSearch.Game.Persistence;

/// <summary>How often one event task has been done.</summary>
public sealed class TaskProgress
{
    public TaskProgress() { }

    public TaskProgress(int taskId, int value)
    {
        TaskId = taskId;
        Value = value;
    }

    public int TaskId { get; set; }

    /// <summary>Capped by its caller at the task's required count.</summary>
    public int Value { get; set; }
}
