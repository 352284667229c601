/*
 * Drives the main menu headless through ScreenFixture: which buttons it shows, where they lead,
 * how the language is chosen and what the switches remember. A test first stores the state it
 * needs, then opens the menu, clicks objects by name, steps frames and reads the scene, the saved
 * data or the running settings. The order matters, because the first OpenMainMenu of a fixture
 * runs the game's start, which applies the stored language. A language stored after that has to go
 * through the panel or SetCulture to show.
 */
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Board;
using WordSearch.Game;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Services;
using WordSearch.Game.Text;
using WordSearch.Game.Scenes;
using WordSearch.Core.Input;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Drawing;
using WordSearch.Core;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Screens;

[Collection(GameCollection.Name)]
public class MainMenuTests
{
    /// <summary>
    /// Before the tutorial is finished the menu offers only Play; afterwards the group of mode
    /// buttons takes its place. Find throws for a name that isn't in the scene, so a hidden control
    /// must still exist and merely be inactive.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "ButtonPlay" }, new[] { "Buttons" })]
    [InlineData(true, new[] { "Buttons", "ButtonNormal", "ButtonMedium", "ButtonHard", "ButtonTimeAttack" }, new[] { "ButtonPlay" })]
    public void TheTutorialDecidesBetweenThePlayButtonAndTheModeButtons(bool tutorialFinished, string[] shown, string[] hidden)
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = tutorialFinished;
        fixture.OpenMainMenu();

        // ActiveInHierarchy rather than ActiveSelf, since a button under an inactive group is not
        // on screen even if it is active itself.
        foreach (var name in shown) Assert.True(fixture.Find(name).ActiveInHierarchy, name);
        foreach (var name in hidden) Assert.False(fixture.Find(name).ActiveInHierarchy, name);
        // The menu's other controls are there for everyone.
        foreach (var name in new[] { "ButtonSound", "ButtonMusic", "ButtonLanguage", "ButtonLicenses", "ButtonQuit" })
            Assert.True(fixture.Find(name).ActiveInHierarchy, name);
        Assert.False(fixture.Find("LicensesPanel").ActiveSelf);
        Assert.False(fixture.Find("LanguagePanel").ActiveSelf);
    }

    [Fact]
    public void TheBackKeyQuitsTheGame()
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();
        // Shows that opening the menu asks for no quit, so the request seen below comes from the
        // key.
        Assert.False(fixture.Game.Engine.QuitRequested);

        fixture.Game.Backend.PressKey(Key.Escape);
        fixture.Game.Frames(1);

        Assert.True(fixture.Game.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("ButtonNormal", GameDifficulties.Normal)]
    [InlineData("ButtonMedium", GameDifficulties.Medium)]
    [InlineData("ButtonHard", GameDifficulties.Hard)]
    [InlineData("ButtonTimeAttack", GameDifficulties.TimeAttack)]
    public void AModeButtonLoadsABoardOfItsModeBehindTheTransition(string button, GameDifficulties mode)
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        fixture.OpenMainMenu();

        fixture.Click(button);
        // The click doesn't switch scenes at once; the transition plays first, so the test steps
        // frames, up to a limit of 120, until a board scene is active.
        fixture.Game.FramesUntil(() => SceneManager.ActiveSceneName.StartsWith(GameScenes.BoardPrefix, StringComparison.Ordinal), 120);

        Assert.Equal(mode, GameplaySettings.Difficulty);
    }

    /// <summary>
    /// The ads have to exist before the menu opens: the network finishes its start, which brings
    /// the banner, and an interstitial is loaded on top. The menu must then clear both references
    /// and destroy what the network created.
    /// </summary>
    [Fact]
    public void OpeningTheMenuDestroysTheAdsOfTheManagerThatShowedThem()
    {
        using var fixture = new ScreenFixture();
        var network = new RecordingAdNetwork();
        AdsManager.Network = network;
        DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        AdsManager ads = null!;
        // Caught in a variable because the manager is still inspected after its scene has been
        // replaced.
        fixture.Open(_ => ads = SceneObject.Create("Ads").AddComponent<AdsManager>());
        network.CompleteInitialization();
        ads.LoadInterstitialAd();
        Assert.NotNull(ads.Banner);

        // A manager that survives into the menu (none is left in the menu scene itself).
        ads.SceneObject.DontDestroyOnLoad();
        fixture.OpenMainMenu();

        Assert.Null(ads.Banner);
        Assert.Null(ads.Interstitial);
        // Asks the ads themselves, since a manager could drop its references and leave the ads
        // alive.
        Assert.All(network.Created, ad => Assert.True(ad.Destroyed));
    }

    [Fact]
    public void TheMenuShowsItsLabelsInTheChosenLanguageAndFollowsAChange()
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        DataSaveManager.SetLanguageCode("de");
        fixture.OpenMainMenu();
        // Looks the label up again on each call, so the same helper reads the text before and
        // after the change.
        string Label(string button) => fixture.Find(button).FindChild("Label")!.GetComponent<TextElement>()!.Text;
        Assert.Equal("Schwer", Label("ButtonHard"));

        fixture.Click("ButtonLanguage");
        fixture.Click("ButtonLanguage_fr");
        fixture.Game.Frames(1);

        Assert.Equal("Difficile", Label("ButtonHard"));
        // The choice must arrive in two places: the saved code, which the next start reads, and
        // the shared service, which gives the running game its texts.
        Assert.Equal("fr", DataSaveManager.GetLanguageCode());
        Assert.Equal("fr", LocalizationService.Shared.SelectedLocale?.Code);
        Assert.False(fixture.Find("LanguagePanel").ActiveSelf);
        // The title's tiles spell the title of the new language.
        var tiles = fixture.Find("Title").GetComponentsInChildren<TextElement>().Select(t => t.Text);
        Assert.Equal("MOTSMÊLÉS", string.Concat(tiles));
    }

    [Fact]
    public void InArabicTheBottomRowRunsFromTheRightAndComesBackWithALeftToRightLanguage()
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.SetLanguageCode("ar");
        fixture.OpenMainMenu();
        float X(string name) => fixture.Find(name).Transform.LocalPosition.X;
        Assert.True(X("ButtonSound") > X("ButtonLicenses"));
        Assert.True(X("ButtonQuit") < X("ButtonLanguage"));
        // Kept to compare with the place of the same button after the switch.
        var soundInArabic = X("ButtonSound");

        GlobalHelpers.SetCulture("fr");
        // The row is mirrored around zero, so a button at 200 in one direction stands at exactly
        // -200 in the other. No frame is stepped in between: the row must be laid out again within
        // the SetCulture call.
        Assert.Equal(-soundInArabic, X("ButtonSound"));
        Assert.True(X("ButtonSound") < X("ButtonQuit"));
    }

    [Fact]
    public void SwitchingAwayFromTheLanguageOfABoardInProgressAsksFirstAndNoKeepsEverything()
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        DataSaveManager.SetLanguageCode("en");
        // An unfinished English board, which a switch to German would put at stake. It is saved
        // before the menu opens.
        BoardHarness.SaveBoard(GameDifficulties.Hard, ["CATQ", "ZZZZ", "ZZZZ", "ZZZZ"], ["CAT"], [], culture: "en");
        fixture.OpenMainMenu();
        var confirm = fixture.Find(LanguagePanel.ConfirmName);

        fixture.Click("ButtonLanguage");
        fixture.Click("ButtonLanguage_de");
        fixture.Game.Frames(1);
        // While the question is open nothing has changed yet; the stored code is still English.
        Assert.True(confirm.ActiveInHierarchy);
        Assert.Equal("en", DataSaveManager.GetLanguageCode());
        // Asked in the language being left.
        Assert.StartsWith("Boards you have started", confirm.GetComponentInChildren<TextElement>()!.Text);

        fixture.Click("ButtonLanguageConfirmNo");
        fixture.Game.Frames(1);
        Assert.False(confirm.ActiveSelf);
        Assert.True(fixture.Find("LanguagePanel").ActiveSelf);
        Assert.Equal("en", GlobalHelpers.GetCurrentlySetCulture());
        // Answering no keeps the board's letters as well as the language.
        Assert.NotNull(DataSaveManager.GetBoard(GameDifficulties.Hard)?.BoardLetters);

        // The back key answers no as well.
        fixture.Click("ButtonLanguage_de");
        fixture.Game.Backend.PressKey(Key.Escape);
        fixture.Game.Frames(1);
        Assert.False(confirm.ActiveSelf);
        Assert.Equal("en", GlobalHelpers.GetCurrentlySetCulture());

        // The third time the answer is yes, and only now is the new code stored and the panel
        // closed.
        fixture.Click("ButtonLanguage_de");
        fixture.Click("ButtonLanguageConfirmYes");
        fixture.Game.Frames(1);
        Assert.Equal("de", DataSaveManager.GetLanguageCode());
        Assert.False(fixture.Find("LanguagePanel").ActiveSelf);
    }

    /// <summary>
    /// The counterpart of the test above: the question depends on a board in another language than
    /// the one chosen. A German board isn't lost by choosing German, and without a board there is
    /// nothing to lose, so the first click switches.
    /// </summary>
    [Theory]
    [InlineData("de", false)] // the board is German already
    [InlineData(null, false)] // no board in progress
    public void WithNothingToLoseTheLanguageSwitchesAtOnce(string? boardCulture, bool asked)
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        DataSaveManager.SetLanguageCode("en");
        if (boardCulture is not null) BoardHarness.SaveBoard(GameDifficulties.Normal, ["CATQ", "ZZZZ", "ZZZZ", "ZZZZ"], ["CAT"], [], culture: boardCulture);
        fixture.OpenMainMenu();

        fixture.Click("ButtonLanguage");
        fixture.Click("ButtonLanguage_de");
        fixture.Game.Frames(1);

        Assert.Equal(asked, fixture.Find(LanguagePanel.ConfirmName).ActiveInHierarchy);
        Assert.Equal("de", DataSaveManager.GetLanguageCode());
    }

    [Fact]
    public void ALanguageGivenToTheProgramIsStoredThenAppliedOnceAtStartNotByEachMenu()
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        // Prepare trims the blanks and stores the code. It must come before OpenMainMenu, whose
        // first call runs the start that applies it.
        GameSetup.Prepare(" de ");
        Assert.Equal("de", DataSaveManager.GetLanguageCode());

        fixture.OpenMainMenu();
        string Label(string button) => fixture.Find(button).FindChild("Label")!.GetComponent<TextElement>()!.Text;
        // A language button counts as highlighted when its image has exactly the colour the
        // panel's LanguageManager uses for the chosen one.
        bool Highlighted(string code) =>
            fixture.Find("ButtonLanguage_" + code).GetComponent<Image>()!.Color == fixture.Find("LanguagePanel").GetComponent<LanguageManager>()!.EnabledColor;
        Assert.Equal("Schwer", Label("ButtonHard"));
        Assert.True(Highlighted("de"));

        // A code stored later, not through the panel, waits for the next start; the menu opened again keeps German.
        DataSaveManager.SetLanguageCode("fr");
        // Loads only the scene and does not run the game's start again. The stored code is now
        // "fr" while the running one stays "de", so a menu that applied the stored code itself
        // would turn French here.
        fixture.Game.Engine.LoadSceneNow(GameScenes.MainMenu);
        fixture.Game.Frames(2);
        Assert.Equal("de", LocalizationService.Shared.SelectedLocale?.Code);
        Assert.Equal("Schwer", Label("ButtonHard"));
        Assert.True(Highlighted("de"));
        Assert.False(Highlighted("fr"));
    }

    [Fact]
    public void TheLanguagePanelListsTheTwentyFourLanguagesByTheirOwnNames()
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();
        fixture.Click("ButtonLanguage");

        var panel = fixture.Find("LanguagePanel");
        // The underscore in the prefix matters: it keeps out the ButtonLanguageConfirmYes and
        // ButtonLanguageConfirmNo buttons.
        var names = panel.GetComponentsInChildren<Button>().Select(b => b.SceneObject.Name).Where(n => n.StartsWith("ButtonLanguage_", StringComparison.Ordinal)).ToList();
        Assert.Equal(24, names.Count);
        Assert.Equal("日本語", fixture.Find("ButtonLanguage_ja").FindChild("Label")!.GetComponent<TextElement>()!.Text);
    }

    [Fact]
    public void TheSoundButtonSwitchesSoundEffectsAndRemembersIt()
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();

        fixture.Click("ButtonSound");
        fixture.Game.Frames(1);

        // The first flag is what the running game goes by, the second is the saved one.
        Assert.True(GlobalSettings.SoundEffectsDisabled);
        Assert.True(DataSaveManager.IsSoundEffectDisabled);
        var icon = fixture.Find("ButtonSound").FindChild("Icon")!;
        // The icon may be built of several images, and each of them has to be dimmed.
        Assert.All(icon.GetComponentsInChildren<Image>(), image => Assert.Equal(SwitchButtonManager.DisabledAlphaValue, image.Color.A));
    }

    [Theory]
    [InlineData("ButtonSound")]
    [InlineData("ButtonMusic")]
    [InlineData("ButtonPalette")]
    public void ASwitchButtonMarksItsStateBesidesDimmingAndTheMarkStaysBright(string name)
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();
        var button = fixture.Find(name);
        var on = button.FindChild("OnMark")!;
        var off = button.FindChild("OffMark")!;
        // Read instead of assumed, so the test holds for a switch that starts on as well as for
        // one that starts off. Exactly one of the two marks may be active.
        var wasOn = on.ActiveSelf;
        Assert.NotEqual(wasOn, off.ActiveSelf);

        fixture.Click(name);
        fixture.Game.Frames(1);
        Assert.Equal(!wasOn, on.ActiveSelf);
        Assert.Equal(wasOn, off.ActiveSelf);
        // The mark to be seen after one click: if the switch started on, that is OffMark. It keeps
        // full alpha even when the button's icon is dimmed, so the state can be read without
        // judging brightness.
        var shown = wasOn ? off : on;
        Assert.All(shown.GetComponentsInChildren<Image>(), image => Assert.Equal(1f, image.Color.A));

        // A second click must lead back to the state at the start.
        fixture.Click(name);
        fixture.Game.Frames(1);
        Assert.Equal(wasOn, on.ActiveSelf);
    }
}
