using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using WordSearch.Platform.Text;

namespace WordSearch.Game.Text;

/// <summary>
/// Puts the languages in place when the program starts: the packaged string tables, the stored
/// language applied once (whatever the first scene), and the fonts of each language made ready
/// whenever the language changes.
/// </summary>
public static class GameLanguage
{
    private static bool _tablesLoaded;

    /// <summary>Reads the string tables (no window needed); done once.</summary>
    public static void LoadTables()
    {
        if (_tablesLoaded) return;
        GlobalHelpers.InitializeLocalization();
        _tablesLoaded = true;
    }

    /// <summary>
    /// The face and characters the start language shows (its tables and word list), for readying the
    /// glyphs while the window opens.
    /// </summary>
    public static (string Face, IReadOnlyList<int> Codepoints) StartGlyphs()
    {
        LoadTables();
        var code = DataSaveManager.GetLanguageCode();
        var locale = LocalizationService.Shared.FindLocale(code) ?? LocalizationService.Shared.EffectiveLocale;
        return (LanguageFonts.FaceFor(locale?.Code), locale is null ? [] : LanguageFonts.CodepointsOf(TextsOf(locale)));
    }

    /// <summary>Loads the languages, follows language changes with the right fonts, and selects the stored language.</summary>
    public static void Initialize()
    {
        LoadTables();
        // What a warm-up read is used once; a later start (a test's) reads the tables anew.
        _tablesLoaded = false;
        var localization = LocalizationService.Shared;
        localization.SelectedLocaleChanged += PrepareFonts;
        ApplyStoredLanguage();
        PrepareFonts(localization.EffectiveLocale);
    }

    /// <summary>
    /// Selects the stored language, the one time it is applied in a run. On the first launch nothing is
    /// stored: the device's language is taken when the game has it, else the default, and stored.
    /// </summary>
    internal static void ApplyStoredLanguage()
    {
        var code = DataSaveManager.GetLanguageCode();
        if (!code.IsNullOrEmpty() && !LanguageManager.SupportedLanguageCodes.Contains(code, StringComparer.Ordinal))
        {
            // Earlier versions stored whatever --language was given ("de-DE", "FI"): read it as the
            // desktop's locale is, and forget one that names none of the game's languages.
            var known = DeviceLanguage.Match(code, LanguageManager.SupportedLanguageCodes);
            Log.Warning($"The stored language \"{code}\" is not one of the game's; {(known is null ? "the desktop's language is taken instead" : "it is read as " + known)}");
            code = known ?? "";
            if (known is not null) DataSaveManager.SetLanguageCode(known);
        }
        if (code.IsNullOrEmpty())
        {
            code = LanguageManager.ValidateAndReturnLanguageCode(GlobalHelpers.GetCurrentlySetCulture());
            DataSaveManager.SetLanguageCode(code);
        }
        GlobalHelpers.SetCulture(code);
    }

    /// <summary>Readies every glyph a language shows: its tables, its word list and its alphabet.</summary>
    public static void PrepareFonts(Locale? locale)
    {
        var effective = locale ?? LocalizationService.Shared.EffectiveLocale;
        if (effective is null) return;
        LanguageFonts.Apply(effective.Code, TextsOf(effective));
    }

    private static List<string> TextsOf(Locale locale)
    {
        var texts = new List<string>();
        foreach (var table in LocalizationService.Shared.GetTables(locale))
            foreach (var entry in table.Entries)
                if (entry.Text is { } text) texts.Add(text);
        // The same cached list the boards of this language play with.
        texts.AddRange(WordListLoader.GetWordsInPlay(locale.Code));
        return texts;
    }
}
