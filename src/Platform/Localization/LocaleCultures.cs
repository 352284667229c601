using System.Globalization;

namespace WordSearch.Platform.Localization;

/// <summary>The system's culture for a language code, when the system has culture data for it.</summary>
internal static class LocaleCultures
{
    private static readonly HashSet<string> RightToLeftLanguages = new(StringComparer.Ordinal) { "ar", "he", "fa", "ur", "ps", "sd", "ug", "yi", "dv" };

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

    public static bool IsRightToLeft(string code, CultureInfo? culture) =>
        culture?.TextInfo.IsRightToLeft == true || RightToLeftLanguages.Contains(code.Split('-')[0]);
}
