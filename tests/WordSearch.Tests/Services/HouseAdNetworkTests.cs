/*
 * Runs the real HouseAdNetwork inside the simulated game, from AdsManager calls down to the scene
 * objects a player would see. Board installs settings and a network with short timings and opens a
 * scene holding the component; the tests then advance time past each delay, find the visible ad
 * objects with Shown and tap or press keys. Callbacks are collected in lists, so their order is
 * checked as well as their number. The last tests use the network class alone, for showing an ad
 * that was never loaded and for the forms of keys and unit identifiers.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services.Ads;
using WordSearch.Tests.Screens;
using WordSearch.Core;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Services;

/// <summary>The house ads in the window, driven frame by frame through the ads component.</summary>
[Collection(GameCollection.Name)]
public class HouseAdNetworkTests
{
    /// <summary>
    /// The waits in the tests are built on these times: 0.5 s covers the start and the banner's
    /// load (0.1 + 0.2), and 0.3 s covers one load. A rewarded ad can be closed after 1 s but pays
    /// only after 4 s, which leaves a span for closing it early. Changing a value means checking
    /// those waits.
    /// </summary>
    private static readonly HouseAdOptions Quick = new()
    {
        InitializeSeconds = 0.1f,
        LoadSeconds = 0.2f,
        InterstitialCloseAfterSeconds = 2f,
        RewardedSeconds = 4f,
        RewardedCloseAfterSeconds = 1f,
    };

    /// <summary>
    /// Settings and network are static and must be in place before the scene opens, because the
    /// component starts the network from them. The key is a parameter so that a test can make the
    /// start fail.
    /// </summary>
    private static (ScreenFixture Fixture, AdsManager Ads) Board(string appKey = "0a1b2c3d4")
    {
        var fixture = new ScreenFixture();
        DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        AdSettings.Current = new AdSettings(appKey, "bannerunit000001", "interunit0000001", "rewardunit000001", Quick);
        AdsManager.Network = new HouseAdNetwork(Quick, HouseAds.Creatives);
        AdsManager ads = null!;
        fixture.Open(_ => ads = SceneObject.Create("Ads").AddComponent<AdsManager>());
        return (fixture, ads);
    }

    /// <summary>
    /// Searches every root and its descendants and skips objects that are inactive, have an
    /// inactive parent or are already due for destruction. Null therefore means that the player
    /// cannot see such an object, not that none exists.
    /// </summary>
    private static SceneObject? Shown(ScreenFixture fixture, string name) =>
        fixture.Game.Engine.Roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyRequested);

    [Fact]
    public void TheBannerShowsAtTheBottomOfTheWindowOnceTheNetworkHasStarted()
    {
        var (fixture, ads) = Board();
        using var _ = fixture;
        Assert.Null(Shown(fixture, "HouseAdBanner"));
        fixture.Game.Seconds(0.5);

        var banner = Shown(fixture, "HouseAdBanner");
        Assert.NotNull(banner);
        Assert.True(ads.Banner!.IsShowing);
        // The world's origin is at the centre of the view, so the bottom edge is minus half its
        // height. The banner's centre then lies half a banner height above that edge.
        var bottom = -Camera.View.WorldSize.Y / 2;
        Assert.Equal(bottom + Quick.BannerHeight / 2, banner!.Transform.Position.Y, 0.5f);
        Assert.False(string.IsNullOrEmpty(banner.FindChild("Headline")!.GetComponent<TextElement>()!.Text));
    }

    [Fact]
    public void AWrongAppKeyFailsTheStartWithAnErrorAndNoBanner()
    {
        var (fixture, ads) = Board(appKey: "NOT-A-KEY");
        using var _ = fixture;
        fixture.Game.Seconds(0.5);

        // The key is checked when the network starts, so the failure arrives as a logged error
        // after some time and not as an exception from Board.
        Assert.Single(fixture.Errors, e => e.Contains("application key", StringComparison.Ordinal));
        Assert.Null(ads.Banner);
        Assert.False(AdsManager.IsInitialized);
    }

    [Fact]
    public void TheFullScreenAdLoadsShowsAndClosesOnlyAfterItsCountdown()
    {
        var (fixture, ads) = Board();
        using var _ = fixture;
        fixture.Game.Seconds(0.5);
        var calls = new List<string>();
        ads.LoadInterstitialAd(() => calls.Add("loaded"), () => calls.Add("closed"));
        // Loading takes 0.2 s of game time, so the callback must not run inside the call itself.
        Assert.Empty(calls);
        fixture.Game.Seconds(0.3);
        Assert.Equal(["loaded"], calls);

        ads.ShowInterstitialAd();
        fixture.Game.Frames(1);
        var close = Shown(fixture, "ButtonCloseAd")!;
        Assert.Equal("2", close.FindChild("Label")!.GetComponent<TextElement>()!.Text);
        // A tap during the countdown must do nothing: the label still shows 2 and no "closed" is
        // recorded.
        fixture.Game.Tap(close);
        Assert.Equal(["loaded"], calls);

        // Just past the 2 s limit the label turns into a cross, and the same button now closes the
        // ad.
        fixture.Game.Seconds(2.1);
        Assert.Equal("×", close.FindChild("Label")!.GetComponent<TextElement>()!.Text);
        fixture.Game.Tap(close);
        fixture.Game.Frames(1);
        Assert.Equal(["loaded", "closed"], calls);
        Assert.Null(Shown(fixture, "HouseAdCard"));
    }

    [Fact]
    public void TheCardBlocksPressesOnWhatIsBelowIt()
    {
        var (fixture, ads) = Board();
        using var _ = fixture;
        var pressed = 0;
        var below = SceneObject.Create("Below");
        below.Transform.Size = new System.Numerics.Vector2(400, 400);
        below.AddComponent<Button>().AddListener(() => pressed++);
        fixture.Game.Seconds(0.5);
        // Passing the show method as the loaded callback puts the ad up as soon as it is ready,
        // within the 0.3 s that follow.
        ads.LoadInterstitialAd(ads.ShowInterstitialAd);
        fixture.Game.Seconds(0.3);

        fixture.Game.Tap(below);
        Assert.Equal(0, pressed);
    }

    /// <summary>
    /// After 2.0 s the ad may be closed (from 1 s) but has not reached its 4 s, so only "closed"
    /// follows. After 4.2 s the reward has already been given, before the close.
    /// </summary>
    [Theory]
    [InlineData(2.0, false)]
    [InlineData(4.2, true)]
    public void TheRewardComesOnlyWhenTheAdWasWatchedToTheEnd(double watchedSeconds, bool rewarded)
    {
        var (fixture, ads) = Board();
        using var _ = fixture;
        fixture.Game.Seconds(0.5);
        var calls = new List<string>();
        ads.LoadRewardedAd(() => calls.Add("loaded"), () => calls.Add("closed"), () => calls.Add("rewarded"));
        fixture.Game.Seconds(0.3);
        ads.ShowRewardedAd();

        fixture.Game.Seconds(watchedSeconds);
        fixture.Game.Tap(Shown(fixture, "ButtonCloseAd")!);
        // The extra time shows that an ad closed early does not pay its reward later.
        fixture.Game.Seconds(5);

        Assert.Equal(rewarded ? ["loaded", "rewarded", "closed"] : ["loaded", "closed"], calls);
    }

    [Fact]
    public void ARewardedAdFillsTheWindowCountsDownToItsRewardTakesTheBackKeyAndIsNoLink()
    {
        var (fixture, ads) = Board();
        using var _ = fixture;
        fixture.Game.Seconds(0.5);
        // Clicks are recorded in the same list, so the empty list after the tap on the card proves
        // that the tap was not taken as a link.
        var calls = new List<string>();
        ((HouseAdNetwork)AdsManager.Network).CreativeClicked += _ => calls.Add("clicked");
        ads.LoadRewardedAd(ads.ShowRewardedAd, () => calls.Add("closed"), () => calls.Add("rewarded"));
        fixture.Game.Seconds(0.3);

        var card = Shown(fixture, HouseAdViews.CardName)!.FindChild("Card")!;
        var window = Camera.View.WorldSize;
        // The card must cover the whole window; the height may fall short by one unit.
        Assert.True(card.Transform.WorldSize.X >= window.X && card.Transform.WorldSize.Y >= window.Y - 1, $"{card.Transform.WorldSize} in {window}");
        var countdown = card.FindChild("RewardCountdown")!;
        string SecondsLeft() => countdown.FindChild("Seconds")!.GetComponent<TextElement>()!.Text;
        Assert.Equal("4", SecondsLeft());
        fixture.Game.Tap(card);
        Assert.Empty(calls);

        // Two seconds of four leave "2". After 2.1 more the total is 4.1 s, so the number is empty
        // and the Earned mark is active.
        fixture.Game.Seconds(2);
        Assert.Equal("2", SecondsLeft());
        fixture.Game.Seconds(2.1);
        Assert.Equal(("", true), (SecondsLeft(), countdown.FindChild("Earned")!.ActiveSelf));

        // Escape works as the close button does once the reward is earned, and "closed" comes
        // after "rewarded".
        fixture.Game.Backend.PressKey(Key.Escape);
        fixture.Game.Frames(1);
        Assert.Equal(["rewarded", "closed"], calls);
        Assert.Null(Shown(fixture, HouseAdViews.CardName));
    }

    [Fact]
    public void APausedGameHoldsTheCountdown()
    {
        var (fixture, ads) = Board();
        using var _ = fixture;
        fixture.Game.Seconds(0.5);
        var rewarded = false;
        ads.LoadRewardedAd(ads.ShowRewardedAd, null, () => rewarded = true);
        fixture.Game.Seconds(0.3);

        fixture.Game.Backend.IsMinimized = true;
        // Six seconds is longer than the whole 4 s ad, so a countdown that ran on while minimized
        // would have paid the reward here.
        fixture.Game.Seconds(6);
        Assert.False(rewarded);
        fixture.Game.Backend.IsMinimized = false;
        // Enough for the full countdown after the return, so the reward has to come now.
        fixture.Game.Seconds(4.2);
        Assert.True(rewarded);
    }

    [Fact]
    public void LeavingTheBoardTakesItsAdsOffTheScreen()
    {
        var (fixture, ads) = Board();
        using var _ = fixture;
        fixture.Game.Seconds(0.5);
        ads.LoadInterstitialAd(ads.ShowInterstitialAd);
        fixture.Game.Seconds(0.3);
        Assert.NotNull(Shown(fixture, "HouseAdCard"));

        fixture.Open(_ => SceneObject.Create("Menu"));
        // One more frame lets the removal of the old scene's ads take effect before the search.
        fixture.Game.Frames(1);

        Assert.Null(Shown(fixture, "HouseAdCard"));
        Assert.Null(Shown(fixture, "HouseAdBanner"));
    }

    [Fact]
    public void ShowingWithoutALoadedAdReportsAFailureAndNothingAppears()
    {
        using var fixture = new ScreenFixture();
        var network = new HouseAdNetwork(Quick);
        var ad = network.CreateInterstitial("interunit0000001");
        string? failure = null;
        ad.ShowFailed += m => failure = m;

        // Nothing was loaded and no frame is run, so the failure must be raised during the call
        // itself.
        ad.Show();

        Assert.Equal("No interstitial ad is loaded", failure);
        Assert.False(ad.IsShowing);
    }

    /// <summary>
    /// The refused keys each break one rule: eight characters instead of nine, capital letters, and
    /// a g, which is no hexadecimal digit.
    /// </summary>
    [Theory]
    [InlineData("0a1b2c3d4", true)]
    [InlineData("0a1b2c3d", false)]
    [InlineData("0A1B2C3D4", false)]
    [InlineData("0a1b2c3g4", false)]
    public void AnAppKeyIsNineDigitsOrLowerCaseHexLetters(string key, bool valid) => Assert.Equal(valid, HouseAdNetwork.IsValidAppKey(key));

    /// <summary>
    /// The refused identifiers are one character short, start with a capital, or contain a hyphen
    /// at the right length. Unlike in the app key, letters beyond f are allowed, as in
    /// "bannerunit".
    /// </summary>
    [Theory]
    [InlineData("bannerunit000001", true)]
    [InlineData("bannerunit00001", false)]
    [InlineData("Bannerunit000001", false)]
    [InlineData("bannerunit-00001", false)]
    public void AnAdUnitIdIsSixteenDigitsOrLowerCaseLetters(string id, bool valid) => Assert.Equal(valid, HouseAdNetwork.IsValidAdUnitId(id));
}
