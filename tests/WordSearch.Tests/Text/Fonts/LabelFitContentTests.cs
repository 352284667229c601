using System.Numerics;
using System.Text.Json;
using WordSearch.Desktop.Raylib;
using WordSearch.Desktop.SystemFonts;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Text;
using Xunit;

namespace WordSearch.Tests.Text.Fonts;

/// <summary>
/// The short labels of every language, measured with the installed Noto fonts as the window draws
/// them: each fits its box at a size that stays legible, with no word broken across lines.
/// </summary>
public class LabelFitContentTests
{
    /// <summary>Advances from the font files, in the window's size units.</summary>
    private sealed class NotoMetrics(params string[] files) : IFontBackend
    {
        private readonly InstalledFont[] _fonts = [.. files.Select(f => InstalledFont.Open(new FontFile(f))!)];

        public GlyphMetrics GetGlyph(string face, int codepoint)
        {
            var font = _fonts.FirstOrDefault(f => f.Coverage.Covers(codepoint)) ?? _fonts[0];
            var advance = font.Metrics.AdvanceOf(font.Coverage.GlyphOf(codepoint)) / (float)font.Metrics.UnitsPerEm * RaylibFonts.EmPerSize;
            return new GlyphMetrics(advance, 0, 0.2f, advance, 0.7f, true);
        }

        public float LineHeight(string face) => 1.2f;
        public float Ascent(string face) => 0.9f;
        public void Require(string face, IEnumerable<int> codepoints) { }
        public IReadOnlyList<int> Missing(string face, IEnumerable<int> codepoints) => [];
    }

    // The bottom bar's captions: one line 142 wide, 36 high at most.
    private static readonly (string Table, string Key)[] Captions =
        [("MenuTable", "SOUND"), ("MenuTable", "MUSIC"), ("AccessTable", "COLORS"), ("MenuTable", "LANGUAGE"), ("MenuTable", "PRIVACY"), ("MenuTable", "LICENSES"), ("MenuTable", "QUIT")];

    // The power buttons' captions: up to two lines in 180 x 112, 38 high at most.
    private static readonly (string Table, string Key)[] PowerCaptions =
        [("BoardTable", "BOMB"), ("BoardTable", "REVEAL_LETTERS"), ("BoardTable", "REVEAL_WORD"), ("BoardTable", "FREEZE")];

    // The window's glyphs run a little wider than their advances (padding, rounding to pixels), so a
    // label must fit well above the captions' smallest sizes (26 of 36 and 38) by this measure.
    private const float Margin = 0.85f;

    public static TheoryData<string> Languages() =>
        ["en", "bg", "cs", "da", "nl", "fi", "fr", "de", "el", "hu", "it", "no", "pl", "pt", "ro", "es", "sv", "tr", "ru", "uk", "ar"];

    private static float FittedSize(IFontBackend fonts, string text, Vector2 box, float size, bool wrap)
    {
        for (; size > 1; size *= 0.94f)
        {
            var layout = TextLayout.Layout([new RichTextRun(ArabicShaper.Shape(text), null, false, null)],
                new TextLayoutSettings("Sans", size, Color.White, HorizontalAlignment.Center, VerticalAlignment.Middle, box, wrap, 1f), fonts);
            if (!layout.SplitsWord && layout.Width <= box.X + 0.01f && layout.Height <= box.Y + 0.01f) return size;
        }
        return 0;
    }

    [InstalledFontTheory([InstalledFonts.NotoSans, InstalledFonts.NotoSansArabic])]
    [MemberData(nameof(Languages))]
    public void Every_caption_fits_at_a_legible_size(string code)
    {
        var fonts = new NotoMetrics(code == "ar" ? [InstalledFonts.NotoSansArabic, InstalledFonts.NotoSans] : [InstalledFonts.NotoSans]);
        var tables = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Localization", code + ".json")))!;
        var faults = new List<string>();
        foreach (var (table, key) in Captions)
        {
            var size = FittedSize(fonts, tables[table][key], new Vector2(142, 60), 36, wrap: false);
            if (size < 36 * Margin) faults.Add($"{key} \"{tables[table][key]}\" at {size / 36:P0}");
        }
        foreach (var (table, key) in PowerCaptions)
        {
            var size = FittedSize(fonts, tables[table][key], new Vector2(180, 112), 38, wrap: true);
            if (size < 38 * Margin) faults.Add($"{key} \"{tables[table][key]}\" at {size / 38:P0}");
        }
        Assert.Empty(faults);
    }
}
