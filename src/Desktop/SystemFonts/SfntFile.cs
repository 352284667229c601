using System.Buffers.Binary;
using System.Text;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// The table directory of a TrueType or OpenType font, or of one font inside a collection (.ttc).
/// Tables are read on demand, so a 20 MB collection costs only what is asked of it. A collection
/// member can be written out as a standalone font, for loaders that only open single fonts.
/// </summary>
public sealed class SfntFile
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeTag = 0x4F54544F; // "OTTO", outlines in a CFF table
    private const uint AppleTrueTypeTag = 0x74727565; // "true"
    private const int MaxTables = 512;
    private const int MaxCollectionFonts = 4096;

    private readonly Func<Stream> _open;
    private readonly Dictionary<string, SfntTable> _byTag;

    private SfntFile(Func<Stream> open, uint version, List<SfntTable> tables)
    {
        _open = open;
        Version = version;
        Tables = tables;
        _byTag = new Dictionary<string, SfntTable>(StringComparer.Ordinal);
        foreach (var table in tables) _byTag.TryAdd(table.Tag, table);
    }

    /// <summary>The font's version tag: 0x00010000 or "true" for TrueType outlines, "OTTO" for CFF ones.</summary>
    public uint Version { get; }

    public IReadOnlyList<SfntTable> Tables { get; }

    /// <summary>How many fonts the file holds: 1 for a single font, the member count for a collection.</summary>
    public static int CountFonts(string path) => CountFonts(() => OpenRead(path));

    public static int CountFonts(byte[] data) => CountFonts(() => new MemoryStream(data, writable: false));

    /// <summary>Reads the directory of font <paramref name="index"/> of the file (0 for a single font).</summary>
    /// <exception cref="InvalidDataException">The file is not a font, or has no such member.</exception>
    public static SfntFile Open(string path, int index = 0) => Open(() => OpenRead(path), index);

    public static SfntFile Open(byte[] data, int index = 0) => Open(() => new MemoryStream(data, writable: false), index);

    public bool HasTable(string tag) => _byTag.ContainsKey(tag);

    /// <summary>The bytes of a table, or null when the font has none by that tag.</summary>
    public byte[]? ReadTable(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var table)) return null;
        using var stream = _open();
        return ReadAt(stream, table.Offset, (int)table.Length);
    }

    /// <summary>
    /// The font as a file of its own: its tables copied after a new directory, each on a 4-byte
    /// boundary, with fresh checksums. For a collection member this is what single-font loaders open.
    /// </summary>
    public byte[] ToStandalone()
    {
        var output = new byte[StandaloneSize];
        using var stream = new MemoryStream(output, writable: true);
        WriteStandalone(stream);
        return output;
    }

    /// <summary>True for a font inside a collection, which single-font loaders cannot open in place.</summary>
    public bool IsCollectionMember { get; private init; }

    /// <summary>The size in bytes of <see cref="ToStandalone"/>'s file.</summary>
    public long StandaloneSize => 12L + 16 * StandaloneTables.Count + StandaloneTables.Sum(t => (long)Align4(t.Length));

    private List<SfntTable> StandaloneTables => Tables.DistinctBy(t => t.Tag).OrderBy(t => t.Tag, StringComparer.Ordinal).ToList();

    /// <summary>
    /// Writes <see cref="ToStandalone"/>'s file to a seekable stream a piece at a time, so that a large
    /// font is never held whole in memory.
    /// </summary>
    public void WriteStandalone(Stream output)
    {
        var tables = StandaloneTables;
        if (12L + 16 * tables.Count + tables.Sum(t => (long)Align4(t.Length)) > int.MaxValue) throw new InvalidDataException("The font is too large to copy");
        var directorySize = 12 + 16 * tables.Count;
        var directory = new byte[directorySize];
        var span = directory.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, Version);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], (ushort)tables.Count);
        var power = tables.Count == 0 ? 0 : (int)Math.Log2(tables.Count);
        var searchRange = (1 << power) * 16;
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)power);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)(tables.Count * 16 - searchRange));

        var start = output.Position;
        output.Write(directory);
        var headOffset = -1L;
        var offset = (long)directorySize;
        uint total = 0;
        var chunk = new byte[1 << 16];
        using (var source = _open())
        {
            for (var i = 0; i < tables.Count; i++)
            {
                var table = tables[i];
                source.Position = table.Offset;
                uint sum = 0;
                var left = (int)table.Length;
                while (left > 0)
                {
                    var count = Math.Min(left, chunk.Length);
                    var piece = chunk.AsSpan(0, count);
                    source.ReadExactly(piece);
                    if (table.Tag == "head" && left == table.Length && count >= 12)
                    {
                        // The whole-file checksum is computed with this field zeroed, then stored in it.
                        BinaryPrimitives.WriteUInt32BigEndian(piece[8..], 0);
                        headOffset = offset;
                    }
                    // Pieces are whole 4-byte words but for a table's last one, padded with zeros as written.
                    sum = unchecked(sum + Checksum(piece));
                    output.Write(piece);
                    left -= count;
                }
                var padding = (int)(Align4(table.Length) - table.Length);
                if (padding > 0) output.Write(new byte[padding]);
                var record = span.Slice(12 + 16 * i, 16);
                Encoding.ASCII.GetBytes(table.Tag, record);
                BinaryPrimitives.WriteUInt32BigEndian(record[4..], sum);
                BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
                BinaryPrimitives.WriteUInt32BigEndian(record[12..], table.Length);
                total = unchecked(total + sum);
                offset += Align4(table.Length);
            }
        }
        var end = output.Position;
        output.Position = start;
        output.Write(directory);
        if (headOffset >= 0)
        {
            Span<byte> adjustment = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(adjustment, unchecked(0xB1B0AFBA - (total + Checksum(directory))));
            output.Position = start + headOffset + 8;
            output.Write(adjustment);
        }
        output.Position = end;
    }

    private static FileStream OpenRead(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096, FileOptions.RandomAccess);

    private static int CountFonts(Func<Stream> open)
    {
        using var stream = open();
        var header = ReadAt(stream, 0, 12);
        if (BinaryPrimitives.ReadUInt32BigEndian(header) != CollectionTag)
        {
            CheckVersion(BinaryPrimitives.ReadUInt32BigEndian(header));
            return 1;
        }
        var count = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
        if (count is 0 or > MaxCollectionFonts) throw new InvalidDataException($"A font collection cannot hold {count} fonts");
        return (int)count;
    }

    private static SfntFile Open(Func<Stream> open, int index)
    {
        using var stream = open();
        var header = ReadAt(stream, 0, 12);
        uint start = 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(header) == CollectionTag)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
            if (index < 0 || index >= count || count > MaxCollectionFonts)
                throw new InvalidDataException($"The font collection has no font {index} (it holds {count})");
            start = BinaryPrimitives.ReadUInt32BigEndian(ReadAt(stream, 12 + 4L * index, 4));
            header = ReadAt(stream, start, 12);
        }
        else if (index != 0)
        {
            throw new InvalidDataException($"A single font has no font {index}");
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(header);
        CheckVersion(version);
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        if (tableCount > MaxTables) throw new InvalidDataException($"A font cannot have {tableCount} tables");
        var directory = ReadAt(stream, start + 12, 16 * tableCount);
        var tables = new List<SfntTable>(tableCount);
        for (var i = 0; i < tableCount; i++)
        {
            var record = directory.AsSpan(16 * i, 16);
            var tag = Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > stream.Length)
                throw new InvalidDataException($"The font's table {tag} lies beyond the end of the file");
            tables.Add(new SfntTable(tag, BinaryPrimitives.ReadUInt32BigEndian(record[4..]), offset, length));
        }
        return new SfntFile(open, version, tables) { IsCollectionMember = start != 0 || BinaryPrimitives.ReadUInt32BigEndian(ReadAt(stream, 0, 4)) == CollectionTag };
    }

    private static void CheckVersion(uint version)
    {
        if (version is not (TrueTypeVersion or OpenTypeTag or AppleTrueTypeTag))
            throw new InvalidDataException($"Not a TrueType or OpenType font (version 0x{version:X8})");
    }

    private static byte[] ReadAt(Stream stream, long offset, int count)
    {
        if (offset < 0 || offset + count > stream.Length) throw new InvalidDataException("The font file is cut short");
        var bytes = new byte[count];
        stream.Position = offset;
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static uint Align4(uint length) => (length + 3) & ~3u;

    /// <summary>The sum of the big-endian 32-bit words (a short tail counts as zero-padded).</summary>
    private static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint sum = 0;
        var whole = data.Length & ~3;
        for (var i = 0; i < whole; i += 4) sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(data[i..]));
        if (whole < data.Length)
        {
            Span<byte> tail = stackalloc byte[4];
            tail.Clear();
            data[whole..].CopyTo(tail);
            sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(tail));
        }
        return sum;
    }
}
