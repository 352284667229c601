using Tmds.DBus.Protocol;
using WordSearch.Platform.Bus;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Notifications;

/// <summary>
/// Notifications through the freedesktop notification service (org.freedesktop.Notifications) on the
/// D-Bus session bus. The connection is made on first use and made again after the bus went away.
/// A notification carries the game's icon and desktop entry and, where the server shows actions, a
/// default action whose click is reported through <see cref="Clicked"/>. The first time there is no
/// bus or no service, that is logged; the caller decides when to try again.
/// </summary>
public sealed class FreedesktopNotificationSender : INotificationSender, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string InterfaceName = "org.freedesktop.Notifications";

    /// <summary>The application name the desktop shows beside the notification.</summary>
    public const string ApplicationName = "Word Search";

    /// <summary>The key of the action a click on the notification itself invokes.</summary>
    public const string DefaultAction = "default";

    private readonly string? _address;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private DBusConnection? _connection;
    private bool? _serverShowsActions;
    private int _unavailableLogged;

    /// <summary>A sender on the bus at <paramref name="address"/>; null means the session bus of the environment.</summary>
    public FreedesktopNotificationSender(string? address = null) => _address = address;

    public event Action<uint>? Clicked;

    public async Task<Delivered?> ShowAsync(string title, string body)
    {
        var connection = await ConnectAsync().ConfigureAwait(false);
        if (connection is null) return null;
        try
        {
            var actions = await ServerShowsActionsAsync(connection).ConfigureAwait(false);
            var reply = await connection.CallMethodAsync(NotifyMessage(connection, title, body, actions), static (Message message, object? _) => ReadId(message))
                .WaitAsync(SessionBus.CallTimeout).ConfigureAwait(false);
            if (reply is null) Log.Warning("The notification service answered a reminder without an id; it is taken as shown");
            return new Delivered(reply);
        }
        catch (Exception e)
        {
            Failed(e);
            return null;
        }
    }

    public async Task CloseAsync(uint id)
    {
        var connection = await ConnectAsync().ConfigureAwait(false);
        if (connection is null) return;
        try
        {
            await connection.CallMethodAsync(CloseMessage(connection, id)).WaitAsync(SessionBus.CallTimeout).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException)
        {
            // The service may already have let it go (the player closed it); nothing is left to take away.
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    // The notification protocol has Notify answer one UINT32; anything else is no id of ours to keep.
    private static uint? ReadId(Message message) =>
        message.SignatureAsString == "u" ? message.GetBodyReader().ReadUInt32() : null;

    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string body, bool withAction)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "Notify", "susssasa{sv}i");
        writer.WriteString(ApplicationName);
        writer.WriteUInt32(0); // replaces no earlier notification
        writer.WriteString(AppInfo.ApplicationId); // the icon of that name in the desktop's icon theme
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(withAction ? [DefaultAction, title] : Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString(AppInfo.ApplicationId);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1); // the service's own display time
        return writer.CreateMessage();
    }

    private static MessageBuffer CapabilitiesMessage(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "GetCapabilities");
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    /// <summary>Whether the server lists "actions" among its capabilities; asked once per connection.</summary>
    private async Task<bool> ServerShowsActionsAsync(DBusConnection connection)
    {
        if (_serverShowsActions is { } known) return known;
        try
        {
            var capabilities = await connection.CallMethodAsync(CapabilitiesMessage(connection), static (Message reply, object? _) =>
                    reply.SignatureAsString == "as" ? reply.GetBodyReader().ReadArrayOfString() : [])
                .WaitAsync(SessionBus.CallTimeout).ConfigureAwait(false);
            _serverShowsActions = capabilities.Contains("actions");
        }
        catch (DBusErrorReplyException e) when (!SessionBus.IsNoOwner(e))
        {
            // A server that cannot say what it does gets the plain reminder.
            _serverShowsActions = false;
        }
        return _serverShowsActions.Value;
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_connection is not null) return _connection;
            if (_address is null && OperatingSystem.IsWindows())
            {
                // Windows' toast notifications are not built yet; the daily window's countdown still tells the time.
                Unavailable("the Windows copy shows no reminders");
                return null;
            }
            var (connection, problem) = await SessionBus.ConnectAsync(_address).ConfigureAwait(false);
            if (connection is null)
            {
                Unavailable(problem!);
                return null;
            }
            try
            {
                await connection.WatchSignalAsync(ServiceName, ObjectPath, InterfaceName, "ActionInvoked",
                    static (Message message, object? _) => message.SignatureAsString == "us" ? ReadAction(message) : default,
                    (Notification<(uint Id, string? Key)> signal) =>
                    {
                        if (signal.HasValue && signal.Value.Key == DefaultAction) Clicked?.Invoke(signal.Value.Id);
                    }, ObserverFlags.None, emitOnCapturedContext: false).AsTask().WaitAsync(SessionBus.CallTimeout).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Without the clicks the reminder is still worth showing.
                Log.Warning($"Clicks on reminders are not heard: {e.Message}");
            }
            _connection = connection;
            _serverShowsActions = null;
            return connection;
        }
        finally
        {
            _gate.Release();
        }
    }

    private static (uint, string?) ReadAction(Message message)
    {
        var reader = message.GetBodyReader();
        return (reader.ReadUInt32(), reader.ReadString());
    }

    private void Failed(Exception e)
    {
        if (SessionBus.IsNoOwner(e))
        {
            Unavailable("no notification service runs on the D-Bus session bus");
            return;
        }
        if (SessionBus.IsBusGone(e))
        {
            // The next attempt connects anew: the bus may come back.
            DropConnection();
            Unavailable($"the D-Bus session bus went away ({e.Message})");
            return;
        }
        Log.Warning($"A desktop notification failed: {e.Message}");
    }

    private void DropConnection()
    {
        var connection = Interlocked.Exchange(ref _connection, null);
        connection?.Dispose();
    }

    private void Unavailable(string why)
    {
        // Said once a run; calls finish on other threads, and only the first of them speaks.
        if (Interlocked.Exchange(ref _unavailableLogged, 1) != 0) return;
        Log.Info($"Reminders are not shown on the desktop for now: {why}");
    }

    public void Dispose() => DropConnection();
}
