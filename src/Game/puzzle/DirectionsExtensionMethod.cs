using System.Globalization;

namespace WordSearch.Game.Puzzle;

/// <summary>Opposites and cell steps of <see cref="Directions"/>.</summary>
public static class DirectionsExtensionMethod
{
    /// <summary>Right and Left, Up and Down, Up_Right and Down_Left, Up_Left and Down_Right swap.</summary>
    public static Directions OppositeDirection(this Directions direction) => direction switch
    {
        Directions.Right => Directions.Left,
        Directions.Left => Directions.Right,
        Directions.Up => Directions.Down,
        Directions.Down => Directions.Up,
        Directions.Up_Right => Directions.Down_Left,
        Directions.Down_Left => Directions.Up_Right,
        Directions.Up_Left => Directions.Down_Right,
        Directions.Down_Right => Directions.Up_Left,
        _ => throw Unknown(nameof(OppositeDirection), direction),
    };

    /// <summary>How one step changes the column (X) and the row (Y).</summary>
    public static (int X, int Y) Step(this Directions direction) => direction switch
    {
        Directions.Right => (0, 1),
        Directions.Left => (0, -1),
        Directions.Up => (-1, 0),
        Directions.Down => (1, 0),
        Directions.Up_Right => (-1, 1),
        Directions.Down_Left => (1, -1),
        Directions.Up_Left => (-1, -1),
        Directions.Down_Right => (1, 1),
        _ => throw Unknown(nameof(Step), direction),
    };

    private static ArgumentOutOfRangeException Unknown(string method, Directions direction) =>
        // No parameter name, so that the message stays exactly this text.
        new(null, string.Format(CultureInfo.InvariantCulture, "Switch in '{0}' goes to default with value: {1}", method, (int)direction));
}
