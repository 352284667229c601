using WordSearch.Platform.Services.Ads;
namespace WordSearch.Game.Services;

/// <summary>A house rewarded ad: the reward comes once it has been watched to the end, never when closed early.</summary>
internal sealed class HouseRewardedAd(HouseAdNetwork network, string adUnitId, float closeAfterSeconds, float watchSeconds)
    : HouseFullScreenAd(network, adUnitId, closeAfterSeconds, watchSeconds), IRewardedAd
{
    public event Action? Rewarded;

    protected override string Kind => "rewarded";

    protected override void OnWatchedToEnd() => Rewarded?.Invoke();

    protected override void OnDestroyed() => Rewarded = null;
}
