using System.Buffers.Binary;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// Which characters a font has, and the glyph of each, from its cmap table. Reads the Unicode
/// subtables in formats 4 (the Basic Multilingual Plane) and 12 (all planes); a character is covered
/// when it maps to a glyph other than 0, the "missing" glyph.
/// </summary>
public sealed class CmapCoverage
{
    private readonly Dictionary<int, int> _glyphs;

    private CmapCoverage(Dictionary<int, int> glyphs) => _glyphs = glyphs;

    /// <summary>A coverage of nothing, for a font whose cmap cannot be read.</summary>
    public static CmapCoverage Empty { get; } = new([]);

    public int Count => _glyphs.Count;

    public IEnumerable<int> Codepoints => _glyphs.Keys;

    public bool Covers(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The glyph of a character, or 0 when the font lacks it.</summary>
    public int GlyphOf(int codepoint) => _glyphs.GetValueOrDefault(codepoint);

    /// <summary>Reads a cmap table; subtables in other formats are passed over.</summary>
    /// <exception cref="InvalidDataException">The table is cut short or malformed.</exception>
    public static CmapCoverage Parse(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) throw new InvalidDataException("The cmap table is cut short");
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (cmap.Length < 4 + 8 * count) throw new InvalidDataException("The cmap table is cut short");
        var subtables = new List<(int Rank, uint Offset)>();
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + 8 * i, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // Unicode (platform 0, except the variation sequences of encoding 5) and Windows Unicode.
            var unicode = (platform == 0 && encoding != 5) || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 2 > cmap.Length) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            if (format is 4 or 12) subtables.Add((format == 12 ? 0 : 1, offset));
        }

        var glyphs = new Dictionary<int, int>();
        // The full-range subtables first; a BMP subtable then only fills what they lack.
        foreach (var (_, offset) in subtables.OrderBy(s => s.Rank).DistinctBy(s => s.Offset))
        {
            var table = cmap[(int)offset..];
            if (BinaryPrimitives.ReadUInt16BigEndian(table) == 12) ReadFormat12(table, glyphs);
            else ReadFormat4(table, glyphs);
        }
        return new CmapCoverage(glyphs);
    }

    /// <summary>The coverage of a font, read from its cmap table (empty when it has none).</summary>
    public static CmapCoverage Of(SfntFile font)
    {
        var cmap = font.ReadTable("cmap");
        return cmap is null ? Empty : Parse(cmap);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, int> glyphs)
    {
        if (table.Length < 14) throw new InvalidDataException("A cmap format 4 subtable is cut short");
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        if (table.Length < rangeOffsets + 2 * segments) throw new InvalidDataException("A cmap format 4 subtable is cut short");
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadUInt16BigEndian(table[(deltas + 2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsets + 2 * s)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from where it is stored, into the glyph array after it.
                    var at = rangeOffsets + 2 * s + rangeOffset + 2 * (c - start);
                    if (at + 2 > table.Length) break;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) glyphs.TryAdd(c, glyph);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, int> glyphs)
    {
        if (table.Length < 16) throw new InvalidDataException("A cmap format 12 subtable is cut short");
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        if (table.Length < 16 + 12L * groups) throw new InvalidDataException("A cmap format 12 subtable is cut short");
        for (var g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + 12 * g, 12);
            var start = BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group[4..]), 0x10FFFFu);
            var first = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end; c++)
            {
                var glyph = first + (c - start);
                if (glyph is not 0 and <= 0xFFFF) glyphs.TryAdd((int)c, (int)glyph);
            }
        }
    }
}
