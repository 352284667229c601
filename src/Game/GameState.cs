/*
 * Puts the game's static state back to its starting values in one pass, so that a new run does not
 * inherit the board, found words, powers or popups of the last. Plain fields are assigned here
 * directly; subsystems that guard their own state are called through their reset methods. Lists
 * are replaced rather than emptied, so a reference taken earlier still sees the old contents. A
 * shared static added elsewhere needs its own line here, or its value outlives the reset.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Services;

namespace WordSearch.Game;

/// <summary>
/// The game's shared statics, which components of one scene and of the next talk through. Each lives
/// where its subsystem puts it; this class only knows how to put them all back as a new run has them.
/// </summary>
public static class GameState
{
    /// <summary>Every shared static as at program start, and nothing read from disk still held.</summary>
    public static void Reset()
    {
        // With 8 columns and 9 rows, BoardFrameBehaviour divides the area's shorter side by 9, the
        // larger count, so the panel is 8 cells wide and 9 high plus its margins.
        GameplaySettings.BoardWidth = 8;
        GameplaySettings.BoardHeight = 9;
        GameplaySettings.NumberOfBaseWords = 5;
        GameplaySettings.NumberOfBonusWords = 3;
        GameplaySettings.Difficulty = GameDifficulties.Normal;
        GameplaySettings.DayNumber = 0;

        BoardsGlobalManager.LevelFinished = false;
        BoardsGlobalManager.LettersSelectionDisabled = false;
        // Empty rather than null: BoardCells reads the lengths of this array, and 0 by 0 makes its
        // Ready false and every lookup return null.
        BoardLogic.Letters = new Core.Scenes.SceneObject[0, 0];
        BoardLogic.LettersForIteration = [];
        BoardLogic.LettersColliders = [];
        BoardLogic.BaseWords = [];
        BoardLogic.BonusWords = [];
        BoardLogic.AllWords = [];
        BoardLogic.LettersIdsToDetonate = [];
        BoardLogic.PowerRevealWordDatas = [];
        BoardLogic.LetterScale = null;
        // Holds only until a board opens, since BoardLayoutManager resets the placement again from
        // its area's position as it wakes.
        BoardPlacement.Reset(System.Numerics.Vector2.Zero);
        BoardLogic.BoardFilled = false;
        BoardLogic.WordsMissing = false;
        WordsUI.Words = [];
        WordsAnalyzer.WordToShow = null;
        WordsAnalyzer.OrderInLayer = 0;
        WordsAnalyzer.DrawnLinesWithLetters = [];
        WordsAnalyzer.FoundBonusWords = [];
        WordsAnalyzer.FirstWordDetected = false;
        FinishManager.ActivateRequested = false;
        FinishManager.ZoomOutActivate = false;
        FinishManager.ZoomInAfterLettersActivate = false;
        FinishManager.ZoomInActivate = false;

        PowersManager._increaseProgress = false;
        PowersManager._decreaseNumberOfBonusPoints = false;
        PowersManager._refreshNumberOfPoints = false;
        PowersManager._numberOfBonusPoints = 0;
        PowersManager._creditedStepsLanded = 0;
        PowersManager._live = null;
        DetonateLettersPower.FirstActivation = false;
        RevealLetterPower.FirstActivation = false;
        RevealWordPower.PaintedWordsIds = [];
        TimeAttackManager.CurrentWordShow = null;
        TimeAttackManager.WordFound = false;
        TimeAttackManager.LettersAnimationsFinished = false;
        TimeAttackManager.TotalWordsCount = 0;
        TimeAttackManager.WordsFoundCount = 0;

        Events.EventAvailabilityManager.ResetForTests();
        Events.EventRewards.ResetForTests();

        // Left true, this would keep KeyboardCursor ignoring its keys on the next board.
        PopupManager.IsAnyPopupShowing = false;
        GlobalSettings.SoundEffectsDisabled = false;
        GlobalSettings.MusicDisabled = false;
        PlayFireworkSounds.LastPlayedIndex = null;

        PlayableModes.ResetForTests();
        AdsManager.ResetForTests();
        NotificationsManager.ResetForTests();
        Daily.ChestAnimationsController.ResetForTests();
        Scenes.Daily.DailyMenu.ResetForTests();
        Consent.ConsentManager.ResetForTests();
        Consent.HouseConsentService.Form = null;
        AnalyticsManager.ServiceOverride = null;
        DataSaveManager.ResetForTests();
        WordListLoader.ClearCache();
        ColorSafeLineColors.Reset();
        Share.PlayedBoard.Forget();
        MyWords.WordsNotice.Reset();
        MyWords.OwnWordsDrop.PendingFile = null;
    }
}
