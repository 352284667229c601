/*
 * Pins how the generator uses its random draws and lays its words, down to order, ranges and
 * cells. Some tests run a whole generation and compare it with a second Random given the same
 * seed, so an added or moved draw fails them. Others set a grid and word list by hand and call the
 * candidate and writing steps directly. Upper bounds of draws are exclusive, which shapes many
 * results: the highest x, the highest y and the last of several words are not reached for the
 * first word.
 */
using WordSearch.Platform;
using WordSearch.Game.Puzzle;
using WordSearch.Platform.Services;
using Xunit;

namespace WordSearch.Tests.Puzzle;

public sealed class PuzzleAlgorithmTests : IDisposable
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public PuzzleAlgorithmTests()
    {
        Log.WriteToStandardError = false;
        // A random source of this test's own, so seeded runs replay while other tests run beside it.
        new PlatformContext().MakeCurrent();
    }

    public void Dispose() => SharedRandom.Unseed();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, -3)]
    public void NothingRequestedLeavesTheGridEmpty(int baseWords, int bonusWords)
    {
        var generator = new PuzzleAlgorithm(7, 6);

        var grid = generator.GenerateBoard(["CAT", "DOG"], Alphabet, baseWords, bonusWords);

        Assert.Equal((7, 6), (grid.GetLength(0), grid.GetLength(1)));
        Assert.All(grid.Cast<string?>(), Assert.Null);
        Assert.Empty(generator.UsedBaseWords);
        Assert.Empty(generator.UsedBonusWords);
        Assert.Empty(generator.WordsDetails);
    }

    [Fact]
    public void WithoutAWordThatFitsTheBudgetAllows299AttemptsOfThreeDraws()
    {
        // The words have 8, 7 and 7 letters, so none fits a side of 6 and each attempt ends after
        // its three draws.
        SharedRandom.Seed(11);
        var generator = new PuzzleAlgorithm(6, 6);

        var grid = generator.GenerateBoard(["ELEPHANT", "GIRAFFE", "PEACOCK"], Alphabet, 5, 3);

        Assert.All(grid.Cast<string?>(), Assert.Null);
        // Replays 299 times 3, or 897, draws on a twin source: x, y, then direction. The next
        // number must then agree, which shows that both sources stand at the same place.
        var replay = new Random(11);
        for (var attempt = 0; attempt < 299; attempt++)
        {
            replay.Next(0, 5);
            replay.Next(0, 5);
            replay.Next(0, 7);
        }
        Assert.Equal(replay.Next(0, 1000), SharedRandom.Range(0, 1000));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FirstWordFollowsTheDrawsInTheirOrderAndRanges(int seed)
    {
        var words = EnglishWords.All;
        SharedRandom.Seed(seed);
        var generator = new PuzzleAlgorithm(9, 8);

        generator.GenerateBoard(words, Alphabet, 1, 0);

        var replay = new Random(seed);
        while (true)
        {
            // On the 9 by 8 grid x runs from 0 to 7 and y from 0 to 6, since Next excludes its
            // upper bound. A start where no word fits costs these three draws and is tried anew.
            int x = replay.Next(0, 8), y = replay.Next(0, 7);
            var direction = (Directions)replay.Next(0, 7);
            var maxLength = MaxLength(x, y, direction, 9, 8);
            var fitting = words.Where(w => w.Length <= Math.Min(9, 8) && w.Length <= maxLength).ToList();
            if (fitting.Count == 0) continue;
            // A lone word is taken without a draw; drawing for it would shift the sequence. With
            // three fitting words Next(0, 2) gives 0 or 1, so the last is not reached.
            var word = fitting[fitting.Count == 1 ? 0 : replay.Next(0, fitting.Count - 1)];
            var (dx, dy) = direction.Step();
            var laid = Assert.Single(generator.WordsDetails);
            Assert.Equal(word, laid.Word);
            Assert.Equal(Enumerable.Range(0, word.Length).Select(i => (x + i * dx, y + i * dy, word[i].ToString())),
                laid.LettersPositions.Select(p => (p.X, p.Y, p.Letter!)));
            Assert.Equal([word], generator.UsedBaseWords);
            Assert.Empty(generator.UsedBonusWords);
            return;
        }
    }

    [Fact]
    public void SixLetterWordOnASixGridStartsOnlyWhereSixCellsLieAhead()
    {
        for (var seed = 0; seed < 60; seed++)
        {
            SharedRandom.Seed(seed);
            var generator = new PuzzleAlgorithm(6, 6);

            generator.GenerateBoard(["SEVENTH", "GARDEN"], Alphabet, 1, 0);

            var cells = Assert.Single(generator.WordsDetails).LettersPositions;
            // Starts lie in 0 to 4 on both axes, so Left, Up and the diagonals have at most 5
            // cells. Six remain for Right from y 0 and for Down from x 0. SEVENTH, with 7 letters,
            // can't fit at all.
            var alongRight = cells.Select(p => p.Y).SequenceEqual([0, 1, 2, 3, 4, 5]) && cells.All(p => p.X == cells[0].X);
            var alongDown = cells.Select(p => p.X).SequenceEqual([0, 1, 2, 3, 4, 5]) && cells.All(p => p.Y == cells[0].Y);
            Assert.True(alongRight || alongDown, $"seed {seed}: {string.Join(" ", cells)}");
        }
    }

    [Fact]
    public void LastFittingWordIsNeverTheFirstWordUnlessAlone()
    {
        for (var seed = 0; seed < 100; seed++)
        {
            SharedRandom.Seed(seed);
            var generator = new PuzzleAlgorithm(5, 5);

            generator.GenerateBoard(["AB", "CD", "EF"], Alphabet, 1, 0);

            // All three words have two letters, so where one fits all do, and the draw over 0 and
            // 1 reaches AB or CD.
            Assert.NotEqual("EF", Assert.Single(generator.UsedBaseWords));
        }
    }

    [Fact]
    public void BonusOnlyRequestLaysBonusWordsWithoutDetails()
    {
        SharedRandom.Seed(5);
        var generator = new PuzzleAlgorithm(9, 9);

        generator.GenerateBoard(EnglishWords.All, Alphabet, 0, 2);

        Assert.Equal(2, generator.UsedBonusWords.Count);
        Assert.Empty(generator.UsedBaseWords);
        Assert.Empty(generator.WordsDetails);
    }

    [Fact]
    public void CrossingWordsAreWrittenOutwardsFromTheCrossingCell()
    {
        var generator = new PuzzleAlgorithm(9, 9);
        var grid = new string?[9, 9];
        grid[4, 4] = "A";
        generator.Board = grid;
        generator.SetWordsList(["CAT"]);

        var cat = Assert.Single(generator.GetCandidates('A', new BoardPoint(4, 4), Directions.Down));
        Assert.Equal(new WordStruct("C", "A", "T"), cat);
        var catCells = generator.PutWordIntoBoard(cat, new BoardPoint(4, 4), Directions.Down);
        Assert.Equal([(3, 4, "C"), (4, 4, "A"), (5, 4, "T")], catCells.Select(p => (p.X, p.Y, p.Letter!)));

        // A new grid, so that the letters CAT left behind can't rule out CART.
        grid = new string?[9, 9];
        grid[4, 4] = "R";
        generator.Board = grid;
        generator.SetWordsList(["CART"]);
        var cart = Assert.Single(generator.GetCandidates('R', new BoardPoint(4, 4), Directions.Down));
        Assert.Equal(new WordStruct("CA", "R", "T"), cart);
        var cartCells = generator.PutWordIntoBoard(cart, new BoardPoint(4, 4), Directions.Down);
        // The part before the crossing is written backwards: A at x 3, then C at x 2, then R and T
        // onwards. Positions keep this writing order, although the grid reads CART from x 2 to 5.
        Assert.Equal([(3, 4, "A"), (2, 4, "C"), (4, 4, "R"), (5, 4, "T")], cartCells.Select(p => (p.X, p.Y, p.Letter!)));
        Assert.Equal(["C", "A", "R", "T"], Enumerable.Range(2, 4).Select(x => grid[x, 4]));
    }

    [Fact]
    public void EachOccurrenceOfTheCrossingLetterIsACandidateInOrder()
    {
        var generator = new PuzzleAlgorithm(9, 9);
        generator.SetWordsList(["TOT", "DOG", "TAT"]);

        var candidates = generator.GetCandidates('T', new BoardPoint(4, 4), Directions.Right);

        // TOT splits once at its first T and once at its last, while DOG has no T and yields
        // nothing. Word order comes first, then the place in the word.
        Assert.Equal([new("", "T", "OT"), new("TO", "T", ""), new("", "T", "AT"), new("TA", "T", "")], candidates);
    }

    [Theory]
    [InlineData(3, null, true)]
    [InlineData(4, null, false)]
    [InlineData(3, "X", false)]
    [InlineData(3, "T", true)]
    public void CandidateMustStayInsideAndAgreeWithLaidLetters(int startX, string? letterAfter, bool retained)
    {
        var generator = new PuzzleAlgorithm(5, 5);
        var grid = new string?[5, 5];
        // Down adds to x, so from 3 CAT takes x 2, 3 and 4 and just fits, while from 4 its T would
        // land on 5, outside. A laid X at x 4 clashes with the T; a laid T agrees.
        grid[startX, 0] = "A";
        if (startX + 1 < 5) grid[startX + 1, 0] = letterAfter;
        generator.Board = grid;
        generator.SetWordsList(["CAT"]);

        var candidates = generator.GetCandidates('A', new BoardPoint(startX, 0), Directions.Down);

        Assert.Equal(retained, candidates.Count == 1);
    }

    [Fact]
    public void LastCrossingCandidateIsTakenOnlyWhenItIsTheOnlyOne()
    {
        var secondTaken = 0;
        for (var seed = 0; seed < 300; seed++)
        {
            SharedRandom.Seed(seed);
            var generator = new PuzzleAlgorithm(5, 5);

            // AB is laid first, since the draw can't reach the last of two fitting words. It has
            // no T, so TOT starts from a cell whose T comes from the alphabet, and its two splits
            // compete there.
            generator.GenerateBoard(["AB", "TOT"], "T", 2, 0);

            if (generator.WordsDetails.Count < 2) continue;
            var tot = generator.WordsDetails[1].LettersPositions;
            if (tot[0].Letter != "O") continue;
            // "TO" + T was taken: the start cell is the last T; "" + T + "OT" must not have fitted there.
            secondTaken++;
            var start = tot[2];
            var (dx, dy) = (start.X - tot[0].X, start.Y - tot[0].Y);
            var ab = generator.WordsDetails[0].LettersPositions;
            // The other split needs the two cells past the start, on the grid and free of AB,
            // whose letters match neither O nor T. Had both splits fitted, the draw would have had
            // to take the first.
            var firstFits = Enumerable.Range(1, 2).All(i =>
                start.X + i * dx is >= 0 and < 5 && start.Y + i * dy is >= 0 and < 5
                && !ab.Any(p => p.X == start.X + i * dx && p.Y == start.Y + i * dy));
            Assert.False(firstFits, $"seed {seed}");
        }
        // Without this the loop could pass without having met the case at all.
        Assert.True(secondTaken > 0);
    }

    [Fact]
    public void SameSeedGivesTheSameBoard()
    {
        string Run()
        {
            SharedRandom.Seed(99);
            var generator = new PuzzleAlgorithm(8, 8);
            var grid = generator.GenerateBoard(EnglishWords.All, Alphabet, 12, 7);
            return string.Join(",", grid.Cast<string?>()) + "|" + string.Join(",", generator.UsedBaseWords) + "|" + string.Join(",", generator.UsedBonusWords);
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ChangedWordListIsNotServedFromTheBoardBefore()
    {
        var words = new List<string> { "CAT" };
        new PuzzleAlgorithm(5, 5).GenerateBoard(words, Alphabet, 1, 0);
        // The same list object is changed in place, so anything remembered by list reference would
        // still lay CAT.
        words[0] = "DOG";
        var generator = new PuzzleAlgorithm(5, 5);

        generator.GenerateBoard(words, Alphabet, 1, 0);

        Assert.Equal(["DOG"], generator.UsedBaseWords);
    }

    [Fact]
    public void LowerCaseWordsNeverCrossADrawnLetter()
    {
        // The alphabet is upper case, so a letter drawn from it matches no lower-case word. Each
        // word after the first must therefore share a cell with one laid before.
        var words = EnglishWords.All.Select(w => w.ToLowerInvariant()).ToList();
        for (var seed = 0; seed < 50; seed++)
        {
            SharedRandom.Seed(seed);
            var generator = new PuzzleAlgorithm(9, 9);

            generator.GenerateBoard(words, Alphabet, 13, 0);

            var taken = new HashSet<(int, int)>();
            foreach (var (details, index) in generator.WordsDetails.Select((d, i) => (d, i)))
            {
                var cells = details.LettersPositions.Select(p => (p.X, p.Y)).ToList();
                if (index > 0) Assert.True(cells.Any(taken.Contains), $"seed {seed}: {details.Word} crosses no laid letter");
                taken.UnionWith(cells);
            }
        }
    }

    /// <summary>
    /// Counts the cells from the start to the edge, the start included. On a 9 by 8 grid, from x 2
    /// and y 5, Right has 8 - 5 = 3, Down 9 - 2 = 7 and UpRight min(3, 3) = 3. The default arm
    /// measures UpLeft.
    /// </summary>
    private static int MaxLength(int x, int y, Directions direction, int w, int h) => direction switch
    {
        Directions.Right => h - y,
        Directions.Left => y + 1,
        Directions.Up => x + 1,
        Directions.Down => w - x,
        Directions.UpRight => Math.Min(x + 1, h - y),
        Directions.DownLeft => Math.Min(w - x, y + 1),
        _ => Math.Min(x + 1, y + 1),
    };
}
