using System.Globalization;

namespace WordSearch.Game.Text;

/// <summary>
/// Upper and lower case as a language writes them, without asking ICU for the language's collator: a
/// culture's TextInfo checks its ASCII casing by a comparison in that culture the first time it is used,
/// which costs some 100 ms for Japanese. Only the Turkic languages case differently from the invariant
/// mapping (their dotted and dotless i), so only they go through their culture.
/// </summary>
public static class CultureCasing
{
    public static string UpperIn(this string text, CultureInfo culture) =>
        IsTurkic(culture) ? text.ToUpper(culture) : text.ToUpperInvariant();

    public static string LowerIn(this string text, CultureInfo culture) =>
        IsTurkic(culture) ? text.ToLower(culture) : text.ToLowerInvariant();

    private static bool IsTurkic(CultureInfo culture) => culture.TwoLetterISOLanguageName is "tr" or "az";
}
