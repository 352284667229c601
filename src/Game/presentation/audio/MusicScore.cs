using static WordSearch.Game.Presentation.Audio.Synth;

namespace WordSearch.Game.Presentation.Audio;

/// <summary>
/// The background music: twelve calm bars in C major at 72 beats a minute (40 seconds), soft pad
/// chords, a walking bass, a quiet arpeggio and a marimba melody with an echo. Every note that rings
/// past the last bar wraps to the first, so the loop joins without a seam.
/// </summary>
internal static class MusicScore
{
    private const double BeatSeconds = 60.0 / 72.0;
    private const int BeatsPerBar = 4;
    private const double BarSeconds = BeatSeconds * BeatsPerBar;

    // Each bar's chord, lowest note first; the first note is also the bass.
    private static readonly string[][] Chords =
    [
        ["C3", "E4", "G4", "C5"], ["A2", "E4", "A4", "C5"], ["F2", "F4", "A4", "C5"], ["G2", "D4", "G4", "B4"],
        ["C3", "E4", "G4", "C5"], ["E2", "E4", "G4", "B4"], ["F2", "F4", "A4", "C5"], ["G2", "D4", "G4", "B4"],
        ["A2", "E4", "A4", "C5"], ["F2", "F4", "A4", "C5"], ["C3", "E4", "G4", "C5"], ["G2", "D4", "G4", "B4"],
    ];

    // The melody: per bar, notes as (beat, note, beats held).
    private static readonly (double Beat, string Note, double Length)[][] Melody =
    [
        [(0, "E5", 1), (1, "G5", 1), (2, "A5", 0.5), (2.5, "G5", 0.5), (3, "E5", 1)],
        [(0, "C5", 1.5), (1.5, "D5", 0.5), (2, "E5", 2)],
        [(0, "F5", 1), (1, "A5", 1), (2, "C6", 1), (3, "A5", 1)],
        [(0, "G5", 1.5), (1.5, "A5", 0.5), (2, "G5", 1), (3, "D5", 1)],
        [(0, "E5", 1), (1, "C5", 1), (2, "G5", 2)],
        [(0, "G5", 1), (1, "E5", 1), (2, "B4", 1), (3, "E5", 1)],
        [(0, "A5", 1.5), (1.5, "G5", 0.5), (2, "F5", 1), (3, "A5", 1)],
        [(0, "G5", 1), (1, "B5", 1), (2, "D6", 2)],
        [(0, "C6", 1.5), (1.5, "B5", 0.5), (2, "A5", 1), (3, "E5", 1)],
        [(0, "F5", 1), (1, "E5", 0.5), (1.5, "F5", 0.5), (2, "A5", 2)],
        [(0, "G5", 1), (1, "E5", 1), (2, "C5", 1), (3, "E5", 1)],
        [(0, "D5", 1.5), (1.5, "E5", 0.5), (2, "D5", 2)],
    ];

    // Chord tones the arpeggio walks through in each bar, by index into the chord (above the bass).
    private static readonly int[] ArpeggioPattern = [1, 2, 3, 2, 1, 2, 3, 2];

    public static double LengthSeconds => Chords.Length * BarSeconds;

    /// <summary>Samples mixed at a time: the whole loop is never held as floats, only its 16-bit result.</summary>
    private const int BlockSamples = 8192;

    /// <summary>The level of the loudest sample of the loop.</summary>
    private const float Peak = 0.7f;

    /// <summary>
    /// The loop as 16-bit samples. Each note is made once; the loop is then mixed a block at a time,
    /// once to find its loudest sample and once to write it at <see cref="Peak"/>. Safe on any thread.
    /// </summary>
    public static short[] Render()
    {
        var notes = new NoteCache();
        var events = new List<Placed>();
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * BarSeconds;
            Pad(events, notes, start, Chords[bar]);
            Bass(events, notes, start, Chords[bar][0]);
            Arpeggio(events, notes, start, Chords[bar]);
            foreach (var (beat, note, length) in Melody[bar]) Lead(events, notes, start + beat * BeatSeconds, Notes.Hz(note), length * BeatSeconds);
        }
        var loop = Synth.Samples(LengthSeconds);
        var block = new float[BlockSamples];
        var loudest = 0f;
        for (var first = 0; first < loop; first += BlockSamples)
        {
            var count = MixBlock(block, first, loop, events);
            for (var i = 0; i < count; i++) loudest = Math.Max(loudest, Math.Abs(block[i]));
        }
        var scale = loudest > 0 ? Peak / loudest : 0;
        var pcm = new short[loop];
        for (var first = 0; first < loop; first += BlockSamples)
        {
            var count = MixBlock(block, first, loop, events);
            for (var i = 0; i < count; i++) pcm[first + i] = WordSearch.Core.Audio.AudioClip.ToPcm(block[i] * scale);
        }
        return pcm;
    }

    /// <summary>A note placed in the loop: where it starts (in samples, within the loop) and how loud.</summary>
    private readonly record struct Placed(int Start, Note Note, float Gain);

    /// <summary>
    /// Mixes every note that sounds in the samples from <paramref name="first"/> into the block, a note
    /// that rings past the loop's end continuing at its start. Returns the samples filled.
    /// </summary>
    private static int MixBlock(float[] block, int first, int loop, List<Placed> events)
    {
        var count = Math.Min(block.Length, loop - first);
        Array.Clear(block, 0, count);
        foreach (var placed in events)
        {
            var length = placed.Note.Pcm.Length;
            // The note as it starts, and again one loop earlier for the part that wrapped to the start.
            for (var origin = placed.Start; origin > placed.Start - 2 * loop && origin + length > first; origin -= loop)
            {
                var from = Math.Max(first, origin);
                var to = Math.Min(first + count, origin + length);
                if (from >= to) continue;
                var gain = placed.Gain * placed.Note.Scale;
                var source = placed.Note.Pcm.AsSpan(from - origin, to - from);
                var target = block.AsSpan(from - first, to - from);
                for (var i = 0; i < target.Length; i++) target[i] += source[i] * gain;
            }
        }
        return count;
    }

    /// <summary>Places a note at a time in seconds, wrapped into the loop.</summary>
    private static void Place(List<Placed> events, double start, Note note, float gain = 1f)
    {
        var loop = Synth.Samples(LengthSeconds);
        events.Add(new Placed(Synth.Samples(start) % loop, note, gain));
    }

    private static void Pad(List<Placed> events, NoteCache notes, double start, string[] chord)
    {
        const double held = BarSeconds - 0.2;
        var envelope = Envelope.Swell(0.7f, 1.4f);
        for (var i = 1; i < chord.Length; i++)
        {
            var hz = Notes.Hz(chord[i]);
            var note = notes.Get("pad", hz, held + envelope.Release, n =>
            {
                // Two voices a hair apart in pitch give the pad its slow shimmer.
                Tone(n, 0, held, hz * 0.998f, 0.055f, Wavetable.Warm, envelope);
                Tone(n, 0, held, hz * 1.002f, 0.055f, Wavetable.Sine, envelope);
            });
            Place(events, start, note);
        }
    }

    private static void Bass(List<Placed> events, NoteCache notes, double start, string root)
    {
        var hz = Notes.Hz(root);
        var envelope = new Envelope(0.01f, 0.5f, 0.25f, 0.3f);
        var rootNote = notes.Get("bass", hz, BeatSeconds * 1.8 + envelope.Release, n => Tone(n, 0, BeatSeconds * 1.8, hz, 0.22f, Wavetable.Hollow, envelope));
        var fifth = notes.Get("bass", hz * 1.5f, BeatSeconds * 1.6 + envelope.Release, n => Tone(n, 0, BeatSeconds * 1.6, hz * 1.5f, 0.14f, Wavetable.Hollow, envelope));
        Place(events, start, rootNote);
        Place(events, start + 2 * BeatSeconds, fifth);
    }

    private static void Arpeggio(List<Placed> events, NoteCache notes, double start, string[] chord)
    {
        var envelope = Envelope.Pluck(0.18f);
        for (var step = 0; step < ArpeggioPattern.Length; step++)
        {
            var hz = Notes.Hz(chord[ArpeggioPattern[step]]) * 2;
            var note = notes.Get("arpeggio", hz, 0.5 + envelope.Release, n => Tone(n, 0, 0.5, hz, 0.035f, Wavetable.Sine, envelope));
            Place(events, start + step * BeatSeconds / 2, note);
        }
    }

    private static void Lead(List<Placed> events, NoteCache notes, double start, float hz, double length)
    {
        var decay = (float)Math.Min(0.5, 0.25 + length * 0.15);
        var note = notes.Get("lead", hz, Envelope.PluckSeconds(decay), n => Marimba(n, 0, hz, 0.16f, decay));
        Place(events, start, note);
        // A soft echo three eighths later, as in a small room.
        Place(events, start + BeatSeconds * 1.5, note, 0.34f);
    }
}
