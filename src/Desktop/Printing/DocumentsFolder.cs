using System.Diagnostics;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Printing;

/// <summary>The player's documents folder: what `xdg-user-dir DOCUMENTS` names, else the home folder.</summary>
internal static class DocumentsFolder
{
    public static string Find()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
            return Directory.Exists(documents) ? documents : home;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("DOCUMENTS");
            using var process = Process.Start(start);
            if (process is null) return home;
            var answer = process.StandardOutput.ReadLine()?.Trim();
            if (!process.WaitForExit(2000)) process.Kill();
            // It answers the home folder itself when no documents folder is set; a folder that is not there is no answer.
            if (!string.IsNullOrEmpty(answer) && Path.IsPathRooted(answer) && Directory.Exists(answer)) return answer;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"xdg-user-dir is not there ({e.Message}); printed puzzles go to the home folder");
        }
        return home;
    }
}
