namespace WordSearch.Platform.Storage;

/// <summary>
/// The per-user folder for what the game can make again (font copies, the list of code compiled at
/// start): `$XDG_CACHE_HOME/wordsearch` (default `~/.cache/wordsearch`), `%LOCALAPPDATA%\WordSearch\Cache`
/// on Windows, `~/Library/Caches/WordSearch` on macOS. Saves and preferences stay in the data folder.
/// </summary>
public static class CacheDirectory
{
    /// <summary>Where the cache lives for the current platform context (not created here).</summary>
    public static string Path => PlatformContext.Current.CacheDirectory;

    public static string Resolve()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "WordSearch", "Cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return System.IO.Path.Combine(home, "Library", "Caches", "WordSearch");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // A relative XDG_CACHE_HOME is invalid and must be ignored.
        var root = string.IsNullOrWhiteSpace(xdg) || !System.IO.Path.IsPathRooted(xdg) ? System.IO.Path.Combine(home, ".cache") : xdg;
        return System.IO.Path.Combine(root, "wordsearch");
    }
}
