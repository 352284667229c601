namespace WordSearch.Game.Puzzle;

/// <summary>One cell of the letter grid (column X, row Y), with the letter laid there when known.</summary>
public sealed class BoardPoint
{
    public BoardPoint(int x, int y)
    {
        X = x;
        Y = y;
    }

    public BoardPoint(int x, int y, string? letter)
        : this(x, y) => Letter = letter;

    /// <summary>Column, 0 at the left.</summary>
    public int X { get; set; }

    /// <summary>Row, 0 at the top.</summary>
    public int Y { get; set; }

    /// <summary>One letter (a Thai one with its marks), or null for a point made from coordinates alone.</summary>
    public string? Letter { get; set; }

    /// <summary>The letter id of the cell; the letter takes no part in it.</summary>
    public override string ToString() => LetterIdHelpers.Format(X, Y);
}
