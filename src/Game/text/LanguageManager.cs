using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Text;

/// <summary>
/// The language panel: applies the stored language when its scene starts (choosing the device's
/// language on the first launch), then hides itself; its buttons change and store the language.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>The languages of the game, in the order the localization service lists them.</summary>
    public static readonly IReadOnlyList<string> SupportedLanguageCodes =
    [
        "en", "ar", "bg", "cs", "da", "nl", "fi", "fr", "de", "el", "hu", "it",
        "ja", "ko", "no", "pl", "pt", "ro", "es", "sv", "th", "tr", "ru", "uk",
    ];

    /// <summary>The language every unknown or empty code becomes.</summary>
    public const string DefaultLanguageCode = "en";

    public List<LanguageUIButtons> LanguageUIButtons { get; set; } = [];

    public IReadOnlyList<string> AllowedLanguageCodes { get; } = SupportedLanguageCodes;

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

        var code = DataSaveManager.GetLanguageCode();
        if (code.IsNullOrEmpty())
        {
            // First launch: the language the device asked for, when the game has it.
            code = ValidateAndReturnLanguageCode(GlobalHelpers.GetCurrentlySetCulture());
            DataSaveManager.SetLanguageCode(code);
        }
        RefreshButtons(code);
        StartSequence(WaitAndChangeLanguage(code));
    }

    /// <summary>Called by a language button with its code: stores, selects and highlights that language.</summary>
    public void ChangeLanguage(string? languageCode)
    {
        var code = ValidateAndReturnLanguageCode(languageCode);
        DataSaveManager.SetLanguageCode(code);
        GlobalHelpers.SetCulture(code);
        RefreshButtons(code);
    }

    /// <summary>The code itself when it is one of the game's languages (exact match), else "en".</summary>
    public string ValidateAndReturnLanguageCode(string? languageCode)
    {
        if (languageCode.IsNullOrEmpty()) return DefaultLanguageCode;
        return AllowedLanguageCodes.Contains(languageCode, StringComparer.Ordinal) ? languageCode : DefaultLanguageCode;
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

    /// <summary>Selects the language once the localization service knows its languages, then hides the panel.</summary>
    public IEnumerator<Wait?> WaitAndChangeLanguage(string languageCode)
    {
        if (LocalizationService.Shared.AvailableLocales.Count == 0)
            Log.Warning("No language is packaged yet; waiting for the localized strings before applying the language");
        while (LocalizationService.Shared.AvailableLocales.Count == 0) yield return Wait.EndOfFrame;
        GlobalHelpers.SetCulture(languageCode);
        SceneObject.SetActive(false);
    }
}
