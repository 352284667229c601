namespace WordSearch.Game.Presentation.Audio;

/// <summary>
/// Notes already made, by what they are: a piece that plays the same note many times makes it once
/// and mixes the copy in wherever it sounds.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<(string Voice, float Hz, double Seconds), float[]> _notes = [];

    /// <summary>The note, made by <paramref name="make"/> into a buffer of <paramref name="seconds"/> the first time.</summary>
    public float[] Get(string voice, float hz, double seconds, Action<float[]> make)
    {
        if (_notes.TryGetValue((voice, hz, seconds), out var note)) return note;
        note = Synth.Buffer(seconds);
        make(note);
        _notes[(voice, hz, seconds)] = note;
        return note;
    }
}
