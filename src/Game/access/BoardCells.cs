using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Access;

/// <summary>The letter cells of the board in play by row and column, for selections made without a drag.</summary>
internal static class BoardCells
{
    public static int Rows => BoardLogic.Letters.GetLength(0);
    public static int Columns => BoardLogic.Letters.GetLength(1);

    public static bool Ready => BoardLogic.BoardFilled && Rows > 0 && Columns > 0;

    public static SceneObject? At(int row, int column) =>
        row >= 0 && column >= 0 && row < Rows && column < Columns ? BoardLogic.Letters[row, column] : null;

    /// <summary>Row and column of a letter object of the grid; null for anything else.</summary>
    public static (int Row, int Column)? Find(SceneObject? letter)
    {
        if (letter is null || !Ready) return null;
        for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns; c++)
                if (BoardLogic.Letters[r, c] == letter) return (r, c);
        return null;
    }

    public static Vector2 Center(SceneObject letter) => new(letter.Transform.Position.X, letter.Transform.Position.Y);

    /// <summary>True when two cells lie on one row, column or diagonal: a word could run from one to the other.</summary>
    public static bool InLine((int Row, int Column) a, (int Row, int Column) b)
    {
        int dr = b.Row - a.Row, dc = b.Column - a.Column;
        return dr == 0 || dc == 0 || Math.Abs(dr) == Math.Abs(dc);
    }
}
