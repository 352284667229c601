using System.Globalization;
using System.Text;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// The font files of a face in the order they are tried: each character is drawn by the first file
/// whose cmap has it. Files are opened only when an earlier one lacks a character.
/// </summary>
public sealed class FontChain(IReadOnlyList<FontFile> files)
{
    private readonly InstalledFont?[] _fonts = new InstalledFont?[files.Count];
    private readonly bool[] _opened = new bool[files.Count];
    private readonly bool[] _dropped = new bool[files.Count];

    public IReadOnlyList<FontFile> Files { get; } = files;

    /// <summary>The font that draws a character, or null when no file of the chain has it.</summary>
    public InstalledFont? FontFor(int codepoint)
    {
        for (var i = 0; i < Files.Count; i++)
        {
            if (_dropped[i]) continue;
            var font = FontAt(i);
            if (font is not null && font.Coverage.Covers(codepoint)) return font;
        }
        return null;
    }

    /// <summary>Leaves a file out from now on (one that could not be drawn from after all).</summary>
    public void Drop(FontFile file)
    {
        for (var i = 0; i < Files.Count; i++)
            if (Files[i] == file) _dropped[i] = true;
    }

    /// <summary>The characters of the list that need a glyph and that no file of the chain has, each once.</summary>
    public IReadOnlyList<int> Missing(IEnumerable<int> codepoints) =>
        codepoints.Where(NeedsGlyph).Distinct().Where(c => FontFor(c) is null).ToList();

    /// <summary>
    /// False for characters that never draw anything and that no font need have: controls, format
    /// characters (joiners, direction marks), separators and lone surrogates.
    /// </summary>
    public static bool NeedsGlyph(int codepoint)
    {
        if (codepoint < 0x20 || !Rune.IsValid(codepoint)) return false;
        return Rune.GetUnicodeCategory(new Rune(codepoint)) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate);
    }

    private InstalledFont? FontAt(int i)
    {
        if (!_opened[i])
        {
            _fonts[i] = InstalledFont.Open(Files[i]);
            _opened[i] = true;
        }
        return _fonts[i];
    }
}
