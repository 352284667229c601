/*
 * Checks that Thai letters made of several UTF-16 units stay together on their way through the
 * generator and the filler draw. The first test runs seeded boards from the packaged word list and
 * reads the reported words back from the grid. The next two call the candidate search and the
 * writing step on small hand-made cases, and the last draws fillers from a short alphabet. Lengths
 * are therefore counted in text elements where a cell count is meant.
 */
using System.Globalization;
using WordSearch.Game.Board;
using WordSearch.Game.Puzzle;
using WordSearch.Platform;
using WordSearch.Platform.Services;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Puzzle;

/// <summary>Thai letters are a consonant with its vowel and tone marks: the generator and the filler draw keep them whole.</summary>
// Reading the Thai list logs a warning, which the board tests' log recorders must not catch.
[Collection(GameCollection.Name)]
public sealed class ThaiLetterTests : IDisposable
{
    /// <summary>
    /// The list goes through the game's own parser and is kept after the first use, so both board
    /// sizes work on the same parsed words.
    /// </summary>
    private static readonly Lazy<List<string>> ThaiWords = new(() =>
        WordListLoader.Parse("th", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Words", "th.json"))));

    public ThaiLetterTests()
    {
        Log.WriteToStandardError = false;
        // Gives each test its own random source, so that seeding it does not disturb tests running
        // at the same time.
        new PlatformContext().MakeCurrent();
    }

    public void Dispose() => SharedRandom.Unseed();

    [Theory]
    [InlineData(9, 9, 13, 8)]
    [InlineData(6, 6, 5, 3)]
    public void Every_cell_holds_one_letter_and_every_word_reads_along_its_cells(int width, int height, int baseWords, int bonusWords)
    {
        var words = ThaiWords.Value;
        var input = words.ToHashSet(StringComparer.Ordinal);
        // Counts, over the seeds of one size, the cells where at least two base words meet on a
        // letter longer than one unit. A total of zero would mean that crossings on marked letters
        // were never exercised.
        var sharedLongLetters = 0;
        for (var seed = 0; seed < 150; seed++)
        {
            SharedRandom.Seed(seed);
            var generator = new PuzzleAlgorithm(width, height);

            var grid = generator.GenerateBoard(words, "กขคงจฉชซดตถทธนบปผพฟภมยรลวสหอฮ", baseWords, bonusWords);

            var context = $"{width}x{height} seed {seed}";
            Assert.True(generator.UsedBaseWords.Count > 0, context);
            var laid = generator.UsedBaseWords.Concat(generator.UsedBonusWords).ToList();
            // string.Length would count the marks as well: ครัว has 4 units but takes 3 cells. The
            // limit is the shorter side of the grid, measured in cells.
            Assert.All(laid, word => Assert.True(input.Contains(word) && new StringInfo(word).LengthInTextElements <= Math.Min(width, height), $"{context}: {word}"));
            foreach (var details in generator.WordsDetails)
                Assert.True(BoardChecks.ReadRecordedWord(grid, details) is not null, $"{context}: {details.Word} does not read at {string.Join(" ", details.LettersPositions.Select(p => $"{p}={p.Letter}"))}");
            foreach (var bonus in generator.UsedBonusWords)
                Assert.True(BoardChecks.FindWord(grid, bonus).Count > 0, $"{context}: bonus {bonus} is not in the grid");
            foreach (var cell in grid)
                if (cell is not null) Assert.True(new StringInfo(cell).LengthInTextElements == 1, $"{context}: a cell holds '{cell}'");

            // Words cross on long letters too, not only on bare consonants.
            sharedLongLetters += generator.WordsDetails.SelectMany(d => d.LettersPositions).Where(p => p.Letter!.Length > 1)
                .GroupBy(p => (p.X, p.Y)).Count(g => g.Count() > 1);
        }
        Assert.True(sharedLongLetters > 0, "no two words ever shared a letter with marks");
    }

    [Theory]
    [InlineData("รั", new[] { "ค|รั|ว", "|รั|กษา" })]
    [InlineData("ร", new string[0])]
    [InlineData("ก", new[] { "รั|ก|ษา" })]
    public void A_crossing_matches_whole_letters_only(string letter, string[] expected)
    {
        var generator = new PuzzleAlgorithm(9, 9);
        // In ครัว and รักษา the ร carries a vowel mark, so a bare ร must find nothing even though
        // the character is present. The third word, ตัว, has the same mark on another consonant
        // and must not match รั.
        generator.SetWordsList(["ครัว", "รักษา", "ตัว"]);

        var candidates = generator.GetCandidates(letter, new BoardPoint(4, 4), Directions.Down);

        Assert.Equal(expected, candidates.Select(c => $"{c.FirstPart}|{c.Letter}|{c.SecondPart}"));
    }

    [Fact]
    public void A_crossing_word_is_written_a_letter_a_cell()
    {
        var generator = new PuzzleAlgorithm(9, 9);
        var grid = new string?[9, 9];
        grid[4, 4] = "รั";
        generator.Board = grid;
        generator.SetWordsList(["ครัว"]);

        var candidate = Assert.Single(generator.GetCandidates("รั", new BoardPoint(4, 4), Directions.Down));
        var cells = generator.PutWordIntoBoard(candidate, new BoardPoint(4, 4), Directions.Down);

        // Four UTF-16 units fill three cells, x = 3 to 5, with the mark kept beside its consonant
        // at the crossing.
        Assert.Equal([(3, 4, "ค"), (4, 4, "รั"), (5, 4, "ว")], cells.Select(p => (p.X, p.Y, p.Letter!)));
        Assert.Equal(["ค", "รั", "ว"], Enumerable.Range(3, 3).Select(x => grid[x, 4]));
    }

    [Fact]
    public void Fillers_are_whole_letters_of_the_alphabet_drawn_evenly()
    {
        SharedRandom.Seed(3);
        // The alphabet string has 4 units but 3 letters, because the tone mark belongs to ข. A
        // draw by unit could return the mark alone or ข without it.
        var alphabet = LetterClusters.OfAlphabet("กข้ค");

        var drawn = Enumerable.Range(0, 600).Select(_ => BoardLogic.FakeLetter("th", alphabet)).ToList();

        Assert.Equal(["ก", "ข้", "ค"], drawn.Distinct().Order(StringComparer.Ordinal));
        // 600 draws over 3 letters give about 200 each, and the range allows 50 either way. The
        // fixed seed keeps the counts the same from run to run.
        Assert.All(drawn.GroupBy(d => d), g => Assert.InRange(g.Count(), 150, 250));
    }
}
