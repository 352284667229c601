/*
 * Turns marked-up text into a flat list of runs, each holding the colour, underline and link in
 * force where its characters stood. Parse scans the text once, gathering plain characters in a
 * buffer and handing what stands between angle brackets to TryApply, which changes the style
 * state. Flush must run before that change, since it reads the state as it is at that moment.
 * StripTags goes through Parse too, so both agree on what counts as a tag.
 */
using System.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Platform.Text;

/// <summary>
/// Splits rich text into styled runs. Understood: &lt;color=#RRGGBB[AA]&gt; and &lt;/color&gt; (nested),
/// &lt;u&gt; &lt;/u&gt;, &lt;link=id&gt; or &lt;link="id"&gt; and &lt;/link&gt;, &lt;br&gt;. Anything else,
/// including a malformed tag, is shown as written.
/// </summary>
public static class RichTextParser
{
    public static List<RichTextRun> Parse(string? text)
    {
        var runs = new List<RichTextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colors = new Stack<Color>();
        var links = new Stack<string>();
        var underline = 0;
        var current = new StringBuilder();

        void Flush()
        {
            // Without this check, neighbouring tags would leave empty runs between them. Colour,
            // underline and link are tracked apart, so tags of different kinds may overlap without
            // nesting.
            if (current.Length == 0) return;
            runs.Add(new RichTextRun(current.ToString(), colors.Count > 0 ? colors.Peek() : null, underline > 0, links.Count > 0 ? links.Peek() : null));
            current.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush();
                // A break is a run of its own without style; the open styles stay in force for the
                // text after it.
                runs.Add(new RichTextRun("", null, false, null, LineBreak: true));
                i++;
                continue;
            }
            if (c != '<')
            {
                current.Append(c);
                i++;
                continue;
            }
            var close = text.IndexOf('>', i + 1);
            if (close < 0)
            {
                current.Append(text, i, text.Length - i);
                break;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            // The text so far keeps the style it was written in.
            Flush();
            if (!TryApply(tag, colors, links, ref underline, out var lineBreak))
            {
                // Only the bracket becomes text and the scan resumes right behind it, so in
                // "<<u>x" the inner tag still underlines the x.
                current.Append(c);
                i++;
                continue;
            }
            if (lineBreak) runs.Add(new RichTextRun("", null, false, null, LineBreak: true));
            i = close + 1;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without any tag this parser understands (what a player reads).</summary>
    public static string StripTags(string? text)
    {
        var builder = new StringBuilder();
        // A newline and a br tag both come out as "\n".
        foreach (var run in Parse(text)) builder.Append(run.LineBreak ? "\n" : run.Text);
        return builder.ToString();
    }

    /// <summary>
    /// On false the style state is unchanged, so the caller can show the tag as text.
    /// </summary>
    private static bool TryApply(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<string> links, ref int underline, out bool lineBreak)
    {
        lineBreak = false;
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase) || tag.Equals("br /", StringComparison.OrdinalIgnoreCase))
        {
            lineBreak = true;
            return true;
        }
        if (tag.Equals("u", StringComparison.OrdinalIgnoreCase)) { underline++; return true; }
        // Stops at zero, or a stray closing tag would cancel the next opening one.
        if (tag.Equals("/u", StringComparison.OrdinalIgnoreCase)) { underline = Math.Max(0, underline - 1); return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count > 0) colors.Pop(); return true; }
        if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase)) { if (links.Count > 0) links.Pop(); return true; }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag["color=".Length..]);
            if (!Color.TryParseHex(value, out var color)) return false;
            colors.Push(color);
            return true;
        }
        if (tag.StartsWith("link", StringComparison.OrdinalIgnoreCase))
        {
            // "<link=id>", "<link="id">" and what the licence texts make of anchors, "<link href="id">".
            var rest = tag["link".Length..].TrimStart();
            // For link href="a" this leaves ="a", the same shape as the short form, and the id
            // becomes a.
            if (rest.StartsWith("href", StringComparison.OrdinalIgnoreCase)) rest = rest["href".Length..].TrimStart();
            if (rest.Length == 0 || rest[0] != '=') return false;
            links.Push(Unquote(rest[1..].Trim()).ToString());
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The length check keeps a lone quote character from being sliced at both ends; unmatched
        // quotes stay in the value.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }
}
