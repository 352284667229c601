using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services.Analytics;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Services;

/// <summary>
/// The game's seven analytics events and the player's choice whether they are collected. Every call is
/// static, safe from anywhere and never fails towards the caller. The component, placed in the main
/// menu, applies the stored choice each time its scene starts.
/// </summary>
public sealed class AnalyticsManager : Component
{
    /// <summary>The file the events are appended to, in the data directory.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The events the game sends, with their parameters.</summary>
    public static readonly AnalyticsSchema Schema = new AnalyticsSchema()
        .Declare("levelDifficultyStarted", ("DifficultyName", AnalyticsParameterType.Text))
        .Declare("levelDifficultyFinished", ("DifficultyName", AnalyticsParameterType.Text))
        .Declare("manuallyChosenBoard", ("boardId", AnalyticsParameterType.Integer))
        .Declare("unlockedLevel", ("levelNumber", AnalyticsParameterType.Integer))
        .Declare("powersUsed", ("powerName", AnalyticsParameterType.Text), ("DifficultyName", AnalyticsParameterType.Text))
        .Declare("eventTaskFinished", ("taskIdWithEventId", AnalyticsParameterType.Text))
        .Declare("eventFinished", ("eventId", AnalyticsParameterType.Text));

    private static IAnalyticsService? _service;
    private static bool _serviceFailed;

    /// <summary>Replaces the service (tests); null goes back to the JSON-lines file of the data directory.</summary>
    internal static IAnalyticsService? ServiceOverride
    {
        set
        {
            _service = value;
            _serviceFailed = false;
        }
    }

    /// <summary>The service, or null when it could not be had; created with the stored choice applied.</summary>
    private static IAnalyticsService? Service
    {
        get
        {
            if (_service is not null || _serviceFailed) return _service;
            try
            {
                var service = new JsonLinesAnalyticsService(() => Path.Combine(DataDirectory.Path, FileName), Schema);
                _service = service;
                // The choice also holds when a scene without this component opens first.
                ApplyStoredChoice(service);
            }
            catch (Exception)
            {
                _serviceFailed = true;
            }
            return _service;
        }
    }

    protected override void Awake()
    {
        var service = Service;
        if (service is null) return;
        try
        {
            _ = service.InitializeAsync();
            ApplyStoredChoice(service);
        }
        catch (Exception)
        {
            // Analytics never stands in the game's way.
        }
    }

    private static void ApplyStoredChoice(IAnalyticsService service)
    {
        if (DataSaveManager.AnalyticsSelectedStatus == AnalyticsStatus.Enabled) service.StartDataCollection();
        else service.StopDataCollection();
    }

    /// <summary>True when play statistics are kept in the data directory.</summary>
    public static bool HasCollectedData
    {
        get
        {
            try { return File.Exists(Path.Combine(DataDirectory.Path, FileName)); }
            catch (Exception) { return false; }
        }
    }

    /// <summary>Starts collecting; stores the choice when <paramref name="saveStatus"/>.</summary>
    public static void StartAnalytics(bool saveStatus)
    {
        if (saveStatus) Store(AnalyticsStatus.Enabled);
        Call(s => s.StartDataCollection());
    }

    /// <summary>Stops collecting; stores the refusal when <paramref name="saveStatus"/>.</summary>
    public static void StopAnalytics(bool saveStatus)
    {
        if (saveStatus) Store(AnalyticsStatus.Disabled);
        Call(s => s.StopDataCollection());
    }

    /// <summary>Deletes what was collected (and stops collecting); stores the refusal when <paramref name="saveStatus"/>.</summary>
    public static void StopAndDeleteData(bool saveStatus)
    {
        if (saveStatus) Store(AnalyticsStatus.Disabled);
        Call(s => s.RequestDataDeletion());
    }

    /// <summary>A board of a mode starts.</summary>
    public static void SendLevelDifficultyStartedEvent(GameDifficulties difficulty) =>
        Send(() => new AnalyticsEvent("levelDifficultyStarted") { { "DifficultyName", difficulty.ToString() } });

    /// <summary>A board of a mode was finished.</summary>
    public static void SendLevelDifficultyFinishedEvent(GameDifficulties difficulty) =>
        Send(() => new AnalyticsEvent("levelDifficultyFinished") { { "DifficultyName", difficulty.ToString() } });

    /// <summary>A board loads on the picture the player chose by hand.</summary>
    public static void SendManuallyChosenBoardEvent(int boardId) =>
        Send(() => new AnalyticsEvent("manuallyChosenBoard") { { "boardId", boardId } });

    /// <summary>The player reached a new level.</summary>
    public static void SendUnlockedLevelEvent(int level) =>
        Send(() => new AnalyticsEvent("unlockedLevel") { { "levelNumber", level } });

    /// <summary>A power was used ("Bombs", "Reveals", "Freeze"); nothing is sent on the tutorial board.</summary>
    public static void SendPowerUsedEvent(string powerName, GameDifficulties difficulty)
    {
        if (difficulty == GameDifficulties.Tutorial) return;
        Send(() => new AnalyticsEvent("powersUsed") { { "powerName", powerName }, { "DifficultyName", difficulty.ToString() } });
    }

    /// <summary>A task of a seasonal event reached its target ("eventId_TaskType").</summary>
    public static void SendEventTaskFinishedEvent(string eventAndTaskType) =>
        Send(() => new AnalyticsEvent("eventTaskFinished") { { "taskIdWithEventId", eventAndTaskType } });

    /// <summary>A seasonal event's rewards were unlocked.</summary>
    public static void SendEventFinishedEvent(string eventId) =>
        Send(() => new AnalyticsEvent("eventFinished") { { "eventId", eventId } });

    private static void Store(AnalyticsStatus status)
    {
        try { DataSaveManager.AnalyticsSelectedStatus = status; }
        catch (Exception) { /* the choice is retried the next time the player makes it */ }
    }

    private static void Call(Action<IAnalyticsService> action)
    {
        try
        {
            if (Service is { } service) action(service);
        }
        catch (Exception)
        {
            // Analytics never stands in the game's way.
        }
    }

    private static void Send(Func<AnalyticsEvent> build)
    {
        try
        {
            if (Service is { } service) service.RecordEvent(build());
        }
        catch (Exception)
        {
            // Analytics never stands in the game's way.
        }
    }
}
