using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using static WordSearch.Game.Puzzle.PreparedWordList;

namespace WordSearch.Game.Puzzle;

/// <summary>
/// The generator's words still available, in input order, over a <see cref="PreparedWordList"/>. A laid
/// word, or one longer than the grid allows, stays in place marked as removed, so that the indices and
/// the order of the others never change.
/// </summary>
internal sealed class WordPool
{
    private const int Removed = int.MaxValue;

    private PreparedWordList? _prepared;
    private int[] _lengths = [];
    private char[] _line = [];
    private int _center;
    private int _ahead;
    private int _behind;

    /// <summary>Takes the words of at most <paramref name="longest"/> letters; answers how many entries were skipped.</summary>
    public (int Empty, int Uncoded) Reset(IReadOnlyList<string> words, int longest)
    {
        _prepared = PreparedWordList.For(words);
        var lengths = _prepared.Lengths;
        _lengths = new int[lengths.Length];
        for (var i = 0; i < lengths.Length; i++) _lengths[i] = lengths[i] <= longest ? lengths[i] : Removed;
        // A slot read may start 15 cells before the crossing cell and end 15 after it.
        _center = Math.Max(SlotLength, longest);
        _line = new char[2 * _center + SlotLength];
        return (_prepared.EmptyCount, _prepared.UncodedCount);
    }

    /// <summary>The word as the list spells it.</summary>
    public string this[int index] => Prepared.Words[index];

    /// <summary>The word in <see cref="Codes"/>, one char a letter.</summary>
    public string Coded(int index) => Prepared.CodedWords[index];

    public LetterCodes Codes => Prepared.Codes;

    private PreparedWordList Prepared => _prepared ?? throw new InvalidOperationException("The pool has no words yet.");

    public void Remove(int index) => _lengths[index] = Removed;

    /// <summary>How many words of at most <paramref name="maxLength"/> letters are left.</summary>
    public int CountFitting(int maxLength)
    {
        var count = 0;
        foreach (var length in _lengths)
        {
            if (length <= maxLength) count++;
        }
        return count;
    }

    /// <summary>The pool index of the <paramref name="nth"/> word (from 0) of at most <paramref name="maxLength"/> letters, or -1.</summary>
    public int FindFitting(int maxLength, int nth)
    {
        for (var i = 0; i < _lengths.Length; i++)
        {
            if (_lengths[i] > maxLength) continue;
            if (nth == 0) return i;
            nth--;
        }
        return -1;
    }

    /// <summary>
    /// Every way of laying a word through a cell holding the coded <paramref name="letter"/>, in pool order and then
    /// occurrence order, given the cells after (<paramref name="ahead"/>) and before (<paramref name="behind"/>)
    /// that cell up to the grid's edge, '\0' for an empty one. Each of the word's other cells must be inside
    /// the grid and empty or hold the word's letter there; the crossing cell itself is not tested.
    /// </summary>
    public void FindCrossings(char letter, ReadOnlySpan<char> ahead, ReadOnlySpan<char> behind, List<WordCrossing> crossings)
    {
        crossings.Clear();
        var prepared = Prepared;
        FillLine(letter, ahead, behind);
        var lengths = _lengths;
        var slowWords = prepared.SlowWords;
        ref var slots = ref prepared.Slots[0];
        ref var line = ref _line[0];
        var vectors = Vector256.IsHardwareAccelerated;
        var bucket = Bucket(letter);
        var start = prepared.BucketStarts[bucket];
        foreach (var (index, at) in prepared.Occurrences.AsSpan(start, prepared.BucketStarts[bucket + 1] - start))
        {
            if (lengths[index] == Removed) continue;
            // The crossing lane reads the crossing letter itself, so a bucket neighbour of another letter fails there.
            var fits = vectors && !slowWords[index]
                ? FitsSlot(ref Unsafe.Add(ref slots, index * SlotLength), ref Unsafe.Add(ref line, _center - at))
                : FitsLetters(prepared.CodedWords[index], at);
            if (fits) crossings.Add(new WordCrossing(index, at));
        }
    }

    /// <summary>Lays the line through the crossing cell out around <see cref="_center"/>, with the grid's edge as blocked cells.</summary>
    private void FillLine(char letter, ReadOnlySpan<char> ahead, ReadOnlySpan<char> behind)
    {
        Array.Fill(_line, Blocked);
        _line[_center] = letter;
        _ahead = ahead.Length;
        _behind = behind.Length;
        for (var i = 0; i < ahead.Length && _center + 1 + i < _line.Length; i++) _line[_center + 1 + i] = Cell(ahead[i]);
        for (var i = 0; i < behind.Length && _center - 1 - i >= 0; i++) _line[_center - 1 - i] = Cell(behind[i]);
    }

    // Marker characters on the grid stand for a cell no letter agrees with.
    private static char Cell(char cell) => cell is Wildcard or Blocked ? Blocked : cell;

    /// <summary>All 16 lanes at once: past the word's end, on an empty cell, or on the same letter.</summary>
    private static bool FitsSlot(ref char slot, ref char line)
    {
        var word = Vector256.LoadUnsafe(ref Unsafe.As<char, ushort>(ref slot));
        var cells = Vector256.LoadUnsafe(ref Unsafe.As<char, ushort>(ref line));
        var agrees = Vector256.Equals(word, Vector256.Create((ushort)Wildcard))
            | Vector256.Equals(cells, Vector256<ushort>.Zero)
            | Vector256.Equals(cells, word);
        return agrees == Vector256<ushort>.AllBitsSet;
    }

    private bool FitsLetters(string word, int at)
    {
        if (word.Length - 1 - at > _ahead || at > _behind) return false;
        for (var i = 0; i < word.Length; i++)
        {
            var cell = _line[_center - at + i];
            var agrees = i == at ? cell == word[i] : cell == Empty || (cell == word[i] && cell != Blocked);
            if (!agrees) return false;
        }
        return true;
    }
}
