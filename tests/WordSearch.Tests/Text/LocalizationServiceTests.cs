/*
 * Tests the localization service and its helpers for device languages, native names and text
 * direction. Most tests build their own LocalizationService with FromJson or FromFolder, passing a
 * device culture that decides the first selection, and then look up strings or change
 * SelectedLocale. Lookups go to the selected locale, or to the default one when none is selected,
 * and give null for what is missing. Tests that need a log or a folder on disk create a
 * TextFixture first.
 */
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using Xunit;

namespace WordSearch.Tests.Text;

public class LocalizationServiceTests
{
    /// <summary>
    /// The same key has a different text in each language, so the text returned shows which locale
    /// was read.
    /// </summary>
    private static readonly (string, string)[] EnglishAndPortuguese =
    [
        ("en", TextFixture.Json("Menu", ("PLAY", "Play"))),
        ("pt", TextFixture.Json("Menu", ("PLAY", "Jogar"))),
    ];

    [Theory]
    [InlineData("pt", "pt")]
    [InlineData("pt-BR", "pt")] // a region that is not packaged gives its language
    [InlineData("de-DE", "de")]
    [InlineData("ja-JP", "ja")]
    [InlineData("nb-NO", "no")] // both written standards of Norwegian
    [InlineData("nn-NO", "no")]
    [InlineData("", "en")] // the invariant culture
    [InlineData("fr", "en")]
    [InlineData("fr-CA", "en")]
    public void TheDeviceLanguageIsTheExactCodeElseItsLanguageElseEnglish(string deviceCulture, string selected)
    {
        // An empty object is enough to make a locale available, as only its code matters here.
        var service = LocalizationService.FromJson([.. EnglishAndPortuguese, ("de", "{}"), ("ja", "{}"), ("no", "{}")], deviceCulture);
        Assert.Equal(selected, service.SelectedLocale?.Code);
    }

    /// <summary>
    /// The part from "." or "@" on is dropped and "_" becomes "-". "C" and "POSIX" name no language
    /// and give the empty invariant name, which the device lookup above turns into English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de-DE")]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("ja_JP.eucJP@mod", "ja-JP")]
    [InlineData("sr_RS@latin", "sr-RS")]
    [InlineData("C", "")]
    [InlineData("POSIX", "")]
    [InlineData("C.UTF-8", "")]
    public void DesktopLocalesAreReadAsCultureNames(string locale, string culture) =>
        Assert.Equal(culture, DeviceLanguage.FromPosix(locale));

    [Fact]
    public void LookupsReadTheSelectedLocaleAndGiveNullForWhatIsMissing()
    {
        var service = LocalizationService.FromJson(EnglishAndPortuguese, "en");
        Assert.Equal("Play", service.GetString("Menu", "PLAY"));
        service.SelectedLocale = service.FindLocale("pt");
        Assert.Equal("Jogar", service.GetString("Menu", "PLAY"));
        Assert.Null(service.GetString("Menu", "QUIT"));
        // "PLAY" exists in the Menu table, but a lookup does not search other tables.
        Assert.Null(service.GetString("Board", "PLAY"));
    }

    [Fact]
    public void WithoutEnglishTheFallbackIsTheFirstLeftToRightLanguage()
    {
        // French is not packaged, so the default is used. Arabic comes first in the list but is
        // passed over because it is written right to left.
        var service = LocalizationService.FromJson(
            [("ar", TextFixture.Json("Menu", ("PLAY", "العب"))), ("de", TextFixture.Json("Menu", ("PLAY", "Spielen")))], "fr");
        Assert.Equal("de", service.DefaultLocale?.Code);
        Assert.Equal("Spielen", service.GetString("Menu", "PLAY"));
    }

    [Fact]
    public void WithNoLocaleSelectedTheDefaultLocaleIsRead()
    {
        // The device selects Portuguese first, so the English text below shows that clearing the
        // selection leads to the default and not back to the device's language.
        var service = LocalizationService.FromJson(EnglishAndPortuguese, "pt");
        service.SelectedLocale = null;
        Assert.Equal("en", service.EffectiveLocale?.Code);
        Assert.Equal("Play", service.GetString("Menu", "PLAY"));
    }

    [Fact]
    public void ChangingTheSelectionRaisesTheEventOncePerChange()
    {
        var service = LocalizationService.FromJson(EnglishAndPortuguese, "en");
        var seen = new List<string?>();
        // Subscribed after the first selection, which is therefore not recorded.
        service.SelectedLocaleChanged += locale => seen.Add(locale?.Code);
        var pt = service.FindLocale("pt");
        service.SelectedLocale = pt;
        // Setting the same locale again is no change and raises nothing, whereas clearing it
        // counts as one and passes null. Three assignments thus give two events.
        service.SelectedLocale = pt;
        service.SelectedLocale = null;
        Assert.Equal(["pt", null], seen);
    }

    [Fact]
    public void FindLocaleMatchesTheCodeExactly()
    {
        var service = LocalizationService.FromJson(EnglishAndPortuguese, "en");
        Assert.NotNull(service.FindLocale("pt"));
        // Neither case folding nor the shortening of a region to its language applies here; the
        // latter belongs to the choice of device language.
        Assert.Null(service.FindLocale("PT"));
        Assert.Null(service.FindLocale("pt-BR"));
        Assert.Null(service.FindLocale(null));
    }

    [Fact]
    public void EntriesKeepTheFileOrder()
    {
        // The keys are out of alphabetical order on purpose, so sorted entries would fail the
        // comparison.
        var service = LocalizationService.FromJson([("en", """{"Nice": {"Z": "zebra", "A": "apple", "M": "mango"}}""")], "en");
        Assert.Equal(["zebra", "apple", "mango"], service.GetTable("Nice")!.Entries.Select(e => e.Text));
    }

    [Fact]
    public void ABrokenFileIsLoggedAndLeavesTheLocaleWithoutTables()
    {
        // Needed for its log, since the service under test is built separately.
        using var fixture = new TextFixture();
        // Breaks at three levels: "en" is not valid JSON, "PLAY" is a number instead of a text,
        // and "Odd" is an array where a table belongs.
        var service = LocalizationService.FromJson([("en", "{ not json"), ("de", """{"Menu": {"PLAY": 5, "QUIT": "Beenden"}, "Odd": []}""")], "en");
        Assert.Null(service.GetString("Menu", "PLAY"));
        service.SelectedLocale = service.FindLocale("de");
        Assert.Null(service.GetString("Menu", "PLAY"));
        // One bad entry costs only itself: its neighbour in the same table can still be read.
        Assert.Equal("Beenden", service.GetString("Menu", "QUIT"));
        // An unreadable file is logged as an error, while a single bad entry or table gives only a
        // warning that names it.
        Assert.Contains(fixture.Logged, l => l.Level == LogLevel.Error && l.Message.Contains("strings of en"));
        Assert.Contains(fixture.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("Menu/PLAY"));
        Assert.Contains(fixture.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("Odd"));
    }

    [Fact]
    public void AFolderGivesTheListedLocalesThatHaveAFileInListOrder()
    {
        using var fixture = new TextFixture();
        // Written in an order other than the expected one, so the result cannot simply follow the
        // order of creation.
        foreach (var code in new[] { "de", "en", "ar" })
            File.WriteAllText(Path.Combine(fixture.Folder, code + ".json"), TextFixture.Json("Menu", ("PLAY", "play " + code)));

        // "fr" has no file and "../de" points outside the folder, so neither appears among the
        // locales. The others keep the list's order.
        var listed = LocalizationService.FromFolder(fixture.Folder, ["en", "ar", "fr", "de", "../de"], "de");
        Assert.Equal(["en", "ar", "de"], listed.AvailableLocales.Select(l => l.Code));
        Assert.Equal("play de", listed.GetString("Menu", "PLAY"));

        // Without a list the folder's own files decide. The expected order is neither alphabetical
        // nor that of writing, and as "ja" has no file, English is selected.
        var discovered = LocalizationService.FromFolder(fixture.Folder, deviceCultureName: "ja");
        Assert.Equal(["en", "ar", "de"], discovered.AvailableLocales.Select(l => l.Code));
        Assert.Equal("play en", discovered.GetString("Menu", "PLAY"));
    }

    [Fact]
    public void AMissingFolderGivesNoLocales()
    {
        using var fixture = new TextFixture();
        // A folder that does not exist throws nothing: the service is simply empty, and lookups on
        // it give null.
        var service = LocalizationService.FromFolder(Path.Combine(fixture.Folder, "nowhere"));
        Assert.Empty(service.AvailableLocales);
        Assert.Null(service.SelectedLocale);
        Assert.Null(service.GetString("Menu", "PLAY"));
    }

    /// <summary>
    /// Covers more than the game's languages: "is" is not among the supported codes.
    /// </summary>
    [Theory]
    [InlineData("en", "English")]
    [InlineData("de", "Deutsch")]
    [InlineData("es", "Español")]
    [InlineData("ja", "日本語")]
    [InlineData("ar", "العربية")]
    [InlineData("ru", "Русский")]
    [InlineData("is", "Íslenska")]
    public void NativeNamesAreTheLanguagesOwnNames(string code, string name) =>
        Assert.Equal(name, NativeLanguageNames.Of(code));

    [Fact]
    public void EveryGameLanguageHasANativeNameWithoutCultureData()
    {
        foreach (var code in Game.Text.LanguageManager.SupportedLanguageCodes)
        {
            Assert.True(NativeLanguageNames.BuiltInNames.ContainsKey(code), code);
            // A name that merely repeats the code would tell a player nothing, so it does not
            // count as one.
            Assert.NotEqual(code, NativeLanguageNames.Of(code));
        }
    }

    [Fact]
    public void NamesFromCultureDataAreCapitalisedAsTheBuiltInTableWritesThem()
    {
        // Where the machine has culture data ("čeština", "български"); without it both sides are the table.
        foreach (var code in Game.Text.LanguageManager.SupportedLanguageCodes)
            Assert.Equal(NativeLanguageNames.BuiltInNames[code], NativeLanguageNames.Of(code));
    }

    /// <summary>
    /// The script decides as well as the language, hence codes such as "pa-Arab" and "az-Latn". The
    /// expected value comes from the platform's culture data instead of being written out here.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    [InlineData("he")]
    [InlineData("fa")]
    [InlineData("ur")]
    [InlineData("ckb")]
    [InlineData("pa-Arab")]
    [InlineData("uz-Arab")]
    [InlineData("az-Latn")]
    [InlineData("ff-Adlm")]
    [InlineData("tr")]
    [InlineData("ja")]
    [InlineData("th")]
    public void The_right_to_left_list_agrees_with_the_culture_data(string code) =>
        Assert.Equal(System.Globalization.CultureInfo.GetCultureInfo(code).TextInfo.IsRightToLeft, LocaleCultures.IsRightToLeft(code));

    [Fact]
    public void ArabicIsTheRightToLeftLocale()
    {
        // Both locales are empty, so the direction can only come from the code.
        var service = LocalizationService.FromJson([("en", "{}"), ("ar", "{}")], "en");
        Assert.False(service.FindLocale("en")!.IsRightToLeft);
        Assert.True(service.FindLocale("ar")!.IsRightToLeft);
    }
}
