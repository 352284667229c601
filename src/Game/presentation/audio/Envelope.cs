namespace WordSearch.Game.Presentation.Audio;

/// <summary>
/// The loudness shape of a note: a linear rise over <see cref="Attack"/> seconds, an exponential fall
/// (time constant <see cref="Decay"/>) towards <see cref="Sustain"/>, and once the note is let go a
/// linear fade over <see cref="Release"/> seconds.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck or plucked note that dies away by itself; held for <see cref="PluckHold"/> time constants, it has faded below 5%.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0, decay * 0.6f);

    /// <summary>How many decay time constants a plucked note is held before its short release.</summary>
    public const float PluckHold = 3f;

    /// <summary>Seconds a plucked note lasts, release included.</summary>
    public static double PluckSeconds(float decay) => decay * (PluckHold + 0.6f);

    /// <summary>A held note that swells in and out.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0, 1, release);
}
