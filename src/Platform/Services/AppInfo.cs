using System.Reflection;

namespace WordSearch.Platform.Services;

/// <summary>What the game knows about itself: version and identifier.</summary>
public static class AppInfo
{
    /// <summary>The package identifier of the game.</summary>
    public const string Identifier = "wordsearch";

    /// <summary>The reverse-DNS application id that names the game to the desktop: its menu entry,
    /// icons, metainfo, window class, notifications and single-instance bus name.</summary>
    public const string ApplicationId = "io.github.wordsearch.WordSearch";

    /// <summary>The game's name as players see it.</summary>
    public const string Name = "Word Search";

    /// <summary>The version of the program, from the entry assembly (three parts).</summary>
    public static string Version { get; set; } = ReadVersion();

    /// <summary>What `--version` prints and the log starts with.</summary>
    public static string NameAndVersion => $"{Name} {Version}";

    private static string ReadVersion()
    {
        var version = (Assembly.GetEntryAssembly() ?? typeof(AppInfo).Assembly).GetName().Version;
        return version is null ? "1.0.0" : $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
    }
}
