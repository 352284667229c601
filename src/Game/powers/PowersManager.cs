using WordSearch.Core.Scenes;

namespace WordSearch.Game.Powers;

/// <summary>
/// The bonus stars of the mode in play and the power buttons they enable. Anyone raises a request
/// (a step of star progress, a star spent, a redisplay); the manager of the board screen serves them
/// in its next frame, in that order, so a request raised twice before then counts once.
/// </summary>
public sealed class PowersManager : Component
{
    /// <summary>What a detonated cell shows.</summary>
    public const string DetonatedFieldsCharacter = " ";

    /// <summary>Request: add one step of star progress.</summary>
    internal static bool _increaseProgress;

    /// <summary>Request: spend one star.</summary>
    internal static bool _decreaseNumberOfBonusPoints;

    /// <summary>Request: show the star count and the buttons again without saving.</summary>
    internal static bool _refreshNumberOfPoints;

    /// <summary>The star count of the mode in play, as the last manager read it.</summary>
    internal static int _numberOfBonusPoints;

    /// <summary>Adds one step of bonus-star progress (a bonus word, a found word in time attack, a gift dot).</summary>
    public static void IncreaseProgress() => _increaseProgress = true;

    /// <summary>Spends one star (a power that was paid with one).</summary>
    public static void DecreaseNumberOfBonusPoints() => _decreaseNumberOfBonusPoints = true;

    /// <summary>Shows the count and re-evaluates the buttons, without saving.</summary>
    public static void RefreshNumberOfBonusPoints() => _refreshNumberOfPoints = true;

    /// <summary>The cached star count of the mode in play.</summary>
    public static int GetNumberOfBonusPoints() => _numberOfBonusPoints;
}
