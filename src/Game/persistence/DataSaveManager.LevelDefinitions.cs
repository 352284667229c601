/*
 * Loads the packaged level table on the first request and hands the same held object to later
 * ones. A missing resource or malformed JSON is logged and gives a new LevelDefinitions, which is
 * held as well, so a failed load is not tried again.
 */
using System.Text.Json;
using WordSearch.Game.Progression;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    /// <summary>The packaged level table.</summary>
    public const string BoardsFilePath = "Levels/LevelDefinitions";

    private static LevelDefinitions? _levelDefinitions;

    /// <summary>The level table, loaded once and held for the rest of the process.</summary>
    public static LevelDefinitions GetLevelDefinitions() => _levelDefinitions ??= LoadLevelDefinitions();

    private static LevelDefinitions LoadLevelDefinitions()
    {
        var text = Resources.LoadText(BoardsFilePath);
        if (text is null)
        {
            Log.Error($"Problem when loading level definitions: resource {BoardsFilePath} is missing");
            return new LevelDefinitions();
        }
        try
        {
            // The JSON text "null" parses without an exception but yields no object, hence the
            // fallback.
            var definitions = JsonSerializer.Deserialize(text, PersistenceJsonContext.Default.LevelDefinitions) ?? new LevelDefinitions();
            definitions.Levels ??= [];
            // Null entries in the JSON array survive parsing; dropping them shifts later levels
            // down, so [a, null, b] leaves b at index 1.
            definitions.Levels.RemoveAll(level => level is null);
            return definitions;
        }
        catch (JsonException e)
        {
            Log.Error($"Problem when loading level definitions: {e.Message}");
            return new LevelDefinitions();
        }
    }
}
