using WordSearch.Core.Scenes;

namespace WordSearch.Game.Powers;

/// <summary>
/// Owner of the bonus stars and the power buttons of a board screen. Any code may raise its requests;
/// the component of the board in play serves them on its next frame. Without that component (a board
/// screen without the star counter) a request is simply never served.
/// </summary>
public sealed partial class PowersManager : Component
{
    /// <summary>Request: add one step of star progress.</summary>
    internal static bool _increaseProgress;

    /// <summary>Adds one step of bonus-star progress (a bonus word, a found word in time attack, a gift dot).</summary>
    public static void IncreaseProgress() => _increaseProgress = true;
}
