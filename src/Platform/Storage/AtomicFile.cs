using WordSearch.Platform.Services;

namespace WordSearch.Platform.Storage;

/// <summary>
/// Writes a whole file so that a crash, a full disk or a failing writer leaves either the old
/// file or the new one, never half of either: the bytes go to a temporary file in the same folder,
/// are flushed to disk, and the temporary file is renamed over the target.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy));
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Lets <paramref name="write"/> fill the new file; an exception leaves the old file and is rethrown.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var temporary = WriteTemporary(full, write);
        try
        {
            Replace(temporary, full);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                try { File.Delete(temporary); }
                catch (IOException) { /* a leftover temporary file is harmless */ }
            }
        }
    }

    /// <summary>
    /// Writes the new content of <paramref name="path"/> to a temporary file beside it and flushes it to disk;
    /// returns the temporary file's path. A failure removes the temporary file and is rethrown.
    /// </summary>
    public static string WriteTemporary(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            write(stream);
            stream.Flush(flushToDisk: true);
            return temporary;
        }
        catch
        {
            try { File.Delete(temporary); }
            catch (IOException) { /* a leftover temporary file is harmless */ }
            throw;
        }
    }

    /// <summary>Renames a flushed temporary file over its target and makes the rename durable.</summary>
    public static void Replace(string temporary, string target)
    {
        PlatformContext.Current.BeforeFileReplace?.Invoke(temporary);
        File.Move(temporary, target, overwrite: true);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(target)) ?? ".");
    }

    /// <summary>The suffix of the copy kept of a file that could not be read.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>
    /// Moves an unreadable file out of the way before it is replaced, to its name plus ".damaged" (the
    /// last one only). The entry itself moves, whatever it points at, so nothing is read.
    /// </summary>
    public static void SetAside(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (!File.Exists(full) && !Directory.Exists(full) && new FileInfo(full).LinkTarget is null) return;
            File.Move(full, full + DamagedSuffix, overwrite: true);
            Log.Info($"Kept the unreadable {Path.GetFileName(full)} as {Path.GetFileName(full)}{DamagedSuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a copy of the unreadable {path}: {e.Message}");
        }
    }

    /// <summary>Removes the temporary files that writes cut short by a crash left in a folder.</summary>
    public static void RemoveLeftovers(string folder)
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                try { File.Delete(leftover); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not remove {leftover}: {e.Message}"); }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for leftover files in {folder}: {e.Message}");
        }
    }

    // The rename is only durable once the folder's entry is on disk; otherwise a power loss can bring back the old file.
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        UnixFileCalls.FlushFolder(folder);
    }
}
