using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using WordSearch.Core.Audio;
using WordSearch.Platform.Services;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Sound through raylib: one audio stream, 44.1 kHz mono float, filled by the game's own
/// <see cref="SoundMixer"/>, which reads the clips' samples in place. raylib's sounds would each keep
/// a copy of their clip in the device's format (32-bit float stereo: four times the clip) and its
/// music decoder another of the music; the stream keeps only a few milliseconds. Its samples are
/// floats so that a sum past full scale keeps the headroom the device's pan law gives it.
/// <para>
/// The device's thread asks for the samples itself (a stream callback) rather than the game pushing
/// them each frame: an effect is heard within the device's period (10 to 20 ms, as measured), not
/// after the one or two buffers of 50 ms or more that a pushed stream must keep queued to outlast a
/// slow frame, and a frame of any length leaves no gap.
/// </para>
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>
    /// Frames of each half of the stream's own buffer. The callback is asked for the device's period
    /// directly and this buffer is never filled, so it is kept small.
    /// </summary>
    private const int StreamBufferFrames = 256;

    // The mixer the device's thread reads; one device per process.
    private static SoundMixer? s_mixer;
    private static int s_failures;

    private readonly SoundMixer _mixer = new(AudioClip.DefaultSampleRate);
    private AudioStream _stream;

    private RaylibAudio(AudioStream stream) => _stream = stream;

    /// <summary>The stream, playing silence until a voice plays; null when raylib gives none.</summary>
    public static RaylibAudio? Open()
    {
        SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        var stream = LoadAudioStream(AudioClip.DefaultSampleRate, 32, 1);
        if (!IsAudioStreamValid(stream))
        {
            Log.Warning("The sound device gives no stream");
            CloseAudioDevice();
            return null;
        }
        var audio = new RaylibAudio(stream);
        Volatile.Write(ref s_mixer, audio._mixer);
        SetAudioStreamCallback(stream, &Fill);
        PlayAudioStream(stream);
        return audio;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (Volatile.Read(ref s_mixer) is { } mixer) mixer.Mix(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            // An exception must not leave this thread (it would end the process): silence instead.
            output.Clear();
            if (Interlocked.Increment(ref s_failures) == 1) Log.Error($"Problem when mixing the sound: {e.Message}");
        }
    }

    public bool IsAvailable => true;

    public int CreateVoice(AudioClip clip) => _mixer.CreateVoice(clip);

    public void Play(int voice, float volume, bool loop) => _mixer.Play(voice, volume, loop);

    public void Stop(int voice) => _mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, volume);

    public bool IsPlaying(int voice) => _mixer.IsPlaying(voice);

    public void ReleaseVoice(int voice) => _mixer.ReleaseVoice(voice);

    /// <summary>Nothing to do each frame: the device's thread mixes, loops included.</summary>
    public void Update() { }

    /// <summary>
    /// Stops the sound at once, as the game ends. The device itself stays open until the process ends:
    /// closing it first plays out what the sound server still holds (measured 1.5 to 1.8 s on
    /// PulseAudio, with the window frozen meanwhile), where the end of the process drops it. With the
    /// stream unloaded the device's thread mixes nothing and never calls back into the game.
    /// </summary>
    public void Dispose()
    {
        if (_stream.Buffer != 0)
        {
            StopAudioStream(_stream);
            UnloadAudioStream(_stream);
            _stream = default;
        }
        Interlocked.CompareExchange(ref s_mixer, null, _mixer);
    }
}
