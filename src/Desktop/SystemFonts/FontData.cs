using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// A standalone font's bytes at a fixed address, for a native rasteriser: a file mapped read-only (the
/// system pages in only what is read, and can drop it again), or a pinned copy in memory.
/// </summary>
public sealed unsafe class FontData : IDisposable
{
    private readonly MemoryMappedFile? _map;
    private readonly MemoryMappedViewAccessor? _view;
    private GCHandle _pin;

    private FontData(MemoryMappedFile map, MemoryMappedViewAccessor view, long length)
    {
        _map = map;
        _view = view;
        byte* pointer = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref pointer);
        _mapping = pointer;
        Pointer = pointer + view.PointerOffset;
        Length = checked((int)length);
        // Glyphs lie scattered over the file: read ahead of none of them.
        Advise(AdviseRandom);
    }

    private readonly byte* _mapping;
    private const int AdviseRandom = 1;
    private const int AdviseDontNeed = 4;

    private FontData(byte[] bytes)
    {
        _pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        Pointer = (byte*)_pin.AddrOfPinnedObject();
        Length = bytes.Length;
    }

    public byte* Pointer { get; private set; }

    public int Length { get; }

    /// <summary>True when the bytes come from a mapped file rather than memory of the process's own.</summary>
    public bool IsMapped => _map is not null;

    /// <exception cref="IOException">The file cannot be opened or mapped.</exception>
    public static FontData Map(string path)
    {
        var length = new FileInfo(path).Length;
        if (length is 0 or > int.MaxValue) throw new InvalidDataException($"A font file of {length} bytes cannot be drawn from");
        var map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            return new FontData(map, map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), length);
        }
        catch
        {
            map.Dispose();
            throw;
        }
    }

    public static FontData InMemory(byte[] bytes) => new(bytes);

    /// <summary>A copy of the bytes (for checks).</summary>
    public byte[] ToArray() => new ReadOnlySpan<byte>(Pointer, Length).ToArray();

    /// <summary>
    /// Lets the system drop the pages read so far from the process (they stay in the file cache, and
    /// come back on the next read): a batch of glyphs touches pages all over a large font.
    /// </summary>
    public void ReleasePages()
    {
        if (_view is not null) Advise(AdviseDontNeed);
    }

    private void Advise(int advice)
    {
        if (!OperatingSystem.IsLinux() || _mapping is null || _view is null) return;
        try
        {
            _ = madvise(_mapping, (nuint)(_view.PointerOffset + Length), advice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only a hint.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int madvise(void* address, nuint length, int advice);

    public void Dispose()
    {
        if (Pointer is null) return;
        Pointer = null;
        if (_view is not null)
        {
            _view.SafeMemoryMappedViewHandle.ReleasePointer();
            _view.Dispose();
        }
        _map?.Dispose();
        if (_pin.IsAllocated) _pin.Free();
    }
}
