using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Text;

/// <summary>
/// The language panel: when its scene starts it shows which language is in use (applied once at start
/// by <see cref="GameLanguage"/>), then hides itself; its buttons change and store the language.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>The language every unknown or empty code becomes; the platform's default locale.</summary>
    public const string DefaultLanguageCode = LocalizationService.DefaultLocaleCode;

    /// <summary>The languages of the game, in the order the localization service lists them.</summary>
    public static readonly IReadOnlyList<string> SupportedLanguageCodes =
    [
        DefaultLanguageCode, "ar", "bg", "cs", "da", "nl", "fi", "fr", "de", "el", "hu", "it",
        "ja", "ko", "no", "pl", "pt", "ro", "es", "sv", "th", "tr", "ru", "uk",
    ];

    public List<LanguageUIButtons> LanguageUIButtons { get; set; } = [];

    /// <summary>Tint of the buttons not selected: the first button's own colour when the panel starts.</summary>
    public Color DisabledColor { get; private set; } = Color.White;

    /// <summary>Tint of the selected language's button, (252, 179, 32).</summary>
    public Color EnabledColor { get; } = new(0.9882354f, 0.7019608f, 0.1254902f, 1f);

    protected override void Start()
    {
        if (LanguageUIButtons.FirstOrDefault()?.LanguageButton?.GetComponent<Image>() is { } firstImage)
            DisabledColor = firstImage.Color;
        else
            Log.Warning($"LanguageManager on {SceneObject.Name}: the first language button has no image; unselected buttons turn white");

        RefreshButtons(GlobalHelpers.GetCurrentlySetCulture());
        SceneObject.SetActive(false);
    }

    /// <summary>Called by a language button with its code: stores, selects and highlights that language.</summary>
    public void ChangeLanguage(string? languageCode)
    {
        var code = ValidateAndReturnLanguageCode(languageCode);
        DataSaveManager.SetLanguageCode(code);
        GlobalHelpers.SetCulture(code);
        RefreshButtons(code);
    }

    /// <summary>
    /// True when switching to <paramref name="languageCode"/> would start a board in progress afresh: a
    /// saved board of some mode is in another language, and boards are laid in the language they were
    /// made in.
    /// </summary>
    public static bool WouldDiscardBoards(string languageCode)
    {
        var code = ValidateAndReturnLanguageCode(languageCode);
        return Enum.GetValues<GameDifficulties>().Any(mode =>
            mode != GameDifficulties.Tutorial &&
            DataSaveManager.GetBoard(mode) is { BoardLetters: not null, Culture: { Length: > 0 } culture } &&
            !string.Equals(culture, code, StringComparison.Ordinal));
    }

    /// <summary>The code itself when it is one of the game's languages (exact match), else the default language.</summary>
    public static string ValidateAndReturnLanguageCode(string? languageCode)
    {
        if (languageCode.IsNullOrEmpty()) return DefaultLanguageCode;
        return SupportedLanguageCodes.Contains(languageCode, StringComparer.Ordinal) ? languageCode : DefaultLanguageCode;
    }

    /// <summary>Tints the buttons of <paramref name="selectedLanguageCode"/> as selected and every other one as not.</summary>
    public void RefreshButtons(string selectedLanguageCode)
    {
        foreach (var entry in LanguageUIButtons)
        {
            if (entry.LanguageCode.IsNullOrEmpty() || entry.LanguageButton is null) continue;
            var image = entry.LanguageButton.GetComponent<Image>();
            if (image is null) continue;
            image.Color = string.Equals(entry.LanguageCode, selectedLanguageCode, StringComparison.Ordinal) ? EnabledColor : DisabledColor;
        }
    }
}
