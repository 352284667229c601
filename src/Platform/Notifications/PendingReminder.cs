namespace WordSearch.Platform.Notifications;

/// <summary>A reminder waiting for its time: when (local wall-clock time), its title and its text.</summary>
public sealed record PendingReminder(DateTime FireTime, string Title, string Body);
