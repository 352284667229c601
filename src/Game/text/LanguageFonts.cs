using WordSearch.Platform.Text;
using System.Globalization;
using System.Text;
using WordSearch.Platform.Services;
using WordSearch.Core;

namespace WordSearch.Game.Text;

/// <summary>
/// The face of each language, and the glyphs a language needs made ready when it is chosen: every
/// character of its texts at once, so each atlas is built once per language rather than per text.
/// </summary>
public static class LanguageFonts
{
    private const int SampleSize = 5;

    /// <summary>The face whose fonts draw a language's script; Latin, Greek and Cyrillic share Sans.</summary>
    public static string FaceFor(string? languageCode) => Primary(languageCode) switch
    {
        "ar" => Fonts.Arabic,
        "th" => Fonts.Thai,
        "ja" => Fonts.Japanese,
        "ko" => Fonts.Korean,
        _ => Fonts.Sans,
    };

    /// <summary>The face of a language's letters alone in grid cells, when it is not the language's own face.</summary>
    public static string? GridFaceFor(string? languageCode) => Primary(languageCode) == "th" ? Fonts.ThaiGrid : null;

    /// <summary>
    /// Makes the language's face the default one and has the backend ready the glyphs of all these
    /// texts (tables, word list, alphabet). Characters no installed font has are logged, named with
    /// the language, and are left blank when drawn. Returns those characters.
    /// </summary>
    public static IReadOnlyList<int> Apply(string languageCode, IEnumerable<string> texts)
    {
        var face = FaceFor(languageCode);
        var codepoints = CodepointsOf(texts);
        var fonts = Engine.Current?.Backend.Fonts;
        var missing = fonts?.Missing(face, codepoints) ?? [];
        if (missing.Count > 0)
        {
            var sample = string.Join(", ", missing.Take(SampleSize).Select(Describe));
            Log.Warning($"No installed font covers the language {languageCode}: missing {missing.Count} characters such as {sample}");
        }
        Fonts.DefaultFace = face;
        fonts?.Require(face, codepoints);
        // The grid's face readies its script's letters now too, not on the board's first frame.
        if (GridFaceFor(languageCode) is { } grid) fonts?.Require(grid, codepoints.Where(IsThai));
        return missing;
    }

    /// <summary>
    /// Every character of the texts, sorted, each once. Arabic letters are drawn as presentation forms
    /// after shaping, so a text with Arabic brings every form the shaper can produce.
    /// </summary>
    public static IReadOnlyList<int> CodepointsOf(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        var arabic = false;
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            foreach (var rune in text.EnumerateRunes()) set.Add(rune.Value);
            if (!ArabicShaper.NeedsShaping(text)) continue;
            arabic = true;
            foreach (var rune in ArabicShaper.Shape(text).EnumerateRunes()) set.Add(rune.Value);
        }
        if (arabic) set.UnionWith(ArabicShaper.PresentationForms.Select(c => (int)c));
        set.RemoveWhere(c => c < 0x20);
        return set.Order().ToList();
    }

    private static bool IsThai(int codepoint) => codepoint is >= 0x0E00 and <= 0x0E7F;

    private static string Primary(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return "";
        var dash = code.IndexOfAny(['-', '_']);
        return (dash < 0 ? code : code[..dash]).Trim().ToLowerInvariant();
    }

    private static string Describe(int codepoint)
    {
        var category = Rune.GetUnicodeCategory(new Rune(codepoint));
        var printable = category is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned);
        return printable ? $"{char.ConvertFromUtf32(codepoint)} (U+{codepoint:X4})" : $"U+{codepoint:X4}";
    }
}
