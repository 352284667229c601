using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Platform.Notifications;

/// <summary>
/// The desktop's stand-in for a phone's scheduled notifications: at most one pending reminder and the
/// ids of those shown, kept in a file of the data folder so that a reminder survives the program's
/// exit. <see cref="Poll"/> shows the pending one once its time has come, while the program runs or
/// at its next start. It leaves the file only once a server has accepted it: with no bus or no
/// service, it stays, and is offered again a little later and at the next start, one offer at a time
/// so that it never shows twice.
/// Calls come from the game's thread; the sender's answers arrive on others, hence the lock.
/// </summary>
public sealed class LocalNotifications
{
    /// <summary>Far more than one reminder and a few ids take.</summary>
    private const long MaxFileBytes = 64 * 1024;

    // Local wall-clock time without an offset: a reminder at 18:30 stays at 18:30 whatever the zone says.
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    /// <summary>How long a reminder that no server accepted waits before it is offered again.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromMinutes(1);

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly INotificationSender _sender;
    private readonly List<uint> _shown = [];
    private PendingReminder? _pending;
    // Every id shown in this run or named by the file: a click may come in after the shown ones were
    // taken away, for the game came to the front before the click was heard.
    private readonly HashSet<uint> _ours = [];
    private bool _offering;
    private DateTime? _retryAt;

    /// <summary>Reads what <paramref name="path"/> holds; a missing or unreadable file means nothing pending.</summary>
    public LocalNotifications(string path, INotificationSender sender)
    {
        _path = path;
        _sender = sender;
        _sender.Clicked += OnClicked;
        Load();
    }

    /// <summary>The player clicked a reminder of ours; raised on the sender's thread.</summary>
    public event Action? ReminderClicked;

    /// <summary>The reminder waiting for its time, if any.</summary>
    public PendingReminder? Pending
    {
        get { lock (_gate) return _pending; }
    }

    /// <summary>The ids of the reminders shown and not yet taken away.</summary>
    public IReadOnlyList<uint> Shown
    {
        get { lock (_gate) return [.. _shown]; }
    }

    /// <summary>
    /// Replaces everything with one reminder at <paramref name="fireTime"/>: the pending one is dropped
    /// and the shown ones are taken away. The returned task ends when the desktop has answered.
    /// </summary>
    public Task Schedule(string title, string body, DateTime fireTime)
    {
        uint[] shown;
        lock (_gate)
        {
            shown = [.. _shown];
            _shown.Clear();
            _pending = new PendingReminder(DateTime.SpecifyKind(fireTime, DateTimeKind.Unspecified), title, body);
            Save();
        }
        return CloseAll(shown);
    }

    /// <summary>Takes the shown reminders away; a pending one stays.</summary>
    public Task CancelAllDisplayed()
    {
        uint[] shown;
        lock (_gate)
        {
            if (_shown.Count == 0) return Task.CompletedTask;
            shown = [.. _shown];
            _shown.Clear();
            Save();
        }
        return CloseAll(shown);
    }

    /// <summary>
    /// Offers the pending reminder to the desktop when <paramref name="now"/> (local time) is at or after
    /// its time, unless an offer is on its way or the last one found no server less than
    /// <see cref="RetryInterval"/> ago. The task ends with the server's answer.
    /// </summary>
    public Task Poll(DateTime now)
    {
        PendingReminder due;
        lock (_gate)
        {
            if (_pending is not { } pending || now < pending.FireTime) return Task.CompletedTask;
            // A clock set back by more than the wait does not hold the reminder back for as long.
            if (_offering || (_retryAt is { } retry && now < retry && retry - now <= RetryInterval)) return Task.CompletedTask;
            _offering = true;
            due = pending;
        }
        return OfferAsync(due, now);
    }

    private async Task OfferAsync(PendingReminder reminder, DateTime now)
    {
        var delivered = await _sender.ShowAsync(reminder.Title, reminder.Body).ConfigureAwait(false);
        lock (_gate)
        {
            _offering = false;
            if (delivered is not { } accepted)
            {
                _retryAt = now + RetryInterval;
                return;
            }
            _retryAt = null;
            // A reminder scheduled while this one was on its way stays pending.
            if (_pending == reminder) _pending = null;
            if (accepted.Id is { } id)
            {
                _shown.Add(id);
                _ours.Add(id);
            }
            Save();
        }
    }

    private void OnClicked(uint id)
    {
        lock (_gate)
        {
            if (!_ours.Contains(id)) return;
        }
        ReminderClicked?.Invoke();
    }

    private Task CloseAll(uint[] ids) => ids.Length == 0 ? Task.CompletedTask : Task.WhenAll(ids.Select(_sender.CloseAsync));

    private void Load()
    {
        string? text;
        try
        {
            text = BoundedFile.ReadAllText(_path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Problem when reading the reminders, none is pending: {e.Message}");
            return;
        }
        if (text is null) return;
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            if (root["pending"] is JsonObject pending)
            {
                var when = DateTime.ParseExact((string?)pending["fireTime"] ?? "", TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);
                _pending = new PendingReminder(when, (string?)pending["title"] ?? "", (string?)pending["body"] ?? "");
            }
            if (root["shown"] is JsonArray shown)
                foreach (var id in shown)
                    if (id is JsonValue value && value.TryGetValue(out uint number))
                    {
                        _shown.Add(number);
                        _ours.Add(number);
                    }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error($"Problem when reading the reminders, none is pending: {e.Message}");
            AtomicFile.SetAside(_path);
            _pending = null;
            _shown.Clear();
        }
    }

    // Under the lock.
    private void Save()
    {
        var root = new JsonObject();
        if (_pending is { } pending)
        {
            root["pending"] = new JsonObject
            {
                ["fireTime"] = pending.FireTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
                ["title"] = pending.Title,
                ["body"] = pending.Body,
            };
        }
        root["shown"] = new JsonArray([.. _shown.Select(id => (JsonNode)id)]);
        try
        {
            SaveJournal.Current.Write(_path, System.Text.Encoding.UTF8.GetBytes(root.ToJsonString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory for this run; the next start finds the older file.
            Log.Error($"Problem when saving the reminders: {e.Message}");
        }
    }
}
