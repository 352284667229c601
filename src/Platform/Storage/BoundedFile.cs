using Microsoft.Win32.SafeHandles;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Storage;

/// <summary>
/// Reads whole files that the game did not necessarily write itself (saves, preferences, content)
/// with the cost bounded by what is read, not by what the folder says: only a regular file is read
/// (checked on the opened handle, so a link to a device or a pipe is refused without blocking), and
/// never more than the cap plus one byte.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes of the file, or null when there is no file at <paramref name="path"/>. Anything that is
    /// not a regular file of at most <paramref name="maxBytes"/> bytes throws <see cref="InvalidDataException"/>;
    /// a file that cannot be opened throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes)
    {
        // A save not on disk yet (its commit is open, or failed and waits for the next) is what the file holds for the game.
        var journal = SaveJournal.Current;
        journal.Recover(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? ".");
        if (journal.Unwritten(path) is { } held) return held.Length > maxBytes ? throw TooLarge(maxBytes) : (byte[])held.Clone();
        using var stream = UnixFileCalls.Available ? OpenUnix(path, maxBytes) : OpenManaged(path, maxBytes);
        return stream is null ? null : ReadBounded(stream, maxBytes);
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is skipped), under the same rules.</summary>
    public static string? ReadAllText(string path, long maxBytes) =>
        ReadAllBytes(path, maxBytes) is { } bytes ? DecodeUtf8(bytes) : null;

    /// <summary>
    /// Loads the native half of the file calls. Asked before the window opens, it does not queue behind
    /// the window library's own loading, which holds the system's library lock for a long while.
    /// </summary>
    public static void PreloadNative()
    {
        if (!UnixFileCalls.Available) return;
        try
        {
            // A call with a file name readies the name marshalling as well.
            UnixFileCalls.Preload();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The native file calls are not available: {e.Message}");
        }
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        var text = bytes.AsSpan();
        if (text.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        return System.Text.Encoding.UTF8.GetString(text);
    }

    private static FileStream? OpenUnix(string path, long maxBytes)
    {
        // Non-blocking, so that opening a pipe returns at once instead of waiting for a writer.
        var fd = UnixFileCalls.OpenForReading(path, out var errno);
        if (fd < 0)
        {
            return errno switch
            {
                UnixFileCalls.ENOENT or UnixFileCalls.ENOTDIR => null,
                UnixFileCalls.EACCES or UnixFileCalls.EPERM => throw new UnauthorizedAccessException($"no permission to read {path}"),
                _ => throw new IOException($"{path} cannot be opened: {UnixFileCalls.Describe(errno)}"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var (kind, size) = UnixFileCalls.Examine(fd, out errno) ?? throw new IOException($"{path} cannot be examined: {UnixFileCalls.Describe(errno)}");
            if (kind == UnixFileCalls.Kind.Folder) throw new InvalidDataException($"{path} is a folder, not a file");
            if (kind != UnixFileCalls.Kind.Regular) throw new InvalidDataException($"{path} is not a regular file");
            if (size > maxBytes) throw TooLarge(maxBytes);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // Windows, and the systems whose open flags the native calls do not know (a pipe there is not told apart before it is opened).
    private static FileStream? OpenManaged(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new InvalidDataException($"{path} is a folder, not a file");
        if (!File.Exists(path)) return null;
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        if (File.GetAttributes(stream.SafeFileHandle).HasFlag(FileAttributes.Device))
        {
            stream.Dispose();
            throw new InvalidDataException($"{path} is not a regular file");
        }
        if (stream.Length > maxBytes)
        {
            stream.Dispose();
            throw TooLarge(maxBytes);
        }
        return stream;
    }

    private static InvalidDataException TooLarge(long maxBytes) => new($"the file holds more than {maxBytes} bytes");

    private static byte[] ReadBounded(Stream stream, long maxBytes)
    {
        var limit = (int)Math.Min(maxBytes + 1, Array.MaxLength);
        var buffer = new byte[Math.Min(limit, 64 * 1024)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total >= limit) break;
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, limit));
            }
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        // The size on disk said it fits, but the file grew while read (or is not what it says).
        if (total > maxBytes) throw TooLarge(maxBytes);
        Array.Resize(ref buffer, total);
        return buffer;
    }
}
