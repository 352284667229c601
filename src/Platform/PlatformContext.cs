using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using WordSearch.Platform.Text;

namespace WordSearch.Platform;

/// <summary>
/// Everything the platform's static facades act on: the data folder, the packaged resources, the
/// preference store, the string tables, the random source, the default face, the log's listeners and
/// the hooks of the services. The engine owns one and makes it current; the program makes one before
/// the window opens, and each test makes its own, so tests running side by side never share state.
/// </summary>
public sealed class PlatformContext
{
    // Flows with the code that set it (and into tasks it starts), so parallel tests each see their own.
    private static readonly AsyncLocal<PlatformContext?> CurrentContext = new();
    private static readonly PlatformContext ProcessContext = new();

    private readonly Lock _gate = new();
    private string? _dataDirectory;
    private string? _cacheDirectory;
    private string _contentRoot;
    private PreferenceStore? _preferences;
    private LocalizationService? _localization;
    private string _defaultFace = Fonts.Sans;

    public PlatformContext(string? dataDirectory = null, string? contentRoot = null)
    {
        _dataDirectory = dataDirectory is null ? null : System.IO.Path.GetFullPath(dataDirectory);
        _contentRoot = contentRoot ?? System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>The context of the running code: the one made current last on this flow, else the process's own.</summary>
    public static PlatformContext Current => CurrentContext.Value ?? ProcessContext;

    /// <summary>Makes this context the one the facades act on, for this flow and what it starts.</summary>
    public PlatformContext MakeCurrent()
    {
        CurrentContext.Value = this;
        return this;
    }

    /// <summary>The data folder: as given, else from the environment or the platform's usual place.</summary>
    public string DataDirectory
    {
        get
        {
            lock (_gate) return _dataDirectory ??= Storage.DataDirectory.Resolve(null);
        }
        set
        {
            lock (_gate) _dataDirectory = System.IO.Path.GetFullPath(value);
        }
    }

    /// <summary>The cache folder: as given, else the platform's usual place (see <see cref="Storage.CacheDirectory"/>).</summary>
    public string CacheDirectory
    {
        get
        {
            lock (_gate) return _cacheDirectory ??= Storage.CacheDirectory.Resolve();
        }
        set
        {
            lock (_gate) _cacheDirectory = System.IO.Path.GetFullPath(value);
        }
    }

    /// <summary>The folder the text resources come from; a change forgets what was read.</summary>
    public string ContentRoot
    {
        get => _contentRoot;
        set
        {
            _contentRoot = value;
            lock (_gate) ResourceTexts.Clear();
        }
    }

    internal Dictionary<string, string?> ResourceTexts { get; } = new(StringComparer.Ordinal);
    internal Dictionary<string, Func<object>> ResourceFactories { get; } = new(StringComparer.Ordinal);
    internal Lock Gate => _gate;

    /// <summary>The player's preferences, read from the data folder on first use.</summary>
    public PreferenceStore Preferences
    {
        get
        {
            lock (_gate) return _preferences ??= new PreferenceStore(System.IO.Path.Combine(DataDirectory, PreferenceStore.FileName));
        }
        set
        {
            lock (_gate) _preferences = value;
        }
    }

    /// <summary>Drops the preference store, so the next use reads the file again (a restart).</summary>
    public void ForgetPreferences()
    {
        lock (_gate) _preferences = null;
    }

    /// <summary>The string tables, from the content folder unless another service was put here.</summary>
    public LocalizationService Localization
    {
        get
        {
            lock (_gate) return _localization ??= LocalizationService.FromFolder(System.IO.Path.Combine(ContentRoot, LocalizationService.ContentFolder));
        }
        set
        {
            lock (_gate) _localization = value;
        }
    }

    /// <summary>Drops the string tables, so the next use reads the content folder again.</summary>
    public void ForgetLocalization()
    {
        lock (_gate) _localization = null;
    }

    /// <summary>The wall clock and time zone of the calendar rules; tests give a fake one.</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>The game's one uniform random source.</summary>
    public Random Random { get; set; } = new();

    /// <summary>The face of texts that name none; a change makes every text lay itself out again.</summary>
    public string DefaultFace
    {
        get => _defaultFace;
        set
        {
            if (_defaultFace == value) return;
            _defaultFace = value;
            FontsVersion++;
        }
    }

    /// <summary>Grows whenever faces change.</summary>
    public int FontsVersion { get; internal set; }

    /// <summary>Forced network reachability (tests, offline play); null asks the machine.</summary>
    public bool? NetworkOverride { get; set; }

    /// <summary>What opens a checked web address; null when this program has no opener (then nothing opens).</summary>
    public Func<string, bool>? UrlOpener { get; set; }

    /// <summary>The saves waiting for their commit, and the journal of commits cut short.</summary>
    public SaveJournal SaveJournal { get; } = new();

    /// <summary>Makes the PDFs of printed puzzles; null where the program cannot print.</summary>
    public Printing.IPuzzlePrinter? PuzzlePrinter { get; set; }

    /// <summary>Finds the folder printed puzzles go to (asked only when printing); null for the home folder.</summary>
    public Func<string>? DocumentsFolder { get; set; }

    /// <summary>Whether the desktop opens the game's page in its software centre; null when it cannot.</summary>
    public Func<bool>? HasSoftwareCentre { get; set; }

    /// <summary>Runs after a new file's bytes were written and before it replaces the old file (tests break writes here).</summary>
    public Action<string>? BeforeFileReplace { get; set; }

    /// <summary>Listeners of the log lines written while this context is current.</summary>
    public event Action<LogLevel, string>? MessageLogged;

    internal void RaiseLogged(LogLevel level, string message) => MessageLogged?.Invoke(level, message);
}
