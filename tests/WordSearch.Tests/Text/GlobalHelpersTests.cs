/*
 * Tests the static GlobalHelpers: choosing a culture, looking up strings, the alphabet's fallback
 * and the network check. Each text test first creates a TextFixture with the JSON it needs, then
 * calls the helpers, which read the shared localization service. Because that state is static, the
 * class belongs to the game's test collection, whose tests do not run in parallel with each other.
 */
using WordSearch.Game.Text;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using Xunit;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Text;

[Collection(GameCollection.Name)]
public class GlobalHelpersTests
{
    /// <summary>
    /// The two locales have the same keys with different texts, so a lookup shows which locale
    /// answered.
    /// </summary>
    private static TextFixture EnglishAndArabic() => new(
        ("en", TextFixture.Json("BoardTable", ("ALPHABET", "ABC"), ("GOOD_JOB", "Good job!"))),
        ("ar", TextFixture.Json("BoardTable", ("ALPHABET", "ابت"), ("GOOD_JOB", "أحسنت"))));

    [Fact]
    public void SetCultureSelectsTheLocaleWithExactlyThatCode()
    {
        using var fixture = EnglishAndArabic();
        GlobalHelpers.SetCulture("ar");
        Assert.Equal("ar", GlobalHelpers.GetCurrentlySetCulture());
        Assert.Equal("أحسنت", GlobalHelpers.GetLocalizedString("BoardTable", "GOOD_JOB"));
        Assert.Contains(fixture.Logged, l => l.Level == LogLevel.Info && l.Message == "Culture changed to ar");
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("AR")]
    [InlineData("")]
    [InlineData(null)]
    public void SetCultureWithAnUnknownCodeSelectsNoLocaleAndShowsTheDefault(string? code)
    {
        using var fixture = EnglishAndArabic();
        // Arabic is selected first, so the test sees the unknown code clear a real selection. "AR"
        // counts as unknown too, since the match is case-sensitive.
        GlobalHelpers.SetCulture("ar");
        GlobalHelpers.SetCulture(code);
        Assert.Null(LocalizationService.Shared.SelectedLocale);
        // Texts, word list and board culture all follow the default language rather than going blank.
        Assert.Equal("en", GlobalHelpers.GetCurrentlySetCulture());
        Assert.Equal("Good job!", GlobalHelpers.GetLocalizedString("BoardTable", "GOOD_JOB"));
        Assert.Contains(fixture.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("not packaged"));
    }

    [Fact]
    public void GetLocalizedStringGivesNullForAMissingTableOrKey()
    {
        using var fixture = EnglishAndArabic();
        // The first lookup misses the key in a table that exists, the second misses the whole
        // table.
        Assert.Null(GlobalHelpers.GetLocalizedString("BoardTable", "NOPE"));
        Assert.Null(GlobalHelpers.GetLocalizedString("Tutorial", "WORDS"));
    }

    [Theory]
    [InlineData("""{"BoardTable": {"ALPHABET": "ÄBC"}}""", "ÄBC")]
    [InlineData("""{"BoardTable": {"ALPHABET": ""}}""", "")] // an empty entry is not a missing one
    [InlineData("""{"BoardTable": {"GOOD_JOB": "x"}}""", GlobalHelpers.DefaultAlphabet)]
    [InlineData("""{}""", GlobalHelpers.DefaultAlphabet)]
    public void GetAlphabetFallsBackOnlyWhenTheEntryIsMissing(string json, string alphabet)
    {
        // The JSON is passed in raw to tell an entry that is present but empty, which is returned
        // as it is, from one that is absent.
        using var fixture = new TextFixture(("en", json));
        Assert.Equal(alphabet, GlobalHelpers.GetAlphabet());
    }

    [Fact]
    public void TheDefaultAlphabetIsTheKeyboardsTwentySixLetters()
    {
        Assert.Equal("qwertyuiopasdfghjklzxcvbnm", GlobalHelpers.DefaultAlphabet);
        // The 26 distinct letters also rule out repeats, given the exact string above.
        Assert.Equal(26, GlobalHelpers.DefaultAlphabet.Distinct().Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InternetAvailabilityIsWhatThePlatformReports(bool reachable)
    {
        // The override is static and would leak into later tests, so the finally block resets it
        // even when the assertion fails.
        Network.Override = reachable;
        try { Assert.Equal(reachable, GlobalHelpers.IsInternetConnectionAvailable()); }
        finally { Network.Override = null; }
    }
}
