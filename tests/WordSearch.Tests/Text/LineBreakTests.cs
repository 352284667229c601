using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Text;
using WordSearch.Tests.Support;
using Xunit;

namespace WordSearch.Tests.Text;

public class LineBreakTests
{
    /// <summary>Every character half an em wide.</summary>
    private sealed class EvenFont : IFontBackend
    {
        public GlyphMetrics GetGlyph(string face, int codepoint) => new(0.5f, 0f, 0.2f, 0.5f, 0.7f, true);
        public float LineHeight(string face) => 1.2f;
        public float Ascent(string face) => 0.95f;
        public void Require(string face, IEnumerable<int> codepoints) { }
        public IReadOnlyList<int> Missing(string face, IEnumerable<int> codepoints) => [];
    }

    private static TextLayoutResult Lay(string text, float width) =>
        TextLayout.Layout([new RichTextRun(text, null, false, null)],
            new TextLayoutSettings("Sans", 1f, Color.White, HorizontalAlignment.Left, VerticalAlignment.Top, new Vector2(width, 10f), Wrap: true, 1f), new EvenFont());

    private static string[] Lines(TextLayoutResult layout) =>
        [.. layout.Characters.GroupBy(c => c.Line).Select(line => string.Concat(line.Select(c => char.ConvertFromUtf32(c.Codepoint))))];

    [Theory]
    // A plain space before the mark lets it wrap alone...
    [InlineData("AB CD !", 2.6f, new[] { "AB CD ", "!" }, false)]
    // ...a no-break space (narrow or not) takes it along with its word.
    [InlineData("AB CD\u202F!", 2.6f, new[] { "AB ", "CD\u202F!" }, false)]
    [InlineData("AB CD\u00A0:", 2.6f, new[] { "AB ", "CD\u00A0:" }, false)]
    // A word too long for any line breaks between its letters, still not beside the no-break space.
    [InlineData("ABCD\u00A0!", 2.2f, new[] { "ABC", "D\u00A0!" }, true)]
    [InlineData("ABCDEF", 1.6f, new[] { "ABC", "DEF" }, true)]
    // Scripts without spaces between words break between letters as they always do.
    [InlineData("あいうえおか", 1.6f, new[] { "あいう", "えおか" }, false)]
    [InlineData("กขคงจฉ", 1.6f, new[] { "กขค", "งจฉ" }, false)]
    public void Lines_break_at_spaces_never_at_a_no_break_space_and_say_when_a_word_split(string text, float width, string[] lines, bool splitsWord)
    {
        var layout = Lay(text, width);
        Assert.Equal(lines, Lines(layout));
        Assert.Equal(splitsWord, layout.SplitsWord);
    }
}

[Collection(GameCollection.Name)]
public class LabelFitTests
{
    [Theory]
    [InlineData("FREEZING", true)]
    [InlineData("FREEZE IT", false)]
    public void A_label_shrinks_rather_than_break_a_word(string text, bool shrinks)
    {
        var game = new HeadlessGame();
        using var _ = game;
        TextElement label = null!;
        game.Open("Label", _ =>
        {
            var node = SceneObject.Create("Label");
            // Six letters of the fallback metrics fit a line at the full size.
            node.Transform.Size = new Vector2(6 * 0.6f * 48 + 2, 200);
            label = node.AddComponent<TextElement>();
            label.FontSize = 48;
            label.MinFontSize = 20;
            label.Wrap = true;
            label.Text = text;
        });
        game.Frames();
        Assert.False(label.SplitsWord);
        Assert.Equal(shrinks, label.EffectiveFontSize < 48);
    }
}
