namespace WordSearch.Core.Audio;

/// <summary>
/// A sound made by code, kept as mono 16-bit PCM: half the memory of float samples, read in place by
/// the game's mixer.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>A clip of samples in -1..1 (anything beyond is clipped).</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, ToPcm(samples), sampleRate)
    {
    }

    public AudioClip(string name, short[] pcm, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples, full scale at <see cref="short.MaxValue"/>.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }

    /// <summary>The samples in -1..1, copied out (for analysis; playing reads <see cref="Pcm"/>).</summary>
    public float[] Samples => Array.ConvertAll(Pcm, s => s / (float)short.MaxValue);

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate <= 0 ? 0 : Pcm.Length / (float)SampleRate;

    /// <summary>One sample in -1..1 as 16 bits, rounded and clipped.</summary>
    public static short ToPcm(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue + 1, short.MaxValue);

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
        return pcm;
    }
}
