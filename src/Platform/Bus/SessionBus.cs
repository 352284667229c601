using Tmds.DBus.Protocol;

namespace WordSearch.Platform.Bus;

/// <summary>Connecting to the D-Bus session bus, for the reminders and for the hand-over to a running copy.</summary>
public static class SessionBus
{
    // A bus that accepts the socket but never answers must hold nothing back for ever.
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// A connection to the bus at <paramref name="address"/> (null: the session bus of the environment),
    /// or null and why there is none. Never throws.
    /// </summary>
    public static async Task<(DBusConnection? Connection, string? Problem)> ConnectAsync(string? address)
    {
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address)) return (null, "there is no D-Bus session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(CallTimeout).ConfigureAwait(false);
            return (connection, null);
        }
        catch (Exception e)
        {
            connection.Dispose();
            return (null, $"the D-Bus session bus cannot be reached ({e.Message})");
        }
    }

    /// <summary>True for the failures that mean the bus itself is gone, rather than one call going wrong.</summary>
    public static bool IsBusGone(Exception e) =>
        e is DBusConnectionClosedException or DBusConnectionException or TimeoutException or ObjectDisposedException;

    /// <summary>True when nobody owns the name called.</summary>
    public static bool IsNoOwner(Exception e) =>
        e is DBusErrorReplyException { ErrorName: "org.freedesktop.DBus.Error.ServiceUnknown" or "org.freedesktop.DBus.Error.NameHasNoOwner" };
}
