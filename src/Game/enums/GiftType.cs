namespace WordSearch.Game.Enums;

/// <summary>What a level-up gift gives.</summary>
public enum GiftType
{
    Board = 0,
    Points = 1,
}
