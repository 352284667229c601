using System.Globalization;

namespace WordSearch.Platform.Localization;

/// <summary>
/// The language the desktop is set to, as a culture name ("de-DE", "pt-BR"). On Linux and the BSDs
/// that is the locale of the environment (LC_ALL, then LC_MESSAGES, then LANG, as the C library
/// reads them for messages); elsewhere the user's interface culture.
/// </summary>
public static class DeviceLanguage
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The culture name, or "" when the desktop names none (the "C" or "POSIX" locale).</summary>
    public static string CultureName()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return CultureInfo.CurrentUICulture.Name;
        foreach (var variable in LocaleVariables)
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrWhiteSpace(value)) return FromPosix(value);
        }
        return "";
    }

    /// <summary>"de_DE.UTF-8@euro" as "de-DE"; "C" and "POSIX" as "".</summary>
    public static string FromPosix(string locale)
    {
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        if (name is "C" or "POSIX") return "";
        return name.Replace('_', '-');
    }

    /// <summary>
    /// The language of <paramref name="cultureName"/> without its region ("pt-BR" gives "pt"), with the
    /// Norwegian written standards both taken for Norwegian ("nb-NO" and "nn-NO" give "no").
    /// </summary>
    public static string LanguageOf(string cultureName)
    {
        var dash = cultureName.IndexOf('-');
        var language = (dash < 0 ? cultureName : cultureName[..dash]).ToLowerInvariant();
        return language is "nb" or "nn" ? "no" : language;
    }
}
