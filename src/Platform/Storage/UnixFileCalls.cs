using System.Runtime.InteropServices;

namespace WordSearch.Platform.Storage;

/// <summary>
/// The few C library file calls that .NET does not offer: an open that follows no link and never waits
/// on a pipe, the kind and size of file an open descriptor refers to, and flushing a folder's entries.
/// Linux only, on the processors whose open flags are known here (elsewhere <see cref="Available"/> is
/// false), but for the folder flush, which any Unix has.
/// </summary>
internal static partial class UnixFileCalls
{
    public const int ENOENT = 2;
    public const int ENXIO = 6;
    public const int ENOTDIR = 20;
    public const int EACCES = 13;
    public const int EPERM = 1;
    public const int ELOOP = 40;

    private const int O_RDONLY = 0x0;
    private const int O_WRONLY = 0x1;
    private const int O_CREAT = 0x40;
    private const int O_NOCTTY = 0x100;
    private const int O_APPEND = 0x400;
    private const int O_NONBLOCK = 0x800;
    private const int O_CLOEXEC = 0x80000;

    // The one flag here whose value depends on the processor.
    private static readonly int? O_NOFOLLOW = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 or Architecture.RiscV64 or Architecture.LoongArch64 or Architecture.S390x => 0x20000,
        Architecture.Arm64 or Architecture.Arm or Architecture.Armv6 or Architecture.Ppc64le => 0x8000,
        _ => null,
    };

    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1;
    private const uint STATX_SIZE = 0x200;
    // The file type bits of st_mode, and the regular file's and the folder's values.
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;
    private const int S_IFDIR = 0x4000;
    // struct statx is the same on every processor: 256 bytes, the 16-bit mode at offset 28, the size at 40.
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;

    /// <summary>What an open descriptor refers to.</summary>
    public enum Kind { Regular, Folder, Other }

    /// <summary>True where these calls can be made.</summary>
    public static bool Available => OperatingSystem.IsLinux() && O_NOFOLLOW is not null;

    /// <summary>
    /// Opens <paramref name="path"/> for appending, made when missing (mode 0644 less the umask), without
    /// following a link at its last part and without waiting for a pipe's reader. The descriptor, or -1
    /// with <paramref name="errno"/> set.
    /// </summary>
    public static int OpenForAppend(string path, out int errno)
    {
        var fd = open(path, O_WRONLY | O_APPEND | O_CREAT | O_NOFOLLOW!.Value | O_NONBLOCK | O_CLOEXEC | O_NOCTTY, 0x1A4);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>True when the descriptor is a regular file; false with <paramref name="errno"/> set when it cannot be asked.</summary>
    public static bool IsRegularFile(int fd, out int errno) => Examine(fd, out errno) is { Kind: Kind.Regular };

    /// <summary>The kind and size of what the descriptor refers to; null with <paramref name="errno"/> set when it cannot be asked.</summary>
    public static (Kind Kind, long Size)? Examine(int fd, out int errno)
    {
        var buffer = new byte[StatxSize];
        if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return null;
        }
        errno = 0;
        var kind = (BitConverter.ToUInt16(buffer, StatxModeOffset) & S_IFMT) switch
        {
            S_IFREG => Kind.Regular,
            S_IFDIR => Kind.Folder,
            _ => Kind.Other,
        };
        return (kind, BitConverter.ToInt64(buffer, StatxSizeOffset));
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading without waiting for a pipe's writer (a link is followed).
    /// The descriptor, or -1 with <paramref name="errno"/> set.
    /// </summary>
    public static int OpenForReading(string path, out int errno)
    {
        var fd = open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC | O_NOCTTY, 0);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>Writes a folder's entries to disk, so that a rename in it survives a power loss; false when it could not.</summary>
    public static bool FlushFolder(string folder)
    {
        // Read-only, without flags of a value that differs between systems.
        var fd = open(folder, O_RDONLY, 0);
        if (fd < 0) return false;
        var flushed = fsync(fd) == 0;
        _ = close(fd);
        return flushed;
    }

    /// <summary>Loads the C library and readies the name marshalling, before the window library holds the loader's lock.</summary>
    public static void Preload() => _ = access("/", 0);

    /// <summary>The system's text for an error number.</summary>
    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int access(string path, int mode);
}
