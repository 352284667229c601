namespace WordSearch.Game.Progression;

/// <summary>The level table of the resource "Levels/LevelDefinitions".</summary>
public sealed class LevelDefinitions
{
    /// <summary>In file order.</summary>
    public List<LevelDefinition> Levels { get; set; } = [];
}
