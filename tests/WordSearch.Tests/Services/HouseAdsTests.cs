/*
 * Runs the house ads in real menu and board scenes and reads from each ad shown which mode it
 * promotes. WithHouseAds prepares the saved state and the network before a scene opens, Shown
 * finds the ad on screen, and Promoted traces its headline back to the creative. CardsInTurn
 * repeats this for a row of full-screen ads, so that the rotation shows which modes take part.
 */
using WordSearch.Game.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Services;

/// <summary>The game's own ads: which modes they promote, and where a click on one leads.</summary>
[Collection(GameCollection.Name)]
public class HouseAdsTests
{
    /// <summary>
    /// Short times keep the tests quick: start and loading take 0.3 seconds together, and the waits
    /// below are measured against that.
    /// </summary>
    private static readonly HouseAdOptions Quick = new() { InitializeSeconds = 0.1f, LoadSeconds = 0.2f, InterstitialCloseAfterSeconds = 2f };

    private static ScreenFixture WithHouseAds()
    {
        var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        // Ads start once the age question is answered.
        DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        AdSettings.Current = new AdSettings("0a1b2c3d4", "bannerunit000001", "interunit0000001", "rewardunit000001", Quick);
        AdsManager.Network = HouseAds.CreateNetwork(AdSettings.Current);
        return fixture;
    }

    /// <summary>
    /// An ad already marked for destruction can still be in the scene, so it is passed over;
    /// otherwise an old card might be taken for the new one.
    /// </summary>
    private static SceneObject? Shown(ScreenFixture fixture, string name) =>
        fixture.Game.Engine.Roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyRequested);

    /// <summary>
    /// The headline's text key identifies the creative, so Single requires each key to belong to
    /// just one. Null means that the creative promotes no mode.
    /// </summary>
    private static GameDifficulties? Promoted(SceneObject ad)
    {
        var key = ad.SelfAndDescendants().First(o => o.Name == "Headline").GetComponent<LocalizedText>()!.Key;
        return HouseAds.Creatives.Single(c => c.HeadlineKey == key).Mode;
    }

    /// <summary>Shows full-screen ads one after another and names the mode each promotes.</summary>
    private static List<GameDifficulties?> CardsInTurn(ScreenFixture fixture, AdsManager ads, int count)
    {
        var promoted = new List<GameDifficulties?>();
        for (var i = 0; i < count; i++)
        {
            // The ad is shown from the callback of its loading, and 0.3 seconds are enough for the
            // 0.2 that loading takes.
            ads.LoadInterstitialAd(ads.ShowInterstitialAd);
            fixture.Game.Seconds(0.3);
            promoted.Add(Promoted(Shown(fixture, HouseAdViews.CardName)!));
            ads.DestroyInterstitialAd();
            // Lets the destruction go through before the next card is loaded.
            fixture.Game.Frames(1);
        }
        return promoted;
    }

    [Fact]
    public void Only_the_modes_the_menu_offers_are_promoted_and_a_mode_that_lands_later_joins_them()
    {
        using var fixture = WithHouseAds();
        fixture.OpenMainMenu();
        AdsManager ads = null!;
        fixture.Open(_ => ads = SceneObject.Create("Ads").AddComponent<AdsManager>());
        fixture.Game.Seconds(0.5);

        var promoted = CardsInTurn(fixture, ads, 6).Append(Promoted(Shown(fixture, HouseAdViews.BannerName)!));
        // Seven ads for five modes leave the rotation room to come round. Order sorts by enum
        // value, so the expected list follows the enum and not the menu. A creative without a mode
        // would add a null and fail the comparison.
        Assert.Equal([GameDifficulties.Normal, GameDifficulties.Hard, GameDifficulties.TimeAttack, GameDifficulties.Medium, GameDifficulties.Daily], promoted.Distinct().Order());

        PlayableModes.Register(GameDifficulties.Daily, _ => { });
        Assert.Contains(GameDifficulties.Daily, CardsInTurn(fixture, ads, 5));
    }

    [Theory]
    [InlineData(HouseAdViews.BannerName)]
    [InlineData(HouseAdViews.CardName)]
    public void A_click_on_an_ad_opens_the_mode_it_promotes_as_its_menu_button_does(string kind)
    {
        using var fixture = WithHouseAds();
        fixture.OpenMainMenu();
        fixture.Click("ButtonNormal");
        fixture.Game.FramesUntil(() => SceneManager.ActiveSceneName.StartsWith(GameScenes.BoardPrefix, StringComparison.Ordinal), 120);
        fixture.Game.Seconds(0.5);
        var closed = false;
        var ads = AdsManager.Instance!;
        if (kind == HouseAdViews.CardName)
        {
            ads.LoadInterstitialAd(ads.ShowInterstitialAd, () => closed = true);
            fixture.Game.Seconds(0.3);
        }
        var ad = Shown(fixture, kind)!;
        // Value throws if the ad promotes no mode, so the test can't go on with an ad that leads
        // nowhere.
        var mode = Promoted(ad)!.Value;
        Assert.NotEqual(GameDifficulties.Normal, mode);
        // Kept to tell the old board from the new one. The active scene's name already has the
        // board prefix, so waiting for that name would end at once; waiting for this object to be
        // destroyed does not.
        var board = fixture.Find("Board");

        // The banner is tapped itself, the full-screen ad on the card inside it.
        fixture.Game.Tap(kind == HouseAdViews.CardName ? ad.Find("Card")! : ad);
        fixture.Game.FramesUntil(() => board.IsDestroyed, 120);

        Assert.Equal(mode, GameplaySettings.Difficulty);
        Assert.StartsWith(GameScenes.BoardPrefix, SceneManager.ActiveSceneName, StringComparison.Ordinal);
        // The card ends as closed, so the finish's ad countdown starts over as after any shown ad.
        Assert.Equal(kind == HouseAdViews.CardName, closed);
    }

    [Fact]
    public void A_board_never_promotes_its_own_mode()
    {
        using var fixture = WithHouseAds();
        fixture.OpenMainMenu();
        fixture.Click("ButtonHard");
        fixture.Game.FramesUntil(() => SceneManager.ActiveSceneName.StartsWith(GameScenes.BoardPrefix, StringComparison.Ordinal), 120);
        fixture.Game.Seconds(0.5);

        var promoted = CardsInTurn(fixture, AdsManager.Instance!, 8).Append(Promoted(Shown(fixture, HouseAdViews.BannerName)!));

        // Nine ads are looked at, and Hard, the mode being played, must be missing from both the
        // cards and the banner.
        Assert.Equal([GameDifficulties.Normal, GameDifficulties.TimeAttack, GameDifficulties.Medium, GameDifficulties.Daily], promoted.Distinct().Order());
    }

    [Fact]
    public void The_tutorial_board_shows_no_ad_and_a_new_players_ads_promote_no_mode()
    {
        using var fixture = WithHouseAds();
        // Undoes the setting made by WithHouseAds. It has to happen before the menu opens, so that
        // the menu offers Play.
        DataSaveManager.IsTutorialFinished = false;
        fixture.OpenMainMenu();
        fixture.Click("ButtonPlay");
        fixture.Game.FramesUntil(() => SceneManager.ActiveSceneName == GameScenes.Tutorial, 120);
        // Far longer than the 0.3 seconds an ad needs to start and load, so a banner on its way
        // would have appeared by now.
        fixture.Game.Seconds(2);

        Assert.Null(AdsManager.Instance);
        Assert.Null(Shown(fixture, HouseAdViews.BannerName));
        // The menu a new player sees offers no mode, so no ad may lead to one.
        Assert.All(HouseAds.Creatives, creative => Assert.False(HouseAds.IsPromotable(creative)));
    }
}
