namespace WordSearch.Platform.Notifications;

/// <summary>What shows a notification on the desktop now and takes a shown one away again.</summary>
public interface INotificationSender
{
    /// <summary>Shows a notification; the id the desktop gave it, or null when nothing could be shown. Never throws.</summary>
    Task<uint?> ShowAsync(string title, string body);

    /// <summary>Takes a shown notification away; an id the desktop no longer knows is no error. Never throws.</summary>
    Task CloseAsync(uint id);
}
