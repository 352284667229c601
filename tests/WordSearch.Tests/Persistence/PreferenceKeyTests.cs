/*
 * Pins the preferences behind DataSaveManager to their storage keys, defaults, stored forms and
 * reading rules. The theories join their tables by string: Defaults and Setters give a key that
 * Readers turns into a getter call, and Setters also names the entry of Writers that makes the
 * change. PreferencesOnDisk then shows what reached the file, and Restart comes before the value
 * is read back. The facts cover what a table row cannot: a delayed save, counts that add up, a
 * mark cleared along with its board, and an answer held in memory.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Platform.Storage;
using Xunit;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Persistence;

[Collection(GameCollection.Name)]
public sealed class PreferenceKeyTests : FreshDataDirectory
{
    /// <summary>
    /// Maps a storage key to the getter expected to use it. The delegates put off the call until a
    /// test runs, so building the table reads no preference. Where a key is composed, the lambda
    /// supplies the matching arguments: BonusPowers_Medium_Reveals calls GetBonusPowerCount with
    /// Medium and Reveals.
    /// </summary>
    private static readonly Dictionary<string, Func<object?>> Readers = new()
    {
        ["TutorialFinished"] = () => DataSaveManager.IsTutorialFinished,
        ["ReviewRequestCounter"] = () => DataSaveManager.GetReviewRequestCounter(),
        ["RateBoxResult"] = () => DataSaveManager.GetRateBoxResult(),
        ["BoardSelection"] = () => DataSaveManager.GetBoardSelection(),
        ["BoardSelectionHintShowed"] = () => DataSaveManager.WasBoardSelectionHintDisplayed,
        ["RewardAdsHintShowed"] = () => DataSaveManager.WasRewardAdsHintShowedDisplayed,
        ["TimeAttackLaunched"] = () => DataSaveManager.WasTimeAttackLaunched,
        ["AnalyticsStatus"] = () => DataSaveManager.AnalyticsSelectedStatus,
        ["Is16YearsFinished"] = () => DataSaveManager.Is16Finished,
        ["DailyChallengeNotification"] = () => DataSaveManager.DailyChallengeNotification,
        ["DailyChallengeNotificationDateTime"] = () => DataSaveManager.DailyChallengeNotificationScheduled,
        ["DailyChallengeArrowShow"] = () => DataSaveManager.DailyChallengeArrowShow,
        ["EventViewedNotification_winter"] = () => DataSaveManager.GetEventViewedStatus("winter"),
        ["InterstitialShowCountDown"] = () => DataSaveManager.InterstitialShowCountDown,
        ["LastUsedBoardName_TimeAttack"] = () => DataSaveManager.GetLastUsedBoardId(GameDifficulties.TimeAttack),
        ["IsLastBoardSaved_Tutorial"] = () => DataSaveManager.GetIsLastBoardSaved(GameDifficulties.Tutorial),
        ["BonusPowers_Medium_Reveals"] = () => DataSaveManager.GetBonusPowerCount(GameDifficulties.Medium, BonusPowers.Reveals),
        ["LanguageCode"] = () => DataSaveManager.GetLanguageCode(),
        ["ForceNextBoardId"] = () => DataSaveManager.GetForceNextBoardId(),
        ["GamesFinishedCountId"] = () => DataSaveManager.GetGamesFinishedCount(),
    };

    /// <summary>
    /// Expected answers from an empty store; a key added here needs an entry in Readers. Absence
    /// does not always read as zero or false: the two daily challenge flags start true, the
    /// interstitial countdown starts at 5, and a missing board id is -1 for the selection and the
    /// last used board but null for the forced one.
    /// </summary>
    public static TheoryData<string, object?> Defaults => new()
    {
        { "TutorialFinished", false },
        { "ReviewRequestCounter", 0 },
        { "RateBoxResult", RateBoxResult.Later },
        { "BoardSelection", -1 },
        { "BoardSelectionHintShowed", false },
        { "RewardAdsHintShowed", false },
        { "TimeAttackLaunched", false },
        { "AnalyticsStatus", AnalyticsStatus.None },
        { "Is16YearsFinished", YesNoQuestion.None },
        { "DailyChallengeNotification", true },
        { "DailyChallengeNotificationDateTime", null },
        { "DailyChallengeArrowShow", true },
        { "EventViewedNotification_winter", false },
        { "InterstitialShowCountDown", 5 },
        { "LastUsedBoardName_TimeAttack", -1 },
        { "IsLastBoardSaved_Tutorial", false },
        { "BonusPowers_Medium_Reveals", 0 },
        { "LanguageCode", null },
        { "ForceNextBoardId", null },
        { "GamesFinishedCountId", 0 },
    };

    /// <summary>Key, setter, the value it stores (integer or text), the value read back.</summary>
    public static TheoryData<string, string, object, object> Setters => new()
    {
        { "TutorialFinished", "IsTutorialFinished", 1, true },
        { "ReviewRequestCounter", "SetReviewRequestCounter", 3, 3 },
        { "RateBoxResult", "SetRateBoxResult", 2, RateBoxResult.Never },
        { "BoardSelection", "SetBoardSelection", 12, 12 },
        { "BoardSelectionHintShowed", "WasBoardSelectionHintDisplayed", 1, true },
        { "RewardAdsHintShowed", "WasRewardAdsHintShowedDisplayed", 1, true },
        { "TimeAttackLaunched", "WasTimeAttackLaunched", 1, true },
        { "Is16YearsFinished", "Is16Finished", 0, YesNoQuestion.No },
        { "DailyChallengeNotification", "DailyChallengeNotification", 0, false },
        { "DailyChallengeArrowShow", "DailyChallengeArrowShow", 0, false },
        { "EventViewedNotification_winter", "SetEventViewedStatus", 1, true },
        { "InterstitialShowCountDown", "InterstitialShowCountDown", 0, 0 },
        { "LastUsedBoardName_TimeAttack", "SetLastUsedBoardId", 9, 9 },
        { "IsLastBoardSaved_Tutorial", "SetIsLastBoardSaved", 1, true },
        { "BonusPowers_Medium_Reveals", "SetBonusPowerCount", 6, 6 },
        { "LanguageCode", "SetLanguageCode", "ar", "ar" },
        { "ForceNextBoardId", "SetForceNextBoardId", 4, 4 },
        { "GamesFinishedCountId", "SetGamesFinishedCount", 21, 21 },
    };

    /// <summary>
    /// The values passed here must agree with the Setters rows: SetRateBoxResult(Never) goes with a
    /// stored 2, and Is16Finished = No with a stored 0. AnalyticsSelectedStatus has no entry
    /// because the theory expects the value on disk straight after the call, and that setter does
    /// not save by itself.
    /// </summary>
    private static readonly Dictionary<string, Action> Writers = new()
    {
        ["IsTutorialFinished"] = () => DataSaveManager.IsTutorialFinished = true,
        ["SetReviewRequestCounter"] = () => DataSaveManager.SetReviewRequestCounter(3),
        ["SetRateBoxResult"] = () => DataSaveManager.SetRateBoxResult(RateBoxResult.Never),
        ["SetBoardSelection"] = () => DataSaveManager.SetBoardSelection(12),
        ["WasBoardSelectionHintDisplayed"] = () => DataSaveManager.WasBoardSelectionHintDisplayed = true,
        ["WasRewardAdsHintShowedDisplayed"] = () => DataSaveManager.WasRewardAdsHintShowedDisplayed = true,
        ["WasTimeAttackLaunched"] = () => DataSaveManager.WasTimeAttackLaunched = true,
        ["Is16Finished"] = () => DataSaveManager.Is16Finished = YesNoQuestion.No,
        ["DailyChallengeNotification"] = () => DataSaveManager.DailyChallengeNotification = false,
        ["DailyChallengeArrowShow"] = () => DataSaveManager.DailyChallengeArrowShow = false,
        ["SetEventViewedStatus"] = () => DataSaveManager.SetEventViewedStatus("winter", true),
        ["InterstitialShowCountDown"] = () => DataSaveManager.InterstitialShowCountDown = 0,
        ["SetLastUsedBoardId"] = () => DataSaveManager.SetLastUsedBoardId(9, GameDifficulties.TimeAttack),
        ["SetIsLastBoardSaved"] = () => DataSaveManager.SetIsLastBoardSaved(true, GameDifficulties.Tutorial),
        ["SetBonusPowerCount"] = () => DataSaveManager.SetBonusPowerCount(GameDifficulties.Medium, BonusPowers.Reveals, 6),
        ["SetLanguageCode"] = () => DataSaveManager.SetLanguageCode("ar"),
        ["SetForceNextBoardId"] = () => DataSaveManager.SetForceNextBoardId(4),
        ["SetGamesFinishedCount"] = () => DataSaveManager.SetGamesFinishedCount(21),
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void FreshInstallReadsTheDefaultAndWritesNothing(string key, object? expected)
    {
        Assert.Equal(expected, Readers[key]());
        // Checked after the read, so a getter that stored its own default on first use would fail
        // here, in memory or through the file.
        Assert.False(PreferenceStore.Shared.HasKey(key));
        Assert.False(File.Exists(PreferencesPath));
    }

    [Theory]
    [MemberData(nameof(Setters))]
    public void SetterStoresUnderItsKeyAndSavesAtOnce(string key, string setter, object stored, object readBack)
    {
        Writers[setter]();

        var disk = PreferencesOnDisk();
        // The fallback -99 is not the stored value of any row, so a missing key cannot pass. With
        // a fallback of 0, rows that store 0, such as DailyChallengeNotification, would succeed
        // even if nothing had been written.
        Assert.Equal(stored, stored is string ? disk.GetString(key) : disk.GetInt(key, -99));
        // Reading after the restart tests the full round trip through the file rather than a value
        // the setter may have left in memory.
        Restart();
        Assert.Equal(readBack, Readers[key]());
    }

    [Fact]
    public void AnalyticsChoiceReachesDiskOnlyWithTheNextSave()
    {
        DataSaveManager.AnalyticsSelectedStatus = AnalyticsStatus.Disabled;

        // The choice is visible to the getter at once, although the file does not have it yet.
        Assert.Equal(AnalyticsStatus.Disabled, DataSaveManager.AnalyticsSelectedStatus);
        Assert.False(PreferencesOnDisk().HasKey("AnalyticsStatus"));

        // Saving an unrelated preference writes the pending choice along with it. Disabled is
        // stored as 2.
        DataSaveManager.SetGamesFinishedCount(1);
        Assert.Equal(2, PreferencesOnDisk().GetInt("AnalyticsStatus"));
    }

    /// <summary>
    /// Numbers outside the usual range show how the rules differ by key. An unknown analytics
    /// status (7 or -1) falls back to None, while the rate box and age answers keep whatever number
    /// is stored. A stored 2 reads as false for TutorialFinished and DailyChallengeNotification but
    /// as true for IsLastBoardSaved. For the forced board a negative number means none, while 0 is
    /// a real id.
    /// </summary>
    [Theory]
    [InlineData("AnalyticsStatus", 1, AnalyticsStatus.Enabled)]
    [InlineData("AnalyticsStatus", 7, AnalyticsStatus.None)]
    [InlineData("AnalyticsStatus", -1, AnalyticsStatus.None)]
    [InlineData("RateBoxResult", 9, (RateBoxResult)9)]
    [InlineData("Is16YearsFinished", 42, (YesNoQuestion)42)]
    [InlineData("TutorialFinished", 2, false)]
    [InlineData("DailyChallengeNotification", 2, false)]
    [InlineData("IsLastBoardSaved_Tutorial", 2, true)]
    [InlineData("ForceNextBoardId", -5, null)]
    [InlineData("ForceNextBoardId", 0, 0)]
    public void StoredNumbersReadByTheirKeysRules(string key, int stored, object? expected)
    {
        // Set directly in the shared store, because the typed setters are not the way to get such
        // numbers in. It has to happen before the first read, since the age answer is held from
        // then on.
        PreferenceStore.Shared.SetInt(key, stored);

        Assert.Equal(expected, Readers[key]());
    }

    [Fact]
    public void BonusPowerCountsAddUpPerModeAndPower()
    {
        DataSaveManager.IncreaseBonusPowerCount(GameDifficulties.Normal, BonusPowers.Bombs, 2);
        // The second call adds to the first, so the stored count is 2 + 2 = 4. The checks on
        // another mode and on another power show that the key keeps the counts apart.
        DataSaveManager.IncreaseBonusPowerCount(GameDifficulties.Normal, BonusPowers.Bombs, 2);

        Assert.Equal(4, PreferencesOnDisk().GetInt("BonusPowers_Normal_Bombs"));
        Assert.Equal(0, DataSaveManager.GetBonusPowerCount(GameDifficulties.Hard, BonusPowers.Bombs));
        Assert.Equal(0, DataSaveManager.GetBonusPowerCount(GameDifficulties.Normal, BonusPowers.Reveals));
    }

    [Fact]
    public void LastUsedBoardMarksTheBoardSavedAndDeletingTheBoardClearsOnlyTheMark()
    {
        // This one call stores the id and also sets the saved mark for the same mode, leaving the
        // other modes alone.
        DataSaveManager.SetLastUsedBoardId(7, GameDifficulties.Hard);

        Assert.Equal(7, PreferencesOnDisk().GetInt("LastUsedBoardName_Hard"));
        Assert.True(DataSaveManager.GetIsLastBoardSaved(GameDifficulties.Hard));
        Assert.False(DataSaveManager.GetIsLastBoardSaved(GameDifficulties.Normal));

        DataSaveManager.DeleteBoard(GameDifficulties.Hard);

        // The fallback -1 tells a stored 0 from a removed key: deleting a board writes the mark as
        // 0. The board id stays at 7, so it can still be asked for afterwards.
        Assert.Equal(0, PreferencesOnDisk().GetInt("IsLastBoardSaved_Hard", -1));
        Assert.Equal(7, DataSaveManager.GetLastUsedBoardId(GameDifficulties.Hard));
    }

    [Fact]
    public void DeletedForcedBoardIsStoredAsNoBoard()
    {
        DataSaveManager.SetForceNextBoardId(3);
        DataSaveManager.DeleteForceNextBoardId();

        Assert.Null(DataSaveManager.GetForceNextBoardId());
        // The getter answers null both for a missing key and for a negative number, so the file is
        // checked as well. The fallback 0 makes a removed key fail, which proves that -1 was
        // really written.
        Assert.Equal(-1, PreferencesOnDisk().GetInt("ForceNextBoardId", 0));
    }

    [Fact]
    public void AgeAnswerIsReadOnceThenAnsweredFromMemory()
    {
        // This first read finds nothing stored and fixes None as the held answer.
        Assert.Equal(YesNoQuestion.None, DataSaveManager.Is16Finished);
        PreferenceStore.Shared.SetInt("Is16YearsFinished", 1);

        // The store now says 1, yet the held None is still returned. Only the setter changes the
        // held answer, and it updates the file too.
        Assert.Equal(YesNoQuestion.None, DataSaveManager.Is16Finished);
        DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        Assert.Equal(YesNoQuestion.Yes, DataSaveManager.Is16Finished);
        Assert.Equal(1, PreferencesOnDisk().GetInt("Is16YearsFinished"));
    }
}
