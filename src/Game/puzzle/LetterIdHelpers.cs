using System.Globalization;

namespace WordSearch.Game.Puzzle;

/// <summary>
/// The text key of a cell, "row.column" (Y then X), by which found words, detonated and revealed
/// letters are saved and found again.
/// </summary>
public static class LetterIdHelpers
{
    /// <summary>The id of the cell in column <paramref name="x"/>, row <paramref name="y"/>.</summary>
    public static string Format(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"{y}.{x}");

    /// <summary>Reads an id written by <see cref="Format"/>; false for anything else.</summary>
    public static bool TryParse(string? id, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (string.IsNullOrEmpty(id)) return false;
        var span = id.AsSpan();
        var dot = span.IndexOf('.');
        if (dot < 0) return false;
        return int.TryParse(span[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out y)
            && int.TryParse(span[(dot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out x);
    }

    /// <summary>The cell of an id, without a letter.</summary>
    /// <exception cref="FormatException">The text is not a letter id.</exception>
    public static BoardPoint Parse(string id) =>
        TryParse(id, out var x, out var y) ? new BoardPoint(x, y) : throw new FormatException($"'{id}' is not a letter id (row.column).");
}
