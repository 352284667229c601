using WordSearch.Platform.Text;

namespace WordSearch.Platform.Localization;

/// <summary>
/// The one way a text reaches a text element: made ready for the left-to-right renderer in the
/// language it is shown in (Arabic shaped and put in visual order). A text already made ready, or one
/// without Arabic letters, passes unchanged, so a caller need not know whether it was.
/// </summary>
public static class ShownText
{
    public static string In(Locale? locale, string? text) =>
        text is null ? "" : locale?.IsRightToLeft == true ? ArabicShaper.Shape(text) : text;

    /// <summary>The text as the language in play shows it.</summary>
    public static string InPlay(string? text) => In(LocalizationService.Shared.EffectiveLocale, text);
}
