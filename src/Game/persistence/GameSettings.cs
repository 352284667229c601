namespace WordSearch.Game.Persistence;

/// <summary>Root of the settings file: the sound switches.</summary>
public sealed class GameSettings
{
    public bool IsSoundEffectDisabled { get; set; }

    public bool IsSoundMusicDisabled { get; set; }
}
