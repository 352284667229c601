using System.Text.Json;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Text;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Board;

/// <summary>
/// The words in play of a language: the enabled entries of "Words/" + culture of 3 to 9 letters, each once,
/// in list order. A language without a usable list plays with the English one. Lists are read once per run.
/// </summary>
public static class WordListLoader
{
    public const string ResourceFolder = "Words/";

    /// <summary>Fewest letters of a word in play, counted as the board shows them (grapheme clusters).</summary>
    public const int MinLetters = 3;

    /// <summary>Most letters of a word in play: the side of the largest board.</summary>
    public const int MaxLetters = LevelLoader.MaxBoardSize;

    private static readonly Dictionary<string, List<string>> Cache = new(StringComparer.Ordinal);

    // Words whose grid spelling differs from the list's; lists may be read off the main thread at start.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> WrittenForms = new(StringComparer.Ordinal);

    /// <summary>The words of <paramref name="culture"/>, or of the English list when it has none.</summary>
    public static List<string> GetWordsInPlay(string? culture)
    {
        var code = string.IsNullOrEmpty(culture) ? LanguageManager.DefaultLanguageCode : culture;
        var words = Read(code);
        if (words.Count > 0 || code == LanguageManager.DefaultLanguageCode) return words;
        return Read(LanguageManager.DefaultLanguageCode);
    }

    /// <summary>How a word in play is written in its list (ジャム for the ジヤム a Japanese grid lays).</summary>
    public static string AsWritten(string word) => WrittenForms.GetValueOrDefault(word, word);

    /// <summary>Forgets the lists read so far (tests change the content folder).</summary>
    internal static void ClearCache() => Cache.Clear();

    private static List<string> Read(string code)
    {
        if (Cache.TryGetValue(code, out var cached)) return cached;
        var words = Parse(code, Resources.ReadText(ResourceFolder + code));
        Cache[code] = words;
        return words;
    }

    internal static List<string> Parse(string code, string? json)
    {
        if (json is null) return [];
        List<WordData>? entries;
        try
        {
            entries = JsonSerializer.Deserialize(json, BoardJsonContext.Default.ListWordData);
        }
        catch (JsonException e)
        {
            Log.Error($"Problem when reading the word list {code}: {e.Message}");
            return [];
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var words = new List<string>();
        var outOfLength = 0;
        foreach (var entry in entries ?? [])
        {
            if (entry is null || entry.IsDisabled || string.IsNullOrEmpty(entry.Word)) continue;
            // A Thai vowel or tone mark is part of its consonant's letter, so ม้า has two letters, not three.
            if (LetterClusters.Count(entry.Word) is < MinLetters or > MaxLetters)
            {
                outOfLength++;
                continue;
            }
            // Laid as the grid writes it; the list of words to find shows it as written.
            var laid = SmallKana.FullSize(entry.Word);
            if (!seen.Add(laid)) continue;
            words.Add(laid);
            if (!ReferenceEquals(laid, entry.Word)) WrittenForms.TryAdd(laid, entry.Word);
        }
        if (outOfLength > 0) Log.Warning($"The word list {code} holds {outOfLength} words of fewer than {MinLetters} or more than {MaxLetters} letters; they are out of play");
        if (words.Count == 0) Log.Warning($"The word list {code} holds no word in play");
        return words;
    }
}
