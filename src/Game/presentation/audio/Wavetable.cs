namespace WordSearch.Game.Presentation.Audio;

/// <summary>One cycle of a waveform made of harmonics, read with linear interpolation.</summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private const int FractionBits = 21; // 32 bits of phase minus the 11 bits of the table index
    private const float FractionScale = 1f / (1 << FractionBits);
    private readonly float[] _cycle = new float[Size + 1];

    /// <summary>A pure tone.</summary>
    public static readonly Wavetable Sine = FromHarmonics(1f);

    /// <summary>A round tone with a little body, for pads and melodies.</summary>
    public static readonly Wavetable Warm = FromHarmonics(1f, 0.35f, 0.12f, 0.05f);

    /// <summary>A soft, hollow tone of odd harmonics (close to a triangle), for bass and sad notes.</summary>
    public static readonly Wavetable Hollow = FromHarmonics(1f, 0, 0.16f, 0, 0.05f, 0, 0.02f);

    /// <summary>A brighter tone, for fanfares.</summary>
    public static readonly Wavetable Bright = FromHarmonics(1f, 0.5f, 0.33f, 0.22f, 0.14f, 0.08f);

    private Wavetable() { }

    /// <summary>A table from the amplitudes of harmonics 1, 2, 3 ..., scaled to a peak of 1.</summary>
    public static Wavetable FromHarmonics(params float[] amplitudes)
    {
        var table = new Wavetable();
        var peak = 0f;
        for (var i = 0; i < Size; i++)
        {
            var value = 0.0;
            for (var h = 0; h < amplitudes.Length; h++) value += amplitudes[h] * Math.Sin(2 * Math.PI * (h + 1) * i / Size);
            table._cycle[i] = (float)value;
            peak = Math.Max(peak, Math.Abs((float)value));
        }
        for (var i = 0; i < Size; i++) table._cycle[i] /= peak;
        table._cycle[Size] = table._cycle[0];
        return table;
    }

    /// <summary>The waveform at a fixed-point phase: the whole 32-bit range is one cycle.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float At(uint phase)
    {
        var index = (int)(phase >> FractionBits);
        var fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        var a = _cycle[index];
        return a + (_cycle[index + 1] - a) * fraction;
    }

    /// <summary>The waveform at a phase in [0, 1).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float At(double phase)
    {
        var position = phase * Size;
        var index = (int)position;
        var fraction = (float)(position - index);
        return _cycle[index] + (_cycle[index + 1] - _cycle[index]) * fraction;
    }
}
