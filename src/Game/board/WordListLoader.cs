using System.Text.Json;
using WordSearch.Game.Text;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Board;

/// <summary>
/// The words in play of a language: the enabled entries of "Words/" + culture, each once, in list order.
/// A language without a usable list plays with the English one. Lists are read once per run.
/// </summary>
public static class WordListLoader
{
    public const string ResourceFolder = "Words/";

    private static readonly Dictionary<string, List<string>> Cache = new(StringComparer.Ordinal);

    /// <summary>The words of <paramref name="culture"/>, or of the English list when it has none.</summary>
    public static List<string> GetWordsInPlay(string? culture)
    {
        var code = string.IsNullOrEmpty(culture) ? LanguageManager.DefaultLanguageCode : culture;
        var words = Read(code);
        if (words.Count > 0 || code == LanguageManager.DefaultLanguageCode) return words;
        return Read(LanguageManager.DefaultLanguageCode);
    }

    /// <summary>Forgets the lists read so far (tests change the content folder).</summary>
    internal static void ClearCache() => Cache.Clear();

    private static List<string> Read(string code)
    {
        if (Cache.TryGetValue(code, out var cached)) return cached;
        var words = Parse(code, Resources.LoadText(ResourceFolder + code));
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
        foreach (var entry in entries ?? [])
        {
            if (entry is null || entry.IsDisabled || string.IsNullOrEmpty(entry.Word)) continue;
            if (seen.Add(entry.Word)) words.Add(entry.Word);
        }
        if (words.Count == 0) Log.Warning($"The word list {code} holds no word in play");
        return words;
    }
}
