using System.Collections.Concurrent;
using Tmds.DBus.Protocol;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Bus;

/// <summary>
/// The running game on the session bus: it owns the application id as a well-known name and answers
/// org.freedesktop.Application there, so that a second start (or the desktop) can bring its window to
/// the front and ask for an action such as opening the daily challenge. A call that names another data
/// folder than this copy's is refused: that start is not a second start of this game. Requests are
/// queued on the bus's thread and taken on the game's with <see cref="TryTake"/>.
/// </summary>
public sealed class ApplicationService : IPathMethodHandler, IDisposable
{
    public const string InterfaceName = "org.freedesktop.Application";

    /// <summary>The platform-data key that names the data folder of the copy that calls.</summary>
    public const string DataFolderKey = "data-folder";

    /// <summary>The action that opens the daily challenge's window.</summary>
    public const string DailyAction = "daily";

    private readonly DBusConnection _connection;
    private readonly string _dataFolder;
    private readonly ConcurrentQueue<string?> _requests = new();

    private ApplicationService(DBusConnection connection, string dataFolder)
    {
        _connection = connection;
        _dataFolder = System.IO.Path.GetFullPath(dataFolder);
    }

    /// <summary>The object path of the application id: its dots made slashes.</summary>
    public static string ObjectPathOf(string applicationId) => "/" + applicationId.Replace('.', '/');

    public string Path => ObjectPathOf(AppInfo.ApplicationId);
    public bool HandlesChildPaths => false;

    /// <summary>
    /// Takes the name on the bus at <paramref name="address"/> (null: the session bus); null when there
    /// is no bus or another copy holds the name. Never throws.
    /// </summary>
    public static async Task<ApplicationService?> StartAsync(string? address, string dataFolder)
    {
        var (connection, problem) = await SessionBus.ConnectAsync(address).ConfigureAwait(false);
        if (connection is null)
        {
            Log.Info($"A second start cannot hand over to this one: {problem}");
            return null;
        }
        var service = new ApplicationService(connection, dataFolder);
        try
        {
            connection.AddMethodHandler(service);
            if (await connection.TryRequestNameAsync(AppInfo.ApplicationId, RequestNameOptions.None).WaitAsync(SessionBus.CallTimeout).ConfigureAwait(false))
                return service;
            Log.Info($"Another copy of the game (on another data folder) holds {AppInfo.ApplicationId} on the session bus");
        }
        catch (Exception e)
        {
            Log.Info($"A second start cannot hand over to this one: {e.Message}");
        }
        service.Dispose();
        return null;
    }

    /// <summary>The next request: true with null to come to the front, or with an action's name.</summary>
    public bool TryTake(out string? action) => _requests.TryDequeue(out action);

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != InterfaceName)
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        string? action = null;
        Dictionary<string, VariantValue> platformData;
        try
        {
            var reader = request.GetBodyReader();
            switch ((request.MemberAsString, request.SignatureAsString))
            {
                case ("Activate", "a{sv}"):
                    platformData = reader.ReadDictionaryOfStringToVariantValue();
                    break;
                case ("ActivateAction", "sava{sv}"):
                    action = reader.ReadString();
                    reader.ReadArrayOfVariantValue();
                    platformData = reader.ReadDictionaryOfStringToVariantValue();
                    break;
                case ("Open", "assa{sv}"):
                    // The game opens no files through the desktop; it comes to the front.
                    reader.ReadArrayOfString();
                    reader.ReadString();
                    platformData = reader.ReadDictionaryOfStringToVariantValue();
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    return ValueTask.CompletedTask;
            }
        }
        catch (Exception e) when (e is DBusReadException or DBusUnexpectedValueException or InvalidOperationException or IndexOutOfRangeException)
        {
            context.ReplyError("org.freedesktop.DBus.Error.InvalidArgs", e.Message);
            return ValueTask.CompletedTask;
        }
        if (platformData.TryGetValue(DataFolderKey, out var folder) && !SameFolder(folder))
        {
            context.ReplyError("org.freedesktop.DBus.Error.Failed", "This copy of the game runs on another data folder");
            return ValueTask.CompletedTask;
        }
        _requests.Enqueue(action);
        using var writer = context.CreateReplyWriter(null);
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    private bool SameFolder(VariantValue folder)
    {
        try
        {
            return string.Equals(System.IO.Path.GetFullPath(folder.GetString()), _dataFolder, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is InvalidCastException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    public void Dispose() => _connection.Dispose();
}
