namespace WordSearch.Platform.Storage;

/// <summary>
/// The per-user folder that holds saves, preferences, analytics and logs, as the current platform
/// context has it: an explicit folder, then WORDSEARCH_DATA_DIR, then the platform's usual place.
/// </summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "WORDSEARCH_DATA_DIR";

    /// <summary>The folder, created on use.</summary>
    public static string Path
    {
        get
        {
            var path = PlatformContext.Current.DataDirectory;
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Where the data would live without an override.</summary>
    public static string Resolve(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return System.IO.Path.GetFullPath(explicitFolder);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return System.IO.Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "WordSearch");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", "WordSearch");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var root = string.IsNullOrWhiteSpace(xdg) || !System.IO.Path.IsPathRooted(xdg) ? System.IO.Path.Combine(home, ".local", "share") : xdg;
        return System.IO.Path.Combine(root, "wordsearch");
    }
}
