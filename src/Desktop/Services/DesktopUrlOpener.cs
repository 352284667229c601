using System.Diagnostics;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Services;

/// <summary>
/// Hands a checked address to the desktop's own opener as a single argument, never through a shell,
/// so nothing in the address can become a command; the opener runs in the player's environment.
/// </summary>
public static class DesktopUrlOpener
{
    public static bool Open(string url)
    {
        try
        {
            var start = ChildEnvironment.StartInfo(OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");
            if (OperatingSystem.IsWindows()) start.ArgumentList.Add("url.dll,FileProtocolHandler");
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Problem when opening {url}: {e.Message}");
            return false;
        }
    }
}
