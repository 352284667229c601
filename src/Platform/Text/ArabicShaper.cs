using System.Text;

namespace WordSearch.Platform.Text;

/// <summary>
/// Turns Arabic text in reading order into text that a renderer drawing glyph by glyph from left
/// to right shows correctly: each letter in its isolated, initial, medial or final presentation
/// form, lam-alef as one ligature, vowel marks dropped, digits Western, and each line in visual
/// order with runs of Latin text and numbers left to right. Rich-text tags survive the reordering.
/// </summary>
public static class ArabicShaper
{
    private static readonly Lazy<IReadOnlyCollection<char>> Forms =
        new(() => ArabicLetterTable.AllForms.Order().ToArray());

    /// <summary>Every character <see cref="Shape"/> can put in place of an Arabic letter (for glyph atlases).</summary>
    public static IReadOnlyCollection<char> PresentationForms => Forms.Value;

    /// <summary>True when the text holds an Arabic letter that is not shaped yet.</summary>
    public static bool NeedsShaping(string? text)
    {
        if (text is null) return false;
        foreach (var c in text) if (ArabicLetterTable.IsUnshapedLetter(c)) return true;
        return false;
    }

    /// <summary>
    /// The display form of <paramref name="text"/>. A text without Arabic letters, which includes a text
    /// this method already shaped, comes back unchanged, so shaping twice does no harm.
    /// </summary>
    public static string Shape(string text)
    {
        if (!NeedsShaping(text)) return text;
        var output = new StringBuilder(text.Length);
        foreach (var line in ArabicMarkup.Parse(text))
        {
            var glyphs = Join(Clean(line.Glyphs));
            ArabicMarkup.Write(output, InVisualOrder(glyphs));
            output.Append(line.LineBreak);
        }
        return output.ToString();
    }

    // Marks go (they are not shown) and Eastern Arabic digits become Western ones.
    private static List<ArabicGlyph> Clean(List<ArabicGlyph> glyphs)
    {
        var cleaned = new List<ArabicGlyph>(glyphs.Count);
        foreach (var glyph in glyphs)
        {
            if (ArabicLetterTable.IsTashkeel(glyph.Character)) continue;
            cleaned.Add(glyph with { Character = ArabicLetterTable.ToWesternDigit(glyph.Character) });
        }
        return cleaned;
    }

    private static List<ArabicGlyph> Join(List<ArabicGlyph> glyphs)
    {
        var shaped = new List<ArabicGlyph>(glyphs.Count);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var c = glyphs[i].Character;
            var joinsPrevious = i > 0 && CausesJoin(ArabicLetterTable.JoiningOf(glyphs[i - 1].Character));
            if (c == ArabicLetterTable.Lam && i + 1 < glyphs.Count
                && ArabicLetterTable.TryGetLamAlef(glyphs[i + 1].Character, out var ligature))
            {
                shaped.Add(glyphs[i] with { Character = joinsPrevious ? ligature.Final : ligature.Isolated });
                i++;
                continue;
            }
            if (ArabicLetterTable.TryGetLetter(c, out var letter))
            {
                var joinsNext = letter.Joining == ArabicJoiningType.Dual && i + 1 < glyphs.Count
                    && AcceptsJoin(ArabicLetterTable.JoiningOf(glyphs[i + 1].Character));
                var joins = joinsPrevious && letter.Joining != ArabicJoiningType.None;
                shaped.Add(glyphs[i] with { Character = letter.FormFor(joins, joinsNext) });
                continue;
            }
            // The joiners have done their work; fonts rarely have a glyph for them.
            if (c is ArabicLetterTable.ZeroWidthJoiner or ArabicLetterTable.ZeroWidthNonJoiner) continue;
            shaped.Add(glyphs[i]);
        }
        return shaped;
    }

    // Whether a letter before this one reaches over to it.
    private static bool CausesJoin(ArabicJoiningType before) => before is ArabicJoiningType.Dual or ArabicJoiningType.Causing;

    // Whether a letter after this one can be reached.
    private static bool AcceptsJoin(ArabicJoiningType after) => after is not ArabicJoiningType.None;

    private static List<ArabicGlyph> InVisualOrder(List<ArabicGlyph> glyphs)
    {
        var characters = glyphs.Select(g => g.Character).ToArray();
        if (!ArabicBidi.HasRightToLeft(characters)) return glyphs;
        var (order, mirrored) = ArabicBidi.Reorder(characters);
        var visual = new List<ArabicGlyph>(glyphs.Count);
        foreach (var index in order)
        {
            var glyph = glyphs[index];
            visual.Add(mirrored[index] ? glyph with { Character = ArabicBidi.Mirror(glyph.Character) } : glyph);
        }
        return visual;
    }
}
