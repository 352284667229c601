/*
 * Plays whole boards to their finish and checks what that leaves behind: counters, event task
 * reports, analytics, the daily challenge and the full-screen ad. NewBoard points static hooks at
 * recorders held by the test, so it must run before a board opens, and Dispose clears hooks again
 * for the tests that follow. FinishBoard.FindAll finds the bonus word and then the base words, the
 * last of which starts the finish. Ad tests also need OpenWithAds, which puts an AdsManager into
 * the scene, and they play the network's part by raising the ad's events themselves.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Platform.Services;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services.Ads;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Finish;

/// <summary>What a finish records and reports: counters, event tasks, analytics, the daily day and the full-screen ad.</summary>
[Collection(GameCollection.Name)]
public sealed class FinishRecordsTests : IDisposable
{
    private readonly RecordedAnalytics _analytics = new();
    private readonly List<(TaskType Task, int Amount)> _tasks = [];
    private readonly RecordingAdNetwork _ads = new();

    /// <summary>A board whose game reports tasks, analytics and ads to this test, online.</summary>
    private BoardHarness NewBoard()
    {
        // These hooks are static and outlive the board, so a test that changes one of them has to
        // do so after this method returns.
        var board = new BoardHarness();
        EventTaskReporter.ReportHandler = (task, amount) => _tasks.Add((task, amount));
        AnalyticsManager.ServiceOverride = _analytics;
        AdsManager.Network = _ads;
        Network.Override = true;
        return board;
    }

    /// <summary>
    /// Runs after the test method has ended, so the board held by its using declaration is already
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        _analytics.Dispose();
        EventTaskReporter.ReportHandler = null;
        AdsManager.ResetForTests();
        Network.Override = null;
    }

    private IEnumerable<string> FinishedEvents => _analytics.Named("levelDifficultyFinished");

    /// <summary>
    /// The AdsManager is added under the board's root before the board starts, so it is present
    /// when the finish looks for an ad.
    /// </summary>
    private static void OpenWithAds(BoardHarness board, GameDifficulties mode) =>
        FinishBoard.Open(board, mode, parts => SceneObject.Create("Ads", parts.Root).AddComponent<AdsManager>());

    private IEnumerable<RecordedAd> Interstitials => _ads.Created.Where(ad => ad.Kind == "interstitial");

    [Theory]
    [InlineData(GameDifficulties.Normal, TaskType.CompleteNormalMode)]
    [InlineData(GameDifficulties.Hard, TaskType.CompleteHardMode)]
    [InlineData(GameDifficulties.Medium, null)]
    public void A_finished_board_counts_reports_its_task_and_sends_its_mode(GameDifficulties mode, TaskType? task)
    {
        using var board = NewBoard();
        // The two counters run in opposite directions: a finish takes the games from 4 up to 5 and
        // the review countdown from 3 down to 2.
        DataSaveManager.SetGamesFinishedCount(4);
        DataSaveManager.SetReviewRequestCounter(3);
        FinishBoard.Open(board, mode);

        FinishBoard.FindAll(board);

        Assert.Equal(5, DataSaveManager.GetGamesFinishedCount());
        Assert.Equal(2, DataSaveManager.GetReviewRequestCounter());
        // FindAll also finds the bonus word, which on a Normal board reports a task of its own; it
        // is filtered out so that only the completion report is compared. Medium has no completion
        // task, so its list must be empty.
        Assert.Equal(task is { } t ? [(t, 1)] : [], _tasks.Where(r => r.Task != TaskType.FindBonusWordsNormalMode));
        Assert.Equal([$"levelDifficultyFinished DifficultyName={mode}"], FinishedEvents);
    }

    [Fact]
    public void Finishing_the_tutorial_marks_it_sends_and_reports_nothing_and_requests_no_ad_but_still_counts()
    {
        using var board = NewBoard();
        // One board short of an ad, so a tutorial that wrongly counted would bring this to 0 and
        // request one.
        DataSaveManager.InterstitialShowCountDown = 1;
        board.Open(GameDifficulties.Tutorial, 5, 5, beforeStart: parts => SceneObject.Create("Ads", parts.Root).AddComponent<AdsManager>());

        board.Drag("0.0", "0.4");
        board.Drag("0.4", "3.4");
        board.Drag("1.0", "3.2");
        board.Game.Frames(2);

        Assert.True(FinishManager.ActivateRequested);
        Assert.True(DataSaveManager.IsTutorialFinished);
        Assert.Empty(FinishedEvents);
        Assert.Empty(_tasks);
        Assert.Empty(Interstitials);
        Assert.Equal(1, DataSaveManager.InterstitialShowCountDown);
        Assert.Equal(1, DataSaveManager.GetGamesFinishedCount());
        Assert.Equal(0, DataSaveManager.GetReviewRequestCounter());
    }

    [Fact]
    public void Online_with_one_board_left_the_countdown_runs_out_and_the_ad_shows_once_loaded_then_resets_to_five_when_closed()
    {
        using var board = NewBoard();
        // This finish takes the countdown from 1 to 0, and reaching 0 is what makes the request.
        DataSaveManager.InterstitialShowCountDown = 1;
        OpenWithAds(board, GameDifficulties.Normal);

        FinishBoard.FindAll(board);
        board.Game.Frames();

        Assert.Equal(0, DataSaveManager.InterstitialShowCountDown);
        var ad = Interstitials.Single();
        Assert.Equal(1, ad.LoadCalls);
        ad.RaiseLoaded();
        // The wait before the ad starts when the last line is gone. It must not show at 0.9
        // seconds and must have shown by 1.1, so the delay is about one second.
        board.Game.FramesUntil(() => WordsAnalyzer.DrawnLinesWithLetters.Count == 0, 600);
        board.Game.Seconds(0.9);
        Assert.Equal(0, ad.ShowCalls);
        board.Game.Seconds(0.2);
        Assert.Equal(1, ad.ShowCalls);

        // Closing, not showing, is what destroys the ad and restarts the countdown.
        ad.RaiseClosed();
        Assert.True(ad.Destroyed);
        Assert.Equal(DataSaveManager.InterstitialShowResetCounter, DataSaveManager.InterstitialShowCountDown);
    }

    /// <summary>
    /// Offline, a countdown already at 0 stays there with no request. Online, 3 only drops to 2. A
    /// daily board leaves the 1 untouched, where a Normal board would have reached 0 and asked for
    /// an ad.
    /// </summary>
    [Theory]
    [InlineData(false, GameDifficulties.Normal, 0, 0)]
    [InlineData(true, GameDifficulties.Normal, 3, 2)]
    [InlineData(true, GameDifficulties.Daily, 1, 1)]
    public void No_ad_is_requested_offline_before_the_countdown_runs_out_or_on_a_daily_board(bool online, GameDifficulties mode, int before, int after)
    {
        using var board = NewBoard();
        Network.Override = online;
        DataSaveManager.InterstitialShowCountDown = before;
        OpenWithAds(board, mode);

        FinishBoard.FindAll(board);
        board.Game.Frames();

        Assert.Equal(after, DataSaveManager.InterstitialShowCountDown);
        Assert.Empty(Interstitials);
    }

    [Fact]
    public void A_failing_ad_request_is_logged_and_the_finish_goes_on()
    {
        using var board = NewBoard();
        DataSaveManager.InterstitialShowCountDown = 0;
        // Replaces the recorder that NewBoard installed, and does so before the board opens. The
        // countdown of 0 makes this finish request an ad, so the failure really occurs.
        AdsManager.Network = new ThrowingAdNetwork(_ads);
        OpenWithAds(board, GameDifficulties.Normal);

        FinishBoard.FindAll(board);
        FinishBoard.RunToTheEnd(board);

        Assert.Contains(board.Logged, l => l is { Level: LogLevel.Error, Message: "Problem with loading interstitial ad: no fill" });
        // The experience is awarded during the finish, so a total of 30 shows that the exception
        // did not cut it short.
        Assert.Equal(30, DataSaveManager.GetPlayerLevelProgress().LevelExp);
    }

    /// <summary>
    /// The count of days done is also the zero-based index of the day being played: 4 plays the
    /// fifth and last day, while 2 plays the third and leaves the date of the finished set null.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(2, false)]
    public void A_daily_day_is_marked_done_and_the_fifth_day_closes_the_set(int daysDoneBefore, bool closesTheSet)
    {
        using var board = NewBoard();
        var daily = DataSaveManager.DailyChallenge;
        for (var day = 0; day < daysDoneBefore; day++) daily.Days![day].Status = DailyTaskStatus.Completed;
        daily.Days![daysDoneBefore].Status = DailyTaskStatus.InProgress;
        DataSaveManager.DailyChallenge = daily;
        // Tells the finish which entry of Days to mark, so it must match the day set to InProgress
        // above.
        GameplaySettings.DayNumber = daysDoneBefore;
        // The finish stamps the day with the real clock, so the stored time is checked to lie
        // between this moment and the check.
        var before = DateTime.Now;

        FinishBoard.Open(board, GameDifficulties.Daily);
        FinishBoard.FindAll(board);

        var stored = DataSaveManager.DailyChallenge;
        Assert.Equal(DailyTaskStatus.Completed, stored.Days![daysDoneBefore].Status);
        var finished = Assert.NotNull(stored.DateOfLastFinishedDay);
        Assert.InRange(finished, before, DateTime.Now);
        // The set gets the very same moment as its last day, and the notification falls exactly
        // one day after it.
        Assert.Equal(closesTheSet ? finished : null, stored.DateOfLastFinishedSet);
        Assert.Equal(finished.AddDays(1), DataSaveManager.DailyChallengeNotificationScheduled);
        // The whole list is compared here, without a filter, because a bonus word on a daily board
        // reports no task.
        Assert.Equal([(TaskType.CompleteDailyMode, 1)], _tasks);
    }

    /// <summary>A network whose full-screen ads cannot even be created.</summary>
    private sealed class ThrowingAdNetwork(RecordingAdNetwork inner) : IAdNetwork
    {
        public bool IsInitialized => inner.IsInitialized;
        public bool? Consent => inner.Consent;
        public IReadOnlyDictionary<string, string> MetaData => inner.MetaData;
        public event Action? InitializationCompleted { add => inner.InitializationCompleted += value; remove => inner.InitializationCompleted -= value; }
        public event Action<string>? InitializationFailed { add => inner.InitializationFailed += value; remove => inner.InitializationFailed -= value; }
        public void SetConsent(bool consent) => inner.SetConsent(consent);
        public void SetMetaData(string key, string value) => inner.SetMetaData(key, value);
        public void Initialize(string appKey) => inner.Initialize(appKey);
        public IBannerAd CreateBanner(string adUnitId, BannerOptions options) => inner.CreateBanner(adUnitId, options);
        /// <summary>
        /// Throws at creation, before there is an ad to load or to raise events. The message must
        /// match the end of the logged line the test looks for.
        /// </summary>
        public IFullScreenAd CreateInterstitial(string adUnitId) => throw new InvalidOperationException("no fill");
        public IRewardedAd CreateRewarded(string adUnitId) => inner.CreateRewarded(adUnitId);
        public void SetPause(bool paused) => inner.SetPause(paused);
    }
}
