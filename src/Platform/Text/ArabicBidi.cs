using System.Globalization;

namespace WordSearch.Platform.Text;

/// <summary>
/// Puts one line of a right-to-left paragraph into visual order for a renderer that draws left to
/// right: the line is reversed, except that runs of Latin text and of numbers keep their own order.
/// A trimmed form of the Unicode bidirectional algorithm for a paragraph of embedding level 1
/// (no explicit embeddings): weak types W1, W4-W7, neutrals N1-N2, levels I2, reordering L2 and mirroring L4.
/// </summary>
internal static class ArabicBidi
{
    private static readonly Dictionary<char, char> Mirrors = new()
    {
        ['('] = ')', [')'] = '(', ['['] = ']', [']'] = '[', ['{'] = '}', ['}'] = '{',
        ['<'] = '>', ['>'] = '<', ['«'] = '»', ['»'] = '«', ['‹'] = '›', ['›'] = '‹',
    };

    /// <summary>True when the line holds a right-to-left letter and so needs reordering.</summary>
    public static bool HasRightToLeft(IReadOnlyList<char> line)
    {
        foreach (var c in line) if (Classify(c) == ArabicBidiClass.Right) return true;
        return false;
    }

    /// <summary>
    /// The indices of <paramref name="line"/> in visual order (left to right on screen), and whether
    /// each character, being in a right-to-left run, must be drawn mirrored.
    /// </summary>
    public static (int[] Order, bool[] Mirrored) Reorder(IReadOnlyList<char> line)
    {
        var count = line.Count;
        var types = new ArabicBidiClass[count];
        for (var i = 0; i < count; i++) types[i] = Classify(line[i]);
        ResolveWeakTypes(types);
        ResolveNeutrals(types);

        // Level 1 (right to left) for Arabic and the neutrals that take its side, level 2 for Latin and numbers.
        var levels = new int[count];
        for (var i = 0; i < count; i++) levels[i] = types[i] == ArabicBidiClass.Right ? 1 : 2;

        var order = new int[count];
        for (var i = 0; i < count; i++) order[i] = i;
        ReverseRuns(order, levels, minimumLevel: 2);
        Array.Reverse(order);

        var mirrored = new bool[count];
        for (var i = 0; i < count; i++) mirrored[i] = levels[i] == 1 && Mirrors.ContainsKey(line[i]);
        return (order, mirrored);
    }

    /// <summary>The character drawn in place of <paramref name="c"/> inside a right-to-left run.</summary>
    public static char Mirror(char c) => Mirrors.TryGetValue(c, out var mirror) ? mirror : c;

    public static ArabicBidiClass Classify(char c)
    {
        if (c is >= '0' and <= '9') return ArabicBidiClass.Number;
        switch (c)
        {
            case '+' or '-' or '\u2212':
                return ArabicBidiClass.NumberSeparator;
            case '#' or '$' or '%' or '°' or '¢' or '£' or '¥' or '€' or '‰' or '\u066A':
                return ArabicBidiClass.NumberTerminator;
            case ',' or '.' or ':' or '/' or '\u00A0' or '\u060C' or '\u066B' or '\u066C':
                return ArabicBidiClass.CommonSeparator;
        }
        if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE')
            return ArabicBidiClass.Right;
        return CharUnicodeInfo.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => ArabicBidiClass.Left,
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => ArabicBidiClass.Mark,
            _ => ArabicBidiClass.Neutral,
        };
    }

    private static void ResolveWeakTypes(ArabicBidiClass[] types)
    {
        var count = types.Length;

        // W1: a mark takes the type of what it sits on; at the start of the line, the paragraph's.
        for (var i = 0; i < count; i++)
            if (types[i] == ArabicBidiClass.Mark) types[i] = i == 0 ? ArabicBidiClass.Right : types[i - 1];

        // W4: one separator between two numbers belongs to them ("1,5", "3-4").
        for (var i = 1; i < count - 1; i++)
        {
            if (types[i - 1] != ArabicBidiClass.Number || types[i + 1] != ArabicBidiClass.Number) continue;
            if (types[i] is ArabicBidiClass.NumberSeparator or ArabicBidiClass.CommonSeparator) types[i] = ArabicBidiClass.Number;
        }

        // W5: terminators touching a number belong to it ("50%", "$3").
        for (var i = 0; i < count; i++)
        {
            if (types[i] != ArabicBidiClass.NumberTerminator) continue;
            var end = i;
            while (end < count && types[end] == ArabicBidiClass.NumberTerminator) end++;
            var touchesNumber = (i > 0 && types[i - 1] == ArabicBidiClass.Number) || (end < count && types[end] == ArabicBidiClass.Number);
            for (var j = i; j < end; j++) types[j] = touchesNumber ? ArabicBidiClass.Number : ArabicBidiClass.Neutral;
            i = end - 1;
        }

        // W6: what is left of the separators is plain punctuation.
        for (var i = 0; i < count; i++)
            if (types[i] is ArabicBidiClass.NumberSeparator or ArabicBidiClass.CommonSeparator) types[i] = ArabicBidiClass.Neutral;

        // W7: a number after Latin text is part of that text.
        var lastStrong = ArabicBidiClass.Right;
        for (var i = 0; i < count; i++)
        {
            if (types[i] is ArabicBidiClass.Left or ArabicBidiClass.Right) lastStrong = types[i];
            else if (types[i] == ArabicBidiClass.Number && lastStrong == ArabicBidiClass.Left) types[i] = ArabicBidiClass.Left;
        }
    }

    // N1, N2: neutrals between two strong sides of one direction take it, others the paragraph's (right to left).
    private static void ResolveNeutrals(ArabicBidiClass[] types)
    {
        var count = types.Length;
        for (var i = 0; i < count; i++)
        {
            if (types[i] != ArabicBidiClass.Neutral) continue;
            var end = i;
            while (end < count && types[end] == ArabicBidiClass.Neutral) end++;
            var before = i == 0 ? ArabicBidiClass.Right : Direction(types[i - 1]);
            var after = end == count ? ArabicBidiClass.Right : Direction(types[end]);
            var resolved = before == after ? before : ArabicBidiClass.Right;
            for (var j = i; j < end; j++) types[j] = resolved;
            i = end - 1;
        }
    }

    // Numbers count as right to left when neutrals look at their neighbours.
    private static ArabicBidiClass Direction(ArabicBidiClass type) =>
        type == ArabicBidiClass.Left ? ArabicBidiClass.Left : ArabicBidiClass.Right;

    private static void ReverseRuns(int[] order, int[] levels, int minimumLevel)
    {
        for (var i = 0; i < order.Length; i++)
        {
            if (levels[order[i]] < minimumLevel) continue;
            var end = i;
            while (end < order.Length && levels[order[end]] >= minimumLevel) end++;
            Array.Reverse(order, i, end - i);
            i = end - 1;
        }
    }
}
