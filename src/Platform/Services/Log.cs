namespace WordSearch.Platform.Services;

/// <summary>Severity of a platform log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The platform log: every line goes to standard error and, once a data directory is known,
/// to logs/wordsearch.log inside it. Listeners let tests read what was logged.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line written while the listener's platform context is current.</summary>
    public static event Action<LogLevel, string>? MessageLogged
    {
        add => PlatformContext.Current.MessageLogged += value;
        remove => PlatformContext.Current.MessageLogged -= value;
    }

    /// <summary>False silences standard error (tests and benchmarks).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts appending to logs/wordsearch.log under the data directory.</summary>
    public static void OpenFile(string dataDirectory)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                var folder = Path.Combine(dataDirectory, "logs");
                Directory.CreateDirectory(folder);
                _file = new StreamWriter(new FileStream(Path.Combine(folder, "wordsearch.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                if (WriteToStandardError) Console.Error.WriteLine($"[warning] log file unavailable: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{Label(level)}] {message}";
        lock (Gate)
        {
            if (WriteToStandardError) Console.Error.WriteLine(line);
            try { _file?.WriteLine(line); }
            catch (IOException) { _file = null; }
        }
        PlatformContext.Current.RaiseLogged(level, message);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
