using Tmds.DBus.Protocol;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Notifications;

/// <summary>
/// Notifications through the freedesktop notification service (org.freedesktop.Notifications) on the
/// D-Bus session bus. The connection is made on first use. Where there is no session bus, or no
/// notification service on it, that is logged once and every later call does nothing.
/// </summary>
public sealed class FreedesktopNotificationSender : INotificationSender, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string InterfaceName = "org.freedesktop.Notifications";

    /// <summary>The application name the desktop shows beside the notification.</summary>
    public const string ApplicationName = "Word Search";

    /// <summary>The desktop entry the notification belongs to (a hint to the desktop).</summary>
    public const string DesktopEntry = "wordsearch";

    // A bus that accepts the socket but never answers must not hold a reminder back for ever.
    private static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);

    private readonly string? _address;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private DBusConnection? _connection;
    private int _unavailable;

    /// <summary>A sender on the bus at <paramref name="address"/>; null means the session bus of the environment.</summary>
    public FreedesktopNotificationSender(string? address = null) => _address = address;

    /// <summary>True once the bus or the service was found missing; nothing more is tried in this run.</summary>
    public bool IsUnavailable => Volatile.Read(ref _unavailable) != 0;

    public async Task<uint?> ShowAsync(string title, string body)
    {
        var connection = await ConnectAsync().ConfigureAwait(false);
        if (connection is null) return null;
        try
        {
            return await connection.CallMethodAsync(NotifyMessage(connection, title, body), static (Message message, object? _) => message.GetBodyReader().ReadUInt32())
                .WaitAsync(CallTimeout).ConfigureAwait(false);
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
            await connection.CallMethodAsync(CloseMessage(connection, id)).WaitAsync(CallTimeout).ConfigureAwait(false);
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

    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string body)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "Notify", "susssasa{sv}i");
        writer.WriteString(ApplicationName);
        writer.WriteUInt32(0); // replaces no earlier notification
        writer.WriteString(""); // no icon of its own
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>()); // no actions
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString(DesktopEntry);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1); // the service's own display time
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (IsUnavailable) return null;
            if (_connection is not null) return _connection;
            var address = _address ?? DBusAddress.Session;
            if (string.IsNullOrEmpty(address) && OperatingSystem.IsWindows())
            {
                // Windows' toast notifications are not built yet; the daily window's countdown still tells the time.
                Unavailable("the Windows copy shows no reminders");
                return null;
            }
            if (string.IsNullOrEmpty(address))
            {
                Unavailable("there is no D-Bus session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
                return null;
            }
            var connection = new DBusConnection(address);
            try
            {
                await connection.ConnectAsync().AsTask().WaitAsync(CallTimeout).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                connection.Dispose();
                Unavailable($"the D-Bus session bus cannot be reached ({e.Message})");
                return null;
            }
            _connection = connection;
            return connection;
        }
        finally
        {
            _gate.Release();
        }
    }

    private void Failed(Exception e)
    {
        if (e is DBusErrorReplyException { ErrorName: "org.freedesktop.DBus.Error.ServiceUnknown" or "org.freedesktop.DBus.Error.NameHasNoOwner" })
        {
            Unavailable("no notification service runs on the D-Bus session bus");
            return;
        }
        if (e is DBusConnectionClosedException or DBusConnectionException or TimeoutException or ObjectDisposedException)
        {
            Unavailable($"the D-Bus session bus went away ({e.Message})");
            return;
        }
        Log.Warning($"A desktop notification failed: {e.Message}");
    }

    private void Unavailable(string why)
    {
        // Calls finish on other threads; only the first of them speaks.
        if (Interlocked.Exchange(ref _unavailable, 1) != 0) return;
        Log.Info($"Reminders are not shown on the desktop: {why}");
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }
}
