using WordSearch.Game.Puzzle;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Puzzle;

/// <summary>Reads a generated grid the way a player would: straight lines of letters, a letter a cell.</summary>
internal static class BoardChecks
{
    public static readonly Directions[] Drawable = Enum.GetValues<Directions>().Where(d => d != Directions.DownRight).ToArray();

    /// <summary>
    /// The direction in which the recorded positions spell the word, written as the generator writes: the
    /// first part outwards from the crossing cell, the crossing cell, then the rest. Null when none fits.
    /// </summary>
    public static (Directions Direction, int Crossing)? ReadRecordedWord(string?[,] grid, WordDetailsData details)
    {
        var word = BoardHarness.Clusters(details.Word);
        var positions = details.LettersPositions;
        if (positions.Count != word.Length) return null;
        foreach (var direction in Drawable)
        {
            var (dx, dy) = direction.Step();
            for (var crossing = 0; crossing < word.Length; crossing++)
            {
                var start = positions[crossing];
                var matches = true;
                for (var j = 0; j < word.Length && matches; j++)
                {
                    var reading = j < crossing ? crossing - 1 - j : j;
                    var point = positions[j];
                    matches = point.X == start.X + (reading - crossing) * dx
                        && point.Y == start.Y + (reading - crossing) * dy
                        && point.Letter == word[reading]
                        && Inside(grid, point.X, point.Y)
                        && grid[point.X, point.Y] == point.Letter;
                }
                if (matches) return (direction, crossing);
            }
        }
        return null;
    }

    /// <summary>Every placement of the word in the grid along a drawable direction, as cell lists.</summary>
    public static List<List<(int X, int Y)>> FindWord(string?[,] grid, string text)
    {
        var word = BoardHarness.Clusters(text);
        var found = new List<List<(int X, int Y)>>();
        for (var x = 0; x < grid.GetLength(0); x++)
            for (var y = 0; y < grid.GetLength(1); y++)
                foreach (var direction in Drawable)
                {
                    var (dx, dy) = direction.Step();
                    var cells = new List<(int X, int Y)>();
                    for (var i = 0; i < word.Length; i++)
                    {
                        int cx = x + i * dx, cy = y + i * dy;
                        if (!Inside(grid, cx, cy) || grid[cx, cy] != word[i]) break;
                        cells.Add((cx, cy));
                    }
                    if (cells.Count == word.Length) found.Add(cells);
                }
        return found;
    }

    public static bool Inside(string?[,] grid, int x, int y) => x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1);
}
