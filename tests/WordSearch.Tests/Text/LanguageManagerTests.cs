/*
 * Follows the language choice from the stored code, or the device culture when nothing usable is
 * stored, to the selected locale and the highlighted button of the language panel. TextFixture
 * gives each test its own preference folder and in-memory locales.
 * GameLanguage.ApplyStoredLanguage then plays the part of the game's start, and the panel is built
 * after it and run for a few frames. Preferences, the shared localization service and the scene
 * are global state, hence the common collection and the disposal of the fixture at the end of each
 * test.
 */
using WordSearch.Game.Persistence;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using Xunit;
using WordSearch.Platform.Drawing;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Text;

[Collection(GameCollection.Name)]
public class LanguageManagerTests
{
    private static readonly Color StartColor = new(0.2f, 0.3f, 0.4f, 1f);
    private static readonly (int, int, int, int) Selected = (252, 179, 32, 255);
    /// <summary>
    /// Static fields are initialized in the order they are written, so this line must stay below
    /// StartColor; above it, it would convert a default colour.
    /// </summary>
    private static readonly (int, int, int, int) Unselected = Bytes(StartColor);

    /// <summary>
    /// The text carries its own code ("play ja"), so a looked-up string tells which locale supplied
    /// it.
    /// </summary>
    private static (string, string)[] Packaged(params string[] codes) =>
        codes.Select(code => (code, TextFixture.Json("Menu", ("PLAY", "play " + code)))).ToArray();

    /// <summary>A panel with a button for each code (null: an entry without a code; "-": an entry without a button).</summary>
    private static LanguageManager Panel(params string?[] codes)
    {
        // Entries keep the order of the codes, so ColorOf's index is the position in the argument
        // list. Buttons begin in StartColor, which means another colour on one can only come from
        // the manager.
        var panel = SceneObject.Create("LanguagePanel");
        var entries = codes.Select((code, i) =>
        {
            if (code == "-") return new LanguageUIButtons { LanguageCode = "en" };
            var button = SceneObject.Create($"Button{i}", panel);
            button.AddComponent<Image>(image => image.Color = StartColor);
            return new LanguageUIButtons { LanguageButton = button, LanguageCode = code };
        }).ToList();
        return panel.AddComponent<LanguageManager>(m => m.LanguageUIButtons = entries);
    }

    /// <summary>
    /// Works only for entries that have a button; one made with "-" has none, and asking for its
    /// colour would throw.
    /// </summary>
    private static (int, int, int, int) ColorOf(LanguageManager panel, int index) =>
        Bytes(panel.LanguageUIButtons[index].LanguageButton!.GetComponent<Image>()!.Color);

    /// <summary>
    /// Comparing rounded bytes hides tiny float differences: 0.2 becomes 51 on both sides.
    /// </summary>
    private static (int, int, int, int) Bytes(Color c) =>
        ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255), (int)MathF.Round(c.A * 255));

    /// <summary>
    /// The check goes against the fixed list of languages, not against the packaged locales: "uk"
    /// and "no" pass although only "en" is packaged here. Whatever is not an exact match, null
    /// included, becomes "en".
    /// </summary>
    [Theory]
    [InlineData("en", "en")]
    [InlineData("uk", "uk")]
    [InlineData("no", "no")]
    [InlineData("EN", "en")] // no case folding: not in the list
    [InlineData("pt-BR", "en")]
    [InlineData(" ar", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    [InlineData("xx", "en")]
    public void ValidateAndReturnLanguageCode(string? code, string expected)
    {
        using var fixture = new TextFixture(Packaged("en"));
        Assert.Equal(expected, LanguageManager.ValidateAndReturnLanguageCode(code));
    }

    [Fact]
    public void TheAllowedCodesAreTheTwentyFourLanguagesInOrder()
    {
        // The comparison covers order as well as content, so moving a code in the list fails this
        // test too.
        Assert.Equal(
            ["en", "ar", "bg", "cs", "da", "nl", "fi", "fr", "de", "el", "hu", "it", "ja", "ko", "no", "pl", "pt", "ro", "es", "sv", "th", "tr", "ru", "uk"],
            LanguageManager.SupportedLanguageCodes);
    }

    [Theory]
    [InlineData("pt", new[] { "en", "pt" }, "pt")]
    // A desktop set to Brazilian Portuguese gets the game's Portuguese.
    [InlineData("pt-BR", new[] { "en", "pt" }, "pt")]
    // The stored code is always one of the game's languages: a packaged "pt-BR" locale is not one of them.
    [InlineData("pt-BR", new[] { "en", "pt", "pt-BR" }, "en")]
    [InlineData("fr-FR", new[] { "en", "pt" }, "en")]
    public void TheFirstStartStoresAndSelectsTheDeviceLanguageWhenTheGameHasIt(string device, string[] packaged, string expected)
    {
        using var fixture = new TextFixture(device, Packaged(packaged));
        // The fixture's folder is new, so no code is stored yet and the device culture decides. In
        // the third case the exact locale "pt-BR" wins over "pt", is not a language of the game,
        // and the result drops to "en".
        GameLanguage.ApplyStoredLanguage();
        var panel = Panel("en", "pt");
        fixture.Frames(2);
        Assert.Equal(expected, DataSaveManager.GetLanguageCode());
        Assert.Equal(expected, GlobalHelpers.GetCurrentlySetCulture());
        // Index 1 is the "pt" button; when the outcome is "en" it has to keep its starting colour.
        Assert.Equal(expected == "pt" ? Selected : Unselected, ColorOf(panel, 1));
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Theory]
    // A code stored unchecked by an earlier version is read as a locale name, and stored so...
    [InlineData("de-DE", "de")]
    [InlineData("PT", "pt")]
    // ...or, naming none of the game's languages, gives way to the desktop's.
    [InlineData("zh", "ja")]
    public void AStoredCodeThatIsNoneOfTheGamesLanguagesIsMended(string stored, string expected)
    {
        using var fixture = new TextFixture("ja", Packaged("en", "de", "pt", "ja"));
        // The setter takes the code as it is, which is how an unsupported value gets into the
        // store. ApplyStoredLanguage is more lenient than ValidateAndReturnLanguageCode: "PT" is
        // matched to "pt" here instead of falling back to "en".
        DataSaveManager.SetLanguageCode(stored);
        GameLanguage.ApplyStoredLanguage();
        Assert.Equal(expected, GlobalHelpers.GetCurrentlySetCulture());
        Assert.Equal(expected, DataSaveManager.GetLanguageCode());
    }

    [Fact]
    public void AStoredLanguageIsAppliedAtStartWhateverTheDevice()
    {
        using var fixture = new TextFixture("pt", Packaged("en", "pt", "ja"));
        DataSaveManager.SetLanguageCode("ja");
        GameLanguage.ApplyStoredLanguage();
        var panel = Panel("en", "pt", "ja");
        fixture.Frames(2);
        Assert.Equal("ja", GlobalHelpers.GetCurrentlySetCulture());
        Assert.Equal("play ja", GlobalHelpers.GetLocalizedString("Menu", "PLAY"));
        // Applying the language must not write the device's "pt" over the player's stored choice.
        Assert.Equal("ja", DataSaveManager.GetLanguageCode());
        Assert.Equal(Selected, ColorOf(panel, 2));
        Assert.Equal(Unselected, ColorOf(panel, 1));
    }

    [Fact]
    public void ThePanelShowsTheLanguageInUseAndNeverAppliesOne()
    {
        using var fixture = new TextFixture("en", Packaged("en", "de", "fr"));
        DataSaveManager.SetLanguageCode("de");
        GameLanguage.ApplyStoredLanguage();
        // Stored behind the game's back: only the start applies what is stored.
        DataSaveManager.SetLanguageCode("fr");
        // Counting begins after ApplyStoredLanguage, so the change that call makes is left out and
        // whatever is counted comes from the panel.
        var changes = 0;
        LocalizationService.Shared.SelectedLocaleChanged += _ => changes++;

        var panel = Panel("en", "de", "fr");
        fixture.Frames(2);

        Assert.Equal(0, changes);
        Assert.Equal("de", GlobalHelpers.GetCurrentlySetCulture());
        // The highlight follows the locale in use, "de", even though the store now says "fr".
        Assert.Equal((Unselected, Selected, Unselected), (ColorOf(panel, 0), ColorOf(panel, 1), ColorOf(panel, 2)));
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void RefreshButtonsColoursEveryButtonOfTheSelectedCode()
    {
        using var fixture = new TextFixture(Packaged("en", "fr"));
        // By index: 0 "en", 1 and 3 "fr", 2 "de", 4 a button without a code, 5 a code without a
        // button. The repeated "fr" shows that the colouring does not stop at the first match, and
        // the last entry that a missing button is passed over.
        var panel = Panel("en", "fr", "de", "fr", null, "-");
        fixture.Frames(1);
        panel.RefreshButtons("fr");
        Assert.Equal(Unselected, ColorOf(panel, 0));
        Assert.Equal(Selected, ColorOf(panel, 1));
        Assert.Equal(Unselected, ColorOf(panel, 2));
        Assert.Equal(Selected, ColorOf(panel, 3));
        Assert.Equal(Unselected, ColorOf(panel, 4));
        Assert.Equal(Selected, Bytes(panel.EnabledColor));
    }

    [Theory]
    [InlineData("de", "de")]
    [InlineData("xx", "en")]
    [InlineData("", "en")]
    public void ChangeLanguageStoresSelectsAndHighlightsTheValidatedCode(string code, string expected)
    {
        using var fixture = new TextFixture(Packaged("en", "de"));
        var panel = Panel("en", "de");
        fixture.Frames(2);
        panel.ChangeLanguage(code);
        // No frame runs between the call and these checks, so storing, selecting and recolouring
        // must all be finished when ChangeLanguage returns.
        Assert.Equal(expected, DataSaveManager.GetLanguageCode());
        Assert.Equal(expected, GlobalHelpers.GetCurrentlySetCulture());
        Assert.Equal(expected == "en" ? Selected : Unselected, ColorOf(panel, 0));
        Assert.Equal(expected == "de" ? Selected : Unselected, ColorOf(panel, 1));
    }
}
