using WordSearch.Desktop.SystemFonts;
using WordSearch.Game;
using WordSearch.Game.Share;
using WordSearch.Game.Text;

namespace WordSearch.Desktop.Printing;

/// <summary>
/// `--print CODE FILE.pdf`: the puzzle of a board code, printed without a window and without touching
/// the data folder's saves, so that a teacher can print twenty in a row.
/// </summary>
internal static class PrintCommand
{
    public static int Run(string codeText, string pdfPath, string? language)
    {
        GameSetup.Prepare(language);
        GameLanguage.LoadTables();
        FontCatalog.Preload();
        var (code, problem) = ShareCodeCheck.Check(codeText);
        if (code is not { } board)
        {
            Console.Error.WriteLine(problem switch
            {
                CodeProblem.OtherList => $"wordsearch: the code {codeText} was made with another word list; its board cannot be printed here",
                CodeProblem.NoLanguage => $"wordsearch: the code {codeText} is for a language this game does not have",
                _ => $"wordsearch: {codeText} is not a board code (check it for a typing mistake)",
            });
            return 1;
        }
        var path = Path.GetFullPath(pdfPath);
        if (PuzzlePrint.ToFile(board, path) is null)
        {
            Console.Error.WriteLine($"wordsearch: the puzzle could not be printed to {path} (the log says why)");
            return 1;
        }
        Console.WriteLine(path);
        return 0;
    }
}
