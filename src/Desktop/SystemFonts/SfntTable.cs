namespace WordSearch.Desktop.SystemFonts;

/// <summary>One entry of a font's table directory: where a table lies in the file.</summary>
public readonly record struct SfntTable(string Tag, uint Checksum, uint Offset, uint Length);
