using System.Globalization;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Platform.Localization;

/// <summary>
/// The languages the game is packaged with, the one selected, and their string tables by table name
/// and key. A locale's file is read the first time one of its tables is asked for. On creation the
/// locale of the device's interface language is selected when it is packaged, else the default.
/// </summary>
public sealed class LocalizationService
{
    /// <summary>The locale selected when the device's language is not packaged, and read when none is selected.</summary>
    public const string DefaultLocaleCode = "en";

    /// <summary>The folder of the locale files under the content folder.</summary>
    public const string ContentFolder = "Localization";

    private readonly List<Locale> _locales;
    private readonly Func<string, string?> _readLocaleFile;
    private readonly Dictionary<string, Dictionary<string, StringTable>> _tables = new(StringComparer.Ordinal);
    private Locale? _selected;

    private LocalizationService(IEnumerable<string> localeCodes, Func<string, string?> readLocaleFile, IEnumerable<string>? deviceCultureNames)
    {
        _readLocaleFile = readLocaleFile;
        _locales = localeCodes.Distinct(StringComparer.Ordinal).Select(code => new Locale(code)).ToList();
        _selected = DeviceLocale(deviceCultureNames ?? DeviceLanguage.PreferredCultureNames());
    }

    /// <summary>The service of the game: the packaged content folder unless a test or the start-up put another.</summary>
    public static LocalizationService Shared
    {
        get => PlatformContext.Current.Localization;
        set => PlatformContext.Current.Localization = value;
    }

    /// <summary>Forgets the shared service; the next use reads the content folder again.</summary>
    public static void ResetShared() => PlatformContext.Current.ForgetLocalization();

    /// <summary>
    /// The locales of the files in <paramref name="folder"/>: those of <paramref name="localeCodes"/> whose
    /// file exists, in that order, or every "&lt;code&gt;.json" there (the default locale first) when no list is given.
    /// </summary>
    public static LocalizationService FromFolder(string folder, IReadOnlyList<string>? localeCodes = null, string? deviceCultureName = null)
    {
        string PathOf(string code) => Path.Combine(folder, code + ".json");
        var codes = localeCodes?.Where(code => IsSafeCode(code) && File.Exists(PathOf(code))).ToList() ?? Discover(folder);
        return new LocalizationService(codes, code => ReadFile(PathOf(code)), deviceCultureName is null ? null : [deviceCultureName]);
    }

    /// <summary>Locales held in memory, in the given order: each a code with the JSON text of its tables.</summary>
    public static LocalizationService FromJson(IEnumerable<(string Code, string Json)> locales, string? deviceCultureName = null) =>
        FromJson(locales, deviceCultureName is null ? null : [deviceCultureName]);

    /// <summary>Locales held in memory, with the desktop's languages in the order it prefers them.</summary>
    public static LocalizationService FromJson(IEnumerable<(string Code, string Json)> locales, IReadOnlyList<string>? deviceCultureNames)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        var codes = new List<string>();
        foreach (var (code, json) in locales)
        {
            if (files.TryAdd(code, json)) codes.Add(code);
        }
        return new LocalizationService(codes, code => files.GetValueOrDefault(code), deviceCultureNames);
    }

    /// <summary>Raised after the selected locale changed, with the new one (null for none).</summary>
    public event Action<Locale?>? SelectedLocaleChanged;

    /// <summary>The packaged locales, in the service's order.</summary>
    public IReadOnlyList<Locale> AvailableLocales => _locales;

    /// <summary>The locale whose tables are read; null for none, in which case the default locale's are.</summary>
    public Locale? SelectedLocale
    {
        get => _selected;
        set
        {
            if (value is not null && !_locales.Contains(value)) throw new ArgumentException($"Locale {value.Code} is not one of this service's", nameof(value));
            if (value == _selected) return;
            _selected = value;
            SelectedLocaleChanged?.Invoke(value);
        }
    }

    /// <summary>The first available locale whose code is exactly <paramref name="code"/>, or null.</summary>
    public Locale? FindLocale(string? code) => _locales.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.Ordinal));

    /// <summary>
    /// The locale read when none is selected and for entries the shown one lacks: <see cref="DefaultLocaleCode"/>,
    /// else the first left-to-right one (a missing English file must not turn every fallback text into Arabic), else the first.
    /// </summary>
    public Locale? DefaultLocale => FindLocale(DefaultLocaleCode) ?? _locales.FirstOrDefault(l => !l.IsRightToLeft) ?? _locales.FirstOrDefault();

    /// <summary>The locale whose texts are shown now.</summary>
    public Locale? EffectiveLocale => _selected ?? DefaultLocale;

    /// <summary>A table of the shown locale, or null when that locale has no such table.</summary>
    public StringTable? GetTable(string tableName) => EffectiveLocale is { } locale ? GetTable(locale, tableName) : null;

    public StringTable? GetTable(Locale locale, string tableName) => TablesOf(locale).GetValueOrDefault(tableName);

    /// <summary>Every table of a locale (for instance to gather the characters its font must have).</summary>
    public IReadOnlyCollection<StringTable> GetTables(Locale locale) => TablesOf(locale).Values;

    /// <summary>The text of an entry in the shown locale, or null when the table or the entry is missing.</summary>
    public string? GetString(string tableName, string key) => GetTable(tableName)?.GetText(key);

    private Dictionary<string, StringTable> TablesOf(Locale locale)
    {
        if (_tables.TryGetValue(locale.Code, out var tables)) return tables;
        var json = _readLocaleFile(locale.Code);
        tables = json is null ? new Dictionary<string, StringTable>(StringComparer.Ordinal) : StringTableParser.Parse(locale.Code, json);
        _tables[locale.Code] = tables;
        return tables;
    }

    // The first of the desktop's languages that is packaged (its exact code, else its language without the region), else the default.
    private Locale? DeviceLocale(IEnumerable<string> cultureNames) =>
        FindLocale(DeviceLanguage.FirstMatch(cultureNames, _locales.Select(l => l.Code).ToList())) ?? DefaultLocale;

    private static List<string> Discover(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No localized strings: the folder {folder} does not exist");
            return [];
        }
        return Directory.EnumerateFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(IsSafeCode)
            .OrderBy(code => code == DefaultLocaleCode ? 0 : 1)
            .ThenBy(code => code, StringComparer.Ordinal)
            .ToList();
    }

    // Codes become file names; keep them to letters, digits and hyphens.
    private static bool IsSafeCode(string code) =>
        code.Length is > 0 and <= 16 && code.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    private static string? ReadFile(string path)
    {
        try
        {
            return BoundedFile.ReadAllText(path, Resources.MaxTextBytes) ?? throw new FileNotFoundException("the file is gone");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Problem when reading the localized strings {path}: {e.Message}");
            return null;
        }
    }
}
