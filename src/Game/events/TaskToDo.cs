using WordSearch.Game.Enums;

namespace WordSearch.Game.Events;

/// <summary>One task of an event: what counts towards it and how many of it finish it.</summary>
public sealed class TaskToDo
{
    /// <summary>Unique within the event; saved progress is keyed by it.</summary>
    public int Id { get; set; }

    public TaskType TypeOfTask { get; set; }

    /// <summary>The key of its text in the events table, or "AUTO_DESC" for the default text of its type.</summary>
    public string? Description { get; set; }

    public int NumberOfIterations { get; set; }
}
