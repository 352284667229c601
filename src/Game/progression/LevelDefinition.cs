namespace WordSearch.Game.Progression;

/// <summary>One row of the level table: what reaching a level costs and gives.</summary>
public sealed class LevelDefinition
{
    /// <summary>The level described; lookups take the first entry with the number.</summary>
    public int LevelNumber { get; set; }

    /// <summary>Board picture unlocked on reaching the level, if any.</summary>
    public int? BoardId { get; set; }

    /// <summary>Bonus-star progress steps given on reaching the level, if any.</summary>
    public int? NumberOfBonusPoints { get; set; }

    /// <summary>Points needed to rise from the level before to this one.</summary>
    public int RequiredNumberOfPoints { get; set; }

    /// <summary>Card image name under "GiftsThumbnails" and title key in "CardTitles".</summary>
    public string ThumbnailPath { get; set; } = string.Empty;
}
