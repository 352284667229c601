namespace WordSearch.Platform.Notifications;

/// <summary>What a notification server accepted: the id it gave, or none when its answer carried no usable id.</summary>
public readonly record struct Delivered(uint? Id);

/// <summary>What shows a notification on the desktop now and takes a shown one away again.</summary>
public interface INotificationSender
{
    /// <summary>Shows a notification; null when no server accepted it (nothing is shown). Never throws.</summary>
    Task<Delivered?> ShowAsync(string title, string body);

    /// <summary>Takes a shown notification away; an id the desktop no longer knows is no error. Never throws.</summary>
    Task CloseAsync(uint id);

    /// <summary>The player clicked the notification with this id (its default action); raised on another thread.</summary>
    event Action<uint>? Clicked;
}
