using Microsoft.Win32.SafeHandles;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Storage;

/// <summary>
/// Opens the files the game appends to (the log, the analytics lines) the way the saves are written:
/// a link planted at the name is replaced by a file of the game's own, never followed, and anything
/// that is not a regular file (a pipe, a device, a folder) is refused at once instead of blocking or
/// writing into it.
/// </summary>
public static class AppendFile
{
    /// <summary>
    /// A stream positioned at the end of the file, made when missing. Throws <see cref="IOException"/>
    /// when the name holds something other than a regular file, or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static FileStream Open(string path)
    {
        if (UnixFileCalls.Available) return OpenUnix(path, replaceLink: true);
        ReplaceLink(path);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        if (File.GetAttributes(stream.SafeFileHandle).HasFlag(FileAttributes.Device))
        {
            stream.Dispose();
            throw NotRegular(path);
        }
        return stream;
    }

    /// <summary>Appends <paramref name="bytes"/> in one write.</summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = Open(path);
        stream.Write(bytes);
    }

    private static FileStream OpenUnix(string path, bool replaceLink)
    {
        var fd = UnixFileCalls.OpenForAppend(path, out var errno);
        if (fd < 0)
        {
            if (errno == UnixFileCalls.ELOOP && replaceLink)
            {
                ReplaceLink(path);
                return OpenUnix(path, replaceLink: false);
            }
            // A pipe without a reader answers a non-blocking open for writing with "no such device".
            if (errno == UnixFileCalls.ENXIO) throw NotRegular(path);
            if (errno is UnixFileCalls.EACCES or UnixFileCalls.EPERM) throw new UnauthorizedAccessException($"no permission to write {path}");
            throw new IOException($"{path} cannot be opened: {UnixFileCalls.Describe(errno)}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (!UnixFileCalls.IsRegularFile(fd, out errno))
                throw errno == 0 ? NotRegular(path) : new IOException($"{path} cannot be examined: {UnixFileCalls.Describe(errno)}");
            var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // The link itself goes, never what it points at.
    private static void ReplaceLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not { } target) return;
        File.Delete(path);
        Log.Warning($"{path} was a link to {target}; it is replaced by a file of its own");
    }

    private static IOException NotRegular(string path) => new($"{path} is not a regular file");
}
