/*
 * Plays the desktop's notification daemon on the bus at a given address, so that a test can check
 * what a client sent and act as the user. StartAsync connects, adds the handler and takes the
 * well-known name; from then on requests to the object path reach HandleMethodAsync, which records
 * them under _gate and then replies. Tests read the records as copies, call Click to send a signal
 * the other way, and dispose the service to end its connection.
 */
using Tmds.DBus.Protocol;

namespace WordSearch.Tests.Notifications;

/// <summary>One Notify call as the service received it.</summary>
internal sealed record ReceivedNotification(uint Id, string AppName, uint ReplacesId, string AppIcon, string Summary, string Body, string[] Actions, IReadOnlyDictionary<string, string> Hints, int ExpireTimeout);

/// <summary>
/// A freedesktop notification service of the test's own on a private bus: it answers Notify with
/// ids counted up from 1 and CloseNotification by taking the id off its open ones, and records both.
/// </summary>
internal sealed class TestNotificationService : IPathMethodHandler, IDisposable
{
    /// <summary>
    /// Guards the three collections and _nextId, because requests may be handled on another thread
    /// than the test that reads the records.
    /// </summary>
    private readonly Lock _gate = new();
    private readonly List<ReceivedNotification> _received = [];
    private readonly List<uint> _closed = [];
    private readonly HashSet<uint> _open = [];
    private readonly DBusConnection _connection;
    private uint _nextId = 1;

    private readonly string[] _capabilities;
    private readonly bool _answersWithText;

    private TestNotificationService(DBusConnection connection, string[] capabilities, bool answersWithText)
    {
        _connection = connection;
        _capabilities = capabilities;
        _answersWithText = answersWithText;
    }

    /// <summary>A service that lists <paramref name="capabilities"/>; with <paramref name="answersWithText"/> it answers Notify with a string, not an id.</summary>
    public static async Task<TestNotificationService> StartAsync(string address, string[]? capabilities = null, bool answersWithText = false)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new TestNotificationService(connection, capabilities ?? ["body"], answersWithText);
        // The handler is in place before the name is taken, so a client that finds the name owned
        // also finds its calls answered.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync("org.freedesktop.Notifications");
        return service;
    }

    public string Path => "/org/freedesktop/Notifications";
    public bool HandlesChildPaths => false;

    /// <summary>
    /// Copied under the lock, so a test can go through the list while further calls arrive.
    /// </summary>
    public IReadOnlyList<ReceivedNotification> Received { get { lock (_gate) return [.. _received]; } }
    public IReadOnlyList<uint> Closed { get { lock (_gate) return [.. _closed]; } }
    public IReadOnlyCollection<uint> Open { get { lock (_gate) return [.. _open]; } }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        // A call on another interface gets an error reply, so its caller is not left waiting.
        if (request.InterfaceAsString != "org.freedesktop.Notifications")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                // The reads must follow the order of the arguments in the message, susssasa{sv}i,
                // since each one moves the reader past its value.
                var reader = request.GetBodyReader();
                var app = reader.ReadString();
                var replaces = reader.ReadUInt32();
                var icon = reader.ReadString();
                var summary = reader.ReadString();
                var body = reader.ReadString();
                var actions = reader.ReadArrayOfString();
                // Hints become plain strings for easy comparison: a string variant gives its
                // content, any other type its ToString text.
                var hints = reader.ReadDictionaryOfStringToVariantValue().ToDictionary(h => h.Key, h => h.Value.Type == VariantValueType.String ? h.Value.GetString() : h.Value.ToString());
                var expire = reader.ReadInt32();
                uint id;
                // Taking the id and recording the call under one lock keeps Received in id order.
                // Both happen before the reply, so a client that has its answer is already in the
                // records.
                lock (_gate)
                {
                    id = _nextId++;
                    _received.Add(new ReceivedNotification(id, app, replaces, icon, summary, body, actions, hints, expire));
                    _open.Add(id);
                }
                // The signature must match the value written below it. A text answer still uses up
                // an id and is recorded like any other call.
                using var writer = context.CreateReplyWriter(_answersWithText ? "s" : "u");
                if (_answersWithText) writer.WriteString("shown");
                else writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "GetCapabilities":
            {
                using var writer = context.CreateReplyWriter("as");
                writer.WriteArray(_capabilities);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "CloseNotification":
            {
                var id = request.GetBodyReader().ReadUInt32();
                lock (_gate)
                {
                    // Any id is recorded, even one that is not open or was closed before; Remove
                    // ignores an id it does not hold.
                    _closed.Add(id);
                    _open.Remove(id);
                }
                // A null signature gives a reply without a body, which tells the caller only that
                // the call is done.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    /// <summary>The player clicks notification <paramref name="id"/>: the service sends ActionInvoked to everyone listening.</summary>
    public void Click(uint id, string action = "default")
    {
        using var writer = _connection.GetMessageWriter();
        // With no destination the signal is a broadcast. The id is not checked against Open, so a
        // test can also click a notification that is closed or was never shown.
        writer.WriteSignalHeader(null, Path, "org.freedesktop.Notifications", "ActionInvoked", "us");
        writer.WriteUInt32(id);
        writer.WriteString(action);
        _connection.TrySendMessage(writer.CreateMessage());
    }

    public void Dispose() => _connection.Dispose();
}
