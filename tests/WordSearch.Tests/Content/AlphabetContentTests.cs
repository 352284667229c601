using System.Globalization;
using System.Text;
using System.Text.Json;
using WordSearch.Game.Text;
using Xunit;

namespace WordSearch.Tests.Content;

/// <summary>
/// Filler letters are drawn uniformly from a language's alphabet, so the alphabet must repeat each
/// letter as often as the words use it: a filler that no word would hold gives the words away.
/// </summary>
public class AlphabetContentTests
{
    // English fillers are drawn from "A" to "Y" whatever its alphabet says.
    private static readonly string[] GeneratedLanguages =
    [
        "ar", "bg", "cs", "da", "nl", "fi", "fr", "de", "el", "hu", "it",
        "ja", "ko", "no", "pl", "pt", "ro", "es", "sv", "th", "tr", "ru", "uk",
    ];

    private static readonly string[] AllLanguages = ["en", .. GeneratedLanguages];

    // Fewer slots and a rare letter's one slot would weigh far more than the words give it.
    private const int MinimumLength = 300;

    // A letter's share may miss the words' by 5 % of it, plus the one slot that rounding can cost.
    private const double RelativeTolerance = 0.05;

    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> Generated => new(GeneratedLanguages);

    public static TheoryData<string> Languages => new(AllLanguages);

    [Theory]
    [MemberData(nameof(Generated))]
    public void AlphabetRepeatsEachLetterAsOftenAsTheWordsUseIt(string code)
    {
        var alphabet = Letters(Alphabet(code));
        var inWords = Count(Words(code).SelectMany(Letters));
        var inAlphabet = Count(alphabet);

        Assert.True(alphabet.Count >= MinimumLength, $"{code}: the alphabet has only {alphabet.Count} letters");
        Assert.Empty(alphabet.Where(l => IsMark(l[0])).Distinct().Select(l => $"{code}: lone mark U+{(int)l[0]:X4}"));
        Assert.Empty(inAlphabet.Keys.Except(inWords.Keys).Select(l => $"{code}: {l} is in no word"));
        Assert.Empty(inWords.Keys.Except(inAlphabet.Keys).Select(l => $"{code}: {l} of the words is never a filler"));

        double wordTotal = inWords.Values.Sum();
        double alphabetTotal = alphabet.Count;
        var off = inWords.Keys
            .Select(l => (Letter: l, Words: inWords[l] / wordTotal, Alphabet: inAlphabet.GetValueOrDefault(l) / alphabetTotal))
            .Where(s => Math.Abs(s.Alphabet - s.Words) > RelativeTolerance * s.Words + 1 / alphabetTotal)
            .Select(s => $"{code}: {s.Letter} is {s.Alphabet:P2} of the fillers but {s.Words:P2} of the words' letters");
        Assert.Empty(off);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void WordsAndAlphabetAreWrittenAsTheGridShowsCapitals(string code)
    {
        var texts = Words(code).Append(Alphabet(code));

        // ß is lower case too: German capitals write it SS.
        var lower = texts.SelectMany(t => t).Where(char.IsLower).Distinct().Select(c => $"{code}: lower-case {c}");
        Assert.Empty(lower);
        if (code == "el")
        {
            // Greek capitals drop the tonos (a dialytika stays).
            var accented = texts.Where(t => t.Normalize(NormalizationForm.FormD).Contains('\u0301'));
            Assert.Empty(accented);
        }
    }

    private static bool IsMark(char c) => CharUnicodeInfo.GetUnicodeCategory(c)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>The letters as the board lays them: text elements, so a Thai letter keeps its marks.</summary>
    private static List<string> Letters(string text)
    {
        var letters = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) letters.Add(e.GetTextElement());
        return letters;
    }

    private static Dictionary<string, int> Count(IEnumerable<string> letters) =>
        letters.GroupBy(l => l, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);

    private static string Alphabet(string code)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, "Localization", code + ".json")));
        return document.RootElement.GetProperty("BoardTable").GetProperty("ALPHABET").GetString() ?? "";
    }

    /// <summary>The words in play: enabled entries, each once, spelled as the grid lays them.</summary>
    private static List<string> Words(string code)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, "Words", code + ".json")));
        return document.RootElement.EnumerateArray()
            .Where(e => !(e.TryGetProperty("IsDisabled", out var disabled) && disabled.ValueKind == JsonValueKind.True))
            .Select(e => SmallKana.FullSize(e.GetProperty("Word").GetString() ?? ""))
            .Distinct(StringComparer.Ordinal)
            .ToList();
    }
}
