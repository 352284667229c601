namespace WordSearch.Platform.Text;

/// <summary>
/// Glyph measures of the backend's fonts, in em units (1 = the font size). A face is a named chain of
/// font files; a glyph comes from the first file of the chain that has it.
/// </summary>
public interface IFontBackend
{
    /// <summary>The measures of one character of a face.</summary>
    GlyphMetrics GetGlyph(string face, int codepoint);

    /// <summary>Distance between two baselines, in em.</summary>
    float LineHeight(string face);

    /// <summary>Distance from the line's top to its baseline, in em.</summary>
    float Ascent(string face);

    /// <summary>Makes sure these characters can be drawn (a glyph atlas may be rebuilt).</summary>
    void Require(string face, IEnumerable<int> codepoints);

    /// <summary>Those of the characters that no font of the face has, in the order given.</summary>
    IReadOnlyList<int> Missing(string face, IEnumerable<int> codepoints);
}

/// <summary>
/// One glyph: how far the pen moves, and the box of its picture relative to the pen on the line's top
/// (left and top offsets, width and height), all in em units.
/// </summary>
public readonly record struct GlyphMetrics(float Advance, float BoxLeft, float BoxTop, float BoxWidth, float BoxHeight, bool Exists);
