using WordSearch.Core.Scenes;

namespace WordSearch.Game.Powers;

/// <summary>
/// The bonus stars' entry point. Finds and gifts raise a request for star progress here; no board
/// carries the component yet, so nothing serves the request until the stars and powers are built.
/// </summary>
public sealed class PowersManager : Component
{
    /// <summary>Request: add one step of star progress.</summary>
    internal static bool _increaseProgress;

    /// <summary>Adds one step of bonus-star progress (a bonus word, a found word in time attack, a gift dot).</summary>
    public static void IncreaseProgress() => _increaseProgress = true;
}
