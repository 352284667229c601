using System.Runtime.InteropServices;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Settings the X and Mesa libraries read from the process's environment, set before any thread starts
/// (the C library's environment is not safe to change while another thread reads it).
/// </summary>
internal static partial class X11Environment
{
    /// <summary>
    /// The window library opens an input method, which parses the locale's table of compose sequences
    /// (half a megabyte, read a character at a time: some 45 ms of every start). The game reads typed
    /// text only for board codes, plain letters and digits, so an empty table serves; a player's own
    /// XCOMPOSEFILE is kept.
    /// </summary>
    public static void Prepare()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        // The browser and the software centre the game starts get the player's own value back.
        Services.ChildEnvironment.Remember("XCOMPOSEFILE");
        try
        {
            _ = setenv("XCOMPOSEFILE", "/dev/null", 0);
            if (SoftwareRendererThreads(Environment.GetEnvironmentVariable, path => Directory.Exists(path) || File.Exists(path),
                    Environment.ProcessorCount) is { } threads)
                _ = setenv(SoftwareThreadsVariable, threads, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Mesa's CPU renderer starts this many drawing threads (one per core by default).</summary>
    public const string SoftwareThreadsVariable = "LP_NUM_THREADS";

    /// <summary>
    /// The drawing threads to ask of Mesa's CPU renderer, or null to leave its choice. Waking a thread per
    /// core for every frame's few hundred thousand pixels costs more than the threads win: four drew the
    /// menu for some 30 % less of a core than fifteen, and a frame as fast as it goes about as fast. The
    /// player's own setting, and a GPU, are left alone.
    /// </summary>
    public static string? SoftwareRendererThreads(Func<string, string?> environment, Func<string, bool> exists, int cores)
    {
        if (environment(SoftwareThreadsVariable) is not null || !SoftwareGl.Expected(environment, exists)) return null;
        return Math.Clamp(cores, 1, MaxSoftwareThreads).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private const int MaxSoftwareThreads = 4;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
