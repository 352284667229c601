/*
 * Drives the main menu's board chooser in a simulated game: which cards it offers, what they show,
 * what a choice stores, and when the one-time hint may appear. Menu first writes the player's
 * state through the static DataSaveManager and only then opens the menu, so that the scene is
 * built from that state. Cards, PictureName and Title read the built scene, while the tests click,
 * tap and advance time through the fixture. The stored state outlives a single menu visit, which
 * the hint tests rely on when they open the menu a second time.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes;
using WordSearch.Game.Selection;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Text;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Selection;

/// <summary>The board-select button, its hint and its cards in the main menu, and the board the choice then loads.</summary>
[Collection(GameCollection.Name)]
public class BoardSelectorTests
{
    private const string Button = "ButtonBoardSelect";

    /// <summary>
    /// The defaults describe a player for whom the button is present and quiet: level 3 is the
    /// lowest level that shows it, and a hint already displayed makes no claim on the popup state.
    /// A null unlocked list adds nothing, while an empty one is still passed on. The caller has to
    /// dispose the returned fixture.
    /// </summary>
    private static ScreenFixture Menu(int level = 3, int[]? unlocked = null, bool hintShown = true, string language = "en")
    {
        var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        // A returning player: the age question and the consent form are answered, so neither claims the screen.
        DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        DataSaveManager.IsConsentFormAnswered = true;
        DataSaveManager.SetPlayerLevel(level);
        DataSaveManager.SetLanguageCode(language);
        DataSaveManager.WasBoardSelectionHintDisplayed = hintShown;
        if (unlocked is not null) DataSaveManager.AddUnlockedBoard(unlocked);
        fixture.OpenMainMenu();
        return fixture;
    }

    /// <summary>
    /// Copies the children in their scene order, so index 0 is the random card.
    /// </summary>
    private static List<SceneObject> Cards(ScreenFixture fixture) => [.. fixture.Find("Cards").Children];

    private static string PictureName(SceneObject card) => card.GetComponent<CardActions>()!.CardImageFileName;

    /// <summary>
    /// Titles are read here without opening the panel first, so the search has to take in inactive
    /// children.
    /// </summary>
    private static string Title(SceneObject card) => card.GetComponentInChildren<TextElement>(includeInactive: true)!.Text;

    /// <summary>
    /// The rows cover unsorted input (5, 2 becomes 2, 5), a repeated board and an unlocked board 0
    /// (0, 3, 3 gives one card each), and an empty list, which still leaves the random card and
    /// board 0.
    /// </summary>
    public static TheoryData<int[], string[]> Unlocked => new()
    {
        { [5, 2], ["CardRandom", "0", "2", "5"] },
        { [0, 3, 3], ["CardRandom", "0", "3"] },
        { [], ["CardRandom", "0"] },
    };

    [Theory]
    [MemberData(nameof(Unlocked))]
    public void TheCardsAreTheRandomOneThenBoardZeroAndEveryUnlockedBoardInOrder(int[] unlocked, string[] names)
    {
        using var fixture = Menu(unlocked: unlocked);
        Assert.Equal(names, Cards(fixture).Select(c => c.Name));
        Assert.False(fixture.Find("BoardsSelector").ActiveSelf);
    }

    [Fact]
    public void EachCardShowsItsOwnPictureAndTitleAndABoardWithoutALevelTakesTheNumberedName()
    {
        using var fixture = Menu(unlocked: [13, 64, 1]);
        // Looking cards up by name keeps the test independent of their order, and ToDictionary
        // throws if two cards share a name.
        var cards = Cards(fixture).ToDictionary(c => c.Name);

        Assert.Equal("CardNewBoard-BoardRandom", PictureName(cards["CardRandom"]));
        Assert.Equal("Random board", Title(cards["CardRandom"]));
        Assert.Equal(("CardNewBoard-Board00", "Sunny Meadow"), (PictureName(cards["0"]), Title(cards["0"])));
        Assert.Equal(("CardNewBoard-Board01", "Blue Lagoon"), (PictureName(cards["1"]), Title(cards["1"])));
        Assert.Equal(("CardNewBoard-Board13", "Northern Lights"), (PictureName(cards["13"]), Title(cards["13"])));
        Assert.Equal(("CardNewBoard-Board64", "Snowy Village"), (PictureName(cards["64"]), Title(cards["64"])));
        // A right file name alone is not enough: each sprite must also have a texture.
        Assert.All(cards.Values, c => Assert.NotNull(c.GetComponent<Image>()!.Sprite.Texture));
        // Numbers are padded to at least two digits and never cut: 7 gives 07, 0 gives 00, 12
        // stays 12 and 123 stays 123.
        Assert.Equal("CardNewBoard-Board07", ButtonBoardSelectActions.GetCardFileName(7));
        Assert.Equal("CardNewBoard-Board12", BoardCardNames.ForCard(12));
        Assert.Equal("CardNewBoard-Board123", BoardCardNames.ForCard(123));
        Assert.Equal("CardNewBoard-Board00", ButtonBoardSelectActions.GetCardFileName(0));
    }

    [Fact]
    public void ACardWhosePictureIsMissingKeepsTheRandomLookButChoosesItsOwnBoard()
    {
        using var fixture = Menu(unlocked: [200]);
        var card = Cards(fixture).Single(c => c.Name == "200");

        Assert.Equal(("CardNewBoard-BoardRandom", "Random board"), (PictureName(card), Title(card)));
        // The log names the file that was looked for, which is how a missing picture is told apart
        // from the real random card.
        Assert.Contains(fixture.Logged, l => l.Message == "Problem with loading gift's thumbnail: 'CardNewBoard-Board200'");
        // The stored board must come from the card's own number and not from its look: this card
        // looks random, yet choosing it stores 200 and not -1.
        card.GetComponent<CardActions>()!.SelectCard(null);
        Assert.Equal(200, DataSaveManager.GetBoardSelection());
    }

    [Fact]
    public void InArabicEveryTitleIsShapedForTheRenderer()
    {
        using var fixture = Menu(unlocked: [64], language: "ar");
        var card = Cards(fixture).Single(c => c.Name == "64");
        // The expected text goes through the same shaper, so this checks that shaping is applied
        // to the titles, not how the shaper works.
        Assert.Equal(ArabicShaper.Shape("قرية مثلجة"), Title(card));
        Assert.Equal(ArabicShaper.Shape(GlobalHelpers.GetLocalizedString(LocalizedKeys.CardTitles.Name, "CardNewBoard-BoardRandom")!), Title(Cards(fixture)[0]));
    }

    /// <summary>
    /// Levels 2 and 3 stand on either side of the threshold, and 9 shows that the button stays
    /// afterwards. Below the threshold the object still exists, but it is inactive and cannot be
    /// pressed.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(9, true)]
    public void TheButtonIsThereFromLevelThree(int level, bool shown)
    {
        using var fixture = Menu(level);
        var button = fixture.Find(Button);
        Assert.Equal(shown, button.ActiveSelf);
        Assert.Equal(shown, button.GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(-1, "CardNewBoard-BoardRandom")]
    [InlineData(3, "CardNewBoard-Board03")]
    public void TheButtonShowsTheSmallPictureOfTheStoredChoice(int chosen, string picture)
    {
        // The set-up is written out instead of calling Menu, because Menu opens the scene itself
        // and the choice has to be stored before that. The value -1 stands for the random card.
        DataSaveManager.ResetForTests();
        using var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        DataSaveManager.SetPlayerLevel(3);
        DataSaveManager.WasBoardSelectionHintDisplayed = true;
        DataSaveManager.SetBoardSelection(chosen);
        fixture.OpenMainMenu();

        var thumbnail = fixture.Find(Button).FindChild("Thumbnail")!.GetComponent<Image>()!;
        Assert.Equal("Mini/" + picture, thumbnail.Sprite.Name);
    }

    [Theory]
    [InlineData("CardRandom", -1)]
    [InlineData("3", 3)]
    public void ChoosingACardStoresItsBoardAtOnceClosesThePanelAndTheNextBoardIsIt(string cardName, int stored)
    {
        using var fixture = Menu(unlocked: [3, 5]);
        // Board 5 is stored after the menu was built, so its gold frame below shows that the
        // marking follows the choice as it stands when the panel opens. It also differs from both
        // cards under test, so the tap has to change the stored value.
        DataSaveManager.SetBoardSelection(5);
        fixture.Click(Button);
        fixture.Game.Frames(1);
        Assert.True(fixture.Find("BoardSelectPanel").ActiveSelf);
        var card = Cards(fixture).Single(c => c.Name == cardName);
        // Gold marks the choice made before the panel opened.
        Assert.Equal(CardActions.ChosenFrameColor, Cards(fixture).Single(c => c.Name == "5").FindChild(CardActions.FrameName)!.GetComponent<Image>()!.Color);

        fixture.Game.Tap(card);

        Assert.Equal(stored, DataSaveManager.GetBoardSelection());
        // The two replacements make the check independent of the spacing after a colon: both
        // "BoardSelection":3 and "BoardSelection": 3 end up with one space. The file is read
        // straight after the tap, with no explicit save, so the choice itself must write it.
        Assert.Contains("\"BoardSelection\": " + stored, File.ReadAllText(Path.Combine(fixture.Game.DataFolder, "preferences.json")).Replace("\":", "\": ").Replace("\":  ", "\": "));
        Assert.False(fixture.Find("BoardSelectPanel").ActiveSelf);
        Assert.Equal("Mini/" + PictureName(card), fixture.Find(Button).FindChild("Thumbnail")!.GetComponent<Image>()!.Sprite.Name);

        DataSaveManager.SetIsLastBoardSaved(false, GameplaySettings.Difficulty);
        fixture.Click("ButtonNormal");
        // The scene change may take some frames, so the wait ends at the first other scene, with
        // 120 as its limit. For the random card the resulting board is not fixed, so the scene is
        // compared only for a positive number.
        fixture.Game.FramesUntil(() => SceneManager.ActiveSceneName != GameScenes.MainMenu, 120);
        if (stored > 0) Assert.Equal(GameScenes.Board(stored), SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheHintShowsOnceAfterHalfASecondAndClaimsTheScreensPopup()
    {
        using var fixture = Menu(hintShown: false);
        var hint = fixture.Find("BoardSelectHint");
        // The popup state is claimed as soon as the menu opens, although the hint itself stays
        // inactive until its delay has run.
        Assert.True(PopupManager.IsAnyPopupShowing);
        Assert.False(hint.ActiveSelf);

        fixture.Game.Seconds(0.6);
        Assert.True(hint.ActiveSelf);
        Assert.True(fixture.Find("BoardSelectArrow").ActiveSelf);
        Assert.True(DataSaveManager.WasBoardSelectionHintDisplayed);
        // Half a second later the hint must have settled at its full scale.
        fixture.Game.Seconds(0.5);
        Assert.Equal(1f, hint.Transform.LocalScale.X, 3);

        // The button takes the hint away and opens the panel.
        fixture.Click(Button);
        Assert.False(hint.ActiveSelf);
        Assert.False(fixture.Find("BoardSelectArrow").ActiveSelf);
        Assert.True(fixture.Find("BoardSelectPanel").ActiveSelf);

        // On a second visit the stored flag keeps the hint away, and no popup claim may be left
        // over from the first visit.
        fixture.OpenMainMenu();
        fixture.Game.Seconds(1);
        Assert.False(fixture.Find("BoardSelectHint").ActiveSelf);
        Assert.False(PopupManager.IsAnyPopupShowing);
    }

    [Fact]
    public void AnotherPopupAtThisVisitKeepsTheHintForALaterOne()
    {
        using var fixture = Menu(hintShown: false);
        // The prompt is created after the menu's own objects and still wins, so the hint must not
        // start while the scene is being built.
        SceneRegistry.Register("MenuWithPrompt", scene =>
        {
            MainMenuScene.Build(scene);
            // Another screen's automatic popup, such as the review prompt, that opened first.
            SceneObject.Create("Prompt").AddComponent<PromptOpener>();
        });
        // The first menu is replaced before its half second has run, so that visit does not mark
        // the hint as displayed.
        fixture.Game.Engine.LoadSceneNow("MenuWithPrompt");
        fixture.Game.Seconds(1);
        Assert.False(fixture.Find("BoardSelectHint").ActiveSelf);
        Assert.False(fixture.Find(Button).GetComponent<ButtonBoardSelectActions>()!.HintStarted);
        Assert.False(DataSaveManager.WasBoardSelectionHintDisplayed);

        // With no prompt in the scene and the flag still false, the hint gets its turn.
        fixture.OpenMainMenu();
        fixture.Game.Seconds(1);
        Assert.True(fixture.Find("BoardSelectHint").ActiveSelf);
    }

    [Fact]
    public void EscapeClosesTheHintThenThePanel()
    {
        using var fixture = Menu(hintShown: false);
        fixture.Game.Seconds(0.6);
        // One press may close only what is open at that moment and must not also ask the game to
        // quit. The key is handled in the next frame, hence the single frame after each press.
        fixture.Game.Backend.PressKey(Key.Escape);
        fixture.Game.Frames(1);
        Assert.False(fixture.Find("BoardSelectHint").ActiveSelf);
        Assert.False(fixture.Game.Engine.QuitRequested);

        fixture.Click(Button);
        fixture.Game.Backend.PressKey(Key.Escape);
        fixture.Game.Frames(1);
        Assert.False(fixture.Find("BoardSelectPanel").ActiveSelf);
        Assert.False(fixture.Game.Engine.QuitRequested);
    }

    /// <summary>
    /// Claims the popup state in Awake and never reports it closed, so the claim holds for as long
    /// as the hint could start during that visit.
    /// </summary>
    private sealed class PromptOpener : Component
    {
        protected override void Awake() => PopupManager.ReportPopupShow();
    }
}
