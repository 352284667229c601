using WordSearch.Game.Enums;

namespace WordSearch.Game.Progression;

/// <summary>A reward of a level-up waiting to be shown: bonus points or a new board picture.</summary>
public sealed class Gift
{
    public GiftType Type { get; set; }

    /// <summary>Steps of bonus-star progress a points gift gives (not whole stars).</summary>
    public int NumberOfBonusPoints { get; set; }

    /// <summary>Card image name of a board gift.</summary>
    public string ThumbnailPath { get; set; } = string.Empty;

    /// <summary>Localized title of a board gift; null when the language has none.</summary>
    public string? Title { get; set; }

    public int BoardId { get; set; }
}
