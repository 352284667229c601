using System.Text.Json;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Storage;

/// <summary>
/// The key-value store of integers and strings. Writes stay in memory until <see cref="Save"/>;
/// the file is one JSON document, replaced atomically. A damaged file reads as an empty store, a bad
/// value as its key's default; either way the file as it was is set aside at the next save.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string _path;
    private bool _damaged;
    // A save with a flush costs tens of milliseconds; one that would write what is on disk is skipped.
    private bool _changed;

    /// <summary>Preferences are a few kilobytes; anything far larger is not ours and is not read.</summary>
    public const long MaxFileBytes = 16 << 20;

    /// <summary>The store of the game, in the data directory of the current platform context.</summary>
    public static PreferenceStore Shared
    {
        get => PlatformContext.Current.Preferences;
        set => PlatformContext.Current.Preferences = value;
    }

    /// <summary>Forgets the shared store so that the next use reloads it from disk (a restart).</summary>
    public static void ResetShared() => PlatformContext.Current.ForgetPreferences();

    public PreferenceStore(string path)
    {
        _path = path;
        Load();
    }

    /// <summary>The file this store lives in.</summary>
    public string FilePath => _path;

    /// <summary>True when the key holds a value of either kind.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var value) ? value : defaultValue;

    public string? GetString(string key, string? defaultValue = null) => _strings.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Writes an integer; a string under the same key is replaced.</summary>
    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _strings.Remove(key);
        _ints[key] = value;
        _changed = true;
    }

    /// <summary>Writes a string; an integer under the same key is replaced.</summary>
    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _ints.Remove(key);
        _strings[key] = value;
        _changed = true;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) _changed = true;
    }

    public void DeleteAll()
    {
        if (_ints.Count + _strings.Count > 0) _changed = true;
        _ints.Clear();
        _strings.Clear();
    }

    /// <summary>
    /// Writes every value to disk, unless nothing changed since the last load or save; a failure is
    /// logged and the previous file stays whole.
    /// </summary>
    public void Save()
    {
        // A damaged file is still replaced, so that the next start reads what this one uses.
        if (!_changed && !_damaged && File.Exists(_path)) return;
        try
        {
            var json = Serialize();
            // Never write what the next start would refuse to read.
            if (json.Length > MaxFileBytes) throw new IOException($"the preferences have grown to {json.Length} bytes");
            // What could not be read is kept beside the new file, once, so a player's lost settings can still be found.
            if (_damaged) AtomicFile.SetAside(_path);
            _damaged = false;
            SaveJournal.Current.Write(_path, json);
            _changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Problem when saving preferences: {e.Message}");
        }
    }

    /// <summary>
    /// Readies the writer without writing (its first use costs some 20 ms, which would otherwise fall
    /// on the frame of the first change, such as a click that opens a board).
    /// </summary>
    public void PrepareWriter() => _ = Serialize();

    private byte[] Serialize()
    {
        var document = new StoredPreferences(new SortedDictionary<string, int>(_ints, StringComparer.Ordinal), new SortedDictionary<string, string>(_strings, StringComparer.Ordinal));
        return JsonSerializer.SerializeToUtf8Bytes(document, PreferencesJson.Default.StoredPreferences);
    }

    private void Load()
    {
        try
        {
            if (BoundedFile.ReadAllBytes(_path, MaxFileBytes) is not { } bytes) return;
            if (bytes.Length == 0) throw new InvalidDataException("the file is empty");
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file holds no settings object");
            ReadSection(document.RootElement, nameof(StoredPreferences.Ints),
                value => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _), (key, value) => _ints[key] = value.GetInt32());
            ReadSection(document.RootElement, nameof(StoredPreferences.Strings),
                value => value.ValueKind == JsonValueKind.String, (key, value) => _strings[key] = value.GetString()!);
        }
        // Text that is not UTF-8 passes the parser and throws only once a name or a value is read as a string.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or InvalidOperationException)
        {
            Log.Warning($"Preferences file {_path} could not be read, starting with defaults: {e.Message}");
            _ints.Clear();
            _strings.Clear();
            _damaged = true;
        }
    }

    // A value of the wrong kind resets that key only; every other setting is kept.
    private void ReadSection(JsonElement root, string name, Func<JsonElement, bool> usable, Action<string, JsonElement> store)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind == JsonValueKind.Null) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            Warn($"the section {name} is not a set of values");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            if (usable(entry.Value)) store(entry.Name, entry.Value);
            else Warn($"the value of {entry.Name} is unusable ({entry.Value.ValueKind}), so it is back to its default");
        }
    }

    private void Warn(string problem)
    {
        Log.Warning($"Preferences file {_path}: {problem}");
        _damaged = true;
    }
}

/// <summary>The on-disk shape of the preference store.</summary>
internal sealed record StoredPreferences(SortedDictionary<string, int>? Ints, SortedDictionary<string, string>? Strings);

[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(StoredPreferences))]
internal sealed partial class PreferencesJson : System.Text.Json.Serialization.JsonSerializerContext;
