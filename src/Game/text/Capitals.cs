using System.Globalization;
using System.Text;

namespace WordSearch.Game.Text;

/// <summary>Upper case as each language writes its capitals, where the culture's own mapping falls short.</summary>
public static class Capitals
{
    private const char Tonos = '\u0301';
    private const char Dialytika = '\u0308';

    /// <summary>
    /// The text in capitals for <paramref name="culture"/>. Greek capitals carry no accents (a dialytika
    /// stays, and one is added where the dropped accent kept two vowels apart: τσάι, ΤΣΑΪ); ß becomes SS.
    /// </summary>
    public static string ToUpperFor(this string? text, CultureInfo culture)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var upper = culture.TwoLetterISOLanguageName == "el" ? GreekUpper(text, culture) : text.UpperIn(culture);
        return upper.Contains('ß') ? upper.Replace("ß", "SS", StringComparison.Ordinal) : upper;
    }

    private static string GreekUpper(string text, CultureInfo culture)
    {
        var letters = Split(text.Normalize(NormalizationForm.FormD));
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < letters.Count; i++)
        {
            var (letter, marks) = letters[i];
            var accented = marks.Contains(Tonos);
            // The disjunctive ή keeps its accent in capitals, or it would read as the article.
            if (accented && IsLoneWord(letters, i) && char.ToLowerInvariant(letter) == 'η')
            {
                result.Append(letter).Append(Tonos);
                continue;
            }
            result.Append(letter);
            // Every other mark goes; a dialytika stays, or comes where the accent before kept two vowels apart.
            if (marks.Contains(Dialytika) || i > 0 && SplitsDiphthong(letters[i - 1], letters[i])) result.Append(Dialytika);
        }
        return result.ToString().UpperIn(culture).Normalize(NormalizationForm.FormC);
    }

    /// <summary>A vowel with an accent followed by ι or υ that, unaccented, would join it as one sound.</summary>
    private static bool SplitsDiphthong((char Letter, string Marks) first, (char Letter, string Marks) second)
    {
        if (!first.Marks.Contains(Tonos) || second.Marks.Length > 0) return false;
        var a = char.ToLowerInvariant(first.Letter);
        var b = char.ToLowerInvariant(second.Letter);
        return (b == 'ι' && a is 'α' or 'ε' or 'ο' or 'υ') || (b == 'υ' && a is 'α' or 'ε' or 'ο' or 'η');
    }

    private static bool IsLoneWord(List<(char Letter, string Marks)> letters, int i) =>
        (i == 0 || !char.IsLetter(letters[i - 1].Letter)) && (i == letters.Count - 1 || !char.IsLetter(letters[i + 1].Letter));

    /// <summary>Each base character with the combining marks that follow it.</summary>
    private static List<(char Letter, string Marks)> Split(string decomposed)
    {
        var letters = new List<(char, string)>();
        var marks = new StringBuilder();
        char? letter = null;
        foreach (var c in decomposed)
        {
            if (letter is not null && CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark)
            {
                marks.Append(c);
                continue;
            }
            if (letter is { } previous) letters.Add((previous, marks.ToString()));
            letter = c;
            marks.Clear();
        }
        if (letter is { } last) letters.Add((last, marks.ToString()));
        return letters;
    }
}
