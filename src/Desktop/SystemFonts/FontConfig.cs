using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>The fonts fontconfig knows (Linux and the BSDs), listed through its fc-list tool.</summary>
public static class FontConfig
{
    private const string Format = "%{file}|%{index}|%{family}|%{weight}|%{slant}|%{width}\n";
    private const int RegularWeight = 80;
    private const int NormalWidth = 100;
    private static readonly string[] Drawable = [".ttf", ".otf", ".ttc", ".otc"];

    /// <summary>Every installed font, or null when fontconfig cannot be run.</summary>
    public static IReadOnlyList<FontEntry>? ListAll() => List(":");

    /// <summary>The fonts that fontconfig says support all these languages (such as "ja"), or null without fontconfig.</summary>
    public static IReadOnlyList<FontEntry>? ListForLanguages(IEnumerable<string> languages)
    {
        var pattern = ":" + string.Join(":", languages.Select(l => "lang=" + l));
        return List(pattern);
    }

    /// <summary>Reads fc-list lines of the form file|index|families|weight|slant|width.</summary>
    public static IReadOnlyList<FontEntry> Parse(string output)
    {
        var entries = new List<FontEntry>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var fields = line.Split('|');
            // Type 1, bitmap and web fonts are listed too; only TrueType and OpenType can be drawn.
            if (fields.Length < 3 || !Drawable.Contains(Path.GetExtension(fields[0]), StringComparer.OrdinalIgnoreCase)) continue;
            if (!int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) index = 0;
            // Named instances of a variable font carry the instance in the high bits; the file's
            // default instance (index 0 of the face) is the one a single-font loader draws.
            if (index >> 16 != 0) continue;
            var families = fields[2].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (families.Length == 0) continue;
            var weight = Number(fields, 3, RegularWeight);
            var slant = Number(fields, 4, 0);
            var width = Number(fields, 5, NormalWidth);
            var distance = Math.Abs(weight - RegularWeight) + Math.Abs(width - NormalWidth) + (slant != 0 ? 1000 : 0);
            entries.Add(new FontEntry(new FontFile(fields[0], index), families, distance));
        }
        return entries;
    }

    private static IReadOnlyList<FontEntry>? List(string pattern)
    {
        var output = Run("fc-list", "--format=" + Format, pattern);
        return output is null ? null : Parse(output);
    }

    private static int Number(string[] fields, int at, int fallback) =>
        at < fields.Length && int.TryParse(fields[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>How long the font list may take; a hung fontconfig must not hang the start.</summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    // Once the tool has hung, it is not asked again this run.
    private static volatile bool _unresponsive;

    private static string? Run(string tool, params string[] arguments)
    {
        if (_unresponsive) return null;
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process is null) return null;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            // Read while waiting, so that the timeout holds even when the tool never closes its output.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Timeout) || !output.Wait(Timeout))
            {
                _unresponsive = true;
                Log.Warning($"{tool} did not answer within {Timeout.TotalSeconds:0} s; going on without its fonts");
                try { process.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { /* it ended meanwhile */ }
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
