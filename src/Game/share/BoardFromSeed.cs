using System.Runtime.CompilerServices;
using WordSearch.Game.Board;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Text;
using WordSearch.Platform;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Share;

/// <summary>A board laid from a seed: its full grid (filler letters in), its words and its filler cells.</summary>
public sealed record SeededBoard(string?[,] Grid, List<string> BaseWords, List<string> BonusWords, List<WordDetailsData> WordsDetails, List<string> FillerIds);

/// <summary>
/// Lays a board and its filler letters with every draw taken from a <see cref="StableRandom"/> of the
/// seed, so that the same seed, words, alphabet, size and counts give the same board anywhere.
/// </summary>
public static class BoardFromSeed
{
    public static SeededBoard Lay(int seed, string culture, IReadOnlyList<string> words, string alphabet, int width, int height, int baseWords, int bonusWords) =>
        Lay(new PuzzleAlgorithm(width, height), seed, culture, words, alphabet, baseWords, bonusWords);

    /// <summary>Lays the board through <paramref name="generator"/>, whose word lists are then those of the board.</summary>
    public static SeededBoard Lay(PuzzleAlgorithm generator, int seed, string culture, IReadOnlyList<string> words, string alphabet, int baseWords, int bonusWords)
    {
        var platform = PlatformContext.Current;
        var shared = platform.Random;
        platform.Random = new StableRandom(seed);
        try
        {
            var grid = generator.GenerateBoard(words, alphabet, baseWords, bonusWords);
            var fillers = FillEmptyCells(grid, culture, alphabet);
            return new SeededBoard(grid, [.. generator.UsedBaseWords], [.. generator.UsedBonusWords], [.. generator.WordsDetails], fillers);
        }
        finally
        {
            platform.Random = shared;
        }
    }

    /// <summary>Fills the empty cells row by row from the top, each row left to right, as the board does.</summary>
    private static List<string> FillEmptyCells(string?[,] grid, string culture, string alphabet)
    {
        var letters = FillerLetters.For(culture, LetterClusters.OfAlphabet(alphabet.Length > 0 ? alphabet : GlobalHelpers.DefaultAlphabet), grid);
        var fillers = new List<string>();
        for (var y = 0; y < grid.GetLength(1); y++)
            for (var x = 0; x < grid.GetLength(0); x++)
            {
                if (!string.IsNullOrEmpty(grid[x, y])) continue;
                grid[x, y] = letters.Next();
                fillers.Add(LetterIdHelpers.Format(x, y));
            }
        return fillers;
    }

    /// <summary>A 16-bit digest of a word list, in order: two lists that differ anywhere give another board.</summary>
    /// <remarks>Kept per list: the lists in play are read once and never changed, and a language's list of some thousand words takes 10 ms to digest on every board.</remarks>
    public static ushort ListHash(IReadOnlyList<string> words) => Digests.GetValue(words, list => new StrongBox<ushort>(Digest(list))).Value;

    private static readonly ConditionalWeakTable<IReadOnlyList<string>, StrongBox<ushort>> Digests = new();

    private static ushort Digest(IReadOnlyList<string> words)
    {
        var sha = new WordSearch.Platform.Services.Sha256();
        foreach (var word in words)
        {
            sha.Append(System.Text.Encoding.UTF8.GetBytes(word));
            sha.Append("\n"u8);
        }
        var digest = sha.GetHashAndReset();
        return (ushort)(digest[0] << 8 | digest[1]);
    }
}
