namespace WordSearch.Game.Presentation;

/// <summary>The player's sound switches for this run; everything that plays audio obeys them.</summary>
public static class GlobalSettings
{
    /// <summary>True: no sound effect is started anywhere.</summary>
    public static bool SoundEffectsDisabled;

    /// <summary>True: the background music is stopped.</summary>
    public static bool MusicDisabled;
}
