using System.Text;
using WordSearch.Platform.Storage;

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
    private static string? _filePath;

    /// <summary>The size at which the log starts anew, keeping the previous one as wordsearch.log.1.</summary>
    public const long MaxFileBytes = 4 << 20;

    public const string FileName = "wordsearch.log";

    // Text that UTF-8 cannot hold (half of a surrogate pair) is written as U+FFFD, never thrown on.
    private static readonly UTF8Encoding Replacing = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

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

    /// <summary>
    /// Starts appending to logs/wordsearch.log under the data directory. Without a usable file there
    /// (a pipe, a device, no permission) the game goes on logging to standard error only.
    /// </summary>
    public static void OpenFile(string dataDirectory)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                var folder = Path.Combine(dataDirectory, "logs");
                Directory.CreateDirectory(folder);
                _filePath = Path.Combine(folder, FileName);
                _file = OpenAppending(_filePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                if (WriteToStandardError) Console.Error.WriteLine($"wordsearch: no log file, the game goes on without one: {e.Message}");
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
            try
            {
                if (WriteToStandardError) Console.Error.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or EncoderFallbackException) { /* a closed or odd terminal loses the line, not the game */ }
            try
            {
                _file?.WriteLine(line);
                if (_file is not null && _file.BaseStream.Length > MaxFileBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _file = null; }
        }
        PlatformContext.Current.RaiseLogged(level, message);
    }

    private static StreamWriter OpenAppending(string path)
    {
        var stream = AppendFile.Open(path);
        var writer = new StreamWriter(stream, Replacing) { AutoFlush = true };
        if (stream.Length > MaxFileBytes)
        {
            writer.Dispose();
            File.Move(path, path + ".1", overwrite: true);
            return OpenAppending(path);
        }
        return writer;
    }

    // A log that grows without end fills the disk of a player who never looks at it.
    private static void Rotate()
    {
        _file?.Dispose();
        _file = null;
        if (_filePath is null) return;
        File.Move(_filePath, _filePath + ".1", overwrite: true);
        _file = OpenAppending(_filePath);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
