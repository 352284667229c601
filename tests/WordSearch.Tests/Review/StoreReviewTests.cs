/*
 * Drives the main menu through a test screen to check when the rate box opens, what each answer
 * stores and which page it leads to. A typical test prepares saved data and platform settings,
 * opens the menu, lets game time pass, then reads the box, the saved counter and the addresses
 * opened. The box needs enough finished boards, a counter at 0, a connection, somewhere to rate,
 * no final answer and no other popup. Saved data and settings are reached through static members,
 * so tests set them after creating their fixture.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes.FirstRun;
using WordSearch.Game.Services;
using WordSearch.Platform;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Review;

/// <summary>The rate box of the main menu: when it asks, what its answers keep, and where "rate now" leads.</summary>
[Collection(GameCollection.Name)]
public class StoreReviewTests
{
    /// <summary>A player past the tutorial and the privacy questions, online unless told otherwise.</summary>
    private static ScreenFixture Player(int finished, int counter = 0, bool online = true)
    {
        var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        DataSaveManager.IsConsentFormAnswered = true;
        DataSaveManager.SetGamesFinishedCount(finished);
        DataSaveManager.SetReviewRequestCounter(counter);
        PlatformContext.Current.NetworkOverride = online;
        // A page is set because the box stays shut when there is nowhere to rate.
        StoreSettings.Current = new StoreSettings(WebPage);
        return fixture;
    }

    private static RateBoxActions Box(ScreenFixture fixture) => fixture.Find(FirstRunPopups.RateBoxName).GetComponent<RateBoxActions>()!;

    /// <summary>Opens the menu and gives the box its half second.</summary>
    private static bool Visit(ScreenFixture fixture)
    {
        fixture.OpenMainMenu();
        // The 0.6 seconds outlast the delay of the box, so a closed box after them means that it
        // did not ask.
        fixture.Game.Seconds(0.6);
        return Box(fixture).IsOpen;
    }

    [Theory]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(14, 1, false)]
    [InlineData(15, 0, true)]
    public void TheBoxAsksAfterFiveFinishedBoardsAndThenWhenTheCounterRunsOut(int finished, int counter, bool asks)
    {
        using var fixture = Player(finished, counter);

        // Both conditions must hold: four boards with counter 0 are too few, and fourteen with
        // counter 1 must still wait.
        Assert.Equal(asks, Visit(fixture));
        // Asking sets the counter to the threshold at once, before any answer; a visit without the
        // box leaves it as it was.
        Assert.Equal(asks ? StoreReview.ThresholdForNextReviewRequest : counter, DataSaveManager.GetReviewRequestCounter());
        Assert.Equal(asks, PopupManager.IsAnyPopupShowing);
    }

    [Fact]
    public void AfterLaterTheNextPromptComesTenFinishedBoardsLater()
    {
        using var fixture = Player(5);
        Assert.True(Visit(fixture));
        Assert.False(fixture.Find("Title").ActiveSelf);
        fixture.Click("ButtonRateLater");
        Assert.Equal(RateBoxResult.Later, DataSaveManager.GetRateBoxResult());
        Assert.True(fixture.Find("Title").ActiveSelf);

        // Nine finishes leave one to go, the tenth brings the counter to 0 (as the finish counts them).
        for (var i = 0; i < 9; i++) DataSaveManager.SetReviewRequestCounter(Math.Max(0, DataSaveManager.GetReviewRequestCounter() - 1));
        // Nine steps take the counter from 10 to 1, which still holds the box back. Finished
        // boards stay at 5 throughout, so the counter alone decides.
        Assert.False(Visit(fixture));
        DataSaveManager.SetReviewRequestCounter(Math.Max(0, DataSaveManager.GetReviewRequestCounter() - 1));
        Assert.True(Visit(fixture));
    }

    [Fact]
    public void OfflineTheBoxIsSkippedWithoutTouchingTheCounterAndAsksAtTheFirstVisitOnline()
    {
        using var fixture = Player(5, online: false);
        Assert.False(Visit(fixture));
        // The counter stays at 0, so the prompt is postponed and not used up.
        Assert.Equal(0, DataSaveManager.GetReviewRequestCounter());

        PlatformContext.Current.NetworkOverride = true;
        Assert.True(Visit(fixture));
    }

    [Fact]
    public void TheBoxNeverOpensAtTheVisitAnotherPopupShows()
    {
        using var fixture = Player(5);
        // The age question of a player who has not answered it takes the visit.
        DataSaveManager.Is16Finished = YesNoQuestion.None;

        Assert.False(Visit(fixture));
        Assert.Equal(0, DataSaveManager.GetReviewRequestCounter());
        Assert.False(fixture.Find(FirstRunPopups.RateBoxName).ActiveSelf);
    }

    [Theory]
    [InlineData("ButtonRateYes", RateBoxResult.Yes)]
    [InlineData("ButtonRateNever", RateBoxResult.Never)]
    public void YesOrNeverEndsThePromptsForGood(string button, RateBoxResult answer)
    {
        using var fixture = Player(5);
        var opened = new List<string>();
        // Records the address in the list instead of opening a page.
        PlatformContext.Current.UrlOpener = url => { opened.Add(url); return true; };
        StoreSettings.Current = new StoreSettings(WebPage);
        Assert.True(Visit(fixture));

        fixture.Click(button);
        Assert.True(fixture.Find("Title").ActiveSelf);
        Assert.True(fixture.Find("BottomBar").ActiveSelf);
        // The menu is back at once but the page opens with a delay: nothing yet right after the
        // click, and for Yes one address after 0.35 seconds.
        Assert.Empty(opened);
        fixture.Game.Seconds(0.35);

        Assert.Equal(answer, DataSaveManager.GetRateBoxResult());
        Assert.Equal(answer == RateBoxResult.Yes ? [WebPage] : [], opened);
        Assert.False(fixture.Find(FirstRunPopups.RateBoxName).ActiveSelf);
        // Counter 0 and five boards would make the box ask again, so what holds it shut now is the
        // stored answer.
        DataSaveManager.SetReviewRequestCounter(0);
        Assert.False(Visit(fixture));
    }

    private const string WebPage = "https://games.example.net/wordsearch/";

    [Theory]
    [InlineData(true, WebPage, "appstream://io.github.wordsearch.WordSearch")]
    [InlineData(true, "", "appstream://io.github.wordsearch.WordSearch")]
    [InlineData(false, WebPage, WebPage)]
    [InlineData(false, "", null)]
    public void RateNowOpensTheSoftwareCentreWhereThereIsOneElseTheWebPageAndWithNeitherTheBoxDoesNotAsk(bool softwareCentre, string webPage, string? expected)
    {
        using var fixture = Player(5);
        var opened = new List<string>();
        PlatformContext.Current.UrlOpener = url => { opened.Add(url); return true; };
        // A software centre goes first even when a web page is set; the page serves where there is
        // none. With neither, the box has no place to send the player and stays shut.
        PlatformContext.Current.HasSoftwareCentre = () => softwareCentre;
        StoreSettings.Current = new StoreSettings(webPage);
        var asked = Visit(fixture);

        Assert.Equal(expected is not null, asked);
        if (expected is null)
        {
            // Not asked, so not counted: the box asks at the first visit that has somewhere to rate.
            Assert.Equal(0, DataSaveManager.GetReviewRequestCounter());
            return;
        }
        Assert.True(fixture.Find("ButtonRateYes").ActiveInHierarchy);
        fixture.Click("ButtonRateYes");
        fixture.Game.Seconds(0.35);
        Assert.Equal([expected], opened);
    }

    [Theory]
    [InlineData("{\"StorePageUrl\": \"https://www.example.org/wordsearch/\"}", "https://www.example.org/wordsearch/", false)]
    [InlineData("{\"StorePageUrl\": \"\"}", "", false)]
    [InlineData("{\"StorePageUrl\": \"http://www.example.org/\"}", "", true)]
    [InlineData("{\"StorePageUrl\": \"market://details?id=wordsearch\"}", "", true)]
    [InlineData("{\"StorePageUrl\": 7}", "", true)]
    [InlineData("not json", "", true)]
    [InlineData("", "", true)]
    public void TheStorePageIsAnHttpsAddressOrEmptyForNone(string json, string url, bool error)
    {
        using var fixture = new ScreenFixture();
        // Bad input doesn't throw: it gives an empty page and reports an error. An empty address
        // is valid and silent, as it means no page, while plain http, another scheme, a number,
        // broken JSON or empty text count as errors.
        Assert.Equal(url, StoreSettings.Parse(json).StorePageUrl);
        Assert.Equal(error, fixture.Errors.Any());
    }

    [Fact]
    public void ThePackagedStoreSettingsReadWithoutError()
    {
        using var fixture = new ScreenFixture();
        // Reads the settings as a new fixture leaves them, with no page set by the test, so a bad
        // packaged value shows up here.
        var page = StoreSettings.Current.StorePageUrl;
        Assert.True(page.Length == 0 || page.StartsWith("https://", StringComparison.Ordinal), page);
        Assert.Empty(fixture.Errors);
    }
}
