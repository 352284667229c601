namespace WordSearch.Platform.Text;

/// <summary>One line of a text being shaped, and the line break that ended it ("" for the last line).</summary>
internal sealed class ArabicLine(List<ArabicGlyph> glyphs, string lineBreak)
{
    public List<ArabicGlyph> Glyphs { get; set; } = glyphs;

    /// <summary>"\n", "\r\n" or a &lt;br&gt; tag, written out unchanged after the line.</summary>
    public string LineBreak { get; } = lineBreak;
}
