namespace WordSearch.Platform.Text;

/// <summary>
/// Measures for when no real font is loaded (the headless backend): every character is 0.6 em wide,
/// lines are 1.2 em, so layouts are predictable in tests.
/// </summary>
public sealed class FallbackFontMetrics : IFontBackend
{
    public static readonly FallbackFontMetrics Instance = new();

    public GlyphMetrics GetGlyph(string face, int codepoint)
    {
        var blank = codepoint is ' ' or '\t' or 0x00A0;
        return new GlyphMetrics(0.6f, 0.05f, 0.2f, 0.5f, 0.8f, Exists: !blank || codepoint == ' ');
    }

    public float LineHeight(string face) => 1.2f;

    public float Ascent(string face) => 0.95f;

    public void Require(string face, IEnumerable<int> codepoints) { }

    public IReadOnlyList<int> Missing(string face, IEnumerable<int> codepoints) => [];
}
