using System.Text.Json;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Storage;

/// <summary>
/// The key-value store of integers and strings. Writes stay in memory until <see cref="Save"/>;
/// the file is one JSON document, replaced atomically. A damaged file reads as an empty store.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string _path;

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
        _strings.Remove(key);
        _ints[key] = value;
    }

    /// <summary>Writes a string; an integer under the same key is replaced.</summary>
    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
    }

    /// <summary>Writes every value to disk; a failure is logged and the previous file stays whole.</summary>
    public void Save()
    {
        try
        {
            var document = new StoredPreferences(new SortedDictionary<string, int>(_ints, StringComparer.Ordinal), new SortedDictionary<string, string>(_strings, StringComparer.Ordinal));
            var json = JsonSerializer.SerializeToUtf8Bytes(document, PreferencesJson.Default.StoredPreferences);
            AtomicFile.WriteAllBytes(_path, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Problem when saving preferences: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var info = new FileInfo(_path);
            // Preferences are a few kilobytes; anything huge is not ours.
            if (info.Length == 0 || info.Length > 16 * 1024 * 1024) throw new InvalidDataException($"unexpected size {info.Length}");
            var stored = JsonSerializer.Deserialize(File.ReadAllBytes(_path), PreferencesJson.Default.StoredPreferences);
            if (stored?.Ints is { } ints) foreach (var (key, value) in ints) _ints[key] = value;
            if (stored?.Strings is { } strings) foreach (var (key, value) in strings) if (value is not null) _strings[key] = value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Warning($"Preferences file {_path} could not be read, starting with defaults: {e.Message}");
            _ints.Clear();
            _strings.Clear();
        }
    }
}

/// <summary>The on-disk shape of the preference store.</summary>
internal sealed record StoredPreferences(SortedDictionary<string, int>? Ints, SortedDictionary<string, string>? Strings);

[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(StoredPreferences))]
internal sealed partial class PreferencesJson : System.Text.Json.Serialization.JsonSerializerContext;
