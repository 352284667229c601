/*
 * Checks which words of a language's JSON list come into play, by passing small lists to
 * WordListLoader.Parse and by asking GetWordsInPlay for whole languages. The loader keeps a static
 * cache, so the test that loads by language clears it first.
 */
using WordSearch.Game.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

[Collection(GameCollection.Name)]
public class WordListTests
{
    [Fact]
    public void Disabled_entries_are_out_of_play_and_a_word_listed_twice_counts_once_in_list_order()
    {
        // DOG is disabled, the second CAT repeats the first and the empty word has no letters.
        // Comparison is case-sensitive, so cat stays beside CAT.
        const string json = """
            [{"Id":1,"Word":"CAT","IsDisabled":false},{"Id":2,"Word":"DOG","IsDisabled":true},
             {"Id":3,"Word":"SUN","IsDisabled":false},{"Id":4,"Word":"CAT","IsDisabled":false},
             {"Id":5,"Word":"","IsDisabled":false},{"Id":6,"Word":"cat","IsDisabled":false}]
            """;
        Assert.Equal(["CAT", "SUN", "cat"], WordListLoader.Parse("xx", json));
    }

    [Fact]
    public void Words_in_play_have_three_to_nine_letters_a_thai_letter_holding_its_marks()
    {
        // ABC and ABCDEFGHI sit on the limits of 3 and 9, AB and ABCDEFGHIJ just outside.
        string[] words = ["ม้า", "ครัว", "AB", "ABC", "ABCDEFGHI", "ABCDEFGHIJ", "ผู้ใหญ่บ้าน"];
        var json = "[" + string.Join(",", words.Select((w, i) => $$"""{"Id":{{i + 1}},"Word":"{{w}}","IsDisabled":false}""")) + "]";

        // ม้า is two letters in three units, ครัว three in four, ผู้ใหญ่บ้าน seven in eleven.
        Assert.Equal(["ครัว", "ABC", "ABCDEFGHI", "ผู้ใหญ่บ้าน"], WordListLoader.Parse("th", json));
    }

    [Fact]
    public void An_unreadable_list_gives_no_words()
    {
        // Truncated JSON and null both give an empty list instead of an exception.
        Assert.Empty(WordListLoader.Parse("xx", "[{\"Word\":"));
        Assert.Empty(WordListLoader.Parse("xx", null));
    }

    [Fact]
    public void A_language_without_a_list_plays_with_the_english_words()
    {
        WordListLoader.ClearCache();
        var english = WordListLoader.GetWordsInPlay("en");
        // Without this check two empty lists would compare as equal.
        Assert.NotEmpty(english);
        Assert.Equal(english, WordListLoader.GetWordsInPlay("xx"));
    }
}
