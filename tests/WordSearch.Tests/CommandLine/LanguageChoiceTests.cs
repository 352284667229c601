/*
 * Checks how the game's language is chosen, from the --language option and from the desktop's
 * environment variables. The option goes through Options.Parse, which gives either options or an
 * error here. The variables go through DeviceLanguage.FromEnvironment, whose names
 * LocalizationService then matches against the supported codes.
 */
using WordSearch.Desktop.CommandLine;
using WordSearch.Game.Text;
using WordSearch.Platform.Localization;
using Xunit;

namespace WordSearch.Tests.CommandLine;

public class LanguageChoiceTests
{
    /// <summary>
    /// Case, outer spaces, region and encoding do not matter: nn_NO.UTF-8 is cut to nn, which is
    /// stored as no, just like nb.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("de-DE", "de")]
    [InlineData("FI", "fi")]
    [InlineData("nb", "no")]
    [InlineData("nn_NO.UTF-8", "no")]
    [InlineData("pt-BR", "pt")]
    [InlineData(" ar ", "ar")]
    public void LanguageOptionIsReadAsTheDesktopLocaleIs(string given, string stored)
    {
        var (options, error) = Options.Parse(["--language", given]);
        Assert.Null(error);
        Assert.Equal(stored, options!.Language);
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("C")]
    [InlineData("")]
    [InlineData("english")]
    public void AnUnknownLanguageIsRefusedWithTheGamesCodes(string given)
    {
        var (options, error) = Options.Parse(["--language", given]);
        Assert.Null(options);
        // An empty value leaves nothing to quote, so only the wording before it is checked; for zh
        // the message must contain "not zh".
        Assert.Contains(given.Length == 0 ? "not " : "not " + given, error, StringComparison.Ordinal);
        Assert.All(LanguageManager.SupportedLanguageCodes, code => Assert.Contains(code, error, StringComparison.Ordinal));
    }

    [Theory]
    // LANGUAGE, LC_ALL, LC_MESSAGES, LANG -> the language the game starts in
    [InlineData("de:en", null, null, "fr_FR.UTF-8", "de")]
    [InlineData("zh_CN:pt_BR:en", null, null, "en_US.UTF-8", "pt")] // the first the game has
    [InlineData("zh:eo", null, null, "sv_SE.UTF-8", "sv")] // none of the list: the locale
    [InlineData("", null, null, "it_IT.UTF-8", "it")]
    [InlineData("nb", null, "da_DK.UTF-8", "en_GB.UTF-8", "no")]
    [InlineData(null, "fi_FI.UTF-8", "da_DK.UTF-8", "de_DE.UTF-8", "fi")]
    [InlineData(null, null, "da_DK.UTF-8", "de_DE.UTF-8", "da")]
    [InlineData("de:en", "C", null, "fr_FR.UTF-8", "en")] // the plain C locale wants untranslated texts
    [InlineData("de:en", null, null, null, "de")]
    [InlineData(null, null, null, null, "en")]
    public void TheDesktopsPreferredLanguagesAreTriedInGettextsOrder(string? language, string? all, string? messages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The look-up gives null for an unset variable, which stays distinct from one set to an
        // empty text.
        var names = DeviceLanguage.FromEnvironment(v => variables.GetValueOrDefault(v));
        // Empty translation tables are enough, since only the choice of locale is tested. For
        // zh_CN:pt_BR:en, zh has no table, so pt is selected.
        var service = LocalizationService.FromJson(LanguageManager.SupportedLanguageCodes.Select(c => (c, "{}")), names);
        Assert.Equal(expected, service.SelectedLocale?.Code);
    }
}
