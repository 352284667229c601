using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Persistence;

/// <summary>
/// Reads and writes one save file whole. Reading never fails: a missing, empty, damaged or foreign file
/// yields a new record, and the file is left as it is until the next save replaces it. Writing goes
/// through a temporary file renamed over the old one, so a failed write leaves the old file whole.
/// </summary>
internal static class SaveFile
{
    /// <summary>
    /// Save files hold a few kilobytes (six full boards stay under 32 KiB); anything far larger is not ours
    /// and is not read, which also bounds what decoding a hostile file can cost.
    /// </summary>
    public const long MaxFileBytes = 256 << 10;

    // Files read again and again (the settings file is read on every access) are reported once until replaced.
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static T Read<T>(string path, Func<Stream, T> decode, Func<T> createNew)
    {
        try
        {
            // Only a regular file is read, and never past the cap: a link to a device or a pipe costs nothing.
            if (BoundedFile.ReadAllBytes(path, MaxFileBytes) is not { } bytes) return createNew();
            if (bytes.Length == 0) throw new InvalidDataException("the file is empty");
            using var stream = new MemoryStream(bytes, writable: false);
            return decode(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The next save sets this file aside and writes a new one; the log keeps a trace of what was lost.
            bool first;
            lock (Reported) first = Reported.Add(path);
            if (first) Log.Warning($"Save file {path} is unreadable, starting from a new record: {e.Message}");
            return createNew();
        }
    }

    /// <summary>
    /// Replaces the file with the encoded record; a failure propagates and leaves the old file. A file that
    /// could not be read is first kept beside it as ".damaged".
    /// </summary>
    public static void Write<T>(string path, T root, Action<Stream, T> encode)
    {
        using var buffer = new MemoryStream();
        encode(buffer, root);
        // Never write what the next start would refuse to read.
        if (buffer.Length > MaxFileBytes) throw new IOException($"the record has grown to {buffer.Length} bytes, beyond what is read back");
        bool unreadable;
        lock (Reported) unreadable = Reported.Contains(path);
        if (unreadable) AtomicFile.SetAside(path);
        SaveJournal.Current.Write(path, buffer.ToArray());
        lock (Reported) Reported.Remove(path);
    }
}
