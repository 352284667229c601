using System.Globalization;

namespace WordSearch.Platform.Localization;

/// <summary>
/// The languages the desktop is set to, as culture names ("de-DE", "pt-BR"), most wanted first. On Linux
/// and the BSDs that is GNU's list of preferred languages (LANGUAGE, such as "de:en"), then the locale
/// of the environment (LC_ALL, then LC_MESSAGES, then LANG), as gettext reads them for messages;
/// elsewhere the user's interface culture.
/// </summary>
public static class DeviceLanguage
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The culture names to try in turn; empty when the desktop names none (the "C" or "POSIX" locale).</summary>
    public static IReadOnlyList<string> PreferredCultureNames() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? FromEnvironment(Environment.GetEnvironmentVariable)
            : [CultureInfo.CurrentUICulture.Name];

    /// <summary>
    /// The preference list that the variables read by <paramref name="variable"/> give. As in gettext,
    /// LANGUAGE comes first but counts for nothing while the locale is explicitly "C" or "POSIX", whose
    /// messages are the untranslated ones.
    /// </summary>
    public static IReadOnlyList<string> FromEnvironment(Func<string, string?> variable)
    {
        var locale = LocaleVariables.Select(variable).FirstOrDefault(v => !string.IsNullOrWhiteSpace(v));
        var names = new List<string>();
        var plainLocale = locale is not null && FromPosix(locale).Length == 0;
        if (!plainLocale && variable("LANGUAGE") is { } list)
            names.AddRange(list.Split(':').Select(FromPosix).Where(n => n.Length > 0));
        if (locale is not null && FromPosix(locale) is { Length: > 0 } name) names.Add(name);
        return names;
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

    /// <summary>
    /// The code of <paramref name="codes"/> that a culture or locale name stands for: the name itself,
    /// else its language without the region ("de_DE.UTF-8", "de-DE" and "DE" give "de"); null for none.
    /// </summary>
    public static string? Match(string? name, IEnumerable<string> codes)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var culture = FromPosix(name);
        if (culture.Length == 0) return null;
        var known = codes as IReadOnlyCollection<string> ?? codes.ToList();
        return known.FirstOrDefault(c => string.Equals(c, culture, StringComparison.Ordinal))
            ?? known.FirstOrDefault(c => string.Equals(c, LanguageOf(culture), StringComparison.Ordinal));
    }

    /// <summary>The code that the first of <paramref name="names"/> standing for one of <paramref name="codes"/> gives; null for none.</summary>
    public static string? FirstMatch(IEnumerable<string> names, IReadOnlyCollection<string> codes) =>
        names.Select(n => Match(n, codes)).FirstOrDefault(c => c is not null);
}
