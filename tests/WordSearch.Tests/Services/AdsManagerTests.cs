/*
 * Tests AdsManager against a recording network whose answers the test triggers by hand, so every
 * state between request and reply can be inspected. Start sets the static network, consent and
 * age-waiting hooks, and OpenBoard then creates the component in a new scene, which makes it
 * begin. Initialization belongs to the game as a whole and survives a scene change, whereas the
 * ads and AdsManager.Instance belong to the component of the current scene.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Services;

/// <summary>The ads component against a network that answers only when told to.</summary>
[Collection(GameCollection.Name)]
public class AdsManagerTests
{
    /// <summary>
    /// Has to run before OpenBoard, since the component uses these static hooks when it starts. An
    /// age of None is not written at all, which leaves the question unanswered. The caller disposes
    /// the fixture.
    /// </summary>
    private static (ScreenFixture Fixture, RecordingAdNetwork Network) Start(YesNoQuestion age, bool consent, bool waitForAge = false)
    {
        var fixture = new ScreenFixture();
        var network = new RecordingAdNetwork();
        AdsManager.Network = network;
        AdsManager.CanRequestAds = () => consent;
        AdsManager.WaitForAgeAnswer = waitForAge;
        if (age != YesNoQuestion.None) DataSaveManager.Is16Finished = age;
        return (fixture, network);
    }

    /// <summary>
    /// The callback runs before Open returns, so ads is set by the time it is handed back. Opening
    /// another board also tears down the previous scene and its component.
    /// </summary>
    private static AdsManager OpenBoard(ScreenFixture fixture)
    {
        AdsManager ads = null!;
        fixture.Open(_ => ads = SceneObject.Create("Ads").AddComponent<AdsManager>());
        return ads;
    }

    /// <summary>
    /// The canRequest argument is the input and consent the expected flag, which follows it
    /// whatever the age. Selling data is allowed only for Yes together with consent: No with
    /// consent still gives do_not_sell "true". The child flag depends on the age alone and is
    /// "false" only for Yes.
    /// </summary>
    [Theory]
    [InlineData(YesNoQuestion.Yes, true, true, "false", "false")]
    [InlineData(YesNoQuestion.Yes, false, false, "true", "false")]
    [InlineData(YesNoQuestion.No, true, true, "true", "true")]
    [InlineData(YesNoQuestion.No, false, false, "true", "true")]
    // Until the age question is asked, ads start as for a child.
    [InlineData(YesNoQuestion.None, true, true, "true", "true")]
    public void ThePrivacyFlagsFollowTheAgeAnswerAndTheConsent(YesNoQuestion age, bool canRequest, bool consent, string doNotSell, string childDirected)
    {
        var (fixture, network) = Start(age, canRequest);
        using var _ = fixture;
        OpenBoard(fixture);

        Assert.Equal(consent, network.Consent);
        Assert.Equal(doNotSell, network.MetaData["do_not_sell"]);
        Assert.Equal(childDirected, network.MetaData["is_child_directed"]);
        // A collection with one key also proves that the network was initialized exactly once.
        Assert.Equal([AdSettings.Current.AppKey], network.InitializedWith);
        Assert.Contains($"GDPR consent set to: {(consent ? "True" : "False")}", fixture.Logged.Select(l => l.Message));
        Assert.Contains($"CCPA (Do Not Sell) set to: {(doNotSell == "true" ? "True" : "False")}", fixture.Logged.Select(l => l.Message));
        Assert.Contains($"COPPA child-directed status set to: {(childDirected == "true" ? "True" : "False")}", fixture.Logged.Select(l => l.Message));
    }

    [Fact]
    public void WaitingForTheAgeAnswerInitializesNothingShowsNoBannerAndSetsNoFlag()
    {
        var (fixture, network) = Start(YesNoQuestion.None, true, waitForAge: true);
        using var _ = fixture;
        var ads = OpenBoard(fixture);

        // Not even the privacy flags may be sent while the answer is awaited, yet the component
        // still registers itself as the instance.
        Assert.Empty(network.InitializedWith);
        Assert.Empty(network.MetaData);
        Assert.Null(network.Consent);
        Assert.Null(ads.Banner);
        Assert.Same(ads, AdsManager.Instance);
    }

    [Fact]
    public void ASuccessfulStartShowsTheBannerAndLaterBoardsShowItWithoutInitializingAgain()
    {
        var (fixture, network) = Start(YesNoQuestion.Yes, true);
        using var _ = fixture;
        var first = OpenBoard(fixture);
        Assert.Null(first.Banner);
        // The banner is created only when the network reports success, and it shows only after its
        // own load has finished.
        network.CompleteInitialization();
        var banner = Assert.IsType<RecordedAd>(first.Banner);
        Assert.Equal(1, banner.LoadCalls);
        banner.RaiseLoaded();
        Assert.True(banner.IsShowing);
        Assert.Contains("Success", fixture.Logged.Select(l => l.Message));

        // No second CompleteInitialization is needed here: the start is already done, so the new
        // component gets its banner at once.
        var second = OpenBoard(fixture);
        Assert.True(banner.Destroyed, "leaving the first board destroyed its banner");
        Assert.Single(network.InitializedWith);
        Assert.NotNull(second.Banner);
        Assert.Same(second, AdsManager.Instance);
    }

    [Fact]
    public void AFailedStartLogsTheMessageShowsNoBannerAndTheNextStartTriesAgain()
    {
        var (fixture, network) = Start(YesNoQuestion.Yes, true);
        using var _ = fixture;
        var ads = OpenBoard(fixture);
        network.FailInitialization("network down");

        Assert.Equal(["network down"], fixture.Errors);
        Assert.Null(ads.Banner);
        Assert.False(AdsManager.IsInitialized);

        // A failure leaves IsInitialized false, so the next component asks the network again,
        // which makes two requests in total.
        OpenBoard(fixture);
        Assert.Equal(2, network.InitializedWith.Count);
    }

    [Fact]
    public void CallbacksOfTheFullScreenAndRewardedAdsArePassedOnAndNoneMayBeGiven()
    {
        var (fixture, network) = Start(YesNoQuestion.Yes, true);
        using var _ = fixture;
        var ads = OpenBoard(fixture);
        var calls = new List<string>();

        // The network's start is left unanswered here, and the load request must reach it all the
        // same.
        ads.LoadInterstitialAd(() => calls.Add("loaded"), () => calls.Add("closed"));
        var interstitial = (RecordedAd)ads.Interstitial!;
        Assert.Equal(1, interstitial.LoadCalls);
        interstitial.RaiseLoaded();
        ads.ShowInterstitialAd();
        interstitial.RaiseClosed();

        ads.LoadRewardedAd(() => calls.Add("r-loaded"), () => calls.Add("r-closed"), () => calls.Add("rewarded"));
        var rewarded = (RecordedAd)ads.Rewarded!;
        // Showing before the load has finished must not reach the ad, so its count stays at 0. The
        // same call after RaiseLoaded is the one that counts.
        ads.ShowRewardedAd();
        Assert.Equal(0, rewarded.ShowCalls);
        rewarded.RaiseLoaded();
        ads.ShowRewardedAd();
        rewarded.RaiseRewarded();
        rewarded.RaiseClosed();
        Assert.Equal(["loaded", "closed", "r-loaded", "rewarded", "r-closed"], calls);
        Assert.Equal((1, 1), (interstitial.ShowCalls, rewarded.ShowCalls));

        // Without callbacks each event must pass quietly instead of throwing. The load count of 1
        // also shows that a failure does not start another load by itself.
        ads.LoadRewardedAd();
        var silent = (RecordedAd)ads.Rewarded!;
        silent.RaiseLoaded();
        silent.RaiseRewarded();
        silent.RaiseClosed();
        silent.RaiseFailures();
        Assert.Equal(1, silent.LoadCalls);
    }

    [Fact]
    public void ANewFullScreenAdReplacesTheHeldOneAndDestroyingAllGoesBannerFirst()
    {
        var (fixture, network) = Start(YesNoQuestion.Yes, true);
        using var _ = fixture;
        var ads = OpenBoard(fixture);
        network.CompleteInitialization();
        ads.LoadInterstitialAd();
        var old = (RecordedAd)ads.Interstitial!;
        // The manager only lets go of the earlier ad and does not destroy it, which the false in
        // the last list below confirms.
        ads.LoadInterstitialAd();
        Assert.NotSame(old, ads.Interstitial);
        Assert.False(old.Destroyed);
        ads.LoadRewardedAd();

        ads.DestroyAllAds();

        Assert.Null(ads.Banner);
        Assert.Null(ads.Interstitial);
        Assert.Null(ads.Rewarded);
        Assert.Equal(["banner", "interstitial", "interstitial", "rewarded"], network.Created.Select(a => a.Kind));
        // Both lists are in order of creation: banner, replaced interstitial, current
        // interstitial, rewarded. DestroyAllAds reaches only the ads still held, so the second
        // entry stays false.
        Assert.Equal([true, false, true, true], network.Created.Select(a => a.Destroyed));
    }

    [Fact]
    public void PauseAndResumeArePassedToTheNetworkAndLeavingTheSceneEmptiesTheInstance()
    {
        var (fixture, network) = Start(YesNoQuestion.Yes, true);
        using var _ = fixture;
        OpenBoard(fixture);
        // Losing focus is passed on as a pause (true) and regaining it as a resume (false). Each
        // change needs a frame to be noticed.
        fixture.Game.Backend.IsFocused = false;
        fixture.Game.Frames(1);
        fixture.Game.Backend.IsFocused = true;
        fixture.Game.Frames(1);
        Assert.Equal([true, false], network.Pauses);

        fixture.Open(_ => SceneObject.Create("Empty"));
        Assert.Null(AdsManager.Instance);
    }
}
