/*
 * Synthesizes the game's short effects in code instead of loading recordings. Each recipe
 * allocates its own buffer, layers tones, bells, marimba notes and filtered noise into it at
 * offsets in seconds, then sets the overall level as its last step. Layer amplitudes therefore
 * only balance the layers against each other; the peak passed at the end decides how loud the
 * result is. One-shot sounds end through Finish, while the looping crackle only normalizes.
 * Randomness comes from fixed seeds and no state is kept between calls, so a recipe gives the same
 * sound each time it is built.
 */
using static WordSearch.Game.Presentation.Audio.Synth;

namespace WordSearch.Game.Presentation.Audio;

/// <summary>The recipes of the game's short sounds, each returned as mono samples peaking below 0.9.</summary>
internal static class EffectSounds
{
    /// <summary>The selection series: a marimba climbing a pentatonic scale, one note per selected letter.</summary>
    public static readonly string[] SelectionScale = ["A4", "C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6"];

    /// <summary>
    /// Takes a note name such as those in SelectionScale and turns it into a frequency through
    /// Notes.Hz. The 3 ms noise burst adds the knock of the mallet; its seed is fixed, so only the
    /// pitch differs from letter to letter.
    /// </summary>
    public static float[] LetterNote(string note)
    {
        var buffer = Buffer(0.45);
        Marimba(buffer, 0, Notes.Hz(note), 0.8f, 0.11f);
        Noise(buffer, 0, 0.003, 0.05f, Envelope.Pluck(0.002f), 6000, 6000, 11, highPassHz: 2000);
        return Finish(buffer, 0.55f);
    }

    public static float[] Blip()
    {
        var buffer = Buffer(0.14);
        Tone(buffer, 0, 0.07, 880, 1400, 0.8f, Wavetable.Warm, new Envelope(0.002f, 0.04f, 0, 0.03f));
        Tone(buffer, 0.01, 0.05, 2100, 0.15f, Wavetable.Sine, Envelope.Pluck(0.02f));
        return Finish(buffer, 0.5f);
    }

    /// <summary>
    /// Four bells start 60 ms apart (0, 0.06, 0.12 and 0.18 s) over a quiet held chord that begins
    /// with the first of them and fills in the harmony below.
    /// </summary>
    public static float[] BaseWordRevealed()
    {
        var buffer = Buffer(1.0);
        string[] arpeggio = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < arpeggio.Length; i++) Bell(buffer, i * 0.06, Notes.Hz(arpeggio[i]), 0.6f, 0.28f);
        foreach (var note in new[] { "C4", "G4", "E5" })
            Tone(buffer, 0, 0.35, Notes.Hz(note), 0.12f, Wavetable.Warm, new Envelope(0.02f, 0.3f, 0.3f, 0.4f));
        return Finish(buffer, 0.75f);
    }

    public static float[] BonusWordRevealed()
    {
        var buffer = Buffer(1.0);
        string[] arpeggio = ["G5", "B5", "D6", "G6"];
        for (var i = 0; i < arpeggio.Length; i++) Bell(buffer, i * 0.045, Notes.Hz(arpeggio[i]), 0.55f, 0.22f);
        // Starts just after the last bell, which enters at 3 * 0.045 = 0.135 s, so the shimmer
        // follows the climb instead of covering it.
        Glitter(buffer, 0.15, 0.5, 8, 0.18f, seed: 21);
        return Finish(buffer, 0.7f);
    }

    public static float[] BoardStart()
    {
        var buffer = Buffer(1.1);
        // The noise sweeps upward from 300 to 3200 Hz with a slow 0.3 s attack, and the two bells
        // enter near the top of that swell.
        Noise(buffer, 0, 0.45, 0.9f, new Envelope(0.3f, 0, 1, 0.3f), 300, 3200, 31);
        Bell(buffer, 0.28, Notes.Hz("E5"), 0.5f, 0.3f);
        Bell(buffer, 0.42, Notes.Hz("A5"), 0.55f, 0.35f);
        return Finish(buffer, 0.65f);
    }

    /// <summary>A soft crackle that loops without a seam while letters pop away.</summary>
    public static float[] LetterDisappearLoop()
    {
        // The length must equal the 1.2 that scales the start times below: crackles then fall
        // anywhere in the loop, and wrap carries a tail that passes the end back to the beginning.
        var buffer = Buffer(1.2);
        // One generator feeds the whole loop, so adding, removing or reordering a draw changes
        // every crackle after it.
        var random = new Random(41);
        for (var i = 0; i < 46; i++)
        {
            var at = random.NextDouble() * 1.2;
            var loudness = 0.3f + 0.7f * (float)random.NextDouble();
            var brightness = 2500 + 4500 * (float)random.NextDouble();
            Noise(buffer, at, 0.004 + random.NextDouble() * 0.008, loudness, Envelope.Pluck(0.004f), brightness, brightness, 100 + i, highPassHz: 1200, wrap: true);
            // Every third crackle (i = 0, 3, ... 45, so 16 of 46) gets a faint pitched pop at the
            // same moment. Its extra draw happens only on those turns.
            if (i % 3 == 0) Tone(buffer, at, 0.01, 1800 + 1600 * (float)random.NextDouble(), loudness * 0.15f, Wavetable.Sine, Envelope.Pluck(0.006f), wrap: true);
        }
        // Finish is not used here, because a faded tail would be heard as a dip at each repeat.
        return Normalize(buffer, 0.45f);
    }

    public static float[] FinishDotHit()
    {
        var buffer = Buffer(0.45);
        Tone(buffer, 0, 0.05, 500, 1100, 0.6f, Wavetable.Sine, Envelope.Pluck(0.03f));
        Bell(buffer, 0.02, Notes.Hz("A6"), 0.45f, 0.12f);
        Bell(buffer, 0.02, Notes.Hz("E6"), 0.3f, 0.14f);
        return Finish(buffer, 0.6f);
    }

    public static float[] LevelUp()
    {
        var buffer = Buffer(1.9);
        string[] run = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < run.Length; i++)
            Tone(buffer, i * 0.09, 0.12, Notes.Hz(run[i]), 0.35f, Wavetable.Bright, new Envelope(0.008f, 0.15f, 0.3f, 0.12f));
        // The sustained chord enters at 0.5 s, after the last note of the run has started at 4 *
        // 0.09 = 0.36 s, and the glitter begins together with it.
        foreach (var note in new[] { "C4", "G4", "C5", "E5", "G5", "C6" })
            Tone(buffer, 0.5, 0.75, Notes.Hz(note), 0.13f, Wavetable.Bright, new Envelope(0.03f, 0.6f, 0.55f, 0.55f), vibratoDepth: 0.003f);
        Glitter(buffer, 0.5, 0.9, 10, 0.1f, seed: 51);
        return Finish(buffer, 0.8f);
    }

    public static float[] Gift()
    {
        var buffer = Buffer(1.5);
        string[] harp = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7"];
        // Each bell is slightly louder than the one before, from 0.35 up to 0.55 on the eleventh,
        // so the sweep grows toward its top note.
        for (var i = 0; i < harp.Length; i++) Bell(buffer, i * 0.045, Notes.Hz(harp[i]), 0.35f + 0.02f * i, 0.45f);
        return Finish(buffer, 0.7f);
    }

    public static float[] ButtonClick()
    {
        var buffer = Buffer(0.07);
        Tone(buffer, 0, 0.03, 1800, 0.7f, Wavetable.Sine, Envelope.Pluck(0.012f));
        Tone(buffer, 0, 0.02, 3700, 0.25f, Wavetable.Sine, Envelope.Pluck(0.006f));
        Noise(buffer, 0, 0.002, 0.3f, Envelope.Pluck(0.0015f), 8000, 8000, 61);
        return Finish(buffer, 0.5f);
    }

    public static float[] ChangeSound()
    {
        var buffer = Buffer(0.35);
        Marimba(buffer, 0, Notes.Hz("G5"), 0.6f, 0.06f);
        Marimba(buffer, 0.07, Notes.Hz("C6"), 0.7f, 0.07f);
        return Finish(buffer, 0.55f);
    }

    /// <summary>A clock's tick (high) or tock (low): a dry little woodblock.</summary>
    public static float[] Tick(float frequency)
    {
        // Only the pitch separates tick from tock; both are brought to the same peak.
        var buffer = Buffer(0.06);
        Tone(buffer, 0, 0.03, frequency, 0.8f, Wavetable.Sine, Envelope.Pluck(0.01f));
        Noise(buffer, 0, 0.002, 0.25f, Envelope.Pluck(0.0015f), 5000, 5000, 71, highPassHz: 1500);
        return Finish(buffer, 0.45f);
    }

    public static float[] Fail()
    {
        var buffer = Buffer(1.1);
        var envelope = new Envelope(0.02f, 0.5f, 0.6f, 0.15f);
        // Both notes sag in pitch, G4 to F#4 and then the longer E4 to D4, which gives the
        // disappointed tone.
        Tone(buffer, 0, 0.28, Notes.Hz("G4"), Notes.Hz("F#4"), 0.6f, Wavetable.Hollow, envelope, vibratoDepth: 0.004f);
        Tone(buffer, 0.34, 0.55, Notes.Hz("E4"), Notes.Hz("D4"), 0.6f, Wavetable.Hollow, envelope, vibratoDepth: 0.006f);
        return Finish(buffer, 0.6f);
    }

    public static float[] Freeze()
    {
        var buffer = Buffer(1.4);
        Noise(buffer, 0, 0.6, 0.5f, new Envelope(0.35f, 0, 1, 0.45f), 9000, 5000, 81, highPassHz: 3500);
        string[] cluster = ["E6", "B6", "G#6", "E7", "B5", "F#7"];
        for (var i = 0; i < cluster.Length; i++) Bell(buffer, 0.05 + i * 0.09, Notes.Hz(cluster[i]), 0.3f, 0.35f);
        return Finish(buffer, 0.65f);
    }

    public static float[] IceBreak()
    {
        var buffer = Buffer(0.8);
        Noise(buffer, 0, 0.03, 1f, Envelope.Pluck(0.012f), 9000, 3000, 91);
        Noise(buffer, 0.01, 0.18, 0.4f, Envelope.Pluck(0.06f), 8000, 4000, 92, highPassHz: 2500);
        // Each shard uses three draws, in order start, pitch and ring, with starts between 0.01
        // and 0.26 s.
        var random = new Random(93);
        for (var i = 0; i < 7; i++)
            Bell(buffer, 0.01 + random.NextDouble() * 0.25, 1800 + 3000 * (float)random.NextDouble(), 0.25f, 0.05f + 0.1f * (float)random.NextDouble());
        return Finish(buffer, 0.8f);
    }

    /// <summary>Three different bursts, so that a show of fireworks does not repeat itself.</summary>
    public static float[] Firework(int variant)
    {
        var buffer = Buffer(2.0);
        // Spaces the base seeds by variant (200, 217, 234), so the noise and the crackle timing
        // differ between bursts.
        var seed = 200 + variant * 17;
        var boomAt = 0.0;
        if (variant == 0)
        {
            Tone(buffer, 0, 0.35, 700, 1900, 0.1f, Wavetable.Sine, new Envelope(0.05f, 0, 1, 0.05f));
            // The boom waits for the rising whistle; the crackles are timed from boomAt too, so
            // they move with it.
            boomAt = 0.38;
        }
        // Since the result is normalized, this makes the boom heavier relative to the crackles,
        // not the whole sound louder.
        var big = variant == 1 ? 1.3f : 1f;
        Noise(buffer, boomAt, 0.05, 1f * big, new Envelope(0.003f, 0.35f, 0, 0.6f), 900, 120, seed);
        Tone(buffer, boomAt, 0.35, 90, 38, 0.7f * big, Wavetable.Sine, new Envelope(0.004f, 0.25f, 0, 0.3f));
        if (variant == 2)
            Noise(buffer, boomAt + 0.08, 0.4, 0.35f, new Envelope(0.1f, 0.5f, 0.2f, 0.6f), 8000, 3500, seed + 1, highPassHz: 3000);
        // Variant 1 scatters 40 crackles over 1.1 s, the others 24 over 0.7 s. The latest can
        // start just before 1.25 s, leaving time to ring out within the 2 s buffer.
        var crackles = variant == 1 ? 40 : 24;
        var random = new Random(seed + 2);
        for (var i = 0; i < crackles; i++)
        {
            var at = boomAt + 0.15 + random.NextDouble() * (variant == 1 ? 1.1 : 0.7);
            Noise(buffer, at, 0.005, 0.25f + 0.35f * (float)random.NextDouble(), Envelope.Pluck(0.004f), 6000, 6000, seed + 10 + i, highPassHz: 1500);
        }
        return Finish(buffer, 0.8f);
    }

    public static float[] StarEarned()
    {
        var buffer = Buffer(0.9);
        Tone(buffer, 0, 0.1, 1200, 2400, 0.3f, Wavetable.Sine, new Envelope(0.005f, 0.05f, 0, 0.05f));
        Bell(buffer, 0.08, Notes.Hz("A6"), 0.5f, 0.3f);
        Bell(buffer, 0.16, Notes.Hz("E7"), 0.35f, 0.25f);
        Glitter(buffer, 0.2, 0.4, 6, 0.12f, seed: 101);
        return Finish(buffer, 0.65f);
    }

    /// <summary>A light question of two rising bell notes, for the hint that points at the star offer.</summary>
    public static float[] StarHint()
    {
        var buffer = Buffer(0.9);
        Bell(buffer, 0, Notes.Hz("E6"), 0.45f, 0.22f);
        Bell(buffer, 0.12, Notes.Hz("B6"), 0.5f, 0.3f);
        Marimba(buffer, 0.12, Notes.Hz("E5"), 0.3f, 0.1f);
        Glitter(buffer, 0.18, 0.3, 4, 0.08f, seed: 121);
        return Finish(buffer, 0.6f);
    }

    public static float[] Bomb()
    {
        var buffer = Buffer(1.4);
        // A thin hiss acts as the fuse and gives way to the blast, whose two layers both start at
        // 0.16 s and must stay aligned.
        Noise(buffer, 0, 0.15, 0.25f, new Envelope(0.02f, 0, 1, 0.02f), 7000, 7000, 111, highPassHz: 3000);
        Tone(buffer, 0.16, 0.6, 110, 32, 1f, Wavetable.Sine, new Envelope(0.004f, 0.35f, 0, 0.4f));
        Noise(buffer, 0.16, 0.08, 1.2f, new Envelope(0.002f, 0.4f, 0, 0.7f), 1400, 150, 112);
        return Finish(buffer, 0.85f);
    }

    // ----- the reveal powers -----

    /// <summary>A soft rising sweep under a quick climb of bells: letters lighting up.</summary>
    public static float[] Reveal()
    {
        var buffer = Buffer(1.1);
        Noise(buffer, 0, 0.35, 0.35f, new Envelope(0.2f, 0, 1, 0.15f), 1500, 7000, 121, highPassHz: 1200);
        string[] climb = ["E5", "B5", "E6", "G#6", "B6"];
        for (var i = 0; i < climb.Length; i++) Bell(buffer, 0.05 + i * 0.07, Notes.Hz(climb[i]), 0.45f, 0.3f);
        Glitter(buffer, 0.3, 0.45, 7, 0.12f, seed: 122);
        return Finish(buffer, 0.7f);
    }

    // Tiny high bell notes scattered over a span, the shimmer of a reward.
    private static void Glitter(float[] buffer, double start, double span, int count, float amplitude, int seed)
    {
        // Bells start between start and start + span at 2600 to 5000 Hz, so the caller's buffer
        // needs room after that span for the last one to ring.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
            Bell(buffer, start + random.NextDouble() * span, 2600 + 2400 * (float)random.NextDouble(), amplitude, 0.06f + 0.06f * (float)random.NextDouble());
    }

    /// <summary>
    /// Levels first and fades second, so notes still ringing where the buffer ends do not stop with
    /// a click.
    /// </summary>
    private static float[] Finish(float[] buffer, float peak) => FadeTail(Normalize(buffer, peak));
}
