namespace WordSearch.Platform.Printing;

/// <summary>A word found on the printed grid, from its first letter to its last (row 0 at the top).</summary>
public readonly record struct PrintedAnswer(int StartRow, int StartColumn, int EndRow, int EndColumn);

/// <summary>
/// One puzzle to print, with every text already in the player's language: the grid (rows from the top,
/// each a list of cells), the words to find, their places for the answer key, and the page's labels.
/// </summary>
public sealed record PrintablePuzzle(
    string LanguageCode,
    bool RightToLeft,
    IReadOnlyList<IReadOnlyList<string>> Rows,
    IReadOnlyList<string> Words,
    IReadOnlyList<PrintedAnswer> Answers,
    string Title,
    string WordsHeading,
    string AnswersHeading,
    string CodeLine,
    string LanguageLine);
