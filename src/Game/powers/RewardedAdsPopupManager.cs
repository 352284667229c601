using System.Diagnostics.CodeAnalysis;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Services;

namespace WordSearch.Game.Powers;

/// <summary>
/// The popup that offers a star for a rewarded ad. Each time it opens it loads an ad, waiting behind
/// its loader; the star is credited the moment the ad reports its reward, and once the ad is closed
/// the popup closes as its close button would and the reward flies in. An ad closed early gives
/// nothing and leaves the popup open, saying that no video is there until it opens again.
/// </summary>
public sealed class RewardedAdsPopupManager : Component
{
    /// <summary>The button that starts the ad, shown once one is loaded.</summary>
    public SceneObject? ButtonStartAd;

    /// <summary>The waiting indicator, shown until an ad is loaded.</summary>
    public SceneObject? Loader;

    /// <summary>The star button to reward.</summary>
    public StarButtonActions? StartButtonActions;

    /// <summary>The popup's close button.</summary>
    public Button? ButtonClose;

    private bool _isRewarded;

    protected override void OnEnable()
    {
        _isRewarded = false;
        Loader?.SetActive(true);
        ButtonStartAd?.SetActive(false);
        AdsManager.Instance?.LoadRewardedAd(OnAdLoaded, OnAdClosed, OnAdReward);
    }

    // A popup closed before its ad played lets the ad go, so no late answer reaches the next opening.
    protected override void OnDisable() => AdsManager.Instance?.DestroyRewardedAd();

    /// <summary>Plays the loaded ad; bound to the start button.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Bound to the start button of the popup this component runs.")]
    public void ShowRewardedAd() => AdsManager.Instance?.ShowRewardedAd();

    private void OnAdLoaded()
    {
        if (SceneObject.IsDestroyed) return;
        Loader?.SetActive(false);
        ButtonStartAd?.SetActive(true);
    }

    private void OnAdReward()
    {
        // An ad reports its reward once; a second report is not a second star.
        if (_isRewarded) return;
        _isRewarded = true;
        StarButtonActions.CreditReward();
    }

    private void OnAdClosed()
    {
        if (_isRewarded && !SceneObject.IsDestroyed)
        {
            _isRewarded = false;
            StartButtonActions?.RewardedActions();
            ButtonClose?.Click();
        }
        else if (!SceneObject.IsDestroyed)
        {
            // The closed ad is let go and the next comes with the next opening: no start button for nothing.
            ButtonStartAd?.SetActive(false);
            Loader?.SetActive(true);
            Loader?.GetComponent<RewardedAdLoader>()?.ShowNoticeNow();
        }
        AdsManager.Instance?.DestroyRewardedAd();
    }
}
