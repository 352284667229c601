/*
 * Turns one locale's JSON text into string tables by name, which LocalizationService caches per
 * locale. Parse walks the top-level properties and passes each object to ReadEntries, whose list
 * StringTable then indexes by key. Malformed JSON is logged and gives an empty dictionary, so the
 * caller sees a locale without texts.
 */
using System.Text.Json;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Localization;

/// <summary>
/// Reads a locale file: a JSON object of tables, each an object of key to text. Anything else in it
/// is logged and skipped, so one bad entry never costs the rest of the language.
/// </summary>
internal static class StringTableParser
{
    public static Dictionary<string, StringTable> Parse(string localeCode, string json)
    {
        var tables = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        try
        {
            // The whole text is parsed here, so a syntax error anywhere throws before a table is
            // added: the result is then empty, not partial.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Problem when reading the strings of {localeCode}: the file is not a JSON object of tables");
                return tables;
            }
            foreach (var table in document.RootElement.EnumerateObject())
            {
                if (table.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"Strings of {localeCode}: table {table.Name} is not an object of texts; skipped");
                    continue;
                }
                // A repeated table name replaces the earlier table without merging:
                // {"A":{"x":"1"},"A":{"y":"2"}} leaves A with only y.
                tables[table.Name] = new StringTable(table.Name, ReadEntries(localeCode, table));
            }
        }
        catch (JsonException e)
        {
            Log.Error($"Problem when reading the strings of {localeCode}: {e.Message}");
        }
        return tables;
    }

    private static List<StringTableEntry> ReadEntries(string localeCode, JsonProperty table)
    {
        var entries = new List<StringTableEntry>();
        foreach (var entry in table.Value.EnumerateObject())
        {
            // A JSON null has its own kind and is skipped, so GetString cannot return null here;
            // an empty text is kept. Repeated keys are all added, and StringTable keeps the last.
            if (entry.Value.ValueKind == JsonValueKind.String) entries.Add(new StringTableEntry(entry.Name, entry.Value.GetString()!));
            else Log.Warning($"Strings of {localeCode}: {table.Name}/{entry.Name} is not a text; skipped");
        }
        return entries;
    }
}
