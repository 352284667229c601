using WordSearch.Game.Enums;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    /// <summary>Finished boards between two full-screen ads.</summary>
    public const int InterstitialShowResetCounter = 5;

    /// <summary>The value of a board-id key that names no board.</summary>
    public const int NoBoardId = -1;

    private const string TutorialFinishedKey = "TutorialFinished";
    private const string ReviewRequestCounterKey = "ReviewRequestCounter";
    private const string RateBoxResultKey = "RateBoxResult";
    private const string BoardSelectionKey = "BoardSelection";
    private const string BoardSelectionHintShowedKey = "BoardSelectionHintShowed";
    private const string RewardAdsHintShowedKey = "RewardAdsHintShowed";
    private const string HiddenChipsHintKey = "HiddenChipsHintShown_";
    private const string TimeAttackLaunchedKey = "TimeAttackLaunched";
    private const string AnalyticsStatusKey = "AnalyticsStatus";
    private const string Is16YearsFinishedKey = "Is16YearsFinished";
    private const string EventViewedNotificationKey = "EventViewedNotification";
    private const string InterstitialShowCountDownKey = "InterstitialShowCountDown";
    private const string LanguageCodeKey = "LanguageCode";
    private const string ForceNextBoardIdKey = "ForceNextBoardId";
    private const string GamesFinishedCountKey = "GamesFinishedCountId";

    private static YesNoQuestion? _is16Finished;

    /// <summary>The tutorial board was completed.</summary>
    public static bool IsTutorialFinished
    {
        get => GetFlag(TutorialFinishedKey, false);
        set => SetFlag(TutorialFinishedKey, value);
    }

    /// <summary>Boards still to finish before the review prompt may show.</summary>
    public static int GetReviewRequestCounter() => Preferences.GetInt(ReviewRequestCounterKey, 0);

    public static void SetReviewRequestCounter(int counter) => SetIntAndSave(ReviewRequestCounterKey, counter);

    /// <summary>The rating answer; a stored number that names no answer is passed through as it is.</summary>
    public static RateBoxResult GetRateBoxResult() => (RateBoxResult)Preferences.GetInt(RateBoxResultKey, (int)RateBoxResult.Later);

    public static void SetRateBoxResult(RateBoxResult result) => SetIntAndSave(RateBoxResultKey, (int)result);

    /// <summary>The board picture chosen by hand, or <see cref="NoBoardId"/>.</summary>
    public static int GetBoardSelection() => Preferences.GetInt(BoardSelectionKey, NoBoardId);

    public static void SetBoardSelection(int boardId) => SetIntAndSave(BoardSelectionKey, boardId);

    public static bool WasBoardSelectionHintDisplayed
    {
        get => GetFlag(BoardSelectionHintShowedKey, false);
        set => SetFlag(BoardSelectionHintShowedKey, value);
    }

    /// <summary>The hint about the chips of <paramref name="mode"/> (Hard, Medium) was shown once.</summary>
    public static bool WasHiddenChipsHintShown(GameDifficulties mode) => GetFlag(HiddenChipsHintKey + mode, false);

    public static void SetHiddenChipsHintShown(GameDifficulties mode) => SetFlag(HiddenChipsHintKey + mode, true);

    public static bool WasRewardAdsHintShowedDisplayed
    {
        get => GetFlag(RewardAdsHintShowedKey, false);
        set => SetFlag(RewardAdsHintShowedKey, value);
    }

    /// <summary>The timed mode was started at least once.</summary>
    public static bool WasTimeAttackLaunched
    {
        get => GetFlag(TimeAttackLaunchedKey, false);
        set => SetFlag(TimeAttackLaunchedKey, value);
    }

    /// <summary>The analytics choice; written to the store without saving it, so it reaches disk with the next save.</summary>
    public static AnalyticsStatus AnalyticsSelectedStatus
    {
        get => Preferences.GetInt(AnalyticsStatusKey, (int)AnalyticsStatus.None) switch
        {
            (int)AnalyticsStatus.Enabled => AnalyticsStatus.Enabled,
            (int)AnalyticsStatus.Disabled => AnalyticsStatus.Disabled,
            _ => AnalyticsStatus.None,
        };
        set => Preferences.SetInt(AnalyticsStatusKey, (int)value);
    }

    /// <summary>The age answer, read from the store once and then answered from memory.</summary>
    public static YesNoQuestion Is16Finished
    {
        get => _is16Finished ??= (YesNoQuestion)Preferences.GetInt(Is16YearsFinishedKey, (int)YesNoQuestion.None);
        set
        {
            _is16Finished = value;
            SetIntAndSave(Is16YearsFinishedKey, (int)value);
        }
    }

    /// <summary>The player has opened the event with this id.</summary>
    public static bool GetEventViewedStatus(string eventId) => GetFlag(EventViewedKey(eventId), false);

    public static void SetEventViewedStatus(string eventId, bool isViewed) => SetFlag(EventViewedKey(eventId), isViewed);

    /// <summary>Finished boards left before a full-screen ad.</summary>
    public static int InterstitialShowCountDown
    {
        get => Preferences.GetInt(InterstitialShowCountDownKey, InterstitialShowResetCounter);
        set => SetIntAndSave(InterstitialShowCountDownKey, value);
    }

    /// <summary>The board picture last loaded in the mode, or <see cref="NoBoardId"/>.</summary>
    public static int GetLastUsedBoardId(GameDifficulties mode) => Preferences.GetInt(LastUsedBoardKey(mode), NoBoardId);

    /// <summary>Stores the picture and marks the mode's board on it as unfinished.</summary>
    public static void SetLastUsedBoardId(int boardId, GameDifficulties mode)
    {
        if (BoardKeptOffSave) return;
        SetIntAndSave(LastUsedBoardKey(mode), boardId);
        SetIsLastBoardSaved(true, mode);
    }

    /// <summary>The mode's last board is unfinished, so board loading reopens it; any value above 0 counts.</summary>
    public static bool GetIsLastBoardSaved(GameDifficulties mode) => Preferences.GetInt(IsLastBoardSavedKey(mode), 0) > 0;

    public static void SetIsLastBoardSaved(bool isLastBoardSaved, GameDifficulties mode)
    {
        if (BoardKeptOffSave) return;
        SetFlag(IsLastBoardSavedKey(mode), isLastBoardSaved);
    }

    /// <summary>Free uses of a power owned in the mode.</summary>
    public static int GetBonusPowerCount(GameDifficulties mode, BonusPowers power) => Preferences.GetInt(BonusPowerKey(mode, power), 0);

    public static void SetBonusPowerCount(GameDifficulties mode, BonusPowers power, int count) => SetIntAndSave(BonusPowerKey(mode, power), count);

    public static void IncreaseBonusPowerCount(GameDifficulties mode, BonusPowers power, int increase) =>
        SetBonusPowerCount(mode, power, GetBonusPowerCount(mode, power) + increase);

    /// <summary>The chosen interface and word-list language, or null when none was chosen.</summary>
    public static string? GetLanguageCode() => Preferences.GetString(LanguageCodeKey);

    public static void SetLanguageCode(string code) => SetStringAndSave(LanguageCodeKey, code);

    /// <summary>The picture the next random board must use, or null.</summary>
    public static int? GetForceNextBoardId()
    {
        var boardId = Preferences.GetInt(ForceNextBoardIdKey, NoBoardId);
        return boardId < 0 ? null : boardId;
    }

    public static void SetForceNextBoardId(int boardId) => SetIntAndSave(ForceNextBoardIdKey, boardId);

    public static void DeleteForceNextBoardId() => SetIntAndSave(ForceNextBoardIdKey, NoBoardId);

    /// <summary>Boards finished since install.</summary>
    public static int GetGamesFinishedCount() => Preferences.GetInt(GamesFinishedCountKey, 0);

    public static void SetGamesFinishedCount(int count) => SetIntAndSave(GamesFinishedCountKey, count);

    // Keys of a mode or a power use the enumerator's name, not its number.
    private static string LastUsedBoardKey(GameDifficulties mode) => $"LastUsedBoardName_{mode}";

    private static string IsLastBoardSavedKey(GameDifficulties mode) => $"IsLastBoardSaved_{mode}";

    private static string BonusPowerKey(GameDifficulties mode, BonusPowers power) => $"BonusPowers_{mode}_{power}";

    private static string EventViewedKey(string eventId) => EventViewedNotificationKey + "_" + eventId;

    /// <summary>A flag reads true only for a stored 1.</summary>
    private static bool GetFlag(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetFlag(string key, bool value) => SetIntAndSave(key, value ? 1 : 0);

    private static void SetIntAndSave(string key, int value)
    {
        var store = Preferences;
        store.SetInt(key, value);
        store.Save();
    }

    private static void SetStringAndSave(string key, string value)
    {
        var store = Preferences;
        store.SetString(key, value);
        store.Save();
    }
}
