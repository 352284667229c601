namespace WordSearch.Game.Events;

/// <summary>The one seasonal event the game ships: its id, its dates, its tasks and the boards it gives.</summary>
public sealed class EventDetails
{
    /// <summary>Saved progress and the viewed badge are keyed by it; a new id starts a new event.</summary>
    public string? Id { get; set; }

    public int StartDay { get; set; }
    public int StartMonth { get; set; }
    public int StartYear { get; set; }

    /// <summary>The end date: the event closes once this day has begun.</summary>
    public int EndDay { get; set; }
    public int EndMonth { get; set; }
    public int EndYear { get; set; }

    /// <summary>Boards the player gets when every task is done.</summary>
    public List<int>? BoardIdsToUnlock { get; set; }

    /// <summary>The tasks, in the order the window lists them.</summary>
    public List<TaskToDo>? Tasks { get; set; }
}
