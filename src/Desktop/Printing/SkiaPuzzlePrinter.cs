/*
 * Turns a puzzle into a two-page PDF, first the puzzle with its word list, then the same grid with
 * the answers outlined. Print picks the typefaces, builds the document in memory through one
 * PageWriter and writes the file only once the document is closed. Headings, words and footer
 * lines go through Text, which splits a line by direction and by font, shapes the pieces and
 * passes them to DrawShaped. Grid letters are shaped one cell at a time and go to DrawShaped
 * directly.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using WordSearch.Desktop.SystemFonts;
using WordSearch.Game.Text;
using WordSearch.Platform.Printing;
using WordSearch.Platform.Storage;

namespace WordSearch.Desktop.Printing;

/// <summary>
/// Prints a puzzle through Skia's PDF document on A4, its texts shaped by HarfBuzz in the fonts the game
/// draws with. Skia's native library loads on the first print, never at start.
/// </summary>
internal sealed class SkiaPuzzlePrinter : IPuzzlePrinter
{
    /// <summary>
    /// Page measures are in PDF points, 72 to the inch, which makes A4 about 595 by 842.
    /// </summary>
    private const float PageWidth = 595f;
    private const float PageHeight = 842f;
    private const float Margin = 48f;
    /// <summary>
    /// The length of the grid's longer side; the shorter one follows from the square cells.
    /// </summary>
    private const float GridSide = 440f;
    private static readonly SKColor Ink = new(0x23, 0x31, 0x4A);
    private static readonly SKColor Circle = new(0xC0, 0x39, 0x2B);

    public void Print(PrintablePuzzle puzzle, string pdfPath)
    {
        using var text = TypefaceFor(LanguageFonts.FaceFor(puzzle.LanguageCode));
        using var latin = TypefaceFor(Platform.Text.Fonts.Sans);
        // Stays null when the language has no grid face of its own. The text typeface then serves
        // the grid too and is still disposed only once.
        using var grid = LanguageFonts.GridFaceFor(puzzle.LanguageCode) is { } gridFace ? TypefaceFor(gridFace) : null;
        using var buffer = new MemoryStream();
        using (var document = SKDocument.CreatePdf(buffer, new SKDocumentPdfMetadata { Title = puzzle.Title + " " + puzzle.CodeLine, Creator = "Word Search" }))
        {
            using var writer = new PageWriter(text, latin, grid ?? text, puzzle.RightToLeft);
            writer.Page(document, puzzle, answers: false);
            writer.Page(document, puzzle, answers: true);
            // Closing writes the end of the PDF into the buffer, so it must come before the bytes
            // are taken below. An exception up to that point leaves whatever is at pdfPath
            // untouched.
            document.Close();
        }
        AtomicFile.WriteAllBytes(pdfPath, buffer.ToArray());
    }

    /// <summary>The first font of the face's own script that Skia can open.</summary>
    private static SKTypeface TypefaceFor(string face)
    {
        // The sans files are tried after the face's own, and Skia's default typeface is the last
        // resort, so a missing font does not stop the print. The index selects one font inside a
        // collection file.
        foreach (var file in FontCatalog.FilesFor(face).Concat(FontCatalog.FilesFor(Platform.Text.Fonts.Sans)))
            if (SKTypeface.FromFile(file.Path, file.Index) is { } typeface) return typeface;
        return SKTypeface.Default;
    }

    /// <summary>
    /// Holds the shapers that both pages share. It owns those but not the typefaces, which Print
    /// must keep alive until the writer is disposed.
    /// </summary>
    private sealed class PageWriter(SKTypeface textFace, SKTypeface latinFace, SKTypeface gridFace, bool rightToLeft) : IDisposable
    {
        private readonly SKShaper _text = new(textFace);
        private readonly SKShaper _latin = new(latinFace);
        private readonly SKShaper _grid = new(gridFace);

        public void Page(SKDocument document, PrintablePuzzle puzzle, bool answers)
        {
            var canvas = document.BeginPage(PageWidth, PageHeight);
            using var ink = new SKPaint { Color = Ink, IsAntialias = true };
            Line(canvas, answers ? puzzle.Title + " · " + puzzle.AnswersHeading : puzzle.Title, Margin + 24, 26, ink);

            var rows = puzzle.Rows.Count;
            var columns = rows == 0 ? 0 : puzzle.Rows.Max(r => r.Count);
            // Cells are square and the longer side decides: 12 columns by 10 rows give min(36.7,
            // 44) = 36.7, a grid 440 wide and 367 high with its left edge at 77.5. Math.Max keeps
            // an empty puzzle from dividing by zero.
            var cell = Math.Min(GridSide / Math.Max(1, columns), GridSide / Math.Max(1, rows));
            var left = (PageWidth - cell * columns) / 2;
            const float top = Margin + 60;
            using (var frame = new SKPaint { Color = Ink, IsStroke = true, StrokeWidth = 1.5f, IsAntialias = true })
                canvas.DrawRoundRect(left - 8, top - 8, cell * columns + 16, cell * rows + 16, 10, 10, frame);
            // Drawn before the letters, so that the letters lie on top of the outlines.
            if (answers) DrawCircles(canvas, puzzle.Answers, left, top, cell);
            using var letterFont = new SKFont(gridFace, cell * 0.55f);
            for (var y = 0; y < rows; y++)
                for (var x = 0; x < puzzle.Rows[y].Count; x++)
                {
                    // The shaped width centres the letter in its cell, while the baseline sits a
                    // fixed fifth of a cell below the middle, whatever the glyph's height.
                    var shaped = _grid.Shape(puzzle.Rows[y][x], letterFont);
                    DrawShaped(canvas, shaped, left + (x + 0.5f) * cell - shaped.Width / 2, top + (y + 0.5f) * cell + cell * 0.2f, letterFont, ink);
                }

            var y0 = top + cell * rows + 50;
            if (!answers)
            {
                Line(canvas, puzzle.WordsHeading, y0, 18, ink);
                using var wordFont = new SKFont(textFace, 15);
                const int perRow = 3;
                var columnWidth = (PageWidth - 2 * Margin) / perRow;
                for (var i = 0; i < puzzle.Words.Count; i++)
                {
                    var slot = i % perRow;
                    // Mirrors the columns so that reading starts at the right: word 3 opens the
                    // second row in slot 0, which becomes slot 2, centred at 48 + 2.5 * 166.3 =
                    // 464.
                    if (rightToLeft) slot = perRow - 1 - slot;
                    Text(canvas, puzzle.Words[i], Margin + (slot + 0.5f) * columnWidth, y0 + 30 + i / perRow * 24, 15, ink);
                }
            }
            Line(canvas, puzzle.CodeLine, PageHeight - Margin - 24, 13, ink);
            Line(canvas, puzzle.LanguageLine, PageHeight - Margin, 13, ink);
            document.EndPage();
        }

        private void Line(SKCanvas canvas, string line, float baseline, float size, SKPaint paint) =>
            Text(canvas, line, PageWidth / 2, baseline, size, paint);

        /// <summary>
        /// Text centred on <paramref name="centre"/>: a right-to-left line is laid out run by run, so that a
        /// code in it keeps its order, and each run takes the font that has its characters (the Latin one
        /// for a code in a Thai or Arabic line).
        /// </summary>
        private void Text(SKCanvas canvas, string line, float centre, float baseline, float size, SKPaint paint)
        {
            using var font = new SKFont(textFace, size);
            using var latin = new SKFont(latinFace, size);
            // Direction is settled first and fonts second, so each piece ends up with one
            // direction and one font. The pieces are then drawn from left to right in list order.
            var runs = (rightToLeft ? Bidi.VisualRuns(line) : [line])
                .SelectMany(run => ByFont(run, font))
                .Select(run => (run.Text, run.Own ? _text : _latin, run.Own ? font : latin))
                .ToList();
            // Every piece is shaped before any is drawn, because centring needs the total width.
            var shaped = runs.Select(r => r.Item2.Shape(r.Text, r.Item3)).ToList();
            var x = centre - shaped.Sum(s => s.Width) / 2;
            for (var i = 0; i < runs.Count; i++)
            {
                DrawShaped(canvas, shaped[i], x, baseline, runs[i].Item3, paint);
                x += shaped[i].Width;
            }
        }

        /// <summary>
        /// Draws shaped glyphs from their pen position. HarfBuzz lifts a mark stacked on another (a Thai
        /// tone mark over a vowel) with an offset that points up; the page's y axis points down.
        /// </summary>
        private static void DrawShaped(SKCanvas canvas, SKShaper.Result shaped, float x, float baseline, SKFont font, SKPaint paint)
        {
            if (shaped.Codepoints.Length == 0) return;
            // After shaping, Codepoints holds glyph numbers of the font rather than characters,
            // and these fit in 16 bits. They are only valid with the typeface that shaped them.
            var glyphs = shaped.Codepoints.Select(g => (ushort)g).ToArray();
            var points = shaped.Points.Select(p => new SKPoint(x + p.X, baseline - p.Y)).ToArray();
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(glyphs, font, points);
            using var blob = builder.Build();
            // The points already carry the page position, hence the zero origin.
            if (blob is not null) canvas.DrawText(blob, 0, 0, paint);
        }

        /// <summary>Splits a run where the language's font lacks characters (spaces and marks stay with their run).</summary>
        private static IEnumerable<(string Text, bool Own)> ByFont(string run, SKFont own)
        {
            var start = 0;
            bool? current = null;
            for (var i = 0; i < run.Length; i++)
            {
                // Skipped characters never start a piece: they stay with the piece before them, or
                // with the first one when they lead the line.
                if (char.IsWhiteSpace(run[i]) || char.GetUnicodeCategory(run[i]) is System.Globalization.UnicodeCategory.NonSpacingMark) continue;
                var has = own.ContainsGlyphs(run.AsSpan(i, char.IsSurrogatePair(run, i) ? 2 : 1));
                if (current is null) current = has;
                else if (current != has)
                {
                    // With a Thai font that lacks Latin letters, "กข AB" gives "กข " in the own
                    // font, then "AB" for the Latin one.
                    yield return (run[start..i], current.Value);
                    start = i;
                    current = has;
                }
            }
            // A run of only spaces or marks has decided nothing and takes the own font; an empty
            // run yields no piece.
            if (start < run.Length) yield return (run[start..], current ?? true);
        }

        /// <summary>A rounded outline around each word, from its first letter to its last.</summary>
        private static void DrawCircles(SKCanvas canvas, IReadOnlyList<PrintedAnswer> answers, float left, float top, float cell)
        {
            using var pen = new SKPaint { Color = Circle, IsStroke = true, StrokeWidth = 2f, IsAntialias = true };
            // Below half a cell, so an outline along a row or column stays clear of the
            // neighbouring ones.
            var radius = cell * 0.42f;
            foreach (var a in answers)
            {
                float x1 = left + (a.StartColumn + 0.5f) * cell, y1 = top + (a.StartRow + 0.5f) * cell;
                float x2 = left + (a.EndColumn + 0.5f) * cell, y2 = top + (a.EndRow + 0.5f) * cell;
                var length = MathF.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1));
                // Save and Restore keep one word's shift and rotation from adding to the next
                // word's.
                canvas.Save();
                canvas.Translate((x1 + x2) / 2, (y1 + y2) / 2);
                canvas.RotateRadians(MathF.Atan2(y2 - y1, x2 - x1));
                // The canvas is now centred on the word and turned along it, so one flat shape
                // serves every direction. With cells of 40, a word from column 0 to 3 has length
                // 120 and radius 16.8, giving a shape 153.6 by 33.6. The corner radius is half the
                // height, which makes the ends semicircles; equal start and end cells give a plain
                // circle.
                canvas.DrawRoundRect(-length / 2 - radius, -radius, length + 2 * radius, 2 * radius, radius, radius, pen);
                canvas.Restore();
            }
        }

        public void Dispose()
        {
            _text.Dispose();
            _latin.Dispose();
            _grid.Dispose();
        }
    }
}
