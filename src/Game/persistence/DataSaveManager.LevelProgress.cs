using System.Globalization;
using System.Text;
using WordSearch.Game.Enums;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Persistence;

// Points of a finished board go to the pending points first, at the finish's first frame; each score
// dot that lands moves its points from there into LevelExp, and a level bar counts what a finish left
// pending when it starts. So a game that stops at any moment of a finish counts the reward once: the
// pending points and the board they came from are one preference write, and a move between the
// preferences and the data file is noted first and finished by the next start.
public static partial class DataSaveManager
{
    private const string PendingPointsKey = "PendingLevelPoints";
    // The one key every mode shared before; read once, as the mode's whose saved board it names.
    private const string SharedRewardedBoardKey = "RewardedBoard";
    private const string PointsMoveKey = "PendingPointsMove";

    /// <summary>Points of finished boards that have not reached the level progress yet.</summary>
    public static int GetPendingPoints() => Math.Max(0, Preferences.GetInt(PendingPointsKey, 0));

    /// <summary>
    /// Adds a finished board's points to the pending ones. False, and nothing stored, when this very board
    /// was rewarded before: it was finished again because the game stopped before its deletion reached the disk.
    /// </summary>
    public static bool AddPendingPoints(GameDifficulties mode, int points)
    {
        AdoptSharedRewardedBoard();
        var board = BoardFingerprint(mode);
        if (board is not null && Preferences.GetString(RewardedKey(mode)) == board) return false;
        if (points <= 0) return true;
        var store = Preferences;
        store.SetInt(PendingPointsKey, GetPendingPoints() + points);
        if (board is not null) store.SetString(RewardedKey(mode), board);
        store.Save();
        return true;
    }

    /// <summary>Moves points from the pending ones into the level progress; points beyond the pending ones are simply added.</summary>
    public static void CountPoints(int points)
    {
        if (points <= 0) return;
        var data = GetGameData();
        var progress = data.PlayerProgress ??= new PlayerLevel();
        var store = Preferences;
        store.SetString(PointsMoveKey, FormatMove(progress.Level, progress.LevelExp, progress.LevelExp + points));
        store.SetInt(PendingPointsKey, Math.Max(0, GetPendingPoints() - points));
        store.Save();
        progress.LevelExp += points;
        // A move that did not reach the data file stays noted, for the next start to finish.
        if (!SaveGameData(data)) return;
        store.DeleteKey(PointsMoveKey);
        store.Save();
    }

    /// <summary>A level-up in one write, so that the level never rises without its points going or the reverse.</summary>
    public static void SetPlayerLevelProgress(int level, int exp)
    {
        var data = GetGameData();
        data.PlayerProgress ??= new PlayerLevel();
        data.PlayerProgress.Level = level;
        data.PlayerProgress.LevelExp = exp;
        SaveGameData(data);
    }

    /// <summary>A move the last run noted but did not write to the data file is written now.</summary>
    private static void FinishInterruptedMove(GameData data)
    {
        if (ParseMove(Preferences.GetString(PointsMoveKey)) is not { } move) return;
        if ((data.PlayerProgress?.Level ?? 0, data.PlayerProgress?.LevelExp ?? 0) == (move.Level, move.From))
        {
            Log.Info($"Counting {move.To - move.From} points whose save was cut short");
            data.PlayerProgress ??= new PlayerLevel();
            data.PlayerProgress.LevelExp = move.To;
            if (!SaveGameData(data)) return;
        }
        Preferences.DeleteKey(PointsMoveKey);
        Preferences.Save();
    }

    /// <summary>Tells one saved board from another: its mode, language, letters and words.</summary>
    private static string? BoardFingerprint(GameDifficulties mode)
    {
        if (BoardKeptOffSave || GetBoard(mode) is not { BoardLetters: { } letters } board) return null;
        var text = new StringBuilder().Append(board.Culture).Append('|');
        for (var y = 0; y < letters.GetLength(1); y++)
            for (var x = 0; x < letters.GetLength(0); x++)
                text.Append(letters[x, y]).Append(',');
        text.Append('|').AppendJoin(',', board.UsedBaseWords ?? []);
        return RewardedBoardPrefix(mode) + Convert.ToHexString(Sha256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    private static string RewardedBoardPrefix(GameDifficulties mode) => mode + ":";

    // One per mode: a finish in one mode must not make another mode's unfinished finish pay again.
    private static string RewardedKey(GameDifficulties mode) => string.Create(CultureInfo.InvariantCulture, $"RewardedBoard_{mode}");

    /// <summary>A new board of the mode replaces the rewarded one on disk, which then can no longer come back.</summary>
    private static void ForgetRewardedBoard(GameDifficulties mode)
    {
        AdoptSharedRewardedBoard();
        if (!Preferences.HasKey(RewardedKey(mode))) return;
        Preferences.DeleteKey(RewardedKey(mode));
        Preferences.Save();
    }

    /// <summary>The shared key of older saves becomes the key of the mode whose saved board it matches, or goes.</summary>
    private static void AdoptSharedRewardedBoard()
    {
        if (Preferences.GetString(SharedRewardedBoardKey) is not { } shared) return;
        foreach (var mode in Enum.GetValues<GameDifficulties>())
        {
            if (BoardFingerprint(mode) != shared) continue;
            if (!Preferences.HasKey(RewardedKey(mode))) Preferences.SetString(RewardedKey(mode), shared);
            break;
        }
        Preferences.DeleteKey(SharedRewardedBoardKey);
        Preferences.Save();
    }

    private static string FormatMove(int level, int from, int to) =>
        string.Create(CultureInfo.InvariantCulture, $"{level}:{from}:{to}");

    private static (int Level, int From, int To)? ParseMove(string? text)
    {
        var parts = text?.Split(':');
        if (parts is not { Length: 3 }) return null;
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var from)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var to)) return null;
        return (level, from, to);
    }
}
