using WordSearch.Core.Scenes;

namespace WordSearch.Game.Services;

/// <summary>
/// The daily-challenge reminder service. Reached through <see cref="Instance"/>, which is empty while no
/// scene carries the component; callers then do nothing.
/// </summary>
public sealed class NotificationsManager : Component
{
    /// <summary>The live manager, or null when none is in the scene.</summary>
    public static NotificationsManager? Instance { get; private set; }
}
