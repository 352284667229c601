using WordSearch.Game.Persistence;
using WordSearch.Game.Services;

namespace WordSearch.Game.Events;

/// <summary>
/// The event's boards, given once every task is done: the moment the last task completes, wherever it
/// does, and again at a main-menu load for progress that was finished without them. Boards given
/// during play wait here to be shown as cards after the board in play.
/// </summary>
public static class EventRewards
{
    private static readonly List<int> ToShow = [];

    /// <summary>True when the saved progress holds every task of <paramref name="details"/> at its target.</summary>
    public static bool AllTasksFinished(EventDetails details)
    {
        if (details.Tasks is not { Count: > 0 } tasks) return false;
        var progress = DataSaveManager.GetEventProgress().TasksProgress ?? [];
        foreach (var task in tasks)
        {
            if (task is null) continue;
            var value = progress.FirstOrDefault(t => t is not null && t.TaskId == task.Id)?.Value ?? 0;
            if (value < task.NumberOfIterations) return false;
        }
        return true;
    }

    /// <summary>
    /// Adds the event's boards the player does not have yet and sends the finished-event analytics;
    /// returns the boards given (none when all were held). With <paramref name="show"/> they wait for their cards.
    /// </summary>
    public static IReadOnlyList<int> Give(EventDetails details, bool show)
    {
        if (DataSaveManager.GetPlayerLevelProgress().UnlockedBoards is not { } unlocked || details.BoardIdsToUnlock is not { } rewards) return [];
        var have = new HashSet<int>(unlocked);
        var ids = rewards.Where(have.Add).ToList();
        if (ids.Count == 0) return [];
        DataSaveManager.AddUnlockedBoard(ids);
        AnalyticsManager.SendEventFinishedEvent(details.Id ?? "");
        if (show) ToShow.AddRange(ids);
        return ids;
    }

    /// <summary>The boards given during play whose cards have not been shown; taking them empties the list.</summary>
    public static IReadOnlyList<int> TakeBoardsToShow()
    {
        if (ToShow.Count == 0) return [];
        var ids = ToShow.ToList();
        ToShow.Clear();
        return ids;
    }

    internal static void ResetForTests() => ToShow.Clear();
}
