/*
 * Reads font files built in memory, and installed Noto fonts where a test names them, through
 * SfntFile, CmapCoverage and FontMetrics. The synthetic fonts come from small character-to-glyph
 * maps, so the expected glyph numbers are known beforehand. Malformed input has to end in
 * InvalidDataException. Fonts copied out of a collection are opened again and pass through
 * AssertSoundFile, which recomputes the layout and checksums from the raw bytes.
 */
using System.Buffers.Binary;
using WordSearch.Platform.Text;
using WordSearch.Desktop.SystemFonts;

namespace WordSearch.Tests.Text.Fonts;

public sealed class SfntFileTests
{
    /// <summary>
    /// Glyph numbers start at 1 because glyph 0 is the answer for a character the font lacks, as
    /// the lookup of 'Z' shows.
    /// </summary>
    private static readonly Dictionary<int, int> Latin = new() { ['A'] = 1, ['B'] = 2, ['é'] = 3 };
    /// <summary>
    /// 0x1F600 lies above 0xFFFF, out of reach of the 16-bit format 4 subtable, so finding it
    /// proves that format 12 was read.
    /// </summary>
    private static readonly Dictionary<int, int> Wide = new() { ['A'] = 5, ['日'] = 6, [0x1F600] = 7 };

    [Fact]
    public void Cmap_formats_4_and_12_give_each_character_its_glyph()
    {
        var bmpOnly = CmapCoverage.Parse(SyntheticFont.Cmap(Wide, withFormat12: false));
        Assert.Equal(5, bmpOnly.GlyphOf('A'));
        Assert.Equal(6, bmpOnly.GlyphOf('日'));
        Assert.False(bmpOnly.Covers(0x1F600));
        Assert.Equal(0, bmpOnly.GlyphOf('Z'));

        var full = CmapCoverage.Parse(SyntheticFont.Cmap(Wide));
        Assert.Equal(7, full.GlyphOf(0x1F600));
        Assert.Equal([.. Wide.Keys.Order()], full.Codepoints.Order());
    }

    [Fact]
    public void Cmap_that_is_cut_short_is_refused()
    {
        var cmap = SyntheticFont.Cmap(Latin);
        // Three bytes are too few even for the four-byte cmap header. The second cut keeps the
        // header and loses only the last six bytes of the data.
        Assert.Throws<InvalidDataException>(() => CmapCoverage.Parse(cmap.AsSpan(0, 3)));
        Assert.Throws<InvalidDataException>(() => CmapCoverage.Parse(cmap.AsSpan(0, cmap.Length - 6)));
    }

    [Fact]
    public void Font_tables_and_measures_are_read()
    {
        var font = SfntFile.Open(SyntheticFont.Build(Latin));
        var metrics = FontMetrics.Of(font);
        Assert.Equal(SyntheticFont.UnitsPerEm, metrics.UnitsPerEm);
        Assert.Equal(SyntheticFont.Ascender - SyntheticFont.Descender, metrics.LineBoxHeight);
        Assert.Equal(300, metrics.AdvanceOf(CmapCoverage.Of(font).GlyphOf('é')));
        Assert.Equal(["Synthetic"], FontFolderIndex.FamilyNames(font.ReadTable("name")));
        // A table the font does not have is reported as null, not as an exception.
        Assert.Null(font.ReadTable("glyf"));
    }

    [Fact]
    public void What_is_not_a_font_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => SfntFile.Open("not a font at all"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => SfntFile.Open(SyntheticFont.Build(Latin), index: 1));
        // The file header takes 12 bytes and each table record 16, so 40 bytes end inside the
        // second record (28 to 44): the signature is valid but the directory is incomplete.
        var cut = SyntheticFont.Build(Latin)[..40];
        Assert.Throws<InvalidDataException>(() => SfntFile.Open(cut));
    }

    [Fact]
    public void Collection_member_is_copied_out_as_a_standalone_font()
    {
        var collection = SyntheticFont.Collection(Latin, Wide);
        Assert.Equal(2, SfntFile.CountFonts(collection));
        // Indexes count from zero, so a collection of two has members 0 and 1.
        Assert.Throws<InvalidDataException>(() => SfntFile.Open(collection, index: 2));

        var standalone = SfntFile.Open(collection, index: 1).ToStandalone();
        Assert.Equal(1, SfntFile.CountFonts(standalone));
        var copy = SfntFile.Open(standalone);
        // Only the second map holds this character, so the lookup shows that member 1 was copied
        // and not member 0.
        Assert.Equal(7, CmapCoverage.Of(copy).GlyphOf(0x1F600));
        Assert.Equal(["Member 1"], FontFolderIndex.FamilyNames(copy.ReadTable("name")));
        AssertSoundFile(standalone, copy);
    }

    [InstalledFontFact([InstalledFonts.NotoSansCjk])]
    public void Noto_Sans_CJK_members_open_and_copy_out()
    {
        Assert.True(SfntFile.CountFonts(InstalledFonts.NotoSansCjk) >= 2);
        var korean = SfntFile.Open(InstalledFonts.NotoSansCjk, index: 1);
        var standalone = korean.ToStandalone();
        var copy = SfntFile.Open(standalone);
        Assert.Equal(0x4F54544Fu, copy.Version); // "OTTO": CFF outlines
        // Table tags are four characters long, so the trailing space is part of the name.
        Assert.True(copy.HasTable("CFF "));
        var coverage = CmapCoverage.Of(copy);
        foreach (var c in "가한日本あア") Assert.True(coverage.Covers(c), $"U+{(int)c:X4}");
        Assert.Equal(CmapCoverage.Of(korean).Count, coverage.Count);
        var metrics = FontMetrics.Of(copy);
        Assert.Equal(1000, metrics.UnitsPerEm);
        Assert.True(metrics.AdvanceOf(coverage.GlyphOf('日')) > 0);
        AssertSoundFile(standalone, copy);
    }

    [InstalledFontFact([InstalledFonts.NotoSansArabic])]
    public void Noto_Sans_Arabic_has_every_presentation_form_the_shaper_writes()
    {
        var coverage = CmapCoverage.Of(SfntFile.Open(InstalledFonts.NotoSansArabic));
        var missing = ArabicShaper.PresentationForms.Where(c => !coverage.Covers(c)).Select(c => $"U+{(int)c:X4}").ToList();
        Assert.Empty(missing);
    }

    /// <summary>Tables lie on 4-byte boundaries inside the file, and the whole-file checksum balances.</summary>
    private static void AssertSoundFile(byte[] bytes, SfntFile font)
    {
        foreach (var table in font.Tables)
        {
            Assert.Equal(0u, table.Offset % 4);
            Assert.True(table.Offset + table.Length <= bytes.Length);
            // Each record's checksum is that of its table (with the head's adjustment counted as zero).
            uint tableSum = 0;
            // Checksums cover whole 4-byte words, so the length is rounded up with its padding: 54
            // becomes 57 & ~3 = 56. ToArray makes a copy, which lets the next step clear bytes
            // without touching the file that is summed below.
            var body = bytes.AsSpan((int)table.Offset, (int)((table.Length + 3) & ~3u)).ToArray();
            if (table.Tag == "head") body.AsSpan(8, 4).Clear();
            for (var i = 0; i < body.Length; i += 4) tableSum = unchecked(tableSum + BinaryPrimitives.ReadUInt32BigEndian(body.AsSpan(i)));
            Assert.Equal(tableSum, table.Checksum);
        }
        uint sum = 0;
        for (var i = 0; i + 4 <= bytes.Length; i += 4) sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(i)));
        // The head table's adjustment field is chosen so that the big-endian words of the entire
        // file, added with wraparound, give this constant. A byte changed after the adjustment was
        // written would normally shift the sum.
        Assert.Equal(0xB1B0AFBAu, sum);
    }
}
