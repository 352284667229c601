namespace WordSearch.Game.Persistence;

/// <summary>Root of the board-progress file: what the player did on each mode's saved board.</summary>
public sealed class GameplayProgress
{
    /// <summary>At most one entry per mode.</summary>
    public List<LevelGameplayProgress> LevelsGameplaysProgress { get; set; } = [];
}
