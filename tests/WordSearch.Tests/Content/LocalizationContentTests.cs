/*
 * Tests the string tables and word lists that are copied beside the test assembly. Most tests load
 * one language with LoadTables, walk LocalizedKeys.Required and read each text through Lookup,
 * which gives null for a missing entry. The tutorial test also lays the three words on a small
 * grid and looks them up in the language's word list. Apart from the last test, which checks
 * Required itself, a failure points to the content or to a key missing from Required.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using WordSearch.Game.Text;
using Xunit;

namespace WordSearch.Tests.Content;

/// <summary>Checks the packaged string tables of every language against the keys the game looks up.</summary>
public class LocalizationContentTests
{
    /// <summary>
    /// The theories over Languages run once for each code, so a new language is tested by them only
    /// once it is listed here.
    /// </summary>
    private static readonly string[] LanguageCodes =
    [
        "en", "ar", "bg", "cs", "da", "nl", "fi", "fr", "de", "el", "hu", "it",
        "ja", "ko", "no", "pl", "pt", "ro", "es", "sv", "th", "tr", "ru", "uk",
    ];

    /// <summary>
    /// Side of the square tutorial board; TutorialCells derives its three lines from it.
    /// </summary>
    private const int TutorialSize = 5;

    /// <summary>
    /// Matches plain indexes such as {0}. One with a format, such as {0:N0}, is not counted as a
    /// placeholder.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{\d+\}", RegexOptions.CultureInvariant);

    public static TheoryData<string> Languages => new(LanguageCodes);

    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Theory]
    [MemberData(nameof(Languages))]
    public void EntriesAreExactlyTheRequiredOnesAndNoneIsEmpty(string code)
    {
        var tables = LoadTables(code);
        var required = LocalizedKeys.Required.ToHashSet();

        // Collects the three kinds of fault in one sequence, so a single run reports them all. A
        // missing table counts as a missing entry for each of its keys.
        var faults = required.Where(e => Lookup(tables, e) is null).Select(e => "missing " + Name(e))
            .Concat(required.Where(e => Lookup(tables, e) is { Length: 0 }).Select(e => "empty " + Name(e)))
            .Concat(tables.SelectMany(t => t.Value.Keys.Select(k => (t.Key, k)))
                .Where(e => !required.Contains(e)).Select(e => "unknown " + Name(e)));

        Assert.Empty(faults);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void FormattedTextsKeepThePlaceholdersOfEnglish(string code)
    {
        var english = LoadTables("en");
        var tables = LoadTables(code);

        foreach (var entry in LocalizedKeys.Required)
        {
            var englishText = Lookup(english, entry);
            var text = Lookup(tables, entry);
            // A missing entry is reported by EntriesAreExactlyTheRequiredOnesAndNoneIsEmpty, so it
            // is passed over here.
            if (englishText is null || text is null)
            {
                continue;
            }

            // Both lists are sorted, so a translation may reorder its placeholders, but must use
            // each as often as English does: "{1} / {0}" equals "{0} / {1}", while a second {0}
            // fails.
            var expected = Placeholders(englishText);
            Assert.True(expected.SequenceEqual(Placeholders(text)),
                $"{code} {Name(entry)}: \"{text}\" must hold {string.Join(" ", expected)} like English");
            // Texts without placeholders are not formatted, so a brace in them goes unnoticed
            // here.
            if (expected.Count > 0)
            {
                // A stray brace only shows when the game formats the text.
                var argumentCount = expected.Max(p => int.Parse(p[1..^1], CultureInfo.InvariantCulture)) + 1;
                // Format needs an argument for each index up to the highest, not one per
                // placeholder: {0} and {2} take three.
                var arguments = Enumerable.Repeat<object>(7, argumentCount).ToArray();
                var exception = Record.Exception(() => string.Format(CultureInfo.InvariantCulture, text, arguments));
                Assert.True(exception is null, $"{code} {Name(entry)}: \"{text}\" does not format: {exception?.Message}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void AlphabetGivesOneVisibleLetterPerCharacter(string code)
    {
        var alphabet = Lookup(LoadTables(code), (LocalizedKeys.BoardTable.Name, LocalizedKeys.BoardTable.Alphabet));

        Assert.False(string.IsNullOrEmpty(alphabet), $"{code} has no alphabet");
        // A character outside the basic plane is stored as two surrogates and would break the rule
        // of one char per letter. Combining marks are let through.
        var bad = alphabet.Where(c => char.IsWhiteSpace(c) || char.IsControl(c) || char.IsSurrogate(c))
            .Select(c => $"U+{(int)c:X4}");
        Assert.Empty(bad);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TutorialWordsFitTheTutorialBoardAndAreInTheWordList(string code)
    {
        var text = Lookup(LoadTables(code), (LocalizedKeys.Tutorial.Name, LocalizedKeys.Tutorial.Words));
        Assert.False(string.IsNullOrEmpty(text), $"{code} has no tutorial words");

        var words = text.Split(';');
        // Must come before TutorialCells, which indexes the words 0 to 2.
        Assert.Equal(3, words.Length);
        Assert.All(words, w => Assert.False(w.Length == 0, $"{code}: empty tutorial word in \"{text}\""));

        var cells = TutorialCells(words);
        var grid = new char?[TutorialSize, TutorialSize];
        for (var w = 0; w < words.Length; w++)
        {
            // TutorialCells cuts its lists at the board's edge, so a shorter list means that the
            // word does not fit. The limits are five letters for the first two words and four for
            // the third.
            Assert.True(cells[w].Count == words[w].Length, $"{code}: \"{words[w]}\" is too long for its place on the board");
            for (var i = 0; i < words[w].Length; i++)
            {
                grid[cells[w][i].X, cells[w][i].Y] = words[w][i];
            }
        }

        // Later words overwrite earlier ones, so each word must still read whole once all are laid.
        for (var w = 0; w < words.Length; w++)
        {
            // The only cell two words can share is (4,0): a first word of five letters must end
            // with the letter that starts the second. The diagonal runs from (0,1) to (3,4) and
            // touches neither of the others. No cell read here is null, since the loop above
            // filled them all.
            var laid = new string(cells[w].Select(c => grid[c.X, c.Y]!.Value).ToArray());
            Assert.True(laid == words[w], $"{code}: \"{words[w]}\" reads \"{laid}\" on the board; the words disagree on a shared cell");
        }

        // The comparison is exact, and disabled entries are not in the set, so a tutorial word
        // must be an enabled one.
        var wordList = LoadWordList(code);
        Assert.All(words, w => Assert.True(wordList.Contains(w), $"{code}: tutorial word \"{w}\" is not in Words/{code}.json"));
    }

    [Fact]
    public void ArabicTextsAreStoredInLogicalOrderUnshaped()
    {
        var tables = LoadTables("ar");

        // Looks for characters from the presentation form blocks, which stand for letters already
        // shaped for their place in a word. A missing text is passed over.
        var shaped = LocalizedKeys.Required
            .Where(e => Lookup(tables, e)?.Any(IsPresentationForm) == true)
            .Select(Name);

        Assert.Empty(shaped);
    }

    [Theory]
    // One form of address a table: the informal one in these (no formal pronoun, no formal imperative)...
    [InlineData("ru", @"\b(вы|вас|вам|ваш\w*|вами)\b|\b\w+(ите|йте)\b")]
    [InlineData("uk", @"\b(ви|вас|вам|ваш\w*|вами)\b|\b\w+(іть|йте)\b")]
    [InlineData("cs", @"\b(vy|vás|vám|váš|vaše|vaši|vašeho|vámi)\b|\b\w+(ejte|ete|ěte|íte)\b")]
    [InlineData("bg", @"\b(вие|вас|ваш\w*|сте|въведете|поставете|проверете|кликнете|изберете|натиснете|опитайте|използвайте|плъзнете|намерете|отворете|приемете)\b")]
    // ...the polite third person of European Portuguese software, and none of Brazil's words.
    [InlineData("pt", @"\b(tu|teu|tua|teus|tuas|tens|podes|queres|aceitares|escolhas|você|digite|digitação|arquivo)\b|^Minhas\b")]
    public void EveryTextOfALanguageAddressesThePlayerAlike(string code, string foreign)
    {
        var tables = LoadTables(code);
        // In .NET, \b and \w know Cyrillic and accented letters, so the Russian pattern catches
        // "Нажмите" by its ending.
        var pattern = new Regex(foreign, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

        // Card titles are left out of the check, and missing texts are skipped.
        var mixed = LocalizedKeys.Required
            .Where(e => e.Table != LocalizedKeys.CardTitles.Name && Lookup(tables, e) is { } text && pattern.IsMatch(text))
            .Select(e => $"{Name(e)}: {Lookup(tables, e)}");

        Assert.Empty(mixed);
    }

    [Fact]
    public void FrenchHighPunctuationIsHeldToItsWordByANoBreakSpace()
    {
        var tables = LoadTables("fr");

        // Only the ordinary space is caught. A no-break space passes, and so does a mark with no
        // space before it.
        var loose = LocalizedKeys.Required
            .Where(e => Lookup(tables, e) is { } text && Regex.IsMatch(text, " [!?:;]"))
            .Select(Name);

        Assert.Empty(loose);
    }

    [Fact]
    public void RequiredCoversEveryBoardPictureAndTaskTypeOnce()
    {
        var required = LocalizedKeys.Required;

        // The other tests would not notice a key listed twice, since one puts Required into a set
        // and the rest merely repeat a check.
        Assert.Equal(required.Count, required.Distinct().Count());
        Assert.Contains((LocalizedKeys.CardTitles.Name, "CardNewBoard-BoardRandom"), required);
        Assert.Contains((LocalizedKeys.CardTitles.Name, "CardNewBoard-Board00"), required);
        Assert.Contains((LocalizedKeys.CardTitles.Name, "CardNewBoard-Board07"), required);
        Assert.Contains((LocalizedKeys.CardTitles.Name, "CardNewBoard-Board63"), required);
        // One title for each board, plus the one for BoardRandom.
        Assert.Equal(LocalizedKeys.CardTitles.BoardCount + 1, required.Count(e => e.Table == LocalizedKeys.CardTitles.Name));
        // The count is exact, so a new _AUTO_DESC key in Required needs a new number here.
        Assert.Equal(13, required.Count(e => e.Table == LocalizedKeys.EventsTable.Name && e.Key.EndsWith("_AUTO_DESC", StringComparison.Ordinal)));
        Assert.Contains((LocalizedKeys.EventsTable.Name, "CompleteHardMode_AUTO_DESC"), required);
        Assert.Contains((LocalizedKeys.EventsTable.Name, "Find7WordsInSprint_AUTO_DESC"), required);
    }

    // Cells of the three words in reading order: the top row, the last column from the top, and
    // the diagonal from row 1 of the first column. Each list is cut to the word's length or the board.
    private static List<(int X, int Y)>[] TutorialCells(string[] words)
    {
        var top = Enumerable.Range(0, TutorialSize).Select(k => (X: k, Y: 0));
        var lastColumn = Enumerable.Range(0, TutorialSize).Select(k => (X: TutorialSize - 1, Y: k));
        // One cell shorter than the other lines, because it starts at row 1 and reaches the bottom
        // row at (3,4).
        var diagonal = Enumerable.Range(0, TutorialSize - 1).Select(k => (X: k, Y: k + 1));
        return [top.Take(words[0].Length).ToList(), lastColumn.Take(words[1].Length).ToList(), diagonal.Take(words[2].Length).ToList()];
    }

    /// <summary>
    /// "and" binds tighter than "or" in a pattern, so this tests two separate ranges.
    /// </summary>
    private static bool IsPresentationForm(char c) => c is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    private static List<string> Placeholders(string text) =>
        Placeholder.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    private static string Name((string Table, string Key) entry) => $"{entry.Table}.{entry.Key}";

    private static string? Lookup(Dictionary<string, Dictionary<string, string>> tables, (string Table, string Key) entry) =>
        tables.TryGetValue(entry.Table, out var table) && table.TryGetValue(entry.Key, out var text) ? text : null;

    /// <summary>
    /// The file must be exactly two levels deep, table then key. A value that is not a string, such
    /// as a number, makes the deserialiser throw.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> LoadTables(string code)
    {
        var path = Path.Combine(ContentRoot, "Localization", code + ".json");
        Assert.True(File.Exists(path), $"missing {path}");
        var tables = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path));
        Assert.NotNull(tables);
        return tables;
    }

    /// <summary>
    /// An entry is left out only when IsDisabled is true; without that property it counts as
    /// enabled. The set holds its own strings, so it outlives the document.
    /// </summary>
    private static HashSet<string> LoadWordList(string code)
    {
        var path = Path.Combine(ContentRoot, "Words", code + ".json");
        Assert.True(File.Exists(path), $"missing {path}");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.EnumerateArray()
            .Where(e => !(e.TryGetProperty("IsDisabled", out var disabled) && disabled.ValueKind == JsonValueKind.True))
            .Select(e => e.GetProperty("Word").GetString() ?? "")
            .ToHashSet(StringComparer.Ordinal);
    }
}
