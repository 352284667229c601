using System.Globalization;

namespace WordSearch.Game.Puzzle;

/// <summary>Opposites and cell steps of <see cref="Directions"/>.</summary>
public static class DirectionsExtensionMethod
{
    /// <summary>Right and Left, Up and Down, UpRight and DownLeft, UpLeft and DownRight swap.</summary>
    public static Directions OppositeDirection(this Directions direction) => direction switch
    {
        Directions.Right => Directions.Left,
        Directions.Left => Directions.Right,
        Directions.Up => Directions.Down,
        Directions.Down => Directions.Up,
        Directions.UpRight => Directions.DownLeft,
        Directions.DownLeft => Directions.UpRight,
        Directions.UpLeft => Directions.DownRight,
        Directions.DownRight => Directions.UpLeft,
        _ => throw Unknown(nameof(OppositeDirection), direction),
    };

    /// <summary>How one step changes the column (X) and the row (Y).</summary>
    public static (int X, int Y) Step(this Directions direction) => direction switch
    {
        Directions.Right => (0, 1),
        Directions.Left => (0, -1),
        Directions.Up => (-1, 0),
        Directions.Down => (1, 0),
        Directions.UpRight => (-1, 1),
        Directions.DownLeft => (1, -1),
        Directions.UpLeft => (-1, -1),
        Directions.DownRight => (1, 1),
        _ => throw Unknown(nameof(Step), direction),
    };

    private static ArgumentOutOfRangeException Unknown(string method, Directions direction) =>
        // No parameter name, so that the message stays exactly this text.
        new(null, string.Format(CultureInfo.InvariantCulture, "Switch in '{0}' goes to default with value: {1}", method, (int)direction));
}
