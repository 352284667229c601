using System.Globalization;
using System.Numerics;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Text;

namespace WordSearch.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Every character half an em wide, but marks over or under a letter take no room, as in Noto Sans Thai.</summary>
    private sealed class ThaiLikeFont : IFontBackend
    {
        public GlyphMetrics GetGlyph(string face, int codepoint) =>
            CharUnicodeInfo.GetUnicodeCategory(codepoint) == UnicodeCategory.NonSpacingMark
                ? new GlyphMetrics(0f, -0.3f, 0.1f, 0.2f, 0.2f, true)
                : new GlyphMetrics(0.5f, 0f, 0.2f, 0.5f, 0.7f, true);

        public float LineHeight(string face) => 1.2f;
        public float Ascent(string face) => 0.95f;
        public void Require(string face, IEnumerable<int> codepoints) { }
        public IReadOnlyList<int> Missing(string face, IEnumerable<int> codepoints) => [];
    }

    [Theory]
    [InlineData("ABCD", 1.2f, new[] { "AB", "CD" })]
    [InlineData("AB CD", 1.2f, new[] { "AB ", "CD" })]
    // Sara am has a width of its own: when it overflows, its letter น้ำ goes to the next line with it.
    [InlineData("กน้ำ", 1.2f, new[] { "ก", "น้ำ" })]
    // A letter wider than the box stays whole on a line of its own.
    [InlineData("น้ำน้ำ", 0.8f, new[] { "น้ำ", "น้ำ" })]
    public void A_wrapped_line_breaks_between_letters_never_inside_one(string text, float width, string[] lines)
    {
        var settings = new TextLayoutSettings("Sans", 1f, Color.White, HorizontalAlignment.Left, VerticalAlignment.Top, new Vector2(width, 10f), Wrap: true, 1f);

        var layout = TextLayout.Layout([new RichTextRun(text, null, false, null)], settings, new ThaiLikeFont());

        Assert.Equal(lines, layout.Characters.GroupBy(c => c.Line).Select(line => string.Concat(line.Select(c => char.ConvertFromUtf32(c.Codepoint)))));
    }

    [Fact]
    public void A_wrapped_Arabic_paragraph_reads_its_first_words_on_the_top_line()
    {
        string[] words = ["كتب", "قلم", "باب"];
        var settings = new TextLayoutSettings("Sans", 1f, Color.White, HorizontalAlignment.Center, VerticalAlignment.Top, new Vector2(2f, 10f), Wrap: true, 1f);

        var layout = TextLayout.Layout([new RichTextRun(ArabicShaper.Shape(string.Join(' ', words)), null, false, null)], settings, new ThaiLikeFont());

        var lines = layout.Characters.GroupBy(c => c.Line).Select(line => string.Concat(line.Select(c => char.ConvertFromUtf32(c.Codepoint)))).ToList();
        Assert.Equal(words.Select(ArabicShaper.Shape), lines.Select(line => line.TrimEnd()));
        // The blank each line broke at goes to its end, where centring ignores it.
        Assert.All(lines, line => Assert.False(line.StartsWith(' ')));
    }
}
