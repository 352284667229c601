using System.Diagnostics;

namespace WordSearch.Platform.Services;

/// <summary>
/// Opens web addresses in the desktop's browser. Only http and https addresses are opened, and the
/// opener gets the address as a single argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    /// <summary>Replaced by tests to see what would be opened.</summary>
    public static Func<string, bool>? Override { get; set; }

    /// <summary>True when the address was handed to the desktop's opener.</summary>
    public static bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened");
            return false;
        }
        if (Override is { } handler) return handler(url!);
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { start.FileName = "rundll32"; start.ArgumentList.Add("url.dll,FileProtocolHandler"); }
            else if (OperatingSystem.IsMacOS()) start.FileName = "open";
            else start.FileName = "xdg-open";
            start.ArgumentList.Add(url!);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Problem when opening {url}: {e.Message}");
            return false;
        }
    }

    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
