using WordSearch.Game.Enums;

namespace WordSearch.Game.Persistence;

/// <summary>What the player has done on the saved board of one mode. Lists are absent once it is deleted.</summary>
public sealed class LevelGameplayProgress
{
    public LevelGameplayProgress() { }

    public LevelGameplayProgress(GameDifficulties levelDifficulty)
    {
        LevelDifficulty = levelDifficulty;
        DetonatedLettersIds = [];
        IgnoredDetonatedLettersIds = [];
    }

    public GameDifficulties LevelDifficulty { get; set; }

    /// <summary>Words found so far, in the order found.</summary>
    public List<RevealedWord>? RevealedWords { get; set; } = [];

    /// <summary>Ids of filler cells already removed by bombs.</summary>
    public List<string>? DetonatedLettersIds { get; set; }

    /// <summary>Ids of filler cells that became part of a found word.</summary>
    public List<string>? IgnoredDetonatedLettersIds { get; set; }
}
