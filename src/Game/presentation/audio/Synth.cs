using System.Numerics;
using System.Runtime.CompilerServices;
using WordSearch.Core.Audio;

namespace WordSearch.Game.Presentation.Audio;

/// <summary>
/// The few building blocks every sound of the game is mixed from: tones read from wavetables,
/// struck bells of inharmonic partials, and filtered noise. Everything is added into a buffer;
/// with wrapping, what runs past the end continues at the start, so that loops join without a seam.
/// The sample loops are compiled fully optimised at once: sounds are made a single time at start,
/// before tiered compilation would ever have optimised them.
/// </summary>
internal static class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    // Partials of a small struck bar: ratio to the fundamental, loudness, and how much faster it dies.
    private static readonly (float Ratio, float Gain, float DecayScale)[] BellPartials =
        [(1f, 1f, 1f), (2.756f, 0.32f, 0.45f), (5.404f, 0.12f, 0.25f)];

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A note held for <paramref name="duration"/> seconds (plus its release), gliding from f0 to f1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] buffer, double start, double duration, float f0, float f1, float amplitude, Wavetable table, Envelope envelope, bool wrap = false, float vibratoDepth = 0, float vibratoHz = 5)
    {
        var first = Samples(start);
        var gate = Samples(duration);
        var runner = new EnvelopeRunner(envelope, gate, SampleRate);
        var glide = f1 == f0 || gate == 0 ? 1.0 : Math.Pow(f1 / (double)f0, 1.0 / gate);
        var frequency = (double)f0;
        var phase = 0.0;
        var vibratoPhase = 0.0;
        var vibratoStep = vibratoHz / (double)SampleRate;
        var length = buffer.Length;
        if (glide == 1.0 && vibratoDepth <= 0)
        {
            SteadyTone(buffer, first, runner, f0 / (double)SampleRate, amplitude, table, wrap);
            return;
        }
        for (var i = 0; i < runner.Length; i++)
        {
            var index = first + i;
            if (index >= length)
            {
                if (!wrap) break;
                index %= length;
            }
            buffer[index] += amplitude * runner.Next() * table.At(phase);
            var step = frequency / SampleRate;
            if (vibratoDepth > 0)
            {
                step *= 1 + vibratoDepth * Wavetable.Sine.At(vibratoPhase);
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1) vibratoPhase -= 1;
            }
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
            if (i < gate) frequency *= glide;
        }
    }

    // The common case, a note of one pitch, with a fixed-point phase and no per-sample wrap test.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SteadyTone(float[] buffer, int first, EnvelopeRunner runner, double step, float amplitude, Wavetable table, bool wrap)
    {
        var phase = 0u;
        var increment = (uint)(step * 4294967296.0);
        var count = runner.Length;
        var position = first;
        var done = 0;
        while (done < count)
        {
            if (position >= buffer.Length)
            {
                if (!wrap) return;
                position %= buffer.Length;
            }
            var span = buffer.AsSpan(position, Math.Min(count - done, buffer.Length - position));
            for (var i = 0; i < span.Length; i++)
            {
                span[i] += amplitude * runner.Next() * table.At(phase);
                phase += increment;
            }
            done += span.Length;
            position += span.Length;
        }
    }

    /// <summary>Adds a made sound into the buffer at a time, wrapping past the end when asked.</summary>
    public static void Mix(float[] buffer, double start, float[] sound, float gain = 1f, bool wrap = false)
    {
        var position = Samples(start);
        var offset = 0;
        while (offset < sound.Length)
        {
            if (position >= buffer.Length)
            {
                if (!wrap) return;
                position %= buffer.Length;
            }
            var run = Math.Min(sound.Length - offset, buffer.Length - position);
            AddScaled(buffer.AsSpan(position, run), sound.AsSpan(offset, run), gain);
            offset += run;
            position += run;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var scale = new Vector<float>(gain);
            for (; i <= target.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * scale).CopyTo(target[i..]);
        }
        for (; i < target.Length; i++) target[i] += source[i] * gain;
    }

    /// <summary>A steady note.</summary>
    public static void Tone(float[] buffer, double start, double duration, float frequency, float amplitude, Wavetable table, Envelope envelope, bool wrap = false, float vibratoDepth = 0) =>
        Tone(buffer, start, duration, frequency, frequency, amplitude, table, envelope, wrap, vibratoDepth);

    /// <summary>A struck bell or bar: a few inharmonic partials, the higher ones dying sooner.</summary>
    public static void Bell(float[] buffer, double start, float frequency, float amplitude, float decay, bool wrap = false)
    {
        foreach (var (ratio, gain, decayScale) in BellPartials)
        {
            var partial = frequency * ratio;
            if (partial > SampleRate * 0.45f) continue;
            var d = decay * decayScale;
            Tone(buffer, start, d * Envelope.PluckHold, partial, amplitude * gain, Wavetable.Sine, Envelope.Pluck(d), wrap);
        }
    }

    /// <summary>A plucked marimba-like note: a round tone with a quick, bright knock on top.</summary>
    public static void Marimba(float[] buffer, double start, float frequency, float amplitude, float decay, bool wrap = false)
    {
        Tone(buffer, start, decay * Envelope.PluckHold, frequency, amplitude, Wavetable.Sine, Envelope.Pluck(decay), wrap);
        Tone(buffer, start, decay, frequency * 4, amplitude * 0.18f, Wavetable.Sine, Envelope.Pluck(decay * 0.2f), wrap);
    }

    /// <summary>
    /// Noise through a low-pass whose cutoff glides from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// optionally with a high-pass to keep only the hiss.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] buffer, double start, double duration, float amplitude, Envelope envelope, float fromHz, float toHz, int seed, float highPassHz = 0, bool wrap = false)
    {
        var random = new Random(seed);
        var first = Samples(start);
        var gate = Samples(duration);
        var runner = new EnvelopeRunner(envelope, gate, SampleRate);
        var highPass = highPassHz > 0 ? Coefficient(highPassHz) : 0f;
        float low = 0, lowOfHigh = 0, lowPass = Coefficient(fromHz);
        var length = buffer.Length;
        for (var i = 0; i < runner.Length; i++)
        {
            var index = first + i;
            if (index >= length)
            {
                if (!wrap) break;
                index %= length;
            }
            // The cutoff moves slowly enough to be recomputed every few samples.
            if (fromHz != toHz && (i & 15) == 0)
                lowPass = Coefficient(fromHz * MathF.Pow(toHz / fromHz, runner.Length <= 1 ? 0 : (float)i / (runner.Length - 1)));
            var white = (float)(random.NextDouble() * 2 - 1);
            low += lowPass * (white - low);
            var value = low;
            if (highPass > 0)
            {
                lowOfHigh += highPass * (low - lowOfHigh);
                value = low - lowOfHigh;
            }
            buffer[index] += amplitude * runner.Next() * value;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return buffer;
        var scale = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= scale;
        return buffer;
    }

    /// <summary>Fades the last milliseconds to silence, so a clip never ends on a click.</summary>
    public static float[] FadeTail(float[] buffer, double seconds = 0.01)
    {
        var count = Math.Min(buffer.Length, Samples(seconds));
        for (var i = 0; i < count; i++) buffer[buffer.Length - 1 - i] *= (float)i / count;
        return buffer;
    }

    private static float Coefficient(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoffHz, SampleRate * 0.45f) / SampleRate);
}
