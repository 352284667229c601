using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;

namespace WordSearch.Game.Services;

/// <summary>
/// Asks now and then, on the main menu, whether the player would rate the game: first after five
/// finished boards, then after every ten more, never offline or over another popup, never where there
/// is nowhere to rate the game, and never again once the answer was "yes" or "never".
/// </summary>
public sealed class StoreReview : Component
{
    public const int MinimumNumberOfFinishedGamesToAskForReview = 5;
    public const int ThresholdForNextReviewRequest = 10;
    private const float SecondsBeforeShow = 0.5f;

    public RateBoxActions? RateBox;

    protected override void Start()
    {
        RateBox?.Close();
        ManageReviewShow();
    }

    private void ManageReviewShow()
    {
        if (!ShouldAsk()) return;
        DataSaveManager.SetReviewRequestCounter(ThresholdForNextReviewRequest);
        PopupManager.ReportPopupShow();
        StartSequence(ShowAfterDelay());
    }

    private static bool ShouldAsk()
    {
        if (PopupManager.IsAnyPopupShowing) return false;
        var answer = DataSaveManager.GetRateBoxResult();
        if (answer is RateBoxResult.Yes or RateBoxResult.Never) return false;
        // Without a software centre or a store page the box could only offer "later" and "never".
        if (StoreSettings.RatePage is null) return false;
        // Asking the machine's network interfaces is the dear part: only once the rest says yes.
        return DataSaveManager.GetGamesFinishedCount() >= MinimumNumberOfFinishedGamesToAskForReview
            && DataSaveManager.GetReviewRequestCounter() <= 0
            && GlobalHelpers.IsInternetConnectionAvailable();
    }

    private IEnumerator<Wait?> ShowAfterDelay()
    {
        yield return Wait.Seconds(SecondsBeforeShow);
        RateBox?.Show();
    }
}
