namespace WordSearch.Platform.Storage;

/// <summary>
/// Keeps a second copy of the game off the same data folder: a lock file held open with an exclusive
/// lock of the operating system for as long as the game runs. The lock goes with the process, so a
/// crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "wordsearch.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder, or returns null with the reason when another copy holds it or the folder
    /// cannot be used. Once taken, a commit an earlier crash cut short is finished and what writes it cut short left behind is removed.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem) => TryTake(folder, out problem, out _);

    /// <summary>As <see cref="TryTake(string, out string?)"/>; <paramref name="heldElsewhere"/> tells that another copy holds the folder.</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None makes the runtime take an exclusive OS lock (flock on Unix) on the open file.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            // A commit cut short is finished before its temporary files would be taken for leftovers.
            SaveJournal.Current.Recover(folder);
            AtomicFile.RemoveLeftovers(folder);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            heldElsewhere = true;
            problem = $"the game is already running with the data folder {folder}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be used: {e.Message}";
        }
        return null;
    }

    public void Dispose() => _file.Dispose();

    // The lock refused: EWOULDBLOCK from flock on Unix, a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
