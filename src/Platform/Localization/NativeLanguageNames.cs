using System.Globalization;

namespace WordSearch.Platform.Localization;

/// <summary>
/// The name of a language in that language, as a language list shows it ("Deutsch", "日本語").
/// The game's languages come from a table of our own (the same names as the culture data, capitalised;
/// asking ICU for the whole list loads megabytes of its locale data); others from the culture data.
/// </summary>
public static class NativeLanguageNames
{
    private static readonly Dictionary<string, string> BuiltIn = new(StringComparer.Ordinal)
    {
        ["en"] = "English", ["ar"] = "العربية", ["bg"] = "Български", ["cs"] = "Čeština", ["da"] = "Dansk",
        ["nl"] = "Nederlands", ["fi"] = "Suomi", ["fr"] = "Français", ["de"] = "Deutsch", ["el"] = "Ελληνικά",
        ["hu"] = "Magyar", ["it"] = "Italiano", ["ja"] = "日本語", ["ko"] = "한국어", ["no"] = "Norsk",
        ["pl"] = "Polski", ["pt"] = "Português", ["ro"] = "Română", ["es"] = "Español", ["sv"] = "Svenska",
        ["th"] = "ไทย", ["tr"] = "Türkçe", ["ru"] = "Русский", ["uk"] = "Українська",
    };

    /// <summary>The native name of <paramref name="code"/>; the code itself when nothing knows it.</summary>
    public static string Of(string code)
    {
        if (string.IsNullOrEmpty(code)) return "";
        if (BuiltIn.TryGetValue(code, out var own)) return own;
        var culture = LocaleCultures.Find(code);
        var name = culture?.NativeName;
        // Without culture data the runtime answers with the code or an "Invariant ..." placeholder.
        if (culture is null || string.IsNullOrWhiteSpace(name) || string.Equals(name, code, StringComparison.OrdinalIgnoreCase) || name.Contains("Invariant", StringComparison.Ordinal))
            return code;
        return Capitalize(name, culture);
    }

    // Culture data writes many names in lower case ("español"); a list of languages starts each with a capital.
    // The invariant casing: a culture's own TextInfo costs ICU about 10 ms a language. Only the Turkic
    // dotted i differs for a first letter.
    private static string Capitalize(string name, CultureInfo culture)
    {
        if (!char.IsLower(name[0])) return name;
        var turkic = culture.TwoLetterISOLanguageName is "tr" or "az";
        var first = turkic && name[0] == 'i' ? 'İ' : char.ToUpperInvariant(name[0]);
        return first + name[1..];
    }

    /// <summary>The names this class knows without culture data.</summary>
    internal static IReadOnlyDictionary<string, string> BuiltInNames => BuiltIn;
}
