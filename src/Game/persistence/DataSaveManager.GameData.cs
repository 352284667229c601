using WordSearch.Game.Enums;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    /// <summary>The data file's record, held from its first read for the rest of the process.</summary>
    internal static GameData? GameDataInstance { get; private set; }

    /// <summary>Bonus stars owned in the mode; 0 when nothing is stored for it.</summary>
    public static int GetNumberOfBonusPoints(GameDifficulties mode) => FindLevelData(mode)?.NumberOfBonusPoints ?? 0;

    public static void SetNumberOfBonusPoints(GameDifficulties mode, int numberOfBonusPoints)
    {
        var data = GetGameData();
        FindOrAppendLevelData(data, mode).NumberOfBonusPoints = numberOfBonusPoints;
        SaveGameData(data);
    }

    /// <summary>Progress towards the mode's next bonus star; 0 when nothing is stored for it.</summary>
    public static float GetBonusPointProgress(GameDifficulties mode) => FindLevelData(mode)?.BonusPointProgress ?? 0f;

    public static void SetBonusPointProgress(GameDifficulties mode, float progress)
    {
        var data = GetGameData();
        FindOrAppendLevelData(data, mode).BonusPointProgress = progress;
        SaveGameData(data);
    }

    public static void SetPlayerLevel(int level)
    {
        var data = GetGameData();
        data.PlayerProgress ??= new PlayerLevel();
        data.PlayerProgress.Level = level;
        SaveGameData(data);
    }

    public static void SetPlayerLevelExp(int exp)
    {
        var data = GetGameData();
        data.PlayerProgress ??= new PlayerLevel();
        data.PlayerProgress.LevelExp = exp;
        SaveGameData(data);
    }

    /// <summary>Adds board ids to the unlocked ones; each id is kept once, at its first place.</summary>
    public static void AddUnlockedBoard(IEnumerable<int> ids)
    {
        var data = GetGameData();
        data.PlayerProgress ??= new PlayerLevel();
        var unlocked = data.PlayerProgress.UnlockedBoards ?? [];
        unlocked.AddRange(ids);
        data.PlayerProgress.UnlockedBoards = unlocked.Distinct().ToList();
        SaveGameData(data);
    }

    /// <summary>
    /// The held level progress itself, so callers see later changes; a fresh level 0 record, not stored,
    /// when none was ever saved.
    /// </summary>
    public static PlayerLevel GetPlayerLevelProgress()
    {
        var progress = GetGameData().PlayerProgress;
        if (progress is null) return new PlayerLevel { UnlockedBoards = [] };
        progress.UnlockedBoards ??= [];
        return progress;
    }

    internal static GameData GetGameData()
    {
        if (GameDataInstance is { } held) return held;
        var data = GameDataInstance = SaveFile.Read(DataDataFilePath, SaveRecordReader.ReadGameData, static () => new GameData());
        FinishInterruptedMove(data);
        return data;
    }

    /// <summary>Holds <paramref name="data"/> and writes it; the held record keeps the values also when the write fails.</summary>
    internal static bool SaveGameData(GameData data)
    {
        GameDataInstance = data;
        return TryWrite(DataDataFilePath, data, SaveRecordWriter.Write);
    }

    private static LevelData? FindLevelData(GameDifficulties mode) =>
        GetGameData().LevelsData.FirstOrDefault(entry => entry.LevelDifficulty == mode);

    private static LevelData FindOrAppendLevelData(GameData data, GameDifficulties mode) =>
        FindOrAppend(data.LevelsData, mode, static entry => entry.LevelDifficulty, static m => new LevelData(m));
}
