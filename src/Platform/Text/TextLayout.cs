using System.Globalization;
using System.Numerics;
using System.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Platform.Text;

/// <summary>What a layout needs to know about the text box.</summary>
public readonly record struct TextLayoutSettings(
    string Face,
    float FontSize,
    Color Color,
    HorizontalAlignment Horizontal,
    VerticalAlignment Vertical,
    Vector2 BoxSize,
    bool Wrap,
    float LineSpacing);

/// <summary>
/// The result of laying out a text: its characters and the size it takes, and whether a line had to
/// break inside a word of a script that puts spaces between its words (a label then wants a smaller size).
/// </summary>
public sealed record TextLayoutResult(TextCharacter[] Characters, float Width, float Height, int LineCount, bool SplitsWord = false);

/// <summary>
/// Lays rich-text runs out in lines: measures each character with the face's glyphs, wraps at spaces
/// when asked (a word wider than the box breaks between letters, never inside one: a Thai consonant keeps
/// its marks; a no-break space, as French puts before "!", holds its neighbours together), and aligns
/// the lines in the box, whose centre is the local origin. Marks are drawn from
/// their own glyphs, which the fonts place over the letter before them with no advance of their own.
/// </summary>
public static class TextLayout
{
    /// <param name="ContinuesLetter">The character belongs to the letter (grapheme cluster) of the one before it.</param>
    private readonly record struct Item(int Codepoint, Color Color, bool Underline, string? Link, bool Break, GlyphMetrics Glyph, bool ContinuesLetter = false);

    public static TextLayoutResult Layout(IReadOnlyList<RichTextRun> runs, TextLayoutSettings settings, IFontBackend fonts)
    {
        var size = settings.FontSize;
        var items = new List<Item>();
        foreach (var run in runs)
        {
            if (run.LineBreak) { items.Add(new Item('\n', settings.Color, false, null, true, default)); continue; }
            var text = run.Text.AsSpan();
            while (!text.IsEmpty)
            {
                var letterLength = StringInfo.GetNextTextElementLength(text);
                var first = true;
                foreach (var rune in text[..letterLength].EnumerateRunes())
                {
                    items.Add(new Item(rune.Value, run.Color ?? settings.Color, run.Underline, run.LinkId, false, fonts.GetGlyph(settings.Face, rune.Value), !first));
                    first = false;
                }
                text = text[letterLength..];
            }
        }

        var splitsWord = false;
        var lines = BreakLines(items, settings.Wrap && settings.BoxSize.X > 0 ? settings.BoxSize.X : float.PositiveInfinity, size, ref splitsWord);
        var lineHeight = fonts.LineHeight(settings.Face) * size * settings.LineSpacing;
        var totalHeight = lines.Count * lineHeight;
        var top = settings.Vertical switch
        {
            VerticalAlignment.Top => settings.BoxSize.Y > 0 ? settings.BoxSize.Y / 2 : 0,
            VerticalAlignment.Bottom => (settings.BoxSize.Y > 0 ? -settings.BoxSize.Y / 2 : 0) + totalHeight,
            _ => totalHeight / 2,
        };

        var characters = new List<TextCharacter>(items.Count);
        var widest = 0f;
        var index = 0;
        for (var lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            var line = lines[lineIndex];
            var width = LineWidth(line, size);
            widest = Math.Max(widest, width);
            var halfBox = settings.BoxSize.X / 2;
            var pen = settings.Horizontal switch
            {
                HorizontalAlignment.Left => settings.BoxSize.X > 0 ? -halfBox : 0,
                HorizontalAlignment.Right => (settings.BoxSize.X > 0 ? halfBox : 0) - width,
                _ => -width / 2,
            };
            var lineTop = top - lineIndex * lineHeight;
            var lineBottom = lineTop - lineHeight;
            foreach (var item in line)
            {
                var g = item.Glyph;
                var left = pen + g.BoxLeft * size;
                var glyphTop = lineTop - g.BoxTop * size;
                var right = left + g.BoxWidth * size;
                var bottom = glyphTop - g.BoxHeight * size;
                var character = new TextCharacter
                {
                    Codepoint = item.Codepoint,
                    Index = index++,
                    IsVisible = !Rune.IsWhiteSpace(new Rune(item.Codepoint)) && g.Exists,
                    Line = lineIndex,
                    BottomLeft = new Vector2(left, bottom),
                    TopLeft = new Vector2(left, glyphTop),
                    TopRight = new Vector2(right, glyphTop),
                    BottomRight = new Vector2(right, bottom),
                    PenX = pen,
                    Advance = g.Advance * size,
                    LineTop = lineTop,
                    LineBottom = lineBottom,
                    Underline = item.Underline,
                    LinkId = item.Link,
                };
                character.SetColor(item.Color);
                characters.Add(character);
                pen += g.Advance * size;
            }
        }
        return new TextLayoutResult([.. characters], widest, totalHeight, lines.Count, splitsWord);
    }

    private static float LineWidth(List<Item> line, float size)
    {
        var width = 0f;
        foreach (var item in line) width += item.Glyph.Advance * size;
        // Trailing blanks do not count towards alignment.
        for (var i = line.Count - 1; i >= 0 && line[i].Codepoint == ' '; i--) width -= line[i].Glyph.Advance * size;
        return Math.Max(0, width);
    }

    private static List<List<Item>> BreakLines(List<Item> items, float maxWidth, float size, ref bool splitsWord)
    {
        var lines = new List<List<Item>>();
        var paragraph = new List<Item>();
        foreach (var item in items)
        {
            if (!item.Break) { paragraph.Add(item); continue; }
            lines.AddRange(BreakParagraph(paragraph, maxWidth, size, ref splitsWord));
            paragraph = [];
        }
        lines.AddRange(BreakParagraph(paragraph, maxWidth, size, ref splitsWord));
        return lines;
    }

    /// <summary>
    /// A shaped right-to-left paragraph arrives in visual order, its logical start at the right end, so
    /// it is wrapped from that end: otherwise its first line on screen would be the paragraph's last.
    /// </summary>
    private static List<List<Item>> BreakParagraph(List<Item> paragraph, float maxWidth, float size, ref bool splitsWord)
    {
        if (!IsRightToLeft(paragraph)) return Wrap(paragraph, maxWidth, size, ref splitsWord);
        var lines = Wrap(ReverseLetters(paragraph), maxWidth, size, ref splitsWord);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = ReverseLetters(lines[i]);
            // The blank a line broke at now leads it; it belongs at its end, where alignment ignores it.
            var leading = line.FindIndex(item => item.Codepoint != ' ');
            if (leading < 0) leading = line.Count;
            lines[i] = [.. line.Skip(leading), .. line.Take(leading)];
        }
        return lines;
    }

    private static bool IsRightToLeft(List<Item> paragraph)
    {
        var characters = new List<char>(paragraph.Count);
        foreach (var item in paragraph)
            if (item.Codepoint <= char.MaxValue) characters.Add((char)item.Codepoint);
        return ArabicBidi.HasRightToLeft(characters);
    }

    // Reverses the order of the letters, keeping each letter's own characters (a base and its marks) in order.
    private static List<Item> ReverseLetters(List<Item> items)
    {
        var reversed = new List<Item>(items.Count);
        var end = items.Count;
        for (var start = items.Count - 1; start >= 0; start--)
        {
            if (items[start].ContinuesLetter && start > 0) continue;
            for (var i = start; i < end; i++) reversed.Add(items[i] with { ContinuesLetter = i > start });
            end = start;
        }
        return reversed;
    }

    private static bool IsNoBreakSpace(int codepoint) => codepoint is 0x00A0 or 0x202F or 0x2007;

    // Scripts written without spaces between words break between any two letters as a matter of course.
    private static bool BreaksBetweenLetters(int codepoint) =>
        codepoint is (>= 0x0E00 and <= 0x0EFF) or (>= 0x1100 and <= 0x11FF) or (>= 0x2E80 and <= 0x9FFF)
            or (>= 0xA960 and <= 0xA97F) or (>= 0xAC00 and <= 0xD7FF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF);

    private static List<List<Item>> Wrap(List<Item> items, float maxWidth, float size, ref bool splitsWord)
    {
        var lines = new List<List<Item>> { new() };
        var width = 0f;
        var lastSpace = -1;
        foreach (var item in items)
        {
            var line = lines[^1];
            var advance = item.Glyph.Advance * size;
            // A mark that overflows takes its letter along to the next line; a letter alone on its line stays.
            var letterStart = item.ContinuesLetter ? line.FindLastIndex(i => !i.ContinuesLetter) : line.Count;
            if (width + advance > maxWidth && letterStart > 0 && item.Codepoint != ' ')
            {
                var from = lastSpace >= 0 ? lastSpace + 1 : LetterBreak(line, letterStart, item);
                if (lastSpace < 0 && !BreaksBetweenLetters(line[from - 1].Codepoint) && !BreaksBetweenLetters(from < line.Count ? line[from].Codepoint : item.Codepoint))
                    splitsWord = true;
                var carried = line.GetRange(from, line.Count - from);
                line.RemoveRange(from, line.Count - from);
                lines.Add(carried);
                line = carried;
                width = 0;
                foreach (var c in carried) width += c.Glyph.Advance * size;
                lastSpace = -1;
            }
            line.Add(item);
            width += advance;
            if (item.Codepoint == ' ') lastSpace = line.Count - 1;
        }
        return lines;
    }

    // Where a word too long for its line breaks: before the letter that overflows, unless a no-break
    // space stands on either side, in which case it moves back to the letter boundary before them.
    private static int LetterBreak(List<Item> line, int letterStart, Item incoming)
    {
        Item At(int i) => i < line.Count ? line[i] : incoming;
        var from = letterStart;
        while (from > 1 && (IsNoBreakSpace(At(from - 1).Codepoint) || IsNoBreakSpace(At(from).Codepoint) || At(from).ContinuesLetter)) from--;
        return IsNoBreakSpace(At(from - 1).Codepoint) || IsNoBreakSpace(At(from).Codepoint) ? letterStart : from;
    }
}
