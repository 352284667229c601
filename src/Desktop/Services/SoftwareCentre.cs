using System.Diagnostics;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Services;

/// <summary>
/// Whether the desktop has a software centre for appstream:// addresses (GNOME Software, KDE Discover
/// register one), asked of xdg-mime once, off the window's thread.
/// </summary>
public static class SoftwareCentre
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>Starts the question; the answer is false until it comes, and where there is no xdg-mime.</summary>
    public static Func<bool> Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return () => false;
        var answer = Task.Run(HasHandler);
        return () => answer.IsCompletedSuccessfully && answer.Result;
    }

    private static bool HasHandler()
    {
        try
        {
            var start = ChildEnvironment.StartInfo("xdg-mime");
            foreach (var argument in new[] { "query", "default", "x-scheme-handler/appstream" }) start.ArgumentList.Add(argument);
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            using var process = Process.Start(start);
            if (process is null) return false;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return false;
            }
            var handler = output.Result.Trim();
            if (handler.Length > 0) Log.Info($"Software centre for the game's page: {handler}");
            return process.ExitCode == 0 && handler.EndsWith(".desktop", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }
}
