namespace WordSearch.Core.Audio;

/// <summary>
/// A device that plays nothing but keeps time: a voice counts as playing for its clip's length, so
/// the game behaves as with sound. Used without a sound card and by the headless backend.
/// </summary>
public sealed class SilentAudioDevice(Func<double> realTime) : IAudioDevice
{
    private readonly Dictionary<int, (AudioClip Clip, double Started, bool Loop, bool Playing, float Volume)> _voices = [];
    private int _next;

    /// <summary>Every start of a voice, by clip name, oldest first (tests read what played).</summary>
    public List<string> Played { get; } = [];

    /// <summary>False: nothing is heard. A test sets it to stand for a machine with a sound device.</summary>
    public bool IsAvailable { get; set; }

    public int CreateVoice(AudioClip clip)
    {
        _voices[++_next] = (clip, 0, false, false, 1);
        return _next;
    }

    public void Play(int voice, float volume, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        _voices[voice] = (v.Clip, realTime(), loop, true, volume);
        Played.Add(v.Clip.Name);
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { Playing = false };
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { Volume = volume };
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && v.Playing && (v.Loop || realTime() - v.Started < v.Clip.Length);

    public void ReleaseVoice(int voice) => _voices.Remove(voice);

    public void Update() { }
}
