namespace WordSearch.Core.Audio;

/// <summary>
/// The backend's sound output. Each source gets its own voice of a clip. A machine without a sound
/// device gets a silent device: every call works, nothing is heard.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when sound is silent (no device).</summary>
    bool IsAvailable { get; }

    /// <summary>A voice that can play the clip independently of other voices.</summary>
    int CreateVoice(AudioClip clip);

    void Play(int voice, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    void ReleaseVoice(int voice);

    /// <summary>Called once per frame (loops restart, streams refill).</summary>
    void Update();
}
