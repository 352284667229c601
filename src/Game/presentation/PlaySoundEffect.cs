using WordSearch.Core.Audio;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Plays its one sound when its object is created, unless sound effects are off.</summary>
public sealed class PlaySoundEffect : Component
{
    /// <summary>The sound; the object's own source when not set.</summary>
    public AudioSource? Sound;

    protected override void Awake()
    {
        Sound ??= GetComponent<AudioSource>();
        if (!GlobalSettings.SoundEffectsDisabled) Sound?.Play();
    }
}
