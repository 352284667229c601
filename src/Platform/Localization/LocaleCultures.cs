using System.Globalization;

namespace WordSearch.Platform.Localization;

/// <summary>The system's culture for a language code, when the system has culture data for it.</summary>
internal static class LocaleCultures
{
    /// <summary>
    /// The languages written right to left. A list of our own: asking each culture's text info loads
    /// its locale data from ICU, megabytes for a list of languages.
    /// </summary>
    private static readonly HashSet<string> RightToLeftLanguages = new(StringComparer.OrdinalIgnoreCase)
    {
        "ar", "arc", "ckb", "dv", "fa", "he", "iw", "khw", "ks", "mzn", "nqo", "pnb", "ps", "sd", "syr", "ug", "ur", "yi",
    };

    /// <summary>Scripts written right to left, for a code that names its script ("ku-Arab", "pa-Arab").</summary>
    private static readonly HashSet<string> RightToLeftScripts = new(StringComparer.OrdinalIgnoreCase)
    {
        "Arab", "Hebr", "Thaa", "Syrc", "Nkoo", "Adlm", "Rohg",
    };

    public static CultureInfo? Find(string code)
    {
        if (string.IsNullOrEmpty(code)) return null;
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            return culture.Equals(CultureInfo.InvariantCulture) ? null : culture;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    public static bool IsRightToLeft(string code)
    {
        var parts = code.Split('-', '_');
        if (RightToLeftLanguages.Contains(parts[0])) return true;
        // A script named in the code decides for it ("ff-Adlm", "ku-Arab"); a latin one ("az-Latn") does not.
        return parts.Skip(1).Any(RightToLeftScripts.Contains);
    }
}
