using System.Text;

namespace WordSearch.Platform.Text;

/// <summary>
/// Splits a text into lines of characters, each remembering the rich-text tags around it, and writes
/// characters back with the tags re-created around them. Taking the tags out before shaping lets
/// letters join across a colour change, and putting them back per character keeps every tag pair
/// well nested once the characters have been reordered.
/// </summary>
internal static class ArabicMarkup
{
    // The tags the text renderer understands (RichTextParser); anything else between angle brackets is text.
    private static readonly HashSet<string> KnownTags = new(StringComparer.Ordinal) { "color", "u", "link", "br" };

    public static List<ArabicLine> Parse(string text)
    {
        var lines = new List<ArabicLine>();
        var glyphs = new List<ArabicGlyph>();
        ArabicTagScope? scope = null;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n' || (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n'))
            {
                var lineBreak = c == '\n' ? "\n" : "\r\n";
                lines.Add(new ArabicLine(glyphs, lineBreak));
                glyphs = [];
                i += lineBreak.Length;
                continue;
            }
            if (c == '<' && TryReadTag(text, i, out var tag, out var name, out var closing))
            {
                i += tag.Length;
                if (name == "br")
                {
                    lines.Add(new ArabicLine(glyphs, tag));
                    glyphs = [];
                }
                else if (closing) scope = ArabicTagScope.Close(scope, name, out _);
                else scope = new ArabicTagScope(tag, name, scope);
                continue;
            }
            glyphs.Add(new ArabicGlyph(c, scope));
            i++;
        }
        lines.Add(new ArabicLine(glyphs, ""));
        return lines;
    }

    /// <summary>Appends the glyphs in the given order, opening and closing tags between them as their scopes change.</summary>
    public static void Write(StringBuilder output, IReadOnlyList<ArabicGlyph> glyphs)
    {
        ArabicTagScope? current = null;
        foreach (var glyph in glyphs)
        {
            if (glyph.Scope != current)
            {
                Transition(output, current, glyph.Scope);
                current = glyph.Scope;
            }
            output.Append(glyph.Character);
        }
        Transition(output, current, null);
    }

    private static void Transition(StringBuilder output, ArabicTagScope? from, ArabicTagScope? to)
    {
        var common = ArabicTagScope.Common(from, to);
        for (var s = from; s != common; s = s!.Parent) output.Append(s!.ClosingTag);
        var opening = new Stack<string>();
        for (var s = to; s != common; s = s!.Parent) opening.Push(s!.OpeningTag);
        while (opening.Count > 0) output.Append(opening.Pop());
    }

    private static bool TryReadTag(string text, int start, out string tag, out string name, out bool closing)
    {
        tag = name = "";
        closing = false;
        var i = start + 1;
        if (i < text.Length && text[i] == '/')
        {
            closing = true;
            i++;
        }
        var nameStart = i;
        while (i < text.Length && char.IsAsciiLetter(text[i])) i++;
        if (i == nameStart) return false;
        name = text[nameStart..i].ToLowerInvariant();
        if (!KnownTags.Contains(name)) return false;
        var end = text.IndexOf('>', i);
        if (end < 0) return false;
        var rest = text.AsSpan(i, end - i);
        // After the name comes nothing, "=value", attributes after a space, or the "/" of a self-closing tag.
        if (!rest.IsEmpty && rest[0] != '=' && !char.IsWhiteSpace(rest[0]) && !rest.SequenceEqual("/")) return false;
        if (rest.Contains('<')) return false;
        tag = text[start..(end + 1)];
        return true;
    }
}
