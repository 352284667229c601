namespace WordSearch.Game.Persistence;

/// <summary>Root of the events file: the task progress of one seasonal event.</summary>
public sealed class EventProgress
{
    /// <summary>The event the progress belongs to; absent before the first event.</summary>
    public string? EventId { get; set; }

    public List<TaskProgress>? TasksProgress { get; set; }
}
