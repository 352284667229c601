namespace WordSearch.Game.Persistence;

/// <summary>Root of the data file: bonus stars per mode and the player's level.</summary>
public sealed class GameData
{
    /// <summary>One entry per mode that has bonus-star data.</summary>
    public List<LevelData> LevelsData { get; set; } = [];

    /// <summary>Absent until the first level or unlock is stored.</summary>
    public PlayerLevel? PlayerProgress { get; set; }
}
