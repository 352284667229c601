namespace WordSearch.Platform.Printing;

/// <summary>Writes a puzzle as a two-page PDF: the puzzle, then its answer key.</summary>
public interface IPuzzlePrinter
{
    /// <summary>Writes <paramref name="pdfPath"/>; an input or output failure is thrown.</summary>
    void Print(PrintablePuzzle puzzle, string pdfPath);
}
