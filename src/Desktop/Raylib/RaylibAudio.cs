using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using WordSearch.Core.Audio;
using WordSearch.Platform.Services;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Sound through raylib: each clip becomes one sound, each voice an alias of it, so that sources of the
/// same clip play side by side. Looping voices are restarted when they end. A long clip (the music) is
/// streamed instead: a sound holds its whole clip in the device's format (15 MB for 40 s of music,
/// converted in one go on the frame that first plays it), a stream only a fifth of a second at a time.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>Clips longer than this are streamed.</summary>
    private const int StreamedClipSeconds = 10;

    /// <summary>Frames of a stream's half-buffers: at 44.1 kHz some 190 ms, more than a slow frame.</summary>
    private const int StreamBufferFrames = 8192;

    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<int, (Sound Alias, bool Loop, bool Playing)> _voices = [];
    private readonly Dictionary<AudioClip, (nint Data, int Bytes)> _waves = [];
    private readonly Dictionary<int, (Music Music, bool Playing)> _streams = [];
    private int _next;

    public RaylibAudio() => SetAudioStreamBufferSizeDefault(StreamBufferFrames);

    public bool IsAvailable => true;

    public int CreateVoice(AudioClip clip)
    {
        if (clip.Pcm.Length > StreamedClipSeconds * clip.SampleRate && LoadStream(clip) is { } music)
        {
            _streams[++_next] = (music, false);
            return _next;
        }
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

    /// <summary>
    /// A stream of the clip, read from a WAV copy in native memory that lives as long as the device
    /// (the decoder reads it in place); null when raylib cannot open it.
    /// </summary>
    private Music? LoadStream(AudioClip clip)
    {
        if (!_waves.TryGetValue(clip, out var wave))
        {
            wave = WaveFile(clip);
            _waves[clip] = wave;
        }
        Music music;
        fixed (byte* type = ".wav\0"u8) music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)wave.Data, wave.Bytes);
        if (music.Stream.Buffer != 0 && music.FrameCount > 0) return music;
        Log.Warning($"The clip {clip.Name} cannot be streamed: it plays as a whole sound");
        return null;
    }

    /// <summary>The clip as a 16-bit mono WAV file in native memory.</summary>
    private static (nint Data, int Bytes) WaveFile(AudioClip clip)
    {
        var bytes = WaveSize(clip);
        var data = NativeMemory.Alloc((nuint)bytes);
        WriteWave(clip, new Span<byte>(data, bytes));
        return ((nint)data, bytes);
    }

    private const int WaveHeaderBytes = 44;

    internal static int WaveSize(AudioClip clip) => WaveHeaderBytes + clip.Pcm.Length * sizeof(short);

    /// <summary>Writes the clip as a 16-bit mono WAV file into <paramref name="file"/>, of <see cref="WaveSize"/> bytes.</summary>
    internal static void WriteWave(AudioClip clip, Span<byte> file)
    {
        var dataBytes = clip.Pcm.Length * sizeof(short);
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], WaveHeaderBytes + dataBytes - 8);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
        var samples = file[WaveHeaderBytes..];
        MemoryMarshal.AsBytes(clip.Pcm.AsSpan()).CopyTo(samples);
        // WAV samples are little-endian.
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, short>(samples), MemoryMarshal.Cast<byte, short>(samples));
    }

    public void Play(int voice, float volume, bool loop)
    {
        if (_streams.TryGetValue(voice, out var stream))
        {
            var music = stream.Music;
            music.Looping = loop;
            SetMusicVolume(music, volume);
            PlayMusicStream(music);
            _streams[voice] = (music, true);
            return;
        }
        if (!_voices.TryGetValue(voice, out var v)) return;
        SetSoundVolume(v.Alias, volume);
        PlaySound(v.Alias);
        _voices[voice] = (v.Alias, loop, true);
    }

    public void Stop(int voice)
    {
        if (_streams.TryGetValue(voice, out var stream))
        {
            StopMusicStream(stream.Music);
            _streams[voice] = stream with { Playing = false };
            return;
        }
        if (!_voices.TryGetValue(voice, out var v)) return;
        StopSound(v.Alias);
        _voices[voice] = v with { Playing = false };
    }

    public void SetVolume(int voice, float volume)
    {
        if (_streams.TryGetValue(voice, out var stream)) SetMusicVolume(stream.Music, volume);
        else if (_voices.TryGetValue(voice, out var v)) SetSoundVolume(v.Alias, volume);
    }

    public bool IsPlaying(int voice) => _streams.TryGetValue(voice, out var stream)
        ? stream.Playing && (stream.Music.Looping || IsMusicStreamPlaying(stream.Music))
        : _voices.TryGetValue(voice, out var v) && v.Playing && (v.Loop || IsSoundPlaying(v.Alias));

    public void ReleaseVoice(int voice)
    {
        if (_streams.Remove(voice, out var stream))
        {
            StopMusicStream(stream.Music);
            UnloadMusicStream(stream.Music);
            return;
        }
        if (!_voices.Remove(voice, out var v)) return;
        StopSound(v.Alias);
        UnloadSoundAlias(v.Alias);
    }

    public void Update()
    {
        foreach (var (_, v) in _voices)
            if (v.Loop && v.Playing && !IsSoundPlaying(v.Alias)) PlaySound(v.Alias);
        // A stream's next part, decoded where its buffer has played out (it loops by itself).
        foreach (var (_, stream) in _streams)
            if (stream.Playing) UpdateMusicStream(stream.Music);
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) UnloadSoundAlias(v.Alias);
        foreach (var s in _sounds.Values) UnloadSound(s);
        foreach (var stream in _streams.Values) UnloadMusicStream(stream.Music);
        foreach (var wave in _waves.Values) NativeMemory.Free((void*)wave.Data);
        _voices.Clear();
        _sounds.Clear();
        _streams.Clear();
        _waves.Clear();
        try { CloseAudioDevice(); }
        catch (Exception e) { Log.Warning($"Closing the audio device failed: {e.Message}"); }
    }
}
