namespace WordSearch.Game.Enums;

/// <summary>The mode of the board in play; saved as its 32-bit value, named in keys and analytics.</summary>
public enum GameDifficulties
{
    Tutorial = -1,
    Normal = 0,
    Hard = 1,
    TimeAttack = 2,
    Medium = 3,
    Daily = 4,
}
