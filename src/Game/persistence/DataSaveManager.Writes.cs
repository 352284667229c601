using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    /// <summary>Why saves fail, as far as the player needs to know.</summary>
    public enum SaveProblem
    {
        Unknown,
        NoSpace,
        NoPermission,
    }

    // A full disk fails every save; the log takes one line per error a minute, not one per save.
    private static readonly TimeSpan WriteErrorLogInterval = TimeSpan.FromMinutes(1);
    private static readonly Dictionary<(Type Type, int Code), DateTime> WriteErrorsLogged = [];
    private static SaveProblem? _saveProblem;
    private static bool _saveProblemTaken;

    /// <summary>The clock of the write-error log (tests move it on).</summary>
    internal static Func<DateTime> Clock { get; set; } = static () => DateTime.UtcNow;

    /// <summary>Why saving fails, while it does; null once a save succeeds again.</summary>
    public static SaveProblem? CurrentSaveProblem => _saveProblem;

    /// <summary>The problem, once per run of failed saves (and again when the reason changes), for the player's notice.</summary>
    public static SaveProblem? TakeSaveProblemToShow()
    {
        if (_saveProblem is null || _saveProblemTaken) return null;
        _saveProblemTaken = true;
        return _saveProblem;
    }

    /// <summary>
    /// Writes a save file. A failure is reported, never thrown: the caller's record stays in memory and the
    /// next save of the file writes it whole.
    /// </summary>
    private static bool TryWrite<T>(string path, T root, Action<Stream, T> encode)
    {
        // A save that failed is held by the storage and goes with the next one that succeeds, so no save outlives an earlier one.
        try
        {
            SaveFile.Write(path, root, encode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(path, e);
            return false;
        }
        // Inside an action nothing has reached the disk yet; its end tells.
        if (!SaveJournal.Current.InTransaction) ClearSaveProblem();
        return true;
    }

    private static void ClearSaveProblem()
    {
        _saveProblem = null;
        _saveProblemTaken = false;
    }

    /// <summary>What a failed write means to the player: the errno on Unix, the Win32 code on Windows.</summary>
    internal static SaveProblem ProblemOf(Exception e)
    {
        if (e is UnauthorizedAccessException) return SaveProblem.NoPermission;
        if (OperatingSystem.IsWindows())
        {
            return (e.HResult & 0xFFFF) switch
            {
                39 or 112 => SaveProblem.NoSpace,
                5 or 19 => SaveProblem.NoPermission,
                _ => SaveProblem.Unknown,
            };
        }
        return e.HResult switch
        {
            28 or 122 => SaveProblem.NoSpace,
            1 or 13 or 30 => SaveProblem.NoPermission,
            _ => SaveProblem.Unknown,
        };
    }

    private static void ReportWriteFailure(string path, Exception e)
    {
        var problem = ProblemOf(e);
        if (_saveProblem != problem)
        {
            _saveProblem = problem;
            _saveProblemTaken = false;
        }
        var key = (e.GetType(), e.HResult);
        var now = Clock();
        if (WriteErrorsLogged.TryGetValue(key, out var last) && now - last < WriteErrorLogInterval) return;
        WriteErrorsLogged[key] = now;
        var reason = problem switch
        {
            SaveProblem.NoSpace => "no space left",
            SaveProblem.NoPermission => "no permission to write",
            _ => "the write failed",
        };
        Log.Error($"Problem when saving {Path.GetFileName(path)}: {reason} ({e.Message}); what was to be saved is kept in memory and the next save tries again");
    }

    private static void ResetWriteFailures()
    {
        WriteErrorsLogged.Clear();
        _saveProblem = null;
        _saveProblemTaken = false;
        Clock = static () => DateTime.UtcNow;
    }
}
