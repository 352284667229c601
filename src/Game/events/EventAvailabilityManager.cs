using System.Text.Json;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Events;

/// <summary>
/// The main menu's event button. At each menu load it reads the packaged event (a new event id starts
/// its progress afresh); once the button is up it decides whether the event is open now, and either
/// fills the event window or takes the button away.
/// </summary>
public sealed class EventAvailabilityManager : Component
{
    /// <summary>The packaged event definition.</summary>
    public const string EventDetailsPath = "Events/EventDetails";

    // The reporter loads the definition itself when gameplay comes before any menu; once per run is enough.
    private static bool _loadAttempted;

    private List<TaskToDo>? _tasks;

    /// <summary>The event last loaded; null until the first load.</summary>
    public static EventDetails? CurrentEventDetails { get; private set; }

    /// <summary>The event window, with its <see cref="EventTasksManager"/>.</summary>
    public SceneObject? EventWindow { get; set; }

    /// <summary>Whether the event was found open when the button came up.</summary>
    public bool IsEventOpen { get; private set; }

    protected override void Awake() => LoadEvent();

    protected override void Start()
    {
        IsEventOpen = ValidateSeasonAvailability();
        if (IsEventOpen) InitializeEventWindow();
        else RemoveButton();
    }

    /// <summary>Reads the definition; progress saved for another event id is replaced by an empty record of this one.</summary>
    public static EventDetails? LoadEvent()
    {
        _loadAttempted = true;
        var text = Resources.LoadText(EventDetailsPath);
        if (text is null)
        {
            Log.Error($"Problem when loading the event: resource {EventDetailsPath} is missing");
            return null;
        }
        EventDetails? details;
        try
        {
            details = JsonSerializer.Deserialize(text, EventsJsonContext.Default.EventDetails);
        }
        catch (JsonException e)
        {
            Log.Error($"Problem when loading the event: {e.Message}");
            return null;
        }
        if (details is null)
        {
            Log.Error($"Problem when loading the event: {EventDetailsPath} holds no event");
            return null;
        }
        CurrentEventDetails = details;
        var progress = DataSaveManager.GetEventProgress();
        if (!string.Equals(progress.EventId, details.Id, StringComparison.Ordinal)) DataSaveManager.ResetEventProgress(details.Id ?? "");
        return details;
    }

    /// <summary>The loaded event, loading it when nothing was tried yet in this run.</summary>
    internal static EventDetails? EnsureLoaded() => CurrentEventDetails ?? (_loadAttempted ? null : LoadEvent());

    /// <summary>Open when the tutorial is done and now lies between the event's dates; a bad definition is logged and counts as closed.</summary>
    public bool ValidateSeasonAvailability()
    {
        if (!DataSaveManager.IsTutorialFinished) return false;
        try
        {
            var details = CurrentEventDetails ?? throw new InvalidOperationException("no event definition is loaded");
            if (!EventCalendar.IsOpen(details, WallClock.Now)) return false;
            _tasks = details.Tasks;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"Problem when checking the event's dates: {e.Message}");
            return false;
        }
    }

    private void InitializeEventWindow() => EventWindow?.GetComponent<EventTasksManager>()?.InitTasks(_tasks!);

    /// <summary>No event now: the button and everything on it goes, and the window with it.</summary>
    private void RemoveButton()
    {
        foreach (var child in SceneObject.Children.ToList())
            if (child.ActiveSelf) SceneObject.Destroy(child);
        if (GetComponent<Button>() is { } button) button.Interactable = false;
        if (GetComponent<Image>() is { } image) image.Color = new Color(0, 0, 0, 0);
        SceneObject.SetActive(false);
        EventWindow?.SetActive(false);
    }

    /// <summary>Forgets the loaded event, as a new run starts.</summary>
    internal static void ResetForTests()
    {
        CurrentEventDetails = null;
        _loadAttempted = false;
    }
}
