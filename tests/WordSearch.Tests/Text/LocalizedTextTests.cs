/*
 * Covers a binding that writes a localized table entry into a text element. Each test builds an
 * in-memory fixture with three locales, attaches a binding through Bound, then switches culture or
 * arguments and reads the text straight away, without running a frame, so updates have to be
 * synchronous. The localization service is shared static state, so the fixture must exist before
 * Bound is called, and the class joins the game collection, whose tests xUnit does not run in
 * parallel.
 */
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using Xunit;
using WordSearch.Core.Localization;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Text;

[Collection(GameCollection.Name)]
public class LocalizedTextTests
{
    /// <summary>
    /// QUIT is present only in English, which gives the fallback test its gap. LEVEL uses a plain
    /// {0} except in German, where {0:N0} asks for digit grouping.
    /// </summary>
    private static TextFixture Languages() => new(
        ("en", """{"Menu": {"PLAY": "Play", "LEVEL": "Level {0}", "QUIT": "Quit"}}"""),
        ("ar", """{"Menu": {"PLAY": "العب", "LEVEL": "المستوى {0}"}}"""),
        ("de", """{"Menu": {"PLAY": "Spielen", "LEVEL": "Stufe {0:N0}"}}"""));

    private static (TextElement Text, LocalizedText Binding) Bound(string key)
    {
        var label = SceneObject.Create("Label");
        var text = SceneObject.Create("Text", label).AddComponent<TextElement>();
        // The binding sits on the parent and the text on a child that already exists, so the
        // binding has a target when its table and key are set.
        var binding = label.AddComponent<LocalizedText>(b =>
        {
            b.Table = "Menu";
            b.Key = key;
        });
        return (text, binding);
    }

    [Fact]
    public void TheBoundEntryFollowsEveryLocaleChange()
    {
        using var fixture = Languages();
        var (text, _) = Bound("PLAY");
        Assert.Equal("Play", text.Text);
        GlobalHelpers.SetCulture("de");
        Assert.Equal("Spielen", text.Text);
        GlobalHelpers.SetCulture("ar");
        Assert.Equal("العب".FixArabic(), text.Text);
    }

    [Fact]
    public void ADisabledBindingCatchesUpWhenEnabledAgain()
    {
        using var fixture = Languages();
        var (text, binding) = Bound("PLAY");
        binding.SceneObject.SetActive(false);
        GlobalHelpers.SetCulture("de");
        Assert.Equal("Play", text.Text);
        binding.SceneObject.SetActive(true);
        Assert.Equal("Spielen", text.Text);
    }

    [Fact]
    public void AnEntryTheLocaleLacksShowsTheDefaultLocalesTextWithAWarning()
    {
        using var fixture = Languages();
        GlobalHelpers.SetCulture("de");
        var (text, _) = Bound("QUIT");
        Assert.Equal("Quit", text.Text);
        var (missing, _) = Bound("NOWHERE");
        Assert.Equal("", missing.Text);
        Assert.Contains(fixture.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("Menu/QUIT in de"));
        Assert.Contains(fixture.Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("Menu/NOWHERE"));
    }

    [Fact]
    public void ArgumentsAreFormattedByTheLocalesRules()
    {
        using var fixture = Languages();
        var (text, binding) = Bound("LEVEL");
        binding.SetArguments(12);
        Assert.Equal("Level 12", text.Text);
        GlobalHelpers.SetCulture("de");
        binding.SetArguments(1234);
        // German groups thousands with a dot, so 1234 under N0 becomes 1.234; English rules would
        // give 1,234.
        Assert.Equal("Stufe 1.234", text.Text);
    }
}
