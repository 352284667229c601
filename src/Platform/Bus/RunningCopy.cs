using Tmds.DBus.Protocol;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Bus;

/// <summary>A second start's side of the hand-over: it asks the copy that runs on its data folder to come to the front.</summary>
public static class RunningCopy
{
    /// <summary>
    /// True once the copy on <paramref name="dataFolder"/> answered over the bus at <paramref name="address"/>
    /// (null: the session bus) that it comes to the front, running <paramref name="action"/> when one is
    /// given. False without a bus, without such a copy, or when it refused. Never throws.
    /// </summary>
    public static async Task<bool> BringToFrontAsync(string? address, string dataFolder, string? action = null)
    {
        // Silent when it fails: the start then says what it always said, that the folder is taken.
        var (connection, _) = await SessionBus.ConnectAsync(address).ConfigureAwait(false);
        if (connection is null) return false;
        using (connection)
        {
            try
            {
                await connection.CallMethodAsync(Call(connection, Path.GetFullPath(dataFolder), action)).WaitAsync(SessionBus.CallTimeout).ConfigureAwait(false);
                return true;
            }
            catch (Exception e) when (e is DBusErrorReplyException || SessionBus.IsBusGone(e))
            {
                return false;
            }
        }
    }

    private static MessageBuffer Call(DBusConnection connection, string dataFolder, string? action)
    {
        using var writer = connection.GetMessageWriter();
        var path = ApplicationService.ObjectPathOf(AppInfo.ApplicationId);
        if (action is null)
        {
            writer.WriteMethodCallHeader(AppInfo.ApplicationId, path, ApplicationService.InterfaceName, "Activate", "a{sv}");
        }
        else
        {
            writer.WriteMethodCallHeader(AppInfo.ApplicationId, path, ApplicationService.InterfaceName, "ActivateAction", "sava{sv}");
            writer.WriteString(action);
            writer.WriteArray(Array.Empty<VariantValue>());
        }
        var data = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString(ApplicationService.DataFolderKey);
        writer.WriteVariantString(dataFolder);
        writer.WriteDictionaryEnd(data);
        return writer.CreateMessage();
    }
}
