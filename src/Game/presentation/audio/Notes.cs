using System.Globalization;

namespace WordSearch.Game.Presentation.Audio;

/// <summary>Note names ("C4", "F#5", "Bb3") to frequencies, A4 = 440 Hz, equal temperament.</summary>
internal static class Notes
{
    private static readonly int[] SemitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Hz(string name)
    {
        var letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6) throw new FormatException($"'{name}' is not a note");
        var semitone = SemitoneOfLetter[letter];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] == '#') { semitone++; rest = rest[1..]; }
        else if (rest.Length > 0 && rest[0] == 'b') { semitone--; rest = rest[1..]; }
        var octave = int.Parse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
