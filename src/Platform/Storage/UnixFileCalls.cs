using System.Runtime.InteropServices;

namespace WordSearch.Platform.Storage;

/// <summary>
/// The few C library file calls that .NET does not offer: an open that follows no link and never waits
/// on a pipe, and the kind of file an open descriptor refers to. Linux only, on the processors whose
/// open flags are known here; elsewhere <see cref="Available"/> is false.
/// </summary>
internal static partial class UnixFileCalls
{
    public const int ENXIO = 6;
    public const int EACCES = 13;
    public const int EPERM = 1;
    public const int ELOOP = 40;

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
    // The file type bits of st_mode, and the regular file's value.
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;
    // struct statx is the same on every processor: 256 bytes, the 16-bit mode at offset 28.
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;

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
    public static bool IsRegularFile(int fd, out int errno)
    {
        var buffer = new byte[StatxSize];
        if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return false;
        }
        errno = 0;
        var mode = BitConverter.ToUInt16(buffer, StatxModeOffset);
        return (mode & S_IFMT) == S_IFREG;
    }

    /// <summary>The system's text for an error number.</summary>
    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
