namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// An installed font as a font list knows it: its file, its family names, and how far its style is
/// from upright regular (0 for regular; bold, light, condensed and italic ones score more).
/// </summary>
public readonly record struct FontEntry(FontFile File, IReadOnlyList<string> Families, int StyleDistance)
{
    public bool IsFamily(string family) => Families.Any(f => f.Equals(family, StringComparison.OrdinalIgnoreCase));
}
