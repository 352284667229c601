using WordSearch.Core;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;

namespace WordSearch.Game.Daily;

/// <summary>
/// Opening the daily challenge's window from outside the menu: a click on the reminder, a second start
/// that hands over, or the option that starts the game on it. On a board the menu opens on the window;
/// a player still in the tutorial has no daily challenge, and only the window comes to the front.
/// </summary>
public static class DailyWindowOpener
{
    private static bool _openRequested;

    /// <summary>Brings the window to the front and opens the daily challenge's window now.</summary>
    public static void Open()
    {
        Application.BringToFront();
        if (!DataSaveManager.IsTutorialFinished) return;
        if (!PlayableModes.Open(GameDifficulties.Daily)) _openRequested = true;
    }

    /// <summary>The next main menu opens on the daily challenge's window (before the first scene, or on the way back from a board).</summary>
    public static void OpenAtNextMenu()
    {
        if (DataSaveManager.IsTutorialFinished) _openRequested = true;
    }

    /// <summary>Whether the menu being built should open the window; the request is then spent.</summary>
    internal static bool TakeRequest()
    {
        var requested = _openRequested;
        _openRequested = false;
        return requested;
    }
}
