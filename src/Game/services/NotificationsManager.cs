using WordSearch.Game.Daily;
using WordSearch.Game.Persistence;
using WordSearch.Game.Text;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Notifications;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Services;

/// <summary>
/// The daily-challenge reminder: at most one pending, with the texts of the player's language, shown on
/// the desktop when its time comes (while the game runs, or once at the next start when it came while
/// the game was closed). Shown reminders go when the window comes back to the front; a click on one
/// brings the game to the front on the daily challenge's window. Nothing happens
/// before the tutorial is finished. Reached through <see cref="Instance"/>, which is empty while no
/// scene carries the component; callers then do nothing. The one manager of a run survives scene
/// changes, so that a reminder falls due on a board as well.
/// </summary>
public sealed class NotificationsManager : Component
{
    /// <summary>The file of the pending reminder and the shown ones, in the data folder.</summary>
    public const string FileName = "notifications.json";

    private static LocalNotifications? _notifications;
    private static Func<INotificationSender>? _senderOverride;

    private bool _isInitialized;
    private bool _wasActivated;

    /// <summary>The live manager, or null when none is in the scene.</summary>
    public static NotificationsManager? Instance { get; private set; }

    /// <summary>True once the tutorial was finished when the manager started; until then every operation does nothing.</summary>
    public bool IsInitialized => _isInitialized;

    /// <summary>What shows the reminders (tests give a bus of their own); null goes back to the desktop's session bus.</summary>
    internal static Func<INotificationSender>? SenderOverride
    {
        set
        {
            _senderOverride = value;
            _notifications = null;
        }
    }

    /// <summary>The reminders of the data folder, read on first use.</summary>
    internal static LocalNotifications Notifications => _notifications ??= Open();

    // Set on the bus's thread when the player clicks a reminder; served by the next frame.
    private static volatile bool _reminderClicked;

    private static LocalNotifications Open()
    {
        var notifications = new LocalNotifications(Path.Combine(DataDirectory.Path, FileName), _senderOverride?.Invoke() ?? new FreedesktopNotificationSender());
        notifications.ReminderClicked += () => _reminderClicked = true;
        return notifications;
    }

    /// <summary>The task of the last call to the desktop (tests wait for it; the game never does).</summary>
    internal static Task LastDelivery { get; private set; } = Task.CompletedTask;

    /// <summary>Forgets the run's manager and reminders (tests start each run afresh).</summary>
    internal static void ResetForTests()
    {
        Instance = null;
        _notifications = null;
        _senderOverride = null;
        _reminderClicked = false;
        LastDelivery = Task.CompletedTask;
    }

    /// <summary>
    /// The run's manager: made by the first scene that asks and kept from then on. A later ask (the main
    /// menu opening again) lets a manager that started before the tutorial was finished start anew.
    /// </summary>
    public static NotificationsManager CreateOnce()
    {
        if (Instance is { SceneObject.IsDestroyed: false } live)
        {
            live.Reinitialize();
            return live;
        }
        NotificationsManager manager = null!;
        SceneObject.Batch(() => manager = SceneObject.Create("Notifications").AddComponent<NotificationsManager>());
        return manager;
    }

    protected override void Awake()
    {
        Instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnEnable()
    {
        if (_wasActivated) return;
        _wasActivated = true;
        Reinitialize();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void Reinitialize()
    {
        if (_isInitialized) return;
        _isInitialized = DataSaveManager.IsTutorialFinished;
        // The desktop asks no permission and has no channels: clearing what an earlier run showed is all.
        if (_isInitialized) CancellAllDisplayedNotofications();
    }

    protected override void Update()
    {
        if (!_isInitialized) return;
        Deliver(Notifications.Poll(WallClock.Now));
        if (!_reminderClicked) return;
        // The reminder says a day is open: the click leads there.
        _reminderClicked = false;
        DailyWindowOpener.Open();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) CancellAllDisplayedNotofications();
    }

    /// <summary>Schedules the reminder that a new daily-challenge day opens at <paramref name="when"/>; nothing without a time.</summary>
    public void ScheduleDailyTaskAvailableNotification(DateTime? when)
    {
        if (when is not { } fireTime) return;
        var table = LocalizedKeys.DailyTasksTable.Name;
        var title = GlobalHelpers.GetLocalizedString(table, LocalizedKeys.DailyTasksTable.NotificationTitle);
        var body = GlobalHelpers.GetLocalizedString(table, LocalizedKeys.DailyTasksTable.NotificationBody);
        SendNotification(
            string.IsNullOrEmpty(title) ? LocalizedKeys.DailyTasksTable.FallbackNotificationTitle : title,
            string.IsNullOrEmpty(body) ? LocalizedKeys.DailyTasksTable.FallbackNotificationBody : body,
            fireTime);
    }

    /// <summary>Replaces every pending and shown reminder with one at <paramref name="fireTime"/> (local time).</summary>
    public void SendNotification(string title, string body, DateTime fireTime)
    {
        if (!_isInitialized) return;
        Deliver(Notifications.Schedule(title, body, fireTime));
    }

    /// <summary>Takes the shown reminders away; a pending one stays.</summary>
    public void CancellAllDisplayedNotofications()
    {
        if (!_isInitialized) return;
        Deliver(Notifications.CancelAllDisplayed());
    }

    private static void Deliver(Task task)
    {
        if (task.IsCompleted) return;
        LastDelivery = LastDelivery.IsCompleted ? task : Task.WhenAll(LastDelivery, task);
    }
}
