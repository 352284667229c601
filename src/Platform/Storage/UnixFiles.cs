using System.Runtime.InteropServices;

namespace WordSearch.Platform.Storage;

/// <summary>
/// The few C library file calls that .NET has no form of: opening without blocking on a pipe, asking an
/// open descriptor what it is, and flushing a folder's entries to disk.
/// </summary>
internal static partial class UnixFiles
{
    public const int ENOENT = 2;
    public const int EPERM = 1;
    public const int EACCES = 13;
    public const int ENOTDIR = 20;

    /// <summary>What an open descriptor is.</summary>
    public enum Kind { Regular, Folder, Other }

    private const int ReadOnly = 0;
    // The flags' values are the kernel's: the same for Linux on x86-64 and on 64-bit Arm, others on macOS.
    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    private static int NoControllingTerminal => OperatingSystem.IsMacOS() ? 0x20000 : 0x100;
    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>Opens <paramref name="path"/> for reading without waiting for a pipe's writer; -1 and the error number when it fails.</summary>
    public static int OpenForReading(string path, out int errno)
    {
        var fd = open(path, ReadOnly | NonBlocking | CloseOnExec | NoControllingTerminal);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>Writes a folder's entries to disk, so a rename in it survives a power loss; false when it could not.</summary>
    public static bool FlushFolder(string folder)
    {
        var fd = open(folder, ReadOnly | CloseOnExec);
        if (fd < 0) return false;
        var flushed = fsync(fd) == 0;
        _ = close(fd);
        return flushed;
    }

    /// <summary>The kind and size of what <paramref name="fd"/> stands for.</summary>
    public static (Kind Kind, long Size) Describe(int fd, string path)
    {
        int mode;
        long size;
        if (OperatingSystem.IsLinux())
        {
            // statx's record has one layout on every architecture, unlike stat's.
            var status = new Statx();
            if (statx(fd, "", AtEmptyPath, StatxTypeAndSize, ref status) != 0) throw Failed(path, "examined");
            (mode, size) = (status.Mode, (long)status.Size);
        }
        else
        {
            // Elsewhere only a folder can be told from a file before reading; the read stays bounded all the same.
            using var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: false);
            var folder = File.GetAttributes(handle).HasFlag(FileAttributes.Directory);
            return (folder ? Kind.Folder : Kind.Regular, folder ? 0 : RandomAccess.GetLength(handle));
        }
        var kind = (mode & TypeMask) switch
        {
            TypeFolder => Kind.Folder,
            TypeRegular => Kind.Regular,
            _ => Kind.Other,
        };
        return (kind, size);
    }

    /// <summary>An exception naming what failed, from the last call's error number.</summary>
    public static IOException Failed(string path, string what) =>
        new($"{path} cannot be {what}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    /// <summary>Loads the library and readies the string marshalling before the window library holds the loader's lock.</summary>
    public static void Preload() => _ = access("/", 0);

    private const int TypeMask = 0xF000;
    private const int TypeFolder = 0x4000;
    private const int TypeRegular = 0x8000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndSize = 0x1 | 0x200;

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int access(string path, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, ref Statx buffer);
}
