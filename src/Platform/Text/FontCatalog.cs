using System.Diagnostics;
using WordSearch.Platform.Services;

namespace WordSearch.Platform.Text;

/// <summary>
/// Finds the installed font files behind each face: through fontconfig on Linux, in the known font
/// folders on Windows and macOS. A face is a chain of files tried in order for each character.
/// </summary>
public static class FontCatalog
{
    private static readonly Dictionary<string, string[]> Preferred = new(StringComparer.Ordinal)
    {
        [Fonts.Sans] = ["Noto Sans", "DejaVu Sans", "Liberation Sans", "Arial", "Helvetica"],
    };

    private static readonly Dictionary<string, IReadOnlyList<string>> Cache = new(StringComparer.Ordinal);

    /// <summary>The files of a face, best first; empty when none is installed.</summary>
    public static IReadOnlyList<string> FilesFor(string face)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(face, out var cached)) return cached;
            var families = Preferred.TryGetValue(face, out var list) ? list : [face];
            var files = families.Select(FindFamily).Where(f => f is not null).Select(f => f!).Distinct().ToList();
            Cache[face] = files;
            if (files.Count == 0) Log.Warning($"No installed font found for the face {face}");
            return files;
        }
    }

    /// <summary>Adds or replaces the families a face prefers (the languages register their scripts).</summary>
    public static void Prefer(string face, params string[] families)
    {
        lock (Cache)
        {
            Preferred[face] = families;
            Cache.Remove(face);
        }
    }

    private static string? FindFamily(string family)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return FontConfigMatch(family);
        var folders = OperatingSystem.IsWindows()
            ? new[] { Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"), Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts") }
            : new[] { "/System/Library/Fonts", "/Library/Fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts") };
        var compact = family.Replace(" ", "", StringComparison.Ordinal);
        foreach (var folder in folders.Where(Directory.Exists))
        {
            var match = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
                .OrderBy(f => f.Length)
                .FirstOrDefault(f => Path.GetFileNameWithoutExtension(f).Replace("-", "", StringComparison.Ordinal).StartsWith(compact, StringComparison.OrdinalIgnoreCase)
                    && !Path.GetFileNameWithoutExtension(f).Contains("Bold", StringComparison.OrdinalIgnoreCase));
            if (match is not null) return match;
        }
        return null;
    }

    /// <summary>The file fontconfig picks for a family, when its family really is that one.</summary>
    private static string? FontConfigMatch(string family)
    {
        var output = RunFontConfig("fc-match", "--format=%{file}|%{family}", $"{family}:style=Regular");
        if (output is null) return null;
        var parts = output.Split('|');
        if (parts.Length < 2 || !File.Exists(parts[0])) return null;
        // fc-match always answers; only take the answer when it is the family asked for.
        var families = parts[1].Split(',').Select(f => f.Trim());
        return families.Any(f => f.Equals(family, StringComparison.OrdinalIgnoreCase)) ? parts[0] : null;
    }

    internal static string? RunFontConfig(string tool, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process is null) return null;
            var text = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return process.ExitCode == 0 ? text.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
