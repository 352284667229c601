using WordSearch.Platform.Services;

namespace WordSearch.Core;

/// <summary>Program-wide requests of the game: quitting.</summary>
public static class Application
{
    /// <summary>Ends the program after the current frame.</summary>
    public static void Quit()
    {
        Log.Info("Quit requested");
        Engine.Current?.Quit();
    }
}
