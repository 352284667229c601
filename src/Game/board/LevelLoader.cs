using System.Globalization;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Game.Scenes.Pictures;
using WordSearch.Game.Services;
using WordSearch.Game.Share;
using WordSearch.Game.Text;
using WordSearch.Core.Animation;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Board;

/// <summary>
/// Decides the board to play (mode, grid size, word counts and picture) and changes scenes behind the
/// transition animation. It sits on a scene's transition object; menu and board buttons call its operations.
/// </summary>
public sealed class LevelLoader : Component
{
    /// <summary>Always offered among the pictures to choose from.</summary>
    public const int FirstBoardId = 0;

    /// <summary>The picture used when none was chosen.</summary>
    public const int DefaultBoardId = 1;

    public const int MinNumberOfBaseWords = 5;
    public const int MaxNumberOfBaseWords = 13;
    public const int MinNumberOfBonusWords = 3;
    public const int MaxNumberOfBonusWords = 8;
    public const int NumberOfWordsForTimeAttack = 10;
    public const int NumberOfWordsForDaily = 5;
    public const int MinBoardSize = 6;
    public const int MaxBoardSize = 9;

    /// <summary>Name of the animator trigger that covers the screen.</summary>
    public const string TransitionTrigger = "Start";

    /// <summary>Seconds the transition covers the screen before the next scene loads.</summary>
    public static float TransitionTime = 0.5f;

    private bool _sceneLoading;

    /// <summary>The transition animation of the scene.</summary>
    public Animator? Transition { get; set; }

    /// <summary>True once this loader started a scene change; later requests are ignored.</summary>
    public bool IsSceneLoading => _sceneLoading;

    /// <summary>Chooses mode, parameters and picture for <paramref name="level"/> (a mode name, any case), then loads the board.</summary>
    public void LoadRandomBoard(string level)
    {
        if (_sceneLoading) return;
        var mode = ParseDifficulty(level);
        var saved = PrepareBoard(mode);

        var candidates = new List<int>(DataSaveManager.GetPlayerLevelProgress().UnlockedBoards ?? []) { FirstBoardId };

        var lastUsed = DataSaveManager.GetLastUsedBoardId(mode);
        if (DataSaveManager.GetIsLastBoardSaved(mode) && lastUsed >= 0)
        {
            // An unfinished board always reopens on its own picture.
            LoadBoard(lastUsed, saved);
            return;
        }
        if (candidates.Count > 1 && lastUsed >= 0) candidates.Remove(lastUsed);

        int? boardId = null;
        if (DataSaveManager.GetForceNextBoardId() is { } forced)
        {
            boardId = forced;
            DataSaveManager.DeleteForceNextBoardId();
        }
        else if (candidates.Count > 0)
        {
            boardId = candidates[SharedRandom.Range(0, candidates.Count)];
        }
        LoadBoard(boardId, saved);
    }

    /// <summary>
    /// A board scene opened by its name rather than by a mode button (the program's first scene): the
    /// mode in play is sized and its board started on picture <paramref name="boardId"/> as a button would.
    /// </summary>
    public static void PrepareBoardScene(int boardId) => BeginBoard(boardId, PrepareBoard(GameplaySettings.Difficulty));

    /// <summary>Plays day <paramref name="dayNumber"/> of the daily challenge.</summary>
    public void LoadDailyBoard(int dayNumber)
    {
        if (_sceneLoading) return;
        GameplaySettings.DayNumber = dayNumber;
        LoadRandomBoard(nameof(GameDifficulties.Daily));
    }

    /// <summary>The fixed 5 x 5 tutorial board (the word counts stay as they are).</summary>
    public void LoadTutorialBoard()
    {
        if (_sceneLoading) return;
        PrepareTutorial();
        LoadLevel(GameScenes.Tutorial);
    }

    /// <summary>Opens the board a code names, in the code's language, kept off every mode's save.</summary>
    public void LoadSharedBoard(ShareCode code)
    {
        if (_sceneLoading) return;
        PlayedBoard.BeginShared(code);
        GameplaySettings.Difficulty = code.Mode;
        GameplaySettings.BoardWidth = code.Width;
        GameplaySettings.BoardHeight = code.Height;
        GameplaySettings.NumberOfBaseWords = code.BaseWords;
        GameplaySettings.NumberOfBonusWords = code.BonusWords;
        AnalyticsManager.SendLevelDifficultyStartedEvent(code.Mode);
        LoadLevel(GameScenes.Board(FirstBoardId));
    }

    /// <summary>A normal board laid from the player's own words, sized as a new normal board, kept off every mode's save.</summary>
    public void LoadOwnWordsBoard(IReadOnlyList<string> words)
    {
        if (_sceneLoading) return;
        PlayedBoard.Leave();
        GameplaySettings.Difficulty = GameDifficulties.Normal;
        SetBoardProperties(GameDifficulties.Normal, saved: null);
        PlayedBoard.BeginOwnWords(words);
        AnalyticsManager.SendLevelDifficultyStartedEvent(GameDifficulties.Normal);
        LoadLevel(GameScenes.Board(FirstBoardId));
    }

    /// <summary>Mode and grid of the tutorial board.</summary>
    public static void PrepareTutorial()
    {
        PlayedBoard.Leave();
        GameplaySettings.Difficulty = GameDifficulties.Tutorial;
        GameplaySettings.BoardWidth = 5;
        GameplaySettings.BoardHeight = 5;
    }

    public void LoadMainMenu() => LoadLevel(GameScenes.MainMenu);

    /// <summary>Throws the mode's board away and goes to the menu.</summary>
    public void LoadMainMenuAndRestartBoard()
    {
        if (_sceneLoading) return;
        DeleteCurrentBoard();
        LoadMainMenu();
    }

    /// <summary>Throws the mode's board away and starts a new one of the same mode.</summary>
    public void RestartBoard()
    {
        if (_sceneLoading) return;
        // A shared board starts again as the same board, one of the player's words as a new one of them.
        if (PlayedBoard.Origin == BoardOrigin.Shared && PlayedBoard.Pending is { } code) { LoadSharedBoard(code); return; }
        if (PlayedBoard.Origin == BoardOrigin.MyWords && PlayedBoard.OwnWords is { } words) { LoadOwnWordsBoard(words); return; }
        DeleteCurrentBoard();
        LoadRandomBoard(GameplaySettings.Difficulty.ToString());
    }

    public void LoadScene(string name) => LoadLevel(name);

    /// <summary>The mode a text names, ignoring case; anything else (numbers included) is the normal mode.</summary>
    public static GameDifficulties ParseDifficulty(string? level)
    {
        foreach (var mode in Enum.GetValues<GameDifficulties>())
            if (string.Equals(mode.ToString(), level?.Trim(), StringComparison.OrdinalIgnoreCase)) return mode;
        return GameDifficulties.Normal;
    }

    /// <summary>
    /// Makes the mode the one in play with its word counts and grid size, and returns its saved board
    /// (null when a timed run throws it away). The record read here is the one the board then fills from.
    /// </summary>
    internal static LevelBoard? PrepareBoard(GameDifficulties mode)
    {
        PlayedBoard.Leave();
        GameplaySettings.Difficulty = mode;
        var saved = DataSaveManager.GetBoard(mode);
        if (mode == GameDifficulties.TimeAttack)
        {
            // Every timed run starts afresh, and before sizing, so that an old run cannot size the new one.
            DataSaveManager.DiscardBoard(mode);
            saved = null;
        }
        SetBoardProperties(mode, saved);
        return saved;
    }

    /// <summary>Word counts and grid size for the mode and the player's level; a saved grid keeps its size.</summary>
    private static void SetBoardProperties(GameDifficulties mode, LevelBoard? saved)
    {
        // A negative level from a damaged save counts as very high, as an unsigned comparison makes it.
        var level = unchecked((uint)DataSaveManager.GetPlayerLevelProgress().Level);
        switch (mode)
        {
            case GameDifficulties.TimeAttack:
                GameplaySettings.NumberOfBaseWords = NumberOfWordsForTimeAttack;
                GameplaySettings.NumberOfBonusWords = 0;
                break;
            case GameDifficulties.Daily:
                GameplaySettings.NumberOfBaseWords = NumberOfWordsForDaily;
                GameplaySettings.NumberOfBonusWords = 0;
                break;
            default:
                if (level < 2)
                {
                    GameplaySettings.NumberOfBaseWords = 4;
                    GameplaySettings.NumberOfBonusWords = 2;
                }
                else if (level == 2)
                {
                    GameplaySettings.NumberOfBaseWords = 5;
                    GameplaySettings.NumberOfBonusWords = 4;
                }
                else
                {
                    GameplaySettings.NumberOfBaseWords = SharedRandom.Range(MinNumberOfBaseWords, MaxNumberOfBaseWords + 1);
                    GameplaySettings.NumberOfBonusWords = SharedRandom.Range(MinNumberOfBonusWords, MaxNumberOfBonusWords + 1);
                }
                break;
        }

        if (SavedGridSize(mode, saved) is { } size)
        {
            (GameplaySettings.BoardWidth, GameplaySettings.BoardHeight) = size;
            return;
        }
        if (mode == GameDifficulties.TimeAttack)
        {
            GameplaySettings.BoardWidth = MaxBoardSize;
            GameplaySettings.BoardHeight = MaxBoardSize;
        }
        else if (level > 2)
        {
            GameplaySettings.BoardWidth = SharedRandom.Range(MinBoardSize, MaxBoardSize + 1);
            GameplaySettings.BoardHeight = SharedRandom.Range(MinBoardSize, MaxBoardSize + 1);
        }
        else
        {
            GameplaySettings.BoardWidth = 7;
            GameplaySettings.BoardHeight = 7;
        }
    }

    /// <summary>Columns and rows of a saved grid; null when there is no usable grid.</summary>
    private static (int Width, int Height)? SavedGridSize(GameDifficulties mode, LevelBoard? saved)
    {
        if (saved?.BoardLetters is not { } letters) return null;
        int width = letters.GetLength(0), height = letters.GetLength(1);
        if (width > 0 && height > 0) return (width, height);
        Log.Warning($"The saved {mode} board has an empty grid; a new one is sized");
        return null;
    }

    private void LoadBoard(int? boardId, LevelBoard? saved)
    {
        var id = CheckAndOverrideBoard(boardId ?? DefaultBoardId);
        BeginBoard(id, saved);
        LoadLevel(GameScenes.Board(id));
    }

    /// <summary>What opening a board of the mode in play on a picture records, whichever way it is opened.</summary>
    private static void BeginBoard(int boardId, LevelBoard? saved)
    {
        var mode = GameplaySettings.Difficulty;
        ForgetBoardOfAnotherLanguage(mode, saved);
        DataSaveManager.SetLastUsedBoardId(boardId, mode);
        AnalyticsManager.SendLevelDifficultyStartedEvent(mode);
    }

    /// <summary>A picture chosen in the board selection wins over any other choice, when the player can play it.</summary>
    private static int CheckAndOverrideBoard(int boardId)
    {
        var selected = DataSaveManager.GetBoardSelection();
        if (selected == DataSaveManager.NoBoardId) return boardId;
        var playable = selected == FirstBoardId
            || (selected > FirstBoardId && selected < BoardPictures.TitledBoards
                && DataSaveManager.GetPlayerLevelProgress().UnlockedBoards?.Contains(selected) == true);
        if (!playable)
        {
            // Only a damaged or edited preference holds one; cleared, so it is reported once.
            Log.Warning($"The chosen board {selected.ToString(CultureInfo.InvariantCulture)} is no board the player has unlocked; it is forgotten");
            DataSaveManager.SetBoardSelection(DataSaveManager.NoBoardId);
            return boardId;
        }
        AnalyticsManager.SendManuallyChosenBoardEvent(selected);
        return selected;
    }

    /// <summary>A board saved in another language is thrown away; its grid size stays in force.</summary>
    private static void ForgetBoardOfAnotherLanguage(GameDifficulties mode, LevelBoard? saved)
    {
        if (saved?.Culture is not { Length: > 0 } culture) return;
        var current = GlobalHelpers.GetCurrentlySetCulture();
        if (culture == current) return;
        Log.Info("Culture changed from " + culture + " to " + current + ". Resetting the board");
        DataSaveManager.DiscardBoard(mode);
    }

    private static void DeleteCurrentBoard()
    {
        DataSaveManager.DiscardBoard(GameplaySettings.Difficulty);
    }

    private void LoadLevel(string levelName)
    {
        if (_sceneLoading)
        {
            Log.Info($"A scene change is already under way; {levelName} is not loaded");
            return;
        }
        _sceneLoading = true;
        if (!SceneObject.ActiveInHierarchy)
        {
            // No transition can play on a hidden loader; change at once rather than never.
            FinishLoading(levelName);
            return;
        }
        StartSequence(LoadLevelSequence(levelName));
    }

    private IEnumerator<Wait?> LoadLevelSequence(string levelName)
    {
        AdsManager.Instance?.DestroyAllAds();
        Transition?.SetTrigger(TransitionTrigger);
        yield return Wait.Seconds(TransitionTime);
        FinishLoading(levelName);
    }

    private void FinishLoading(string levelName)
    {
        if (!SceneRegistry.Contains(levelName))
        {
            // Stay where we are, uncovered, and keep taking requests.
            Log.Error($"There is no scene named {levelName}; staying on {SceneManager.ActiveSceneName}");
            _sceneLoading = false;
            Transition?.Restart();
            return;
        }
        BoardLogic.BaseWords.Clear();
        BoardLogic.BonusWords.Clear();
        SceneManager.LoadScene(levelName);
    }
}
