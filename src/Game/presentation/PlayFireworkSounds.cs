using WordSearch.Core.Audio;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Plays one of the firework sounds on its object when the firework is created, never the same one
/// twice in a row across all fireworks.
/// </summary>
public sealed class PlayFireworkSounds : Component
{
    /// <summary>The index played last by any firework (none before the first).</summary>
    public static int? LastPlayedIndex;

    protected override void Awake()
    {
        if (GlobalSettings.SoundEffectsDisabled) return;
        var sources = SceneObject.GetComponents<AudioSource>().ToList();
        if (sources.Count == 0) return;
        var index = SharedRandom.Range(0, sources.Count);
        if (LastPlayedIndex == index) index = (index + 1) % sources.Count;
        LastPlayedIndex = index;
        sources[index].Play();
    }
}
