namespace WordSearch.Game.Puzzle;

/// <summary>
/// The eight directions a word is laid in. The names read as if X were the vertical axis; only the
/// steps of <see cref="DirectionsExtensionMethod.Step"/> count, never what the name suggests on screen.
/// </summary>
public enum Directions
{
    Right = 0,
    Left = 1,
    Up = 2,
    Down = 3,
    UpRight = 4,
    DownLeft = 5,
    UpLeft = 6,
    DownRight = 7,
}
