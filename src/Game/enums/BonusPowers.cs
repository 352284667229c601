namespace WordSearch.Game.Enums;

/// <summary>What a bonus-star or free-use counter counts.</summary>
public enum BonusPowers
{
    /// <summary>Bonus stars.</summary>
    Points = 0,
    Bombs = 1,
    Reveals = 2,
}
