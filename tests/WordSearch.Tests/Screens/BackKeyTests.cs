/*
 * Checks who gets the Escape key: open panels and popups first, the scene's own reaction after
 * them. Each test builds a headless game, through ScreenFixture for the menu or BoardHarness for a
 * board, opens something, sends the key through Escape and then reads active flags, recorded
 * sounds or the quit request. OpenAndClose runs one panel in a game of its own, so that closing by
 * key and closing by button can be compared from equal starting points.
 */
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Screens;

/// <summary>Escape closes whatever is open, last opened first; only then does the scene's own back act.</summary>
[Collection(GameCollection.Name)]
public class BackKeyTests
{
    /// <summary>
    /// Runs one frame after the press, so callers can check the result straight away.
    /// </summary>
    private static void Escape(HeadlessGame game)
    {
        game.Backend.PressKey(Key.Escape);
        game.Frames(1);
    }

    /// <summary>Opens a menu panel, closes it by Escape or by its own button, and says what followed.</summary>
    private static (bool PanelOpen, string[] Sounds, bool Quit) OpenAndClose(string opener, string panel, string backButton, bool byEscape)
    {
        using var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        fixture.OpenMainMenu();
        fixture.Click(opener);
        fixture.Game.Frames(1);
        Assert.True(fixture.Find(panel).ActiveSelf);
        var played = fixture.Game.Backend.SilentAudio.Played;
        // The list already holds the sounds made before the closing, so this count lets Skip leave
        // them out of the result.
        var before = played.Count;

        if (byEscape) Escape(fixture.Game);
        else
        {
            fixture.Click(backButton);
            fixture.Game.Frames(1);
        }

        // ToArray evaluates the lazy Skip now, while the game still exists; the fixture is
        // disposed on return.
        return (fixture.Find(panel).ActiveSelf, played.Skip(before).ToArray(), fixture.Game.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("ButtonLanguage", "LanguagePanel", "ButtonLanguageBack")]
    [InlineData("ButtonLicenses", "LicensesPanel", "ButtonLicensesBack")]
    public void EscapeOnAMenuPanelClosesItAsItsBackButtonDoesAndLeavesTheGameRunning(string opener, string panel, string backButton)
    {
        var byButton = OpenAndClose(opener, panel, backButton, byEscape: false);
        var byEscape = OpenAndClose(opener, panel, backButton, byEscape: true);

        Assert.Equal((false, false), (byEscape.PanelOpen, byEscape.Quit));
        // The fixed value matters: comparing the two runs alone would also pass if both were
        // silent.
        Assert.Equal(["ButtonClick"], byEscape.Sounds);
        Assert.Equal(byButton.Sounds, byEscape.Sounds);
    }

    [Fact]
    public void EachEscapeClosesTheLastOpenedPanelAndOnlyTheBareMenuQuits()
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();
        fixture.Click("ButtonLicenses");
        // Click calls the button component directly, so a second panel can be opened while the
        // first is still up.
        fixture.Click("ButtonLanguage");
        fixture.Game.Frames(1);
        bool Open(string name) => fixture.Find(name).ActiveSelf;

        Escape(fixture.Game);
        Assert.Equal((false, true, false), (Open("LanguagePanel"), Open("LicensesPanel"), fixture.Game.Engine.QuitRequested));

        Escape(fixture.Game);
        Assert.Equal((false, false, false), (Open("LanguagePanel"), Open("LicensesPanel"), fixture.Game.Engine.QuitRequested));

        // Opened again, a panel is on top once more.
        fixture.Click("ButtonLanguage");
        fixture.Game.Frames(1);
        Escape(fixture.Game);
        Assert.False(Open("LanguagePanel"));
        Assert.False(fixture.Game.Engine.QuitRequested);

        Escape(fixture.Game);
        Assert.True(fixture.Game.Engine.QuitRequested);
    }

    [Fact]
    public void OnABoardEscapeClosesAnOpenPopupBeforeItLeavesForTheMenu()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        var popup = SceneObject.Create("Popup", board.Parts.Root);
        var closes = 0;
        // Close has to hide the popup itself; the counter shows how often the handler was asked
        // to.
        popup.AddComponent<BackKeyHandler>(h => h.Close = () =>
        {
            closes++;
            popup.SetActive(false);
        });
        board.Game.Frames(1);

        Escape(board.Game);
        Assert.Equal(1, closes);
        Assert.False(popup.ActiveSelf);
        Assert.False(board.Parts.LevelLoader.IsSceneLoading);

        Escape(board.Game);
        // The hidden popup is not asked again, so the count stays at 1 and the key reaches the
        // board.
        Assert.Equal(1, closes);
        Assert.True(board.Parts.LevelLoader.IsSceneLoading);
        // Leaving takes several frames, so the test waits for the menu for at most 120.
        board.Game.FramesUntil(() => SceneManager.ActiveSceneName == GameScenes.MainMenu, 120);
    }

    [Fact]
    public void AHandlerWithoutACloseActionOrSwitchedOffLeavesTheKeyToTheScene()
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();
        SceneObject.Create("NoClose").AddComponent<BackKeyHandler>();
        // Close throws, so calling this switched-off handler could not pass for a quiet success.
        var off = SceneObject.Create("Off").AddComponent<BackKeyHandler>(h => h.Close = () => throw new InvalidOperationException("must not run"));
        off.Enabled = false;
        fixture.Game.Frames(1);

        Escape(fixture.Game);

        Assert.True(fixture.Game.Engine.QuitRequested);
    }
}
