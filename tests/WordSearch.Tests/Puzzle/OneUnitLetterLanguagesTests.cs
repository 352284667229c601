/*
 * Guards the boards of single-unit languages against change by replaying recorded seeds and
 * comparing the whole result as text. The fixture is read once into shared records, which supply
 * both the theory's cases and the expected boards. For each seed a board is generated, rendered
 * with its words, positions and fillers, then compared in full or by digest. The random source
 * must be seeded before generation, since one extra, missing or reordered draw can change what
 * follows.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using WordSearch.Game.Board;
using WordSearch.Game.Puzzle;
using WordSearch.Platform;
using WordSearch.Platform.Services;

namespace WordSearch.Tests.Puzzle;

/// <summary>
/// Letters became grapheme clusters for Thai; in the 23 other languages every letter is one UTF-16 unit,
/// and their boards must come out as before. The fixture holds, per language, a pinned sample of its
/// words and its alphabet, and boards recorded from them by the generator and the filler draw of commit
/// 2494848, which compared single chars: three written out, the rest as digests.
/// </summary>
public sealed class OneUnitLetterLanguagesTests : IDisposable
{
    /// <summary>
    /// The seed picks the shape by remainder: seed 10 gives 10 % 8 = 2, the 7 by 7 board with 4
    /// base and 2 bonus words. Reordering or adding entries would pair recorded seeds with other
    /// shapes.
    /// </summary>
    private static readonly (int Width, int Height, int Base, int Bonus)[] Shapes =
        [(9, 9, 13, 8), (6, 6, 5, 3), (7, 7, 4, 2), (8, 6, 9, 5), (6, 9, 7, 4), (9, 7, 11, 6), (7, 8, 5, 4), (8, 8, 13, 8)];

    private static readonly Lazy<List<Language>> Recorded = new(Load);

    public OneUnitLetterLanguagesTests()
    {
        Log.WriteToStandardError = false;
        new PlatformContext().MakeCurrent();
    }

    public void Dispose() => SharedRandom.Unseed();

    public static TheoryData<string> Codes => new(Recorded.Value.Select(l => l.Code));

    [Fact]
    public void EveryLanguageButThaiIsRecorded()
    {
        var languages = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Words"), "*.json")
            .Select(Path.GetFileNameWithoutExtension).Where(code => code != "th").Order(StringComparer.Ordinal);

        // The expected names are sorted ordinally but the recorded ones are taken as they stand,
        // so the fixture must list its languages in that order.
        Assert.Equal(languages, Recorded.Value.Select(l => l.Code));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void BoardsAreLaidAsBefore(string code)
    {
        var language = Recorded.Value.Single(l => l.Code == code);

        foreach (var (seed, expected) in language.Boards)
            Assert.Equal(expected, Board(language, seed));
        // The message is built even when the digests agree, so the board is generated twice; that
        // works because Board reseeds on each call. A digest can't show what differs, hence the
        // full text.
        foreach (var (seed, digest) in language.Digests)
            Assert.True(digest == Digest(Board(language, seed)), $"{code} seed {seed}:\n{Board(language, seed)}");
    }

    /// <summary>A board as text: the generator's grid ('.' for a cell no word uses), its words and positions, then the fillers.</summary>
    private static string Board(Language language, int seed)
    {
        var (width, height, baseWords, bonusWords) = Shapes[seed % Shapes.Length];
        SharedRandom.Seed(seed);
        var generator = new PuzzleAlgorithm(width, height);
        var grid = generator.GenerateBoard(language.Words, language.Alphabet, baseWords, bonusWords);
        var alphabet = LetterClusters.OfAlphabet(language.Alphabet);
        var fillers = new List<string>();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Empty cells are visited with x running fastest, one filler each, so swapping the
                // loops would change the order of the empty cells.
                if (string.IsNullOrEmpty(grid[x, y])) fillers.Add(BoardLogic.FakeLetter(language.Code, alphabet));
            }

        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{width}x{height} {baseWords}+{bonusWords}\n");
        for (var y = 0; y < height; y++) text.AppendJoin(' ', Enumerable.Range(0, width).Select(x => grid[x, y] ?? ".")).Append('\n');
        text.Append("base ").AppendJoin(',', generator.UsedBaseWords).Append('\n');
        text.Append("bonus ").AppendJoin(',', generator.UsedBonusWords).Append('\n');
        // Coordinates are joined without a separator: x 3, y 4 and A give 34A. This stays
        // unambiguous because no shape exceeds 9, so each coordinate is one digit.
        foreach (var details in generator.WordsDetails)
            text.Append(details.Word).Append(' ').AppendJoin(' ', details.LettersPositions.Select(p => $"{p.X}{p.Y}{p.Letter}")).Append('\n');
        text.Append("fillers ").AppendJoin(' ', fillers).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Sixteen hex digits hold the first 8 bytes of the hash; recorded digests must have the same
    /// length.
    /// </summary>
    private static string Digest(string board) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(board)))[..16];

    private static List<Language> Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Puzzle", "Fixtures", "one-unit-letter-boards.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // Boards are stored as arrays of lines. Each line gets a newline back, the last included,
        // because the text from Board ends with one.
        return document.RootElement.GetProperty("languages").EnumerateArray().Select(language => new Language(
            language.GetProperty("code").GetString()!,
            language.GetProperty("alphabet").GetString()!,
            language.GetProperty("words").GetString()!.Split(' '),
            language.GetProperty("boards").EnumerateObject()
                .Select(b => (Seed(b.Name), string.Concat(b.Value.EnumerateArray().Select(line => line.GetString() + "\n")))).ToList(),
            language.GetProperty("digests").EnumerateObject().Select(d => (Seed(d.Name), d.Value.GetString()!)).ToList())).ToList();
    }

    private static int Seed(string name) => int.Parse(name, CultureInfo.InvariantCulture);

    private sealed record Language(string Code, string Alphabet, string[] Words, List<(int Seed, string Board)> Boards, List<(int Seed, string Digest)> Digests);
}
