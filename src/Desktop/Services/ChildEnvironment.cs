using System.Collections.Concurrent;
using System.Diagnostics;

namespace WordSearch.Desktop.Services;

/// <summary>
/// The environment the player started the game with, for the programs the game starts (the browser,
/// the software centre). The game sets a few variables for its window library; a program started
/// from the game gets them back as they were, so a browser keeps the player's own compose keys.
/// </summary>
public static class ChildEnvironment
{
    // Name to the player's value (null: it was not set).
    private static readonly ConcurrentDictionary<string, string?> Original = new(StringComparer.Ordinal);

    /// <summary>Keeps a variable's value as it is now, before the game changes it; the first value kept stays.</summary>
    public static void Remember(string name) => Original.TryAdd(name, Environment.GetEnvironmentVariable(name));

    /// <summary>A start of the program, without a shell, in the player's environment.</summary>
    public static ProcessStartInfo StartInfo(string fileName)
    {
        var start = new ProcessStartInfo(fileName) { UseShellExecute = false };
        foreach (var (name, value) in Original)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return start;
    }
}
