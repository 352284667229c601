using WordSearch.Game.Enums;

namespace WordSearch.Game.Board;

/// <summary>
/// The parameters of the board in play. Board loading sets them before a board scene opens; every board
/// component reads them. They live for the whole run and are not saved.
/// </summary>
public static class GameplaySettings
{
    /// <summary>Columns (X) of the grid.</summary>
    public static int BoardWidth = 8;

    /// <summary>Rows (Y) of the grid.</summary>
    public static int BoardHeight = 9;

    /// <summary>Base words the generator is asked to lay.</summary>
    public static int NumberOfBaseWords = 5;

    /// <summary>Bonus words the generator is asked to lay.</summary>
    public static int NumberOfBonusWords = 3;

    public static GameDifficulties Difficulty = GameDifficulties.Normal;

    /// <summary>Day of the daily challenge being played.</summary>
    public static int DayNumber;
}
