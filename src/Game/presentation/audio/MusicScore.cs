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

    public static float[] Render()
    {
        var rendering = new Rendering();
        while (rendering.RenderNextBar()) { }
        return rendering.Finish();
    }

    /// <summary>
    /// The loop rendered a bar at a time, so that a frame loop can spread the work over frames
    /// instead of stalling one of them.
    /// </summary>
    public sealed class Rendering
    {
        private readonly float[] _buffer = Buffer(LengthSeconds);
        private readonly NoteCache _notes = new();
        private int _nextBar;

        /// <summary>Renders the next bar; false once every bar is in.</summary>
        public bool RenderNextBar()
        {
            if (_nextBar >= Chords.Length) return false;
            var bar = _nextBar++;
            var start = bar * BarSeconds;
            Pad(_buffer, _notes, start, Chords[bar]);
            Bass(_buffer, _notes, start, Chords[bar][0]);
            Arpeggio(_buffer, _notes, start, Chords[bar]);
            foreach (var (beat, note, length) in Melody[bar]) Lead(_buffer, _notes, start + beat * BeatSeconds, Notes.Hz(note), length * BeatSeconds);
            return _nextBar < Chords.Length;
        }

        /// <summary>The finished loop (any bar not yet rendered is rendered now).</summary>
        public float[] Finish()
        {
            while (RenderNextBar()) { }
            return Normalize(_buffer, 0.7f);
        }
    }

    private static void Pad(float[] buffer, NoteCache notes, double start, string[] chord)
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
            Mix(buffer, start, note, wrap: true);
        }
    }

    private static void Bass(float[] buffer, NoteCache notes, double start, string root)
    {
        var hz = Notes.Hz(root);
        var envelope = new Envelope(0.01f, 0.5f, 0.25f, 0.3f);
        var rootNote = notes.Get("bass", hz, BeatSeconds * 1.8 + envelope.Release, n => Tone(n, 0, BeatSeconds * 1.8, hz, 0.22f, Wavetable.Hollow, envelope));
        var fifth = notes.Get("bass", hz * 1.5f, BeatSeconds * 1.6 + envelope.Release, n => Tone(n, 0, BeatSeconds * 1.6, hz * 1.5f, 0.14f, Wavetable.Hollow, envelope));
        Mix(buffer, start, rootNote, wrap: true);
        Mix(buffer, start + 2 * BeatSeconds, fifth, wrap: true);
    }

    private static void Arpeggio(float[] buffer, NoteCache notes, double start, string[] chord)
    {
        var envelope = Envelope.Pluck(0.18f);
        for (var step = 0; step < ArpeggioPattern.Length; step++)
        {
            var hz = Notes.Hz(chord[ArpeggioPattern[step]]) * 2;
            var note = notes.Get("arpeggio", hz, 0.5 + envelope.Release, n => Tone(n, 0, 0.5, hz, 0.035f, Wavetable.Sine, envelope));
            Mix(buffer, start + step * BeatSeconds / 2, note, wrap: true);
        }
    }

    private static void Lead(float[] buffer, NoteCache notes, double start, float hz, double length)
    {
        var decay = (float)Math.Min(0.5, 0.25 + length * 0.15);
        var note = notes.Get("lead", hz, Envelope.PluckSeconds(decay), n => Marimba(n, 0, hz, 0.16f, decay));
        Mix(buffer, start, note, wrap: true);
        // A soft echo three eighths later, as in a small room.
        Mix(buffer, start + BeatSeconds * 1.5, note, 0.34f, wrap: true);
    }
}
