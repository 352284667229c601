using WordSearch.Platform.Services;

namespace WordSearch.Platform.Storage;

/// <summary>
/// Packaged resources by path, as "Words/en" or "Levels/LevelDefinitions": text from the content
/// folder beside the program (a .json or .txt file of that name), and sprites made by code.
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".json", ".txt", ""];

    /// <summary>The largest text resource read (the word lists are a few hundred kilobytes).</summary>
    public const long MaxTextBytes = 8 << 20;

    /// <summary>The folder the text resources come from.</summary>
    public static string ContentRoot
    {
        get => PlatformContext.Current.ContentRoot;
        set => PlatformContext.Current.ContentRoot = value;
    }

    /// <summary>The text of a resource, or null when there is none (which is not an error).</summary>
    public static string? LoadText(string path)
    {
        var context = PlatformContext.Current;
        lock (context.Gate)
        {
            if (context.ResourceTexts.TryGetValue(path, out var cached)) return cached;
        }
        var text = ReadText(context.ContentRoot, path);
        lock (context.Gate) context.ResourceTexts[path] = text;
        return text;
    }

    /// <summary>
    /// The text of a resource read for a cache of its own (a parsed word list): kept here only when
    /// already kept, so that the raw text of a large file does not stay in memory beside what it became.
    /// </summary>
    public static string? ReadText(string path)
    {
        var context = PlatformContext.Current;
        lock (context.Gate)
        {
            if (context.ResourceTexts.TryGetValue(path, out var cached)) return cached;
        }
        return ReadText(context.ContentRoot, path);
    }

    /// <summary>Registers a resource made by code, such as a picture drawn into a texture.</summary>
    public static void Register(string path, Func<object> factory)
    {
        var context = PlatformContext.Current;
        lock (context.Gate) context.ResourceFactories[path] = factory;
    }

    /// <summary>A resource made by code, or null when none of that type is registered under the path.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var context = PlatformContext.Current;
        Func<object>? factory;
        lock (context.Gate) context.ResourceFactories.TryGetValue(path, out factory);
        return factory?.Invoke() as T;
    }

    /// <summary>The registered paths under a folder ("GiftsThumbnails" lists "GiftsThumbnails/..." but not its subfolders).</summary>
    public static IReadOnlyList<string> List(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        var context = PlatformContext.Current;
        lock (context.Gate)
            return context.ResourceFactories.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0).Order(StringComparer.Ordinal).ToList();
    }

    private static string? ReadText(string contentRoot, string path)
    {
        // Resource paths are ours, never a player's, but keep them inside the content folder all the same.
        if (path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path)) return null;
        foreach (var extension in TextExtensions)
        {
            var file = System.IO.Path.Combine(contentRoot, path + extension);
            try
            {
                if (BoundedFile.ReadAllText(file, MaxTextBytes) is { } text) return text;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error($"Problem when reading resource {path}: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
