using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Text;

/// <summary>The current language, localized strings, the alphabet and network reachability, for every part of the game.</summary>
public static class GlobalHelpers
{
    /// <summary>The filler letters of a language whose tables give no alphabet.</summary>
    public const string DefaultAlphabet = "qwertyuiopasdfghjklzxcvbnm";

    private static LocalizationService Localization => LocalizationService.Shared;

    /// <summary>Reads the packaged languages in the game's order; the device's language is selected when it is one of them.</summary>
    public static void InitializeLocalization(string? contentRoot = null)
    {
        var folder = Path.Combine(contentRoot ?? Resources.ContentRoot, LocalizationService.ContentFolder);
        LocalizationService.Shared = LocalizationService.FromFolder(folder, LanguageManager.SupportedLanguageCodes);
    }

    /// <summary>
    /// The culture code of the language shown, such as "en" or "ar". With no language selected the texts
    /// come from the default language, and so does this code, so that boards and texts agree.
    /// </summary>
    public static string GetCurrentlySetCulture() => Localization.EffectiveLocale?.Code ?? "";

    /// <summary>Selects the language whose code is exactly <paramref name="languageCode"/>; none when it is not packaged.</summary>
    public static void SetCulture(string? languageCode)
    {
        var locale = Localization.FindLocale(languageCode);
        if (locale is null)
            Log.Warning($"Language \"{languageCode}\" is not packaged; texts fall back to {Localization.DefaultLocale?.Code ?? "nothing"}");
        else if (locale != Localization.SelectedLocale)
            Log.Info($"Culture changed to {locale.Code}");
        Localization.SelectedLocale = locale;
    }

    /// <summary>The text of an entry in the current language, or null when its table or the entry is missing.</summary>
    public static string? GetLocalizedString(string table, string key) => Localization.GetString(table, key);

    /// <summary>The letters free cells are filled from; an empty entry stays empty, only a missing one falls back.</summary>
    public static string GetAlphabet() =>
        GetLocalizedString(LocalizedKeys.BoardTable.Name, LocalizedKeys.BoardTable.Alphabet) ?? DefaultAlphabet;

    /// <summary>True when some network interface is up; no connection is attempted.</summary>
    public static bool IsInternetConnectionAvailable() => Network.IsReachable();
}
