using WordSearch.Game.Enums;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    private static LevelGameplayProgress? _gameplayProgress;

    /// <summary>Makes the mode's saved progress (or a new one, not yet written) the progress of the board in play.</summary>
    public static void InitializeGameplayProgress(GameDifficulties mode)
    {
        var progress = (BoardKeptOffSave ? null : ReadGameplayProgressFile().LevelsGameplaysProgress.FirstOrDefault(entry => entry.LevelDifficulty == mode))
            ?? new LevelGameplayProgress(mode);
        progress.RevealedWords ??= [];
        progress.DetonatedLettersIds ??= [];
        progress.IgnoredDetonatedLettersIds ??= [];
        _gameplayProgress = progress;
    }

    /// <summary>The progress of the board in play, or null when no board is in play.</summary>
    public static LevelGameplayProgress? GetGameplayProgress() => _gameplayProgress;

    /// <summary>The found words of the board in play, the held list itself.</summary>
    public static List<RevealedWord> GetRevealedWords() => _gameplayProgress?.RevealedWords ?? [];

    public static List<string> GetDetonatedLettersIds() => _gameplayProgress?.DetonatedLettersIds ?? [];

    public static List<string> GetIgnoredDetonatedLettersIds() => _gameplayProgress?.IgnoredDetonatedLettersIds ?? [];

    /// <summary>How many finds the file holds for a mode (whatever board is in play).</summary>
    public static int CountSavedFinds(GameDifficulties mode) =>
        ReadGameplayProgressFile().LevelsGameplaysProgress.FirstOrDefault(entry => entry.LevelDifficulty == mode)?.RevealedWords?.Count ?? 0;

    /// <summary>How many bombed cells the file holds for a mode (whatever board is in play).</summary>
    public static int CountSavedBlanks(GameDifficulties mode) =>
        ReadGameplayProgressFile().LevelsGameplaysProgress.FirstOrDefault(entry => entry.LevelDifficulty == mode)?.DetonatedLettersIds?.Count ?? 0;

    /// <summary>Appends a found word (no duplicate test) and saves the mode's progress.</summary>
    public static void AddRevealedWords(GameDifficulties mode, RevealedWord word)
    {
        HeldProgress(mode).RevealedWords!.Add(word);
        SaveGameplayProgress(mode);
    }

    /// <summary>Records a bombed filler cell once; an id already there changes nothing and writes nothing.</summary>
    public static void AddDetonatedLetterId(GameDifficulties mode, string id)
    {
        var ids = HeldProgress(mode).DetonatedLettersIds!;
        if (ids.Contains(id)) return;
        ids.Add(id);
        SaveGameplayProgress(mode);
    }

    /// <summary>Records a filler cell that became part of a found word, once.</summary>
    public static void AddIgnoredDetonatedLetterId(GameDifficulties mode, string id)
    {
        var ids = HeldProgress(mode).IgnoredDetonatedLettersIds!;
        if (ids.Contains(id)) return;
        ids.Add(id);
        SaveGameplayProgress(mode);
    }

    /// <summary>Drops the held progress and leaves the mode's entry in the file with its lists absent.</summary>
    public static void DeleteGameplayProgress(GameDifficulties mode)
    {
        _gameplayProgress = null;
        SaveGameplayProgress(mode);
    }

    /// <summary>Empties the mode's entry in the file when it still holds anything: a new board starts with no finds of an older one.</summary>
    public static void DropSavedFinds(GameDifficulties mode)
    {
        if (BoardKeptOffSave) return;
        var file = ReadGameplayProgressFile();
        if (file.LevelsGameplaysProgress.FirstOrDefault(e => e.LevelDifficulty == mode) is not { } entry) return;
        if (entry.RevealedWords is not { Count: > 0 } && entry.DetonatedLettersIds is not { Count: > 0 } && entry.IgnoredDetonatedLettersIds is not { Count: > 0 }) return;
        Log.Warning($"The {mode} progress held finds of an older board; the new board starts without them");
        entry.RevealedWords = null;
        entry.DetonatedLettersIds = null;
        entry.IgnoredDetonatedLettersIds = null;
        TryWrite(BoardProgressFilePath, file, SaveRecordWriter.Write);
    }

    /// <summary>Writes the held lists (the same lists, not copies) into the mode's entry, or absent lists when none is held.</summary>
    private static void SaveGameplayProgress(GameDifficulties mode)
    {
        if (BoardKeptOffSave) return;
        var file = ReadGameplayProgressFile();
        var entry = FindOrAppend(file.LevelsGameplaysProgress, mode, static e => e.LevelDifficulty, static m => new LevelGameplayProgress(m));
        entry.RevealedWords = _gameplayProgress?.RevealedWords;
        entry.DetonatedLettersIds = _gameplayProgress?.DetonatedLettersIds;
        entry.IgnoredDetonatedLettersIds = _gameplayProgress?.IgnoredDetonatedLettersIds;
        TryWrite(BoardProgressFilePath, file, SaveRecordWriter.Write);
    }

    /// <summary>The held progress; a find arriving before its board started its progress starts it, so the find is kept.</summary>
    private static LevelGameplayProgress HeldProgress(GameDifficulties mode)
    {
        if (_gameplayProgress is null)
        {
            Log.Warning($"Gameplay progress of {mode} was not initialized before a change; initializing it now.");
            InitializeGameplayProgress(mode);
        }
        return _gameplayProgress!;
    }

    private static GameplayProgress ReadGameplayProgressFile() =>
        SaveFile.Read(BoardProgressFilePath, SaveRecordReader.ReadGameplayProgress, static () => new GameplayProgress());
}
