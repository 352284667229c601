using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Game.Text;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Board;

public sealed partial class FinishManager
{
    /// <summary>
    /// Counts the finished board towards the next full-screen ad and requests one when the count has run
    /// out and the network is there; the tutorial and the daily boards never count.
    /// </summary>
    private void ResolveInterstitialCountDown(GameDifficulties mode)
    {
        if (mode is GameDifficulties.Tutorial or GameDifficulties.Daily) return;
        try
        {
            _interstitialShowCountDown = Math.Max(0, _interstitialShowCountDown - 1);
            DataSaveManager.InterstitialShowCountDown = _interstitialShowCountDown;
            if (!GlobalHelpers.IsInternetConnectionAvailable() || _interstitialShowCountDown > 0 || AdsManager.Instance is not { } ads) return;
            ads.LoadInterstitialAd(() => _addLoaded = true, () => InterstitialClosed(ads));
        }
        catch (Exception e)
        {
            Log.Error($"Problem with loading interstitial ad: {e.Message}");
        }
    }

    private void InterstitialClosed(AdsManager ads)
    {
        ads.DestroyInterstitialAd();
        _interstitialShowCountDown = DataSaveManager.InterstitialShowResetCounter;
        DataSaveManager.InterstitialShowCountDown = _interstitialShowCountDown;
    }
}
