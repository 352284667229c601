/*
 * Builds sfnt fonts and collections byte by byte, in big-endian order, for the font reader's
 * tests. Build and Collection both take their table data from Tables, which calls Cmap and Name
 * for the two variable tables and fills the rest at fixed offsets. Assemble then lays out one
 * font, while Collection lays out several behind a shared header. Both learn a table's offset only
 * when they write it, so they reserve room for the directory first and fill it in afterwards. The
 * checksum fields stay zero.
 */
using System.Buffers.Binary;
using System.Text;

namespace WordSearch.Tests.Text.Fonts;

/// <summary>
/// Writes tiny fonts with only the tables the reader looks at (head, hhea, hmtx, cmap, name), so
/// that parsing and collection extraction are tested on bytes whose every value is known.
/// </summary>
internal static class SyntheticFont
{
    public const int UnitsPerEm = 1000;
    public const short Ascender = 900;
    /// <summary>
    /// Negative because it lies below the baseline.
    /// </summary>
    public const short Descender = -300;

    /// <summary>A font mapping each character to its glyph; the advance of glyph g is 100 g.</summary>
    public static byte[] Build(IReadOnlyDictionary<int, int> glyphs, string family = "Synthetic", bool withFormat12 = true) =>
        Assemble(Tables(glyphs, family, withFormat12));

    /// <summary>A collection of the fonts, each with its own tables.</summary>
    public static byte[] Collection(params IReadOnlyDictionary<int, int>[] fonts)
    {
        // The family name carries the zero-based index, so a test can tell which member it has
        // opened.
        var members = fonts.Select((g, i) => Tables(g, $"Member {i}", true)).ToList();
        // Twelve fixed bytes plus a 4-byte offset per member, which makes 20 for two fonts.
        var header = 12 + 4 * members.Count;
        var output = new MemoryStream();
        output.Write(new byte[header]);
        var offsets = new List<uint>();
        var directories = new List<(long At, List<(string Tag, byte[] Data)> Tables)>();
        foreach (var tables in members)
        {
            // All directories come before any table data. With two five-table fonts they start at
            // 20 and 112, and the data starts at 204.
            offsets.Add((uint)output.Position);
            directories.Add((output.Position, tables));
            output.Write(new byte[12 + 16 * tables.Count]);
        }
        foreach (var (at, tables) in directories)
        {
            var directory = new byte[12 + 16 * tables.Count];
            BinaryPrimitives.WriteUInt32BigEndian(directory, 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(directory.AsSpan(4), (ushort)tables.Count);
            for (var i = 0; i < tables.Count; i++)
            {
                // Counted from the start of the whole collection, not from the member's directory.
                // Copying a member out therefore has to rewrite these offsets.
                var offset = (uint)output.Position;
                output.Write(tables[i].Data);
                while (output.Position % 4 != 0) output.WriteByte(0);
                // A record is 16 bytes: tag at 0, checksum at 4 (left zero), offset at 8, length
                // at 12.
                var record = directory.AsSpan(12 + 16 * i);
                Encoding.ASCII.GetBytes(tables[i].Tag, record);
                BinaryPrimitives.WriteUInt32BigEndian(record[8..], offset);
                // The length leaves out the padding written after the data.
                BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Data.Length);
            }
            // Goes back to fill the reserved directory, then returns to the end. Without that last
            // seek the next member's tables would overwrite what follows this directory.
            output.Position = at;
            output.Write(directory);
            output.Seek(0, SeekOrigin.End);
        }
        var result = output.ToArray();
        // The header goes in last, over the zeros reserved at the start, since it needs every
        // directory's offset. Only the major version is written; the minor one stays zero.
        Encoding.ASCII.GetBytes("ttcf", result);
        BinaryPrimitives.WriteUInt16BigEndian(result.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(8), (uint)members.Count);
        for (var i = 0; i < offsets.Count; i++) BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + 4 * i), offsets[i]);
        return result;
    }

    /// <summary>A cmap with a format 4 subtable (BMP characters) and, when asked, a format 12 one (all).</summary>
    public static byte[] Cmap(IReadOnlyDictionary<int, int> glyphs, bool withFormat12 = true)
    {
        // Format 4 stores codes in 16 bits, so larger ones are filtered out here and reach the
        // font only through format 12.
        var format4 = Format4(glyphs.Where(g => g.Key <= 0xFFFF).ToDictionary());
        var format12 = withFormat12 ? Format12(glyphs) : null;
        var count = format12 is null ? 1 : 2;
        var output = new List<byte>();
        output.AddRange(U16(0));
        output.AddRange(U16(count));
        // Subtable offsets count from the start of the cmap: a 4-byte header and 8 bytes per
        // record put the first subtable at 12, or at 20 when there are two.
        var offset = 4 + 8 * count;
        output.AddRange(U16(3)); output.AddRange(U16(1)); output.AddRange(U32(offset));
        if (format12 is not null)
        {
            // Platform 3 with encoding 10 marks full Unicode, where encoding 1 above covers the
            // BMP only.
            output.AddRange(U16(3)); output.AddRange(U16(10)); output.AddRange(U32(offset + format4.Length));
        }
        output.AddRange(format4);
        if (format12 is not null) output.AddRange(format12);
        return [.. output];
    }

    /// <summary>Format 4 with one segment per character, coded through the glyph array (idRangeOffset).</summary>
    private static byte[] Format4(Dictionary<int, int> glyphs)
    {
        var codes = glyphs.Keys.Order().ToList();
        // One more than the characters, for the closing segment at 0xFFFF that the format
        // requires.
        var segments = codes.Count + 1;
        var body = new List<byte>();
        // Format, length and language. The length is zero for now and is patched once the body is
        // complete.
        body.AddRange(U16(4)); body.AddRange(U16(0)); body.AddRange(U16(0));
        body.AddRange(U16(segments * 2)); body.AddRange(U16(0)); body.AddRange(U16(0)); body.AddRange(U16(0));
        foreach (var c in codes) body.AddRange(U16(c));
        body.AddRange(U16(0xFFFF));
        // The format puts two padding bytes between the end codes and the start codes.
        body.AddRange(U16(0));
        foreach (var c in codes) body.AddRange(U16(c));
        body.AddRange(U16(0xFFFF));
        // Deltas: 0 for the glyph-array segments, 1 for the closing one (0xFFFF + 1 = glyph 0).
        foreach (var _ in codes) body.AddRange(U16(0));
        body.AddRange(U16(1));
        // Each offset counts from where it is stored; segment s reads entry s of the glyph array.
        foreach (var _ in codes) body.AddRange(U16(2 * segments));
        body.AddRange(U16(0));
        // The glyph array must follow the offsets directly. For three characters there are 4
        // segments and each offset is 8: eight bytes on from slot s of the four 2-byte slots lies
        // entry s here.
        foreach (var c in codes) body.AddRange(U16(glyphs[c]));
        var bytes = body.ToArray();
        // For three characters this comes to 54 bytes: 14 of header, 8 for each of the four
        // segment arrays, 2 of padding and 6 of glyphs.
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2), (ushort)bytes.Length);
        return bytes;
    }

    /// <summary>
    /// Writes one group per character, with equal start and end codes, in ascending order as the
    /// format demands. Three characters give a length of 16 + 12 * 3 = 52.
    /// </summary>
    private static byte[] Format12(IReadOnlyDictionary<int, int> glyphs)
    {
        var codes = glyphs.Keys.Order().ToList();
        var body = new List<byte>();
        body.AddRange(U16(12)); body.AddRange(U16(0)); body.AddRange(U32(16 + 12 * codes.Count)); body.AddRange(U32(0));
        body.AddRange(U32(codes.Count));
        foreach (var c in codes)
        {
            body.AddRange(U32(c)); body.AddRange(U32(c)); body.AddRange(U32(glyphs[c]));
        }
        return [.. body];
    }

    private static List<(string Tag, byte[] Data)> Tables(IReadOnlyDictionary<int, int> glyphs, string family, bool withFormat12)
    {
        // Glyph numbers may have gaps, so the highest one decides: Wide ends at 7 and gets 8
        // glyphs. An empty map still has glyph 0, and Max would throw on it.
        var glyphCount = glyphs.Count == 0 ? 1 : glyphs.Values.Max() + 1;
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        // The head table's fixed magic number. The checksum adjustment at offset 8 is left zero.
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), UnitsPerEm);
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), Ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), Descender);
        // The number of full hmtx records. It equals the glyph count, so each glyph has an advance
        // of its own.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphCount);
        var hmtx = new byte[4 * glyphCount];
        // Each record is an advance and a side bearing, the latter left zero. The advance has to
        // fit 16 bits, which holds up to glyph 655.
        for (var g = 0; g < glyphCount; g++) BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(4 * g), (ushort)(100 * g));
        // The tables are listed in ascending tag order, the order a font directory is expected to
        // have.
        return
        [
            ("cmap", Cmap(glyphs, withFormat12)),
            ("head", head),
            ("hhea", hhea),
            ("hmtx", hmtx),
            ("name", Name(family)),
        ];
    }

    private static byte[] Name(string family)
    {
        var text = Encoding.BigEndianUnicode.GetBytes(family);
        var output = new List<byte>();
        // Format 0 with one record. The text starts at 18, after the 6-byte header and the 12-byte
        // record.
        output.AddRange(U16(0)); output.AddRange(U16(1)); output.AddRange(U16(6 + 12));
        // Platform 3, encoding 1, language 0x409 (US English) and name 1, the family. This
        // platform stores its text as big-endian UTF-16.
        output.AddRange(U16(3)); output.AddRange(U16(1)); output.AddRange(U16(0x409)); output.AddRange(U16(1));
        // The length is in bytes, not characters: "Synthetic" takes 18.
        output.AddRange(U16(text.Length)); output.AddRange(U16(0));
        output.AddRange(text);
        return [.. output];
    }

    private static byte[] Assemble(List<(string Tag, byte[] Data)> tables)
    {
        var output = new MemoryStream();
        var directory = new byte[12 + 16 * tables.Count];
        BinaryPrimitives.WriteUInt32BigEndian(directory, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(directory.AsSpan(4), (ushort)tables.Count);
        // Reserves the directory's space, so that stream positions are already final file offsets.
        // The records are filled below and copied over it at the end.
        output.Write(directory);
        for (var i = 0; i < tables.Count; i++)
        {
            var offset = (uint)output.Position;
            output.Write(tables[i].Data);
            while (output.Position % 4 != 0) output.WriteByte(0);
            var record = directory.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tables[i].Tag, record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Data.Length);
        }
        var result = output.ToArray();
        directory.CopyTo(result, 0);
        return result;
    }

    /// <summary>
    /// Keeps the low 16 bits only, so a larger value would be cut without an error.
    /// </summary>
    private static byte[] U16(int value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        return bytes;
    }

    private static byte[] U32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, (uint)value);
        return bytes;
    }
}
