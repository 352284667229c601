namespace WordSearch.Game.Persistence;

/// <summary>Root of the board file: the generated board of each mode.</summary>
public sealed class BoardData
{
    /// <summary>At most one entry per mode.</summary>
    public List<LevelBoard> LevelsBoards { get; set; } = [];
}
