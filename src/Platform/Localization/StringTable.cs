namespace WordSearch.Platform.Localization;

/// <summary>The entries of one named table in one locale, in the order the locale's file lists them.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, StringTableEntry> _byKey;

    public StringTable(string name, IEnumerable<StringTableEntry> entries)
    {
        Name = name;
        var list = new List<StringTableEntry>();
        _byKey = new Dictionary<string, StringTableEntry>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (_byKey.TryGetValue(entry.Key, out var earlier)) list.Remove(earlier);
            _byKey[entry.Key] = entry;
            list.Add(entry);
        }
        Entries = list;
    }

    public string Name { get; }

    /// <summary>Every entry, in file order; a key written twice keeps its last text.</summary>
    public IReadOnlyList<StringTableEntry> Entries { get; }

    public int Count => Entries.Count;

    /// <summary>The text of a key, or null when the table has no such entry.</summary>
    public string? GetText(string key) => _byKey.TryGetValue(key, out var entry) ? entry.Text : null;

    public bool Contains(string key) => _byKey.ContainsKey(key);
}
