using System.Buffers.Binary;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// A font's vertical measures (from head and hhea) and the advance of each glyph (from hmtx), in
/// font units. Rasterisers such as stb_truetype size a font by ascender minus descender, so these
/// are what relate their pixels to the em.
/// </summary>
public sealed class FontMetrics
{
    private readonly ushort[] _advances;

    private FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
    }

    public int UnitsPerEm { get; }

    /// <summary>Top of the line box above the baseline (positive).</summary>
    public int Ascender { get; }

    /// <summary>Bottom of the line box below the baseline (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Ascender minus descender: the height a rasteriser's pixel size stands for.</summary>
    public int LineBoxHeight => Math.Max(1, Ascender - Descender);

    /// <summary>How far the pen moves after a glyph; glyphs past the last full entry share its advance.</summary>
    public int AdvanceOf(int glyph)
    {
        if (_advances.Length == 0) return UnitsPerEm / 2;
        return _advances[Math.Clamp(glyph, 0, _advances.Length - 1)];
    }

    /// <exception cref="InvalidDataException">A table is missing or cut short.</exception>
    public static FontMetrics Of(SfntFile font) =>
        Parse(font.ReadTable("head"), font.ReadTable("hhea"), font.ReadTable("hmtx"));

    public static FontMetrics Parse(ReadOnlySpan<byte> head, ReadOnlySpan<byte> hhea, ReadOnlySpan<byte> hmtx)
    {
        if (head.Length < 54) throw new InvalidDataException("The font's head table is missing or cut short");
        if (hhea.Length < 36) throw new InvalidDataException("The font's hhea table is missing or cut short");
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        if (unitsPerEm is < 16 or > 16384) throw new InvalidDataException($"A font cannot have {unitsPerEm} units per em");
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        // A table shorter than it claims keeps the entries it has.
        var count = Math.Min(BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]), hmtx.Length / 4);
        var advances = new ushort[count];
        for (var i = 0; i < count; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(4 * i)..]);
        return new FontMetrics(unitsPerEm, ascender, descender, lineGap, advances);
    }
}
