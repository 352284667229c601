using Raylib_cs;
using WordSearch.Core.Audio;
using WordSearch.Platform.Services;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Sound through raylib: each clip becomes one sound, each voice an alias of it, so that sources of the
/// same clip play side by side. Looping voices are restarted when they end.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<int, (Sound Alias, bool Loop, bool Playing)> _voices = [];
    private int _next;

    public bool IsAvailable => true;

    public int CreateVoice(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = LoadClip(clip);
            _sounds[clip] = sound;
        }
        _voices[++_next] = (LoadSoundAlias(sound), false, false);
        return _next;
    }

    private static Sound LoadClip(AudioClip clip)
    {
        // raylib copies the samples into the device's format; the clip's own 16 bits are read in place.
        var pcm = clip.Pcm.Length > 0 ? clip.Pcm : new short[1];
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)clip.Pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return LoadSoundFromWave(wave);
        }
    }

    public void Play(int voice, float volume, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        SetSoundVolume(v.Alias, volume);
        PlaySound(v.Alias);
        _voices[voice] = (v.Alias, loop, true);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        StopSound(v.Alias);
        _voices[voice] = v with { Playing = false };
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) SetSoundVolume(v.Alias, volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Playing && (v.Loop || IsSoundPlaying(v.Alias));

    public void ReleaseVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        StopSound(v.Alias);
        UnloadSoundAlias(v.Alias);
    }

    public void Update()
    {
        foreach (var (_, v) in _voices)
            if (v.Loop && v.Playing && !IsSoundPlaying(v.Alias)) PlaySound(v.Alias);
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) UnloadSoundAlias(v.Alias);
        foreach (var s in _sounds.Values) UnloadSound(s);
        _voices.Clear();
        _sounds.Clear();
        try { CloseAudioDevice(); }
        catch (Exception e) { Log.Warning($"Closing the audio device failed: {e.Message}"); }
    }
}
