/*
 * Checks how AdSettings.Parse turns JSON text into ad identifiers and timings. It gives back a
 * settings object even for missing or damaged input, and problems show up as errors or warnings in
 * the fixture's log, so the tests look at both the values and the log.
 */
using WordSearch.Game.Services;
using WordSearch.Platform.Services.Ads;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Services;

[Collection(GameCollection.Name)]
public class AdSettingsTests
{
    [Fact]
    public void ThePackagedSettingsHaveTheFormsTheNetworkWants()
    {
        using var fixture = new ScreenFixture();
        var settings = AdSettings.Parse(Resources.LoadText(AdSettings.ResourcePath));

        Assert.True(HouseAdNetwork.IsValidAppKey(settings.AppKey));
        // The identifier is passed as the assertion message too, so a failure names the one that
        // has the wrong form.
        Assert.All(new[] { settings.BannerAdUnitId, settings.InterstitialAdUnitId, settings.RewardedAdUnitId }, id => Assert.True(HouseAdNetwork.IsValidAdUnitId(id), id));
        Assert.Empty(fixture.Logged);
    }

    [Theory]
    [InlineData(null, "No ad settings")]
    [InlineData("   ", "No ad settings")]
    [InlineData("{ not json", "Problem when reading the ad settings")]
    [InlineData("[1, 2]", "Problem when reading the ad settings")]
    public void MissingOrDamagedSettingsLeaveTheAdsOffWithAnError(string? json, string error)
    {
        // Null and blank text count as no settings, while broken JSON and valid JSON that is not
        // an object count as a reading problem. Each case logs exactly one error and leaves the
        // identifiers empty, not null.
        using var fixture = new ScreenFixture();
        var settings = AdSettings.Parse(json);

        Assert.Equal("", settings.AppKey);
        Assert.Equal("", settings.RewardedAdUnitId);
        Assert.StartsWith(error, Assert.Single(fixture.Errors));
    }

    [Fact]
    public void WrongFormsAndOutOfRangeTimingsAreReportedAndTimingsFallBack()
    {
        using var fixture = new ScreenFixture();
        // Each value takes its own path: XYZ is kept but warned about, the number 5 is treated as
        // a missing identifier, -3 is out of range, "soon" is not a number, and 8 is accepted.
        var settings = AdSettings.Parse("""
            { "AppKey": "XYZ", "BannerAdUnitId": "bannerunit000001", "InterstitialAdUnitId": 5,
              "RewardedAdUnitId": "rewardunit000001",
              "HouseAds": { "RewardedSeconds": -3, "LoadSeconds": "soon", "InterstitialCloseAfterSeconds": 8 } }
            """);

        Assert.Equal("XYZ", settings.AppKey);
        Assert.Equal(8f, settings.HouseAds.InterstitialCloseAfterSeconds);
        // Compared with a fresh options object, so the test still holds if the default timings
        // change.
        Assert.Equal(new HouseAdOptions().RewardedSeconds, settings.HouseAds.RewardedSeconds);
        Assert.Equal(new HouseAdOptions().LoadSeconds, settings.HouseAds.LoadSeconds);
        var warnings = fixture.Warnings.ToList();
        Assert.Contains(warnings, w => w.Contains("AppKey 'XYZ'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("InterstitialAdUnitId is missing", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("HouseAds.LoadSeconds is not a number", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("out of range", StringComparison.Ordinal));
    }
}
