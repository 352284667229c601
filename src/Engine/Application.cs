using WordSearch.Platform.Services;

namespace WordSearch.Core;

/// <summary>Program-wide requests of the game: quitting, and the window to the front.</summary>
public static class Application
{
    /// <summary>Ends the program after the current frame.</summary>
    public static void Quit()
    {
        Log.Info("Quit requested");
        Engine.Current?.Quit();
    }

    /// <summary>Brings the game's window to the front (the player asked for the game from elsewhere).</summary>
    public static void BringToFront() => Engine.Current?.Backend.BringToFront();
}
