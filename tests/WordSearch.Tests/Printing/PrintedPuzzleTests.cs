/*
 * Prints puzzles to PDF and reads the result back with the Poppler command line tools, as text and
 * as a greyscale picture. Text shows that the words, letters and share code are there; pixels show
 * that the grid is drawn and where a Thai mark sits. The picture helpers share one reading of the
 * PGM format: a short text header, then one byte a pixel. Tests that need the tools pass without
 * checking anything where these are not installed.
 */
using System.Diagnostics;
using WordSearch.Desktop.Printing;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Share;
using WordSearch.Game.Text;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Printing;

[Collection(GameCollection.Name)]
public class PrintedPuzzleTests
{
    /// <summary>A code of this game's own list for the language, as a finish would show it.</summary>
    internal static ShareCode CodeFor(string language, int seed = 4242) =>
        ShareCode.For(language, GameDifficulties.Normal, 8, 8, 7, 3, seed, BoardFromSeed.ListHash(WordListLoader.GetWordsInPlay(language)))!.Value;

    /// <summary>
    /// Runs a tool to its end and returns what it printed; any exit code but zero fails the test.
    /// </summary>
    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a tool that fills the output pipe would otherwise block
        // while this side waits for it to exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }

    private static bool HasPoppler => File.Exists("/usr/bin/pdftotext") && File.Exists("/usr/bin/pdftoppm");

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    [InlineData("ja")]
    [InlineData("ko")]
    [InlineData("th")]
    [InlineData("ru")]
    public void The_pdf_holds_every_word_of_the_board_in_its_script_and_the_grid_on_page_one(string language)
    {
        if (!HasPoppler) return;
        using var game = new HeadlessGame();
        // The game prints through its platform, so the real printer has to be in place before a
        // file is asked for.
        game.Platform.PuzzlePrinter = new SkiaPuzzlePrinter();
        GameLanguage.LoadTables();
        var code = CodeFor(language);
        var puzzle = PuzzlePrint.For(code)!;
        var pdf = Path.Combine(game.DataFolder, "puzzle.pdf");

        Assert.Equal(pdf, PuzzlePrint.ToFile(code, pdf));

        // The last argument, a dash, sends the text to standard output, where the helper picks it
        // up.
        var page1 = Run("pdftotext", "-f", "1", "-l", "1", pdf, "-");
        var page2 = Run("pdftotext", "-f", "2", "-l", "2", pdf, "-");
        // Seven is the word count that the code asks for.
        Assert.Equal(7, puzzle.Words.Count);
        foreach (var word in puzzle.Words) Assert.Contains(word, Normalized(page1), StringComparison.Ordinal);
        Assert.Contains(code.ToString(), page1);
        Assert.Contains(code.ToString(), page2);
        // A cell's marks may come out apart from their letter; the letters themselves must all be there.
        // Compared ordinally: a culture's comparison reorders Thai leading vowels.
        foreach (var row in puzzle.Rows)
            foreach (var letter in row) Assert.Contains(Bare(letter), Bare(page1), StringComparison.Ordinal);
        Assert.Equal(puzzle.Words.Count, puzzle.Answers.Count);
        // Each answer's outline runs from the word's first letter to its last, whichever way it was laid.
        foreach (var answer in puzzle.Answers)
        {
            var spelled = Spelled(puzzle, answer);
            // A word laid backwards is read backwards here. It is turned round by clusters and not
            // by chars, so that a mark stays with its letter.
            Assert.Contains(puzzle.Words, w => w == spelled || w == string.Concat(BoardHarness.Clusters(spelled).Reverse()));
        }

        // Page 1 drawn: the grid's frame and letters put dark ink in its middle band.
        var png = Path.Combine(game.DataFolder, "page");
        // The tool adds ".pgm" to the name it is given, and the single file switch keeps a page
        // number out of it.
        Run("pdftoppm", "-f", "1", "-l", "1", "-r", "30", "-gray", "-singlefile", pdf, png);
        Assert.True(new FileInfo(png + ".pgm").Length > 1000);
        var dark = DarkShare(png + ".pgm", 0.15, 0.6);
        Assert.True(dark > 0.01, $"page 1 of {language} shows no grid ({dark:P1} dark)");
    }

    [Fact]
    public void A_code_whose_board_cannot_be_laid_prints_nothing_and_says_so()
    {
        using var game = new HeadlessGame();
        game.Platform.PuzzlePrinter = new SkiaPuzzlePrinter();
        GameLanguage.LoadTables();
        // The code carries 0x1234 where a usable one has the hash of the language's word list, so
        // the board cannot be rebuilt from it.
        var other = ShareCode.For("en", GameDifficulties.Normal, 8, 8, 7, 3, 1, 0x1234)!.Value;
        var pdf = Path.Combine(game.DataFolder, "none.pdf");

        Assert.Null(PuzzlePrint.ToFile(other, pdf));
        Assert.False(File.Exists(pdf));
        // Into a folder that cannot be made: a failure, never a half file.
        Assert.Null(PuzzlePrint.ToFile(CodeFor("en"), "/proc/no-such/puzzle.pdf"));
    }

    [Fact]
    public void A_thai_tone_mark_stacked_on_a_vowel_is_printed_above_it()
    {
        if (!HasPoppler) return;
        var folder = Directory.CreateTempSubdirectory("thai").FullName;
        // The highest row of ink a single cell adds to the page, against the same page with the cell empty.
        int[] Page(string cell)
        {
            var puzzle = new WordSearch.Platform.Printing.PrintablePuzzle("th", false, [[cell]], [], [], "", "", "", "", "");
            // Named by the number of chars, so the three pages get files of their own: 0 for the
            // empty cell, 2 for letter and vowel, 3 with the tone mark.
            var pdf = Path.Combine(folder, cell.Length + ".pdf");
            new SkiaPuzzlePrinter().Print(puzzle, pdf);
            Run("pdftoppm", "-f", "1", "-l", "1", "-r", "40", "-gray", "-singlefile", pdf, pdf);
            return Pixels(pdf + ".pgm");
        }
        // Printed first, because the function below compares with these pixels and reads the page
        // width from this file.
        var blank = Page("");
        // Pixels run row by row from the top, so the first one that differs, divided by the width,
        // gives its row: index 6150 on a page 300 wide is row 20. A cell that adds no ink would
        // throw.
        int Top(int[] page) => Enumerable.Range(0, page.Length).First(i => page[i] != blank[i]) / Width(Path.Combine(folder, "0.pdf.pgm"));

        var vowel = Top(Page("\u0e17\u0e35"));
        var toneOnVowel = Top(Page("\u0e17\u0e35\u0e48"));

        // Rows count downwards, so the higher mark has the smaller number; the margin of two rows
        // keeps blurred edges from passing as a higher mark.
        Assert.True(toneOnVowel < vowel - 2, $"the tone mark's ink starts at row {toneOnVowel}, the vowel's at {vowel}");
    }

    /// <summary>
    /// Gives 1 for a dark pixel and 0 for a light one. Taking the bytes from the end of the file
    /// avoids having to know how long the header is.
    /// </summary>
    private static int[] Pixels(string pgm)
    {
        var bytes = File.ReadAllBytes(pgm);
        var count = Width(pgm) * Height(pgm);
        return [.. bytes[^count..].Select(b => b < 128 ? 1 : 0)];
    }

    /// <summary>
    /// Splits the first 40 bytes at white space into format, width, height, highest grey and a
    /// rest. The limit of five leaves any pixel bytes among them in the last piece: "P5 248 351 255
    /// ..." gives 248 at index 1 and 351 at index 2.
    /// </summary>
    private static string[] Header(string pgm) =>
        System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(pgm), 0, 40).Split((char[]?)null, 5, StringSplitOptions.RemoveEmptyEntries);

    private static int Width(string pgm) => int.Parse(Header(pgm)[1], System.Globalization.CultureInfo.InvariantCulture);

    private static int Height(string pgm) => int.Parse(Header(pgm)[2], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Text extraction may join an Arabic word's letters with marks of its own; letters alone are compared.</summary>
    private static string Normalized(string text) => text.Normalize(System.Text.NormalizationForm.FormKC);

    /// <summary>
    /// Walks from the first cell to the last, one cell a step, along a row, a column or a diagonal.
    /// From row 2, column 5 to row 0, column 3 there are two steps of -1 and -1, which read the
    /// cells (2,5), (1,4) and (0,3).
    /// </summary>
    private static string Spelled(WordSearch.Platform.Printing.PrintablePuzzle puzzle, WordSearch.Platform.Printing.PrintedAnswer a)
    {
        var steps = Math.Max(Math.Abs(a.EndRow - a.StartRow), Math.Abs(a.EndColumn - a.StartColumn));
        int dy = Math.Sign(a.EndRow - a.StartRow), dx = Math.Sign(a.EndColumn - a.StartColumn);
        return string.Concat(Enumerable.Range(0, steps + 1).Select(k => puzzle.Rows[a.StartRow + k * dy][a.StartColumn + k * dx]));
    }

    /// <summary>
    /// Drops marks without width, format characters and white space after normalizing, so that both
    /// sides of a comparison are reduced in the same way.
    /// </summary>
    private static string Bare(string text) =>
        new(Normalized(text).Where(c => char.GetUnicodeCategory(c) is not (System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.Format) && !char.IsWhiteSpace(c)).ToArray());

    /// <summary>The share of dark pixels in a band of rows of a binary greyscale PGM.</summary>
    private static double DarkShare(string pgm, double fromRow, double toRow)
    {
        var bytes = File.ReadAllBytes(pgm);
        var header = System.Text.Encoding.ASCII.GetString(bytes, 0, 40).Split((char[]?)null, 5, StringSplitOptions.RemoveEmptyEntries);
        int width = int.Parse(header[1], System.Globalization.CultureInfo.InvariantCulture), height = int.Parse(header[2], System.Globalization.CultureInfo.InvariantCulture);
        // The pixels are the last width x height bytes, so whatever comes before them is header.
        var offset = bytes.Length - width * height;
        int dark = 0, total = 0;
        // The lower bound is included and the upper is not: with 351 rows, 0.15 to 0.6 covers rows
        // 52 to 209.
        for (var y = (int)(height * fromRow); y < (int)(height * toRow); y++)
            for (var x = 0; x < width; x++, total++)
                if (bytes[offset + y * width + x] < 128) dark++;
        // The cast comes before the division, which would otherwise be done in integers and give 0
        // for any page not wholly dark.
        return (double)dark / total;
    }
}
