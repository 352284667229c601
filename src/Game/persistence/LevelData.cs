using WordSearch.Game.Enums;

namespace WordSearch.Game.Persistence;

/// <summary>The bonus stars of one mode.</summary>
public sealed class LevelData
{
    public LevelData() { }

    public LevelData(GameDifficulties levelDifficulty) => LevelDifficulty = levelDifficulty;

    public GameDifficulties LevelDifficulty { get; set; }

    public int NumberOfBonusPoints { get; set; }

    /// <summary>Progress towards the next star, from 0 up to below 1.</summary>
    public float BonusPointProgress { get; set; }
}
