/*
 * Tests the text form of a share code and the random source behind its boards, without opening a
 * scene. ShareCode.For builds a code or returns null for a board that codes cannot name, ToString
 * writes it, and Read returns either the code with no problem or null with the reason. The tests
 * go around that loop with good, damaged and foreign text, then pin the sequence of StableRandom.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Share;
using WordSearch.Game.Text;

namespace WordSearch.Tests.Share;

public class ShareCodeTests
{
    /// <summary>
    /// The fields are, in order, language index, mode, width, height, base words, bonus words, seed
    /// and list hash. They differ from one another, so two fields swapped in reading would show;
    /// the seed is 703710.
    /// </summary>
    private static readonly ShareCode Sample = new(ShareCode.IndexOf("fr"), GameDifficulties.Hard, 8, 6, 11, 7, 0xABCDE, 0xBEEF);

    [Fact]
    public void A_code_is_fifteen_unambiguous_characters_in_three_groups_and_reads_back_as_itself()
    {
        var text = Sample.ToString();
        Assert.Matches("^[2-9A-HJ-NP-Z]{5}-[2-9A-HJ-NP-Z]{5}-[2-9A-HJ-NP-Z]{5}$", text);
        Assert.Equal((Sample, CodeProblem.None), ShareCode.Read(text));
        // Typed loosely: lower case, spaces instead of dashes, a line end from the clipboard.
        Assert.Equal((Sample, CodeProblem.None), ShareCode.Read("  " + text.ToLowerInvariant().Replace('-', ' ') + "\r\n"));
    }

    [Fact]
    public void Every_field_at_its_limits_survives_the_round_trip()
    {
        foreach (var language in LanguageManager.SupportedLanguageCodes)
            foreach (var mode in ShareCode.Modes)
                foreach (var (baseWords, bonusWords, seed) in new[] { (4, 2, 0), (13, 8, ShareCode.SeedLimit - 1), (5, 4, 12345) })
                {
                    // Seed 0 gives 6 x 9, and 12345, with remainder 1, gives 7 x 8. The cast keeps
                    // the low 16 bits of the hash: 12345 * 7 is 86415, which becomes 20879.
                    var code = ShareCode.For(language, mode, 6 + seed % 4, 9 - seed % 4, baseWords, bonusWords, seed, (ushort)(seed * 7))!.Value;
                    Assert.Equal(language, code.Language);
                    Assert.Equal((code, CodeProblem.None), ShareCode.Read(code.ToString()));
                }
    }

    [Fact]
    public void Any_one_wrong_character_and_any_swap_of_neighbours_is_caught()
    {
        var symbols = Sample.ToString().Replace("-", "");
        for (var i = 0; i < symbols.Length; i++)
        {
            foreach (var other in ShareCode.Alphabet)
            {
                // The same character would leave the code correct, so it is no typo.
                if (other == symbols[i]) continue;
                var typo = symbols[..i] + other + symbols[(i + 1)..];
                Assert.Equal((null, CodeProblem.Damaged), ShareCode.Read(typo));
            }
            // Swapping two equal characters changes nothing, and the last one has no right
            // neighbour.
            if (i + 1 < symbols.Length && symbols[i] != symbols[i + 1])
            {
                // With i = 1, ABCD becomes ACBD.
                var swapped = symbols[..i] + symbols[i + 1] + symbols[i] + symbols[(i + 2)..];
                Assert.Equal((null, CodeProblem.Damaged), ShareCode.Read(swapped));
            }
        }
    }

    /// <summary>
    /// Null is an ordinary answer here, not an exception. Two rows have 14 and 16 symbols, one less
    /// and one more than a code.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ABCD")]
    [InlineData("22222-22222-2222")]
    [InlineData("22222-22222-222222")]
    [InlineData("O0000-11111-IIIII")]
    [InlineData("ÄBCDE-FGHJK-LMNPQ")]
    [InlineData("Board code: 22222-22222-22222")]
    public void Text_that_is_no_code_is_damaged(string? text) =>
        Assert.Equal((null, CodeProblem.Damaged), ShareCode.Read(text));

    /// <summary>
    /// The refusals cover an unknown language, the modes TimeAttack and Daily, a size of 5 x 5, and
    /// a seed equal to SeedLimit, the first one out of range.
    /// </summary>
    [Fact]
    public void Boards_no_code_can_name_get_none()
    {
        Assert.Null(ShareCode.For("xx", GameDifficulties.Normal, 7, 7, 5, 4, 1, 0));
        Assert.Null(ShareCode.For("en", GameDifficulties.TimeAttack, 9, 9, 10, 0, 1, 0));
        Assert.Null(ShareCode.For("en", GameDifficulties.Daily, 7, 7, 5, 0, 1, 0));
        Assert.Null(ShareCode.For("en", GameDifficulties.Normal, 5, 5, 5, 4, 1, 0));
        Assert.Null(ShareCode.For("en", GameDifficulties.Normal, 7, 7, 5, 4, ShareCode.SeedLimit, 0));
    }

    [Fact]
    public void The_stable_source_repeats_its_sequence_and_keeps_every_draw_in_range()
    {
        var a = new StableRandom(42);
        var b = new StableRandom(42);
        // Turned into a list at once, because a lazy sequence would draw new numbers from the
        // source on each later pass.
        var draws = Enumerable.Range(0, 2000).Select(_ => a.Next(0, 7)).ToList();
        Assert.Equal(draws, Enumerable.Range(0, 2000).Select(_ => b.Next(0, 7)));
        Assert.All(draws, d => Assert.InRange(d, 0, 6));
        // The upper bound is exclusive, so 0 to 6 are the seven possible values, and 2000 draws
        // must meet them all.
        Assert.Equal(7, draws.Distinct().Count());
        // Pinned: the sequence is part of every code ever shared, so it must never change.
        Assert.Equal([3, 2, 2, 1, 5], Take(new StableRandom(7), 5));
    }

    private static List<int> Take(StableRandom source, int count) => Enumerable.Range(0, count).Select(_ => source.Next(0, 7)).ToList();
}
