/*
 * Checks the Japanese rules at two levels. The first tests call WordListLoader, SmallKana and
 * FillerLetters directly with small hand-made input, under a seeded SharedRandom. The later ones
 * open whole boards over a range of seeds, because which words are laid, and so which scripts
 * appear, depends on the seed. Those loops also make sure that the case they are about really came
 * up, so they cannot pass on boards that never show it.
 */
using WordSearch.Core.Drawing;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Text;
using WordSearch.Platform;
using WordSearch.Platform.Services;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

/// <summary>
/// Japanese boards read as one puzzle: fillers are drawn from the script of the board's words, and small
/// kana are written full size in the grid (ジャム is laid ジ ヤ ム) while the word list keeps its spelling.
/// </summary>
[Collection(GameCollection.Name)]
public class JapaneseBoardTests
{
    private const string Hiragana = "あいうえおかきくけこさしすせそ";
    private const string Katakana = "アイウエオカキクケコサシスセソー";

    [Fact]
    public void Small_kana_are_laid_full_size_and_listed_as_written()
    {
        // Six entries give four words: the fourth repeats the grid spelling of the third, and ㇰㇱ
        // is left out of the result.
        const string json = """
            [{"Id":1,"Word":"ジャム","IsDisabled":false},{"Id":2,"Word":"きって","IsDisabled":false},
             {"Id":3,"Word":"びょういん","IsDisabled":false},{"Id":4,"Word":"びよういん","IsDisabled":false},
             {"Id":5,"Word":"ㇰㇱ","IsDisabled":false},{"Id":6,"Word":"ケーキ","IsDisabled":false}]
            """;

        // びょういん and びよういん are one grid spelling: the first is kept. ー is a letter of its own.
        Assert.Equal(["ジヤム", "きつて", "びよういん", "ケーキ"], WordListLoader.Parse("ja", json));
        // AsWritten goes back from the grid spelling to the listed one; a word without small kana
        // comes back unchanged.
        Assert.Equal("ジャム", WordListLoader.AsWritten("ジヤム"));
        Assert.Equal("ケーキ", WordListLoader.AsWritten("ケーキ"));
        Assert.Equal("クシ", SmallKana.FullSize("ㇰㇱ"));
    }

    public static TheoryData<string, KanaScript[]> Grids => new()
    {
        { "あいうかきく", [KanaScript.Hiragana] },
        { "アイーカキク", [KanaScript.Katakana] },
        { "あいうかアイ", [KanaScript.Hiragana, KanaScript.Katakana] },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Fillers_come_from_the_scripts_of_the_laid_letters(string laid, KanaScript[] scripts)
    {
        new PlatformContext().MakeCurrent();
        SharedRandom.Seed(7);
        var alphabet = LetterClusters.Of(Hiragana + Hiragana + Katakana);
        var fillers = FillerLetters.For("ja", alphabet, Grid(laid));

        var drawn = Enumerable.Range(0, 600).Select(_ => fillers.Next()).ToList();

        // Comparing the exact set catches both a script that should not be drawn and one that
        // never was.
        Assert.Equal(scripts, drawn.Select(KanaScripts.Of).Distinct().Order());
        if (scripts.Length == 2)
        {
            // Four of the six laid letters are hiragana: so are about two thirds of the fillers.
            var share = drawn.Count(l => KanaScripts.Of(l) == KanaScript.Hiragana) / 600.0;
            // The expected share is 4 / 6 = 0.667, or 400 of 600 draws; the range allows 348 to
            // 450, roughly four standard deviations either way.
            Assert.InRange(share, 0.58, 0.75);
        }
    }

    [Fact]
    public void A_language_of_one_script_draws_its_fillers_as_before()
    {
        new PlatformContext().MakeCurrent();
        var alphabet = LetterClusters.Of("AABCDEÄÖÜSS");
        SharedRandom.Seed(3);
        var fillers = FillerLetters.For("de", alphabet, Grid("HAUS"));
        // ToList makes the draws happen here. Left lazy, they would run only at the assertion,
        // after the second seeding and the other draws.
        var drawn = Enumerable.Range(0, 50).Select(_ => fillers.Next()).ToList();
        // Both ways of drawing use the same random sequence, so it has to be started again from
        // the same seed before they can be compared.
        SharedRandom.Seed(3);
        var before = Enumerable.Range(0, 50).Select(_ => BoardLogic.FakeLetter("de", alphabet)).ToList();

        // Same letters from the same draws, so a board code of another language lays the board it did.
        Assert.Equal(before, drawn);
    }

    [Fact]
    public void Japanese_boards_hold_no_small_kana_and_no_filler_of_a_script_their_words_lack()
    {
        var sawOneScriptBoard = false;
        for (var seed = 1; seed <= 12; seed++)
        {
            using var board = new BoardHarness("ja", seed);
            GameplaySettings.NumberOfBaseWords = 4;
            GameplaySettings.NumberOfBonusWords = 2;
            board.Open(GameDifficulties.Normal, 6, 6);

            var fillerIds = BoardLogic.LettersIdsToDetonate.ToHashSet();
            var cells = BoardLogic.LettersForIteration.Select(l => (Id: l.GetLetterId(), Letter: l.GetLetter())).ToList();
            // A letter that FullSize leaves unchanged is not small kana.
            Assert.All(cells, c => Assert.Equal(SmallKana.FullSize(c.Letter), c.Letter));
            // Cells that are not fillers belong to base or bonus words, so their letters give the
            // scripts a filler may use.
            var wordScripts = cells.Where(c => !fillerIds.Contains(c.Id)).Select(c => KanaScripts.Of(c.Letter)).ToHashSet();
            var strays = cells.Where(c => fillerIds.Contains(c.Id) && !wordScripts.Contains(KanaScripts.Of(c.Letter)));
            Assert.True(!strays.Any(), $"seed {seed}: fillers {string.Join(" ", strays)} are of a script none of {string.Join(",", BoardLogic.BaseWords.Concat(BoardLogic.BonusWords))} uses");
            // A board whose words use both scripts can have no stray kana, so only a board of one
            // script really tests the rule.
            sawOneScriptBoard |= wordScripts.Count == 1;
        }
        Assert.True(sawOneScriptBoard, "no board of one script among the seeds: the test shows nothing");
    }

    [Fact]
    public void A_word_with_small_kana_is_found_on_its_full_size_letters_and_listed_as_written()
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            using var board = new BoardHarness("ja", seed);
            board.Open(GameDifficulties.Normal, 9, 9);
            // A base word whose listed spelling differs from its grid spelling contains small
            // kana. Seeds that lay none are skipped.
            var word = BoardLogic.PowerRevealWordDatas.FirstOrDefault(d => WordListLoader.AsWritten(d.Word!) != d.Word);
            if (word is null) continue;

            // The entry is looked up by its grid spelling, though its text shows the listed one.
            var entry = WordsUI.Words.Single(w => w.Word == word.Word).WordObject;
            Assert.Equal(WordListLoader.AsWritten(word.Word!), entry.GetComponentInChildren<TextElement>(includeInactive: true)!.Text);
            board.Drag(ReadingEnds(word));
            Assert.Contains(DataSaveManager.GetRevealedWords(), w => w.Word == word.Word && !w.IsBonus);
            Assert.DoesNotContain(word.Word, BoardLogic.BaseWords);
            return;
        }
        // Reaching this point means no seed gave the case, which must fail rather than pass
        // untested.
        Assert.Fail("no seed laid a base word with small kana");
    }

    /// <summary>The ids of a laid word's first and last letter in reading order.</summary>
    private static string[] ReadingEnds(WordDetailsData word)
    {
        var cells = word.LettersPositions;
        // The smallest and largest (X, Y) are the two ends of a straight word: left and right, or
        // top and bottom when it is vertical.
        var a = cells.MinBy(p => (p.X, p.Y))!;
        var b = cells.MaxBy(p => (p.X, p.Y))!;
        // The larger of the two distances from a is the step along the line, in a row, column or
        // diagonal alike. A word ABC laid right to left has C at a and reads CBA from there, so
        // the ends are swapped.
        var fromA = string.Concat(cells.OrderBy(p => Math.Max(Math.Abs(p.X - a.X), Math.Abs(p.Y - a.Y))).Select(p => p.Letter));
        var (first, last) = fromA == word.Word ? (a, b) : (b, a);
        return [$"{first.Y}.{first.X}", $"{last.Y}.{last.X}"];
    }

    /// <summary>A 3 x 2 grid of these letters, with no empty cell.</summary>
    private static string?[,] Grid(string letters)
    {
        var cells = LetterClusters.Of(letters);
        // The letters fill a single row, indexed [x, y] with y always 0, so six letters give a 6 x
        // 1 array. Sizing it by clusters rather than chars leaves no null cell.
        var grid = new string?[cells.Length, 1];
        for (var x = 0; x < cells.Length; x++) grid[x, 0] = cells[x];
        return grid;
    }
}
