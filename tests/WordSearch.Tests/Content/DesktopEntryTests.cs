using System.Text.Json;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Content;

public class DesktopEntryTests
{
    private const string EntryFile = "io.github.wordsearch.WordSearch.desktop";

    [Fact]
    public void TheMenuEntryNamesTheGameAsItsTitleDoesInEveryLanguage()
    {
        var entry = File.ReadAllLines(Path.Combine(Repository.Root, "packaging", EntryFile))
            .Where(l => l.StartsWith("Name", StringComparison.Ordinal))
            .Select(l => l.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        var tables = Directory.GetFiles(Path.Combine(Repository.Root, "content", "Localization"), "*.json");
        Assert.Equal(24, tables.Length);
        foreach (var table in tables)
        {
            var code = Path.GetFileNameWithoutExtension(table);
            using var document = JsonDocument.Parse(File.ReadAllText(table));
            var title = document.RootElement.GetProperty("MenuTable").GetProperty("TITLE").GetString();
            // The desktop's locale names Norwegian Bokmål nb; the game's table is no.
            var key = code switch { "en" => "Name", "no" => "Name[nb]", _ => $"Name[{code}]" };
            Assert.True(entry.TryGetValue(key, out var name) && name == title, $"{key} is '{name}', the game's title in {code} is '{title}'");
        }
        Assert.Equal(tables.Length, entry.Count);
    }
}
