using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Checks what an X library call returned against what it returns when it works. The X library reports
/// most failures through its error handler, so an odd result is only logged, once for each call,
/// and the game carries on.
/// </summary>
internal static class XCallResult
{
    private static readonly ConcurrentDictionary<string, bool> Logged = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="result"/> is <paramref name="expected"/>; otherwise logs the call the first time.</summary>
    public static bool Expect(int result, int expected, [CallerArgumentExpression(nameof(result))] string call = "")
    {
        if (result == expected) return true;
        if (Logged.TryAdd(call, true)) Log.Warning($"The X call {call} returned {result} instead of {expected}");
        return false;
    }
}
