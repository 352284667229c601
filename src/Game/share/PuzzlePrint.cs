using System.Globalization;
using WordSearch.Game.Board;
using WordSearch.Game.Text;
using WordSearch.Platform;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Printing;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Share;

/// <summary>
/// Prints the board a code names as a PDF: the puzzle on page 1, the answer key on page 2, every text in
/// the board's own language. Used by the finish screen, the code screen and the command line.
/// </summary>
public static class PuzzlePrint
{
    /// <summary>The puzzle of <paramref name="code"/>, or null when this game cannot lay that board.</summary>
    public static PrintablePuzzle? For(ShareCode code)
    {
        if (code.Language is not { } language || LocalizationService.Shared.FindLocale(language) is not { } locale) return null;
        var words = WordListLoader.GetWordsInPlay(language);
        if (words.Count == 0 || BoardFromSeed.ListHash(words) != code.ListHash) return null;
        string Text(string table, string key) => LocalizationService.Shared.GetTable(locale, table)?.GetText(key) ?? key;
        var alphabet = LocalizationService.Shared.GetTable(locale, LocalizedKeys.BoardTable.Name)?.GetText(LocalizedKeys.BoardTable.Alphabet) ?? GlobalHelpers.DefaultAlphabet;

        var board = BoardFromSeed.Lay(code.Seed, language, words, alphabet, code.Width, code.Height, code.BaseWords, code.BonusWords);
        var rows = new List<IReadOnlyList<string>>();
        for (var y = 0; y < code.Height; y++)
            rows.Add(Enumerable.Range(0, code.Width).Select(x => board.Grid[x, y] ?? "").ToList());
        var answers = board.WordsDetails
            .Where(d => d.LettersPositions.Count > 0 && board.BaseWords.Contains(d.Word))
            .Select(Ends)
            .ToList();
        var codeText = code.ToString();
        return new PrintablePuzzle(
            language,
            locale.IsRightToLeft,
            rows,
            board.BaseWords.Select(WordListLoader.AsWritten).ToList(),
            answers,
            Text(LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Title),
            Text(LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.WordsToFind),
            Text(LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.AnswerKey),
            string.Format(CultureInfo.InvariantCulture, Text(LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.BoardCode), codeText),
            string.Format(CultureInfo.InvariantCulture, Text(LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.Language), NativeLanguageNames.Of(language)));
    }

    /// <summary>The two end cells of a laid word: its cells lie on one line, but are not kept in reading order.</summary>
    private static PrintedAnswer Ends(Puzzle.WordDetailsData word)
    {
        var sorted = word.LettersPositions.OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        return new PrintedAnswer(sorted[0].Y, sorted[0].X, sorted[^1].Y, sorted[^1].X);
    }

    /// <summary>"word-search-22N2E-38ZU3-6GKR2.pdf": ASCII only, as every path the game writes.</summary>
    public static string FileNameFor(ShareCode code) => $"word-search-{code}.pdf";

    /// <summary>
    /// Prints the board of <paramref name="code"/> into the documents folder; the PDF's path, or null
    /// when it could not be made (logged with the reason).
    /// </summary>
    public static string? ToDocuments(ShareCode code)
    {
        var folder = PlatformContext.Current.DocumentsFolder?.Invoke() ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return ToFile(code, Path.Combine(folder, FileNameFor(code)));
    }

    /// <summary>Prints the board of <paramref name="code"/> to <paramref name="path"/>; the path, or null on failure.</summary>
    public static string? ToFile(ShareCode code, string path)
    {
        if (PlatformContext.Current.PuzzlePrinter is not { } printer)
        {
            Log.Warning("Not printing: this program has no way to make a PDF");
            return null;
        }
        if (For(code) is not { } puzzle)
        {
            Log.Warning($"Not printing {code}: its board cannot be laid here");
            return null;
        }
        try
        {
            printer.Print(puzzle, path);
            Log.Info($"Printed the board {code} to {path}");
            return path;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Problem when printing the board {code} to {path}: {e.Message}");
            return null;
        }
    }
}
