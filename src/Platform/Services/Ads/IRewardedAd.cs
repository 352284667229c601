namespace WordSearch.Platform.Services.Ads;

/// <summary>A full-screen ad that grants a reward when watched to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Raised once the ad was watched to the end, before it is closed.</summary>
    event Action? Rewarded;
}
