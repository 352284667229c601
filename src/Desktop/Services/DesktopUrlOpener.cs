using System.Diagnostics;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Services;

/// <summary>
/// Hands a checked web address to the desktop's own opener as a single argument, never through a
/// shell, so nothing in the address can become a command.
/// </summary>
public static class DesktopUrlOpener
{
    public static bool Open(string url)
    {
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { start.FileName = "rundll32"; start.ArgumentList.Add("url.dll,FileProtocolHandler"); }
            else if (OperatingSystem.IsMacOS()) start.FileName = "open";
            else start.FileName = "xdg-open";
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
