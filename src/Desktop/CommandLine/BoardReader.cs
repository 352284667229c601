using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Game.Puzzle;

namespace WordSearch.Desktop.CommandLine;

/// <summary>A letter of the board in play: its id ("row.column"), the letter it shows and its object.</summary>
internal readonly record struct BoardLetter(string Id, string Letter, SceneObject Object);

/// <summary>
/// A word still to find, by the ids of the letters it starts and ends on. A bonus word the generator did
/// not lay, but the grid spells by chance, is not <paramref name="Laid"/>.
/// </summary>
internal readonly record struct BoardWord(string Word, string FirstLetterId, string LastLetterId, bool Laid = true);

/// <summary>
/// Reads the board in play from what the game publishes (its letter objects and word lists), for the
/// input script and the layout dump. The game knows nothing of it.
/// </summary>
internal static class BoardReader
{
    /// <summary>
    /// The first letter object of the filled board in play, or null while none is shown. A new board
    /// brings new objects, so a change of this object is a newly filled board.
    /// </summary>
    public static SceneObject? FilledBoard =>
        BoardLogic.BoardFilled && BoardLogic.LettersForIteration is [var first, ..] && !first.IsDestroyed ? first : null;

    /// <summary>The letters of the filled board, row by row from the top; empty while none is shown.</summary>
    public static IReadOnlyList<BoardLetter> Letters()
    {
        if (FilledBoard is null) return [];
        var letters = new List<BoardLetter>(BoardLogic.LettersForIteration.Count);
        foreach (var letter in BoardLogic.LettersForIteration)
            if (!letter.IsDestroyed) letters.Add(new BoardLetter(letter.GetLetterId(), letter.GetLetter(), letter));
        return letters;
    }

    public static BoardLetter? FindLetter(string id)
    {
        foreach (var letter in Letters())
            if (letter.Id == id) return letter;
        return null;
    }

    /// <summary>The base words still to find, each from the cell of its first letter to the cell of its last.</summary>
    public static IReadOnlyList<BoardWord> WordsToFind()
    {
        if (FilledBoard is null) return [];
        var words = new List<BoardWord>();
        foreach (var details in BoardLogic.PowerRevealWordDatas)
        {
            if (!BoardLogic.BaseWords.Contains(details.Word) || details.LettersPositions.Count == 0) continue;
            // Positions come in the generator's writing order: the word's ends are its two farthest cells,
            // and it reads from the end holding its first letter.
            var points = details.LettersPositions;
            var (first, last) = (points[0], points[0]);
            var longest = -1;
            foreach (var a in points)
                foreach (var b in points)
                {
                    var distance = Math.Max(Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));
                    if (distance > longest) (longest, first, last) = (distance, a, b);
                }
            var initial = details.Word[..1];
            if (LetterAt(first) != initial && LetterAt(last) == initial) (first, last) = (last, first);
            words.Add(new BoardWord(details.Word, first.ToString(), last.ToString()));
        }
        return words;
    }

    /// <summary>
    /// The bonus words not found yet, each from the cell of its first letter to the cell of its last:
    /// first those the generator laid, then the other words of the language the grid spells by chance,
    /// which the board takes as bonus words too. The board keeps no cells for them, so the grid is read
    /// in its eight directions; a word it no longer spells (a letter blown away) is left out.
    /// </summary>
    public static IReadOnlyList<BoardWord> BonusWordsToFind()
    {
        if (FilledBoard is null) return [];
        var lines = GridLines();
        var taken = DataSaveManager.GetRevealedWords().Select(w => w.Word).Concat(BoardLogic.BaseWords).ToHashSet(StringComparer.Ordinal);
        var words = new List<BoardWord>();
        void Add(string word, bool laid)
        {
            if (taken.Add(word) && lines.TryGetValue(word, out var ends)) words.Add(new BoardWord(word, ends.First, ends.Last, laid));
        }
        foreach (var word in BoardLogic.BonusWords) Add(word, laid: true);
        foreach (var word in BoardLogic.AllWords) Add(word, laid: false);
        return words;
    }

    /// <summary>
    /// Every text of two letters or more that a straight line of cells spells, with the ids of its first and
    /// last cells; a cell is one letter as a reader sees it (a Thai consonant with its marks).
    /// </summary>
    private static Dictionary<string, (string First, string Last)> GridLines()
    {
        var grid = BoardLogic.Letters;
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        var lines = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        var text = new System.Text.StringBuilder();
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if ((dx, dy) == (0, 0) || grid[row, column] is not { IsDestroyed: false } start) continue;
                        text.Clear().Append(start.GetLetter());
                        for (int y = row + dy, x = column + dx; y >= 0 && y < rows && x >= 0 && x < columns; y += dy, x += dx)
                        {
                            if (grid[y, x] is not { IsDestroyed: false } cell) break;
                            text.Append(cell.GetLetter());
                            lines.TryAdd(text.ToString(), (start.GetLetterId(), cell.GetLetterId()));
                        }
                    }
        return lines;
    }

    private static string? LetterAt(BoardPoint point)
    {
        var letters = BoardLogic.Letters;
        var inside = point.Y >= 0 && point.Y < letters.GetLength(0) && point.X >= 0 && point.X < letters.GetLength(1);
        return inside ? letters[point.Y, point.X]?.GetLetter() : point.Letter;
    }
}
