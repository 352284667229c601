namespace WordSearch.Core.Audio;

/// <summary>
/// The game's own mixer: voices of clips (position, volume, loop) summed into one mono buffer of float
/// samples, full scale at 1. The clips' samples are read where they lie, so a voice costs a few fields
/// and the mix only the buffer it is asked to fill.
/// <para>
/// The sum is not clipped here: the device lowers a centred mono stream before it reaches the speakers
/// (raylib's pan law, to 0.69 a channel), so a moment of music and a loud effect that adds up past full
/// scale is still heard whole, as it was when each sound was the device's own; what is still over full
/// scale after that, the device clips.
/// </para>
/// <para>
/// The voice calls come from the game's thread and <see cref="Mix"/> from the sound device's, so both
/// take one lock, each for a few microseconds; <see cref="Mix"/> allocates nothing.
/// </para>
/// </summary>
public sealed class SoundMixer
{
    /// <summary>Frames over which a change of volume, a stop or a release fades (about 6 ms at 44.1 kHz): short enough not to be heard as a fade, long enough not to click.</summary>
    public const int RampFrames = 256;

    /// <summary>Frames mixed at a time into the scratch buffer; a longer request is mixed in parts.</summary>
    private const int ChunkFrames = 1024;

    private readonly Lock _lock = new();
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly float[] _sum = new float[ChunkFrames];
    private Voice[] _sounding = new Voice[16];
    private int _soundingCount;
    private int _next;
    private float _peak;

    public SoundMixer(int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the mix needs a positive rate");
        SampleRate = sampleRate;
    }

    /// <summary>Frames a second of the mix.</summary>
    public int SampleRate { get; }

    /// <summary>Voices created and not released.</summary>
    public int VoiceCount
    {
        get { lock (_lock) return _voices.Count; }
    }

    /// <summary>Voices the mix reads now (playing, or fading after a stop or release).</summary>
    public int SoundingCount
    {
        get { lock (_lock) return _soundingCount; }
    }

    /// <summary>The loudest output sample so far, full scale at 1 (several loud sounds at once go past it).</summary>
    public float Peak
    {
        get { lock (_lock) return _peak; }
    }

    /// <summary>A voice of the clip, silent until played; voices of one clip play side by side.</summary>
    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Clips at another rate are stepped through at theirs: 32.32 fixed point.
        var step = clip.SampleRate > 0 ? ((long)clip.SampleRate << 32) / SampleRate : 0;
        var voice = new Voice(clip.Pcm, step);
        lock (_lock)
        {
            _voices[++_next] = voice;
            return _next;
        }
    }

    /// <summary>Starts the voice from the clip's beginning at the volume (restarting it when it plays).</summary>
    public void Play(int id, float volume, bool loop)
    {
        lock (_lock)
        {
            if (!_voices.TryGetValue(id, out var voice)) return;
            voice.Position = 0;
            voice.Loop = loop;
            voice.Target = Level(volume);
            // A start is at its level at once, as the clip's own attack is meant to be heard.
            voice.Gain = voice.Target;
            // An empty clip that does not loop is over as soon as it starts.
            voice.Playing = loop || voice.Pcm.Length > 0;
            if (voice.Playing && !voice.Sounding) AddSounding(voice);
        }
    }

    /// <summary>Stops the voice; it fades out over <see cref="RampFrames"/> and counts as stopped at once.</summary>
    public void Stop(int id)
    {
        lock (_lock)
        {
            if (_voices.TryGetValue(id, out var voice)) voice.Playing = false;
        }
    }

    /// <summary>Moves the voice's volume to a new level, ramped over <see cref="RampFrames"/>.</summary>
    public void SetVolume(int id, float volume)
    {
        lock (_lock)
        {
            if (_voices.TryGetValue(id, out var voice)) voice.Target = Level(volume);
        }
    }

    /// <summary>True from its start until a stop, or until a voice that does not loop reaches its end.</summary>
    public bool IsPlaying(int id)
    {
        lock (_lock) return _voices.TryGetValue(id, out var voice) && voice.Playing;
    }

    /// <summary>Forgets the voice; one still sounding fades out first.</summary>
    public void ReleaseVoice(int id)
    {
        lock (_lock)
        {
            if (_voices.Remove(id, out var voice)) voice.Playing = false;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next frames of every sounding voice, summed.</summary>
    public void Mix(Span<float> output)
    {
        lock (_lock)
        {
            for (var done = 0; done < output.Length; done += ChunkFrames)
            {
                var part = output.Slice(done, Math.Min(ChunkFrames, output.Length - done));
                var sum = _sum.AsSpan(0, part.Length);
                sum.Clear();
                for (var i = _soundingCount - 1; i >= 0; i--)
                {
                    if (!MixVoice(_sounding[i], sum)) RemoveSounding(i);
                }
                _peak = MathF.Max(_peak, Write(sum, part));
            }
        }
    }

    /// <summary>Adds the voice's next frames into the sum; false once it has nothing more to give.</summary>
    private static bool MixVoice(Voice voice, Span<float> sum)
    {
        var pcm = voice.Pcm;
        var length = (long)pcm.Length << 32;
        if (length == 0 || voice.Step == 0)
        {
            // An empty clip: nothing to hear; a looping one goes on playing silence.
            if (!voice.Loop) voice.Playing = false;
            return voice.Playing;
        }
        var target = voice.Playing ? voice.Target : 0f;
        for (var i = 0; i < sum.Length; i++)
        {
            if (voice.Position >= length)
            {
                if (!voice.Loop) { voice.Playing = false; return false; }
                // The frame after the last is the first: the loop has no seam of its own.
                voice.Position -= length;
            }
            if (voice.Gain != target)
            {
                voice.Gain = voice.Gain < target
                    ? MathF.Min(target, voice.Gain + 1f / RampFrames)
                    : MathF.Max(target, voice.Gain - 1f / RampFrames);
            }
            else if (target == 0f && !voice.Playing) return false;
            var at = (int)(voice.Position >> 32);
            var fraction = (uint)voice.Position;
            float sample = pcm[at];
            if (fraction != 0)
            {
                var nextAt = at + 1 < pcm.Length ? at + 1 : voice.Loop ? 0 : at;
                sample += (pcm[nextAt] - sample) * (fraction / 4294967296f);
            }
            sum[i] += sample * voice.Gain;
            voice.Position += voice.Step;
        }
        return voice.Playing || voice.Gain > 0f;
    }

    /// <summary>The sum at full scale 1, as a 16-bit sample becomes a float; returns the loudest.</summary>
    private static float Write(ReadOnlySpan<float> sum, Span<float> output)
    {
        var peak = 0f;
        for (var i = 0; i < sum.Length; i++)
        {
            output[i] = sum[i] * FromPcm;
            peak = MathF.Max(peak, MathF.Abs(output[i]));
        }
        return peak;
    }

    private const float FromPcm = 1f / 32768;

    private static float Level(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private void AddSounding(Voice voice)
    {
        if (_soundingCount == _sounding.Length) Array.Resize(ref _sounding, _sounding.Length * 2);
        _sounding[_soundingCount++] = voice;
        voice.Sounding = true;
    }

    private void RemoveSounding(int index)
    {
        _sounding[index].Sounding = false;
        _sounding[index] = _sounding[--_soundingCount];
        _sounding[_soundingCount] = null!;
    }

    private sealed class Voice(short[] pcm, long step)
    {
        public readonly short[] Pcm = pcm;
        /// <summary>Clip frames per mix frame, 32.32 fixed point (1.0 when the rates agree).</summary>
        public readonly long Step = step;
        /// <summary>Where in the clip, 32.32 fixed point.</summary>
        public long Position;
        public float Gain;
        public float Target;
        public bool Loop;
        public bool Playing;
        /// <summary>In the list the mix reads.</summary>
        public bool Sounding;
    }
}
