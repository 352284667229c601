/*
 * Reads the English word file from the test output folder once, on first use, and shares the
 * enabled words with tests that need a realistic list.
 */
using System.Text.Json;

namespace WordSearch.Tests.Puzzle;

/// <summary>The game's English word list as the generator receives it: enabled words, each once.</summary>
internal static class EnglishWords
{
    private static readonly Lazy<string[]> Words = new(Load);

    public static IReadOnlyList<string> All => Words.Value;

    private static string[] Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "Words", "en.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // Words stay in file order, which matters because seeded tests pick them by index.
        return document.RootElement.EnumerateArray()
            .Where(entry => !entry.GetProperty("IsDisabled").GetBoolean())
            .Select(entry => entry.GetProperty("Word").GetString()!)
            .Distinct(StringComparer.Ordinal)
            .ToArray();
    }
}
