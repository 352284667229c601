using System.Runtime.InteropServices;

namespace WordSearch.Game.Puzzle;

/// <summary>
/// A word list laid out for the generator's crossing searches, its letters coded one char each
/// (<see cref="LetterCodes"/>). Each word's letters sit in a 16-lane slot padded with <see cref="Wildcard"/>,
/// so that one vector comparison tests a whole word against a line of the grid; every occurrence of a
/// letter is listed, in list order and then position order, under its bucket (the letter's code modulo 64).
/// Building it costs more than laying a board, so the last one is kept and reused while the same words
/// come in.
/// </summary>
internal sealed class PreparedWordList
{
    public const int BucketCount = 64;

    /// <summary>Letters a slot holds; longer words are tested letter by letter.</summary>
    public const int SlotLength = 16;

    /// <summary>Marks slot lanes past a word's end: they agree with any cell.</summary>
    public const char Wildcard = '\uFFFF';

    /// <summary>Marks line cells outside the grid: no letter agrees with them.</summary>
    public const char Blocked = '\uFFFE';

    /// <summary>An empty line cell: every letter agrees with it.</summary>
    public const char Empty = '\0';

    private static PreparedWordList? _last;

    private readonly string[] _source;

    private PreparedWordList(string[] source)
    {
        _source = source;
        var kept = new List<string>(source.Length);
        foreach (var word in source)
        {
            // An empty entry would count as a laid word that covers no cell.
            if (string.IsNullOrEmpty(word)) EmptyCount++;
            else kept.Add(word);
        }

        Codes = LetterCodes.For([.. kept], out var coded);
        var words = new List<string>(kept.Count);
        var codedWords = new List<string>(kept.Count);
        for (var i = 0; i < kept.Count; i++)
        {
            if (coded[i] is { } code)
            {
                words.Add(kept[i]);
                codedWords.Add(code);
            }
            else UncodedCount++;
        }

        Words = [.. words];
        CodedWords = [.. codedWords];
        Lengths = new int[Words.Length];
        Slots = new char[Words.Length * SlotLength];
        Array.Fill(Slots, Wildcard);
        SlowWords = new bool[Words.Length];
        BucketStarts = new int[BucketCount + 1];
        for (var i = 0; i < Words.Length; i++)
        {
            var word = CodedWords[i];
            Lengths[i] = word.Length;
            SlowWords[i] = word.Length > SlotLength || word.AsSpan().IndexOfAny(Wildcard, Blocked, Empty) >= 0;
            if (!SlowWords[i]) word.CopyTo(Slots.AsSpan(i * SlotLength));
            foreach (var letter in word) BucketStarts[Bucket(letter) + 1]++;
        }
        for (var b = 0; b < BucketCount; b++) BucketStarts[b + 1] += BucketStarts[b];
        Occurrences = new Occurrence[BucketStarts[BucketCount]];
        var fill = BucketStarts[..BucketCount];
        for (var i = 0; i < Words.Length; i++)
        {
            var word = CodedWords[i];
            for (var at = 0; at < word.Length; at++) Occurrences[fill[Bucket(word[at])]++] = new Occurrence(i, at);
        }
    }

    /// <summary>The non-empty words, in list order.</summary>
    public string[] Words { get; }

    /// <summary>Each word in <see cref="Codes"/>, one char a letter.</summary>
    public string[] CodedWords { get; }

    /// <summary>How the letters of these words are written as one char each.</summary>
    public LetterCodes Codes { get; }

    /// <summary>Letters per word.</summary>
    public int[] Lengths { get; }

    /// <summary>Coded word i in lanes [16 i, 16 i + 16), padded with <see cref="Wildcard"/>.</summary>
    public char[] Slots { get; }

    /// <summary>Words too long for a slot or holding a marker character: tested letter by letter.</summary>
    public bool[] SlowWords { get; }

    /// <summary>Where each bucket's occurrences start in <see cref="Occurrences"/>; one more entry closes the last.</summary>
    public int[] BucketStarts { get; }

    public Occurrence[] Occurrences { get; }

    /// <summary>Empty entries of the list, which are left out.</summary>
    public int EmptyCount { get; }

    /// <summary>Words left out because their long letters ran past the codes there are.</summary>
    public int UncodedCount { get; }

    public static int Bucket(char letter) => letter & (BucketCount - 1);

    /// <summary>The prepared form of <paramref name="words"/>, reused when the list holds the same words as last time.</summary>
    public static PreparedWordList For(IReadOnlyList<string> words)
    {
        var last = _last;
        if (last is not null && last.Holds(words)) return last;
        var prepared = new PreparedWordList(words.ToArray());
        _last = prepared;
        return prepared;
    }

    /// <summary>Same words in the same order; the caller's list may have changed since, so it is compared, not trusted.</summary>
    private bool Holds(IReadOnlyList<string> words)
    {
        if (words.Count != _source.Length) return false;
        ReadOnlySpan<string> span = words switch
        {
            List<string> list => CollectionsMarshal.AsSpan(list),
            string[] array => array,
            _ => words.ToArray(),
        };
        for (var i = 0; i < span.Length; i++)
        {
            if (!ReferenceEquals(span[i], _source[i]) && !string.Equals(span[i], _source[i], StringComparison.Ordinal)) return false;
        }
        return true;
    }

    /// <summary>Letter <see cref="At"/> of word <see cref="Word"/>.</summary>
    public readonly record struct Occurrence(int Word, int At);
}
