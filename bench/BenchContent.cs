using System.Text.Json;
using WordSearch.Game.Board;
using WordSearch.Platform.Storage;

namespace WordSearch.Bench;

/// <summary>
/// The game's packaged content as the benchmarks need it. BenchmarkDotNet runs each benchmark from a
/// generated project of its own, so the content folder is looked for beside the program and above it.
/// </summary>
internal static class BenchContent
{
    public const string EnglishAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The enabled English words, each once, in list order, as board construction hands them to the generator.</summary>
    public static List<string> LoadEnglishWords()
    {
        Resources.ContentRoot = FindContentRoot();
        var text = Resources.LoadText("Words/en") ?? throw new InvalidOperationException($"No Words/en under {Resources.ContentRoot}.");
        using var document = JsonDocument.Parse(text);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var words = new List<string>();
        foreach (var entry in document.RootElement.EnumerateArray())
        {
            if (entry.GetProperty("IsDisabled").GetBoolean()) continue;
            var word = entry.GetProperty("Word").GetString();
            if (!string.IsNullOrEmpty(word) && seen.Add(word)) words.Add(word);
        }
        return words;
    }

    /// <summary>A language's words in play, as board construction reads them, and its alphabet.</summary>
    public static (List<string> Words, string Alphabet) LoadWordsAndAlphabet(string code)
    {
        Resources.ContentRoot = FindContentRoot();
        var words = WordListLoader.Parse(code, Resources.LoadText("Words/" + code));
        var table = Resources.LoadText("Localization/" + code) ?? throw new InvalidOperationException($"No Localization/{code} under {Resources.ContentRoot}.");
        using var document = JsonDocument.Parse(table);
        return (words, document.RootElement.GetProperty("BoardTable").GetProperty("ALPHABET").GetString()!);
    }

    internal static string FindContentRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "Words", "en.json"))) return candidate;
            }
        }
        throw new InvalidOperationException("content/Words/en.json was not found beside the program or above it.");
    }
}
