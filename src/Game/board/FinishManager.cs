using System.Numerics;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Services;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using ProgressBar = WordSearch.Game.Progression.PointsProgressBar;

namespace WordSearch.Game.Board;

/// <summary>
/// The end of a board, one per board scene. Once <see cref="Activate"/> ran it records the completion,
/// removes the letters that lie on no found word, shrinks each found line away and sends one score dot
/// per line to the level bar, then shows the congratulation and lets the finish buttons appear.
/// The timed steps of that work are in FinishManager.Sequences.cs.
/// </summary>
public sealed partial class FinishManager : Component
{
    public const int PointsPerBaseWordNormal = 10;
    public const int PointsPerBaseWordMedium = 15;
    public const int PointsPerBaseWordHard = 20;
    public const int PointsPerBaseWordTimeAttack = 10;

    /// <summary>How much a line's width shrinks per fixed step, in <see cref="WorldUnit"/>s.</summary>
    public const float LineDisappearStep = 0.025f;

    /// <summary>Tag of the lines the reveal powers draw.</summary>
    public const string RevealPowerupLineTag = "RevealPowerupLine";

    private const string GoodJobKey = "GOOD_JOB";

    private static bool _activate;

    // What a dot of the board finished last is worth, decided with its completion.
    private static int _rewardPerDot;

    /// <summary>Raised when the false letters start to go: elements shrink away.</summary>
    public static bool ZoomOutActivate;

    /// <summary>Raised when the found-word lines start to disappear.</summary>
    public static bool ZoomInAfterLettersActivate;

    /// <summary>Raised when the finish buttons may grow in.</summary>
    public static bool ZoomInActivate;

    /// <summary>Played while the false letters are removed.</summary>
    public AudioSource? LetterDisappear;

    /// <summary>Template of a score dot: a line renderer, a trail and the spiral travel effect.</summary>
    public SceneObject? FinishDot;

    /// <summary>The object of the level bar; the dots fly to it.</summary>
    public SceneObject? PointsProgressBar;

    /// <summary>Template of the burst shown where a dot lands; particle effects in its children.</summary>
    public SceneObject? DotHit;

    /// <summary>Shown when the board is cleared.</summary>
    public SceneObject? VictoryIcon;

    /// <summary>Source of the congratulation text.</summary>
    public LocalizedStringTable? LocalizedBoard;

    /// <summary>Left behind for a moment where each false letter vanishes, when set.</summary>
    public SceneObject? LetterVanishEffect;

    /// <summary>Played as each dot lands, when set.</summary>
    public AudioSource? DotHitSound;

    /// <summary>Played when the board is cleared, when set.</summary>
    public AudioSource? VictorySound;

    /// <summary>The star button, whose offer of a star for an ad goes with the finish.</summary>
    public Powers.StarButtonActions? StarButtonActions;

    /// <summary>Design units in one unit of <see cref="LineDisappearStep"/>: the scene's line widths are in design units.</summary>
    public float WorldUnit = 1f;

    private bool _falseLettersCalculation;
    private bool _falseLettersDestroy;
    private bool _linesAndLettersDisappear;
    private bool _finishDataSaved;
    private bool _powerupLinesDestroyed;
    private List<SceneObject> _lettersToDestroy = [];
    private List<string> _lettersIds = [];
    private Vector3? _lettersScaleStep;
    private ProgressBar? _progressBar;
    private bool _addLoaded;
    private int _interstitialShowCountDown;
    private int _pointsPerDot;

    /// <summary>The points one found base word scores in a mode.</summary>
    public static int PointsPerBaseWord(GameDifficulties mode) => mode switch
    {
        GameDifficulties.Hard => PointsPerBaseWordHard,
        GameDifficulties.Medium => PointsPerBaseWordMedium,
        GameDifficulties.TimeAttack => PointsPerBaseWordTimeAttack,
        _ => PointsPerBaseWordNormal,
    };

    /// <summary>The finish was started and its frame-by-frame work is not over (2 s after the last line has gone).</summary>
    public static bool ActivateRequested
    {
        get => _activate;
        set => _activate = value;
    }

    /// <summary>
    /// Starts the finish of the board in play: records the completion and counts it, then lets the
    /// finish component clear the board frame by frame. Called once per board by the word checker.
    /// </summary>
    public static void Activate()
    {
        var mode = GameplaySettings.Difficulty;
        if (mode != GameDifficulties.Tutorial) AnalyticsManager.SendLevelDifficultyFinishedEvent(mode);

        _activate = true;
        AdsManager.Instance?.DestroyBannerAd();
        SaveCompletion(mode);
    }

    /// <summary>
    /// Everything the finish keeps, in one commit: the flags and counters, the reward and the board's
    /// deletion. A stop at any instant either leaves the board to be finished again or has it finished,
    /// counted and paid once.
    /// </summary>
    private static void SaveCompletion(GameDifficulties mode)
    {
        using var action = DataSaveManager.BeginAction();
        if (mode == GameDifficulties.Tutorial) DataSaveManager.IsTutorialFinished = true;
        if (mode == GameDifficulties.Daily) CompleteDailyDay(GameplaySettings.DayNumber);

        DataSaveManager.SetGamesFinishedCount(DataSaveManager.GetGamesFinishedCount() + 1);
        DataSaveManager.SetReviewRequestCounter(Math.Max(0, DataSaveManager.GetReviewRequestCounter() - 1));
        if (CompletionTask(mode) is { } task) EventTaskReporter.ReportTask(task, 1);

        _rewardPerDot = StoreReward(mode);
        DataSaveManager.DiscardBoard(mode);
        if (mode is not (GameDifficulties.Tutorial or GameDifficulties.Daily))
            DataSaveManager.InterstitialShowCountDown = Math.Max(0, DataSaveManager.InterstitialShowCountDown - 1);
        RecordFinish(mode);
    }

    /// <summary>The board joins the player's records; a time-attack run may be a new best.</summary>
    private static void RecordFinish(GameDifficulties mode)
    {
        if (mode == GameDifficulties.Tutorial) return;
        Records.PlayRecords.RecordFinish(mode, GameplaySettings.BoardWidth, GameplaySettings.BoardHeight, Records.BoardStopwatch.Seconds, WallClock.Now);
        if (mode == GameDifficulties.TimeAttack) Records.PlayRecords.RecordTimeAttack(TimeAttackManager.WordsFoundCount);
        Records.PlayRecords.Save();
    }

    /// <summary>Marks the day done and schedules the opening of the next one.</summary>
    private static void CompleteDailyDay(int dayNumber)
    {
        var daily = DataSaveManager.DailyChallenge;
        if (daily.Days is null) daily.ResetDays();
        var day = daily.Days!.FirstOrDefault(entry => entry is not null && entry.Day == dayNumber);
        if (day is null) Log.Error($"Problem when completing the daily challenge: day {dayNumber} is not in the set");
        else day.Status = DailyTaskStatus.Completed;

        var now = WallClock.Now;
        daily.DateOfLastFinishedDay = now;
        if (daily.Days!.Count(entry => entry?.Status == DailyTaskStatus.Completed) >= DailyProgress.NumberOfDays)
            daily.DateOfLastFinishedSet = daily.DateOfLastFinishedDay;

        var nextDay = now.AddNextDailyAvailabilityTime();
        DataSaveManager.DailyChallengeNotificationScheduled = nextDay;
        NotificationsManager.Instance?.ScheduleDailyTaskAvailableNotification(nextDay);
        DataSaveManager.DailyChallenge = daily;
    }

    private static TaskType? CompletionTask(GameDifficulties mode) => mode switch
    {
        GameDifficulties.Normal => TaskType.CompleteNormalMode,
        GameDifficulties.Hard => TaskType.CompleteHardMode,
        GameDifficulties.TimeAttack => TaskType.CompleteTimeMode,
        GameDifficulties.Daily => TaskType.CompleteDailyMode,
        _ => null,
    };

    protected override void Awake()
    {
        _activate = false;
        ZoomOutActivate = false;
        ZoomInAfterLettersActivate = false;
        ZoomInActivate = false;
        _lettersScaleStep = null;
        _falseLettersCalculation = true;
        _falseLettersDestroy = false;
        _linesAndLettersDisappear = false;
        _finishDataSaved = false;
        _powerupLinesDestroyed = false;
        _lettersIds = [];
        _lettersToDestroy = [];
        _progressBar = PointsProgressBar?.GetComponent<ProgressBar>();
        _addLoaded = false;
        _interstitialShowCountDown = DataSaveManager.InterstitialShowCountDown;
    }

    protected override void Update()
    {
        if (!_activate) return;
        var mode = GameplaySettings.Difficulty;

        if (!_finishDataSaved)
        {
            _finishDataSaved = true;
            _pointsPerDot = _rewardPerDot;
            // They count now, level-ups and gifts with them; the dots that follow only show them.
            if (_pointsPerDot > 0) _progressBar?.CountPendingPoints();
            ResolveInterstitialCountDown(mode);
            StarButtonActions?.RemoveButtonProperties();
        }

        if (_lettersIds.Count == 0)
        {
            foreach (var entry in WordsAnalyzer.DrawnLinesWithLetters)
                foreach (var letter in entry.Letters) _lettersIds.Add(letter.GetLetterId());
        }

        if (!_powerupLinesDestroyed)
        {
            _powerupLinesDestroyed = true;
            WordsPreviewBehaviours.ActivateFinishActions();
            foreach (var line in SceneObject.FindObjectsWithTag(RevealPowerupLineTag)) SceneObject.Destroy(line);
        }

        if (_falseLettersCalculation)
        {
            _falseLettersCalculation = false;
            CalculateFalseLetters();
            _falseLettersDestroy = true;
        }

        if (_falseLettersDestroy)
        {
            _falseLettersDestroy = false;
            ZoomOutActivate = true;
            StartSequence(DestroyFalseLetters());
        }

        if (_linesAndLettersDisappear)
        {
            _linesAndLettersDisappear = false;
            ZoomInAfterLettersActivate = true;
            StartSequence(LinesAndLettersDisappear());
        }
    }

    /// <summary>
    /// The board's points wait as pending until their dots land, so that leaving or a stop during the
    /// finish keeps them; a board rewarded before sends dots worth nothing. Returns the points of a dot.
    /// </summary>
    private static int StoreReward(GameDifficulties mode)
    {
        var points = WordsAnalyzer.DrawnLinesWithLetters.Count * PointsPerBaseWord(mode);
        if (DataSaveManager.AddPendingPoints(mode, points))
        {
            Log.Info($"Finish of the {mode} board started: {points} points pending");
            return PointsPerBaseWord(mode);
        }
        Log.Info($"Finish of the {mode} board started again: its {points} points were counted before");
        return 0;
    }

    /// <summary>Every letter of the grid that lies on no found-word line, row by row.</summary>
    private void CalculateFalseLetters()
    {
        var onLines = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var entry in WordsAnalyzer.DrawnLinesWithLetters)
            foreach (var letter in entry.Letters) onLines.Add(letter);
        var grid = BoardLogic.Letters;
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                var letter = grid[i, j];
                if (letter is null || letter.IsDestroyed || onLines.Contains(letter)) continue;
                _lettersToDestroy.Add(letter);
            }
        }
    }

    /// <summary>
    /// Counts the finished board towards the next full-screen ad and requests one when the count has run
    /// out and the network is there; the tutorial and the daily boards never count.
    /// </summary>
    private void ResolveInterstitialCountDown(GameDifficulties mode)
    {
        if (mode is GameDifficulties.Tutorial or GameDifficulties.Daily) return;
        try
        {
            // The completion counted this board down already.
            _interstitialShowCountDown = DataSaveManager.InterstitialShowCountDown;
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
