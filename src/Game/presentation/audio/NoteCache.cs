using WordSearch.Core.Audio;

namespace WordSearch.Game.Presentation.Audio;

/// <summary>
/// Notes already made, by what they are: a piece that plays the same note many times makes it once
/// and mixes the copy in wherever it sounds. Notes are kept as 16 bits scaled to their own peak, half
/// the memory of float samples and far below hearing in noise.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<(string Voice, float Hz, double Seconds), Note> _notes = [];
    private float[] _scratch = [];

    /// <summary>The note, made by <paramref name="make"/> into a buffer of <paramref name="seconds"/> the first time.</summary>
    public Note Get(string voice, float hz, double seconds, Action<float[]> make)
    {
        if (_notes.TryGetValue((voice, hz, seconds), out var note)) return note;
        var length = Synth.Samples(seconds);
        // One scratch buffer, as long as the longest note so far: notes start at its beginning, and
        // whatever a note's release leaves past its length is cut off as a buffer of its own size would.
        if (_scratch.Length < length) _scratch = new float[length];
        else Array.Clear(_scratch);
        make(_scratch);
        note = Note.Of(_scratch.AsSpan(0, length));
        _notes[(voice, hz, seconds)] = note;
        return note;
    }

    /// <summary>Every note made so far, in samples (for memory checks).</summary>
    public long TotalSamples => _notes.Values.Sum(n => (long)n.Pcm.Length);
}

/// <summary>A made note: 16-bit samples and the factor that brings them back to their level.</summary>
internal sealed class Note(short[] pcm, float scale)
{
    public short[] Pcm { get; } = pcm;
    public float Scale { get; } = scale;

    public static Note Of(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        if (peak <= 0) return new Note(new short[samples.Length], 0);
        var toPcm = 1f / peak;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = AudioClip.ToPcm(samples[i] * toPcm);
        return new Note(pcm, peak / short.MaxValue);
    }
}
