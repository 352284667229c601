using System.Runtime.InteropServices;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Settings the X libraries read from the process's environment, set before any thread starts (the C
/// library's environment is not safe to change while another thread reads it).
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
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
