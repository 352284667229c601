using WordSearch.Game.Presentation.Audio;
using WordSearch.Core;
using WordSearch.Core.Audio;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>
/// The one music player of a run: the first one created survives every scene change, any later one
/// removes itself. It follows the music switch on the frame after <see cref="UpdateState"/>.
/// </summary>
public sealed class BackgroundMusicManager : Component
{
    /// <summary>The tag every music-player object carries.</summary>
    public const string PlayerTag = "BackgroundMusic";

    private const float MusicVolume = 0.45f;

    private static bool _update;
    private bool _isDuplicate;

    /// <summary>The source of the music loop.</summary>
    public AudioSource? MusicSource;

    /// <summary>Asks the player to apply the music switch on its next frame.</summary>
    public static void UpdateState() => _update = true;

    /// <summary>Creates a music player with the game's loop (a scene calls this; duplicates remove themselves).</summary>
    public static SceneObject CreatePlayer()
    {
        SceneObject player = null!;
        SceneObject.Batch(() =>
        {
            player = SceneObject.Create("BackgroundMusic");
            player.Tag = PlayerTag;
            var source = player.AddComponent<AudioSource>();
            // The loop is waited for over the first frames (see Start), unless it already exists.
            if (!HasSound) source.Clip = SoundLibrary.SilentMusicLoop;
            else if (SoundLibrary.IsMusicLoopReady) source.Clip = SoundLibrary.MusicLoop;
            source.Loop = true;
            source.Volume = MusicVolume;
            player.AddComponent<BackgroundMusicManager>().MusicSource = source;
        });
        return player;
    }

    /// <summary>False on a machine without a sound device, where the loop is never made.</summary>
    private static bool HasSound => Engine.Current?.Backend.Audio.IsAvailable ?? false;

    protected override void Awake()
    {
        MusicSource ??= GetComponent<AudioSource>();
        if (SceneObject.FindObjectsWithTag(PlayerTag).Count > 1)
        {
            // The destroy lands after this frame's starts; until then the copy must stay silent.
            _isDuplicate = true;
            SceneObject.Destroy(SceneObject);
            return;
        }
        SceneObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        if (_isDuplicate) return;
        _update = false;
        if (MusicSource is { Clip: null }) StartSequence(PrepareAndApply());
        else ApplyState();
    }

    /// <summary>Waits for the loop (made on another thread) without stalling a frame, then plays it as the switch says.</summary>
    private IEnumerator<Wait?> PrepareAndApply()
    {
        var preparing = SoundLibrary.PrepareMusicLoop();
        while (preparing.MoveNext()) yield return preparing.Current;
        if (MusicSource is null) yield break;
        MusicSource.Clip = SoundLibrary.MusicLoop;
        ApplyState();
    }

    protected override void Update()
    {
        if (_isDuplicate || !_update) return;
        _update = false;
        ApplyState();
    }

    private void ApplyState()
    {
        if (MusicSource is null || MusicSource.Clip is null) return;
        if (GlobalSettings.MusicDisabled) MusicSource.Stop();
        // Starting only a silent source keeps a playing loop from jumping back to its beginning.
        else if (!MusicSource.IsPlaying) MusicSource.Play();
    }
}
