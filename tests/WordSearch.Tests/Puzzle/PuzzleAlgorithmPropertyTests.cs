/*
 * Checks rules that a generated puzzle must keep over many seeds and several grid sizes, rather
 * than comparing it with fixed boards. Each run seeds the random source, generates a board from
 * English words, then reads the words back from the grid through BoardChecks. The cells found are
 * gathered into one set, which finally shows that no stray letter is left outside the laid words.
 */
using WordSearch.Platform;
using WordSearch.Game.Puzzle;
using WordSearch.Platform.Services;
using Xunit;

namespace WordSearch.Tests.Puzzle;

public sealed class PuzzleAlgorithmPropertyTests : IDisposable
{
    private const int SeedsPerSize = 300;

    public PuzzleAlgorithmPropertyTests()
    {
        Log.WriteToStandardError = false;
        // A random source of this test's own, so seeded runs replay while other tests run beside it.
        new PlatformContext().MakeCurrent();
    }

    public void Dispose() => SharedRandom.Unseed();

    [Theory]
    [InlineData(5, 5, 5, 3)]
    [InlineData(6, 6, 8, 4)]
    [InlineData(7, 7, 10, 6)]
    [InlineData(8, 8, 12, 8)]
    [InlineData(9, 9, 13, 8)]
    [InlineData(9, 6, 13, 8)]
    public void EveryLaidWordReadsInTheGridWhereItWasRecorded(int width, int height, int baseWords, int bonusWords)
    {
        var words = EnglishWords.All;
        var input = words.ToHashSet(StringComparer.Ordinal);
        for (var seed = 0; seed < SeedsPerSize; seed++)
        {
            SharedRandom.Seed(seed);
            var generator = new PuzzleAlgorithm(width, height);

            var grid = generator.GenerateBoard(words, "ABCDEFGHIJKLMNOPQRSTUVWXYZ", baseWords, bonusWords);

            var context = $"{width}x{height} seed {seed}";
            Assert.True(generator.UsedBaseWords.Count <= baseWords, context);
            Assert.True(generator.UsedBonusWords.Count <= bonusWords, context);
            Assert.True(generator.UsedBaseWords.Count > 0, context);
            Assert.Equal(generator.UsedBaseWords, generator.WordsDetails.Select(d => d.Word));
            var laid = generator.UsedBaseWords.Concat(generator.UsedBonusWords).ToList();
            Assert.Equal(laid.Count, laid.Distinct(StringComparer.Ordinal).Count());
            // A word may be no longer than the shorter side: on the 9 by 6 grid that is 6 letters,
            // even along the side of 9.
            Assert.All(laid, word => Assert.True(input.Contains(word) && word.Length <= Math.Min(width, height), $"{context}: {word}"));

            var covered = new HashSet<(int, int)>();
            foreach (var (details, index) in generator.WordsDetails.Select((d, i) => (d, i)))
            {
                var read = BoardChecks.ReadRecordedWord(grid, details);
                Assert.True(read is not null, $"{context}: {details.Word} does not read at {string.Join(" ", details.LettersPositions)}");
                // The first word has nothing to cross, so it must read straight on from its first
                // cell, which is crossing 0.
                if (index == 0) Assert.Equal(0, read.Value.Crossing);
                covered.UnionWith(details.LettersPositions.Select(p => (p.X, p.Y)));
            }
            foreach (var bonus in generator.UsedBonusWords)
            {
                // Bonus words have no recorded positions, so the grid is searched for them. All
                // placements found count as covered, chance ones included, since the search can't
                // tell which one was laid.
                var placements = BoardChecks.FindWord(grid, bonus);
                Assert.True(placements.Count > 0, $"{context}: bonus {bonus} is not in the grid");
                foreach (var cells in placements) covered.UnionWith(cells);
            }
            for (var x = 0; x < width; x++)
                for (var y = 0; y < height; y++)
                {
                    // Null marks a cell that no word uses; fillers are not part of this grid.
                    if (grid[x, y] is not { } cell) continue;
                    Assert.True(cell.Length == 1, $"{context}: cell {x},{y} holds '{cell}'");
                    Assert.True(covered.Contains((x, y)), $"{context}: cell {x},{y} belongs to no laid word");
                }
        }
    }
}
