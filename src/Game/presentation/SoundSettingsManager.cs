using WordSearch.Game.Persistence;
using WordSearch.Core.Audio;

namespace WordSearch.Game.Presentation;

/// <summary>The sound-effects button of a menu; it confirms turning sound on with a short sound.</summary>
public sealed class SoundSettingsManager : SwitchButtonManager
{
    /// <summary>Played when sound effects have just been turned on.</summary>
    public AudioSource? ChangeSound;

    protected override bool Disabled
    {
        get => GlobalSettings.SoundEffectsDisabled;
        set => GlobalSettings.SoundEffectsDisabled = value;
    }

    protected override bool SavedDisabled
    {
        get => DataSaveManager.IsSoundEffectDisabled;
        set => DataSaveManager.IsSoundEffectDisabled = value;
    }

    protected override void AfterChange()
    {
        if (!GlobalSettings.SoundEffectsDisabled) ChangeSound?.Play();
    }
}
