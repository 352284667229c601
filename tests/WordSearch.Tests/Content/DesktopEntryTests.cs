/*
 * Holds the Linux menu entry under packaging/ to the game's own string tables, so that the desktop
 * shows the same names as the game. Group cuts one section out of the entry file, and the tests
 * compare its Name lines with the tables or look for its action lines.
 */
using System.Text.Json;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Content;

public class DesktopEntryTests
{
    private const string EntryFile = "io.github.wordsearch.WordSearch.desktop";

    [Theory]
    [InlineData("Desktop Entry", "MenuTable", "TITLE")]
    [InlineData("Desktop Action daily", "DailyTasksTable", "DAILY_NOTIFICATION_TITLE")]
    public void TheMenuEntryNamesWhatTheGameCallsItInEveryLanguage(string group, string table, string key)
    {
        // Keys come out as "Name" or "Name[de]". The split stops at the first '=', so a text may
        // hold one; a key given twice makes ToDictionary throw.
        var names = Group(group)
            .Where(l => l.StartsWith("Name", StringComparison.Ordinal))
            .Select(l => l.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        var tables = Directory.GetFiles(Path.Combine(Repository.Root, "content", "Localization"), "*.json");
        Assert.Equal(24, tables.Length);
        foreach (var file in tables)
        {
            var code = Path.GetFileNameWithoutExtension(file);
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            var text = document.RootElement.GetProperty(table).GetProperty(key).GetString();
            // The desktop's locale names Norwegian Bokmål nb; the game's table is no.
            var entryKey = code switch { "en" => "Name", "no" => "Name[nb]", _ => $"Name[{code}]" };
            Assert.True(names.TryGetValue(entryKey, out var name) && name == text, $"[{group}] {entryKey} is '{name}', the game's text in {code} is '{text}'");
        }
        // The loop proves that no language lacks a name; the count proves that no name is left
        // without a table.
        Assert.Equal(tables.Length, names.Count);
    }

    [Fact]
    public void TheDailyActionOpensTheDailyWindow()
    {
        Assert.Contains("Actions=daily;", Group("Desktop Entry"));
        Assert.Contains("Exec=wordsearch --open daily", Group("Desktop Action daily"));
    }

    /// <summary>
    /// A missing group gives an empty sequence, not an error.
    /// </summary>
    private static IEnumerable<string> Group(string name) =>
        File.ReadAllLines(Path.Combine(Repository.Root, "packaging", EntryFile))
            .SkipWhile(l => l != $"[{name}]")
            .Skip(1)
            .TakeWhile(l => !l.StartsWith('['));
}
