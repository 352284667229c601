namespace WordSearch.Desktop.SystemFonts;

/// <summary>One font on disk: a file and, for a collection (.ttc), which of its fonts.</summary>
public readonly record struct FontFile(string Path, int Index = 0)
{
    public override string ToString() => Index == 0 ? Path : $"{Path}#{Index}";
}
