namespace WordSearch.Game.Persistence;

/// <summary>The player's level progress.</summary>
public sealed class PlayerLevel
{
    public int Level { get; set; }

    /// <summary>Points gathered towards the next level.</summary>
    public int LevelExp { get; set; }

    /// <summary>Board pictures unlocked by gifts and events; absent until the first unlock.</summary>
    public List<int>? UnlockedBoards { get; set; }
}
