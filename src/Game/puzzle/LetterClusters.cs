using System.Globalization;

namespace WordSearch.Game.Puzzle;

/// <summary>
/// A letter of the board is one grapheme cluster, a base character with the marks that join it: Thai
/// writes vowels and tones as marks over or under their consonant, and a reader sees them as one letter.
/// In every other language of the game a cluster is one UTF-16 unit, so counting either way agrees.
/// </summary>
public static class LetterClusters
{
    private static Split? _lastAlphabet;

    /// <summary>How many letters the text holds.</summary>
    public static int Count(ReadOnlySpan<char> text)
    {
        var count = 0;
        while (!text.IsEmpty)
        {
            text = text[StringInfo.GetNextTextElementLength(text)..];
            count++;
        }
        return count;
    }

    /// <summary>The letters of the text, in order.</summary>
    public static string[] Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var letters = new List<string>(text.Length);
        var at = 0;
        while (at < text.Length)
        {
            var length = StringInfo.GetNextTextElementLength(text.AsSpan(at));
            letters.Add(text.Substring(at, length));
            at += length;
        }
        return [.. letters];
    }

    /// <summary>The letters of an alphabet, shared between callers: they must not change the array.</summary>
    public static string[] OfAlphabet(string? alphabet)
    {
        if (string.IsNullOrEmpty(alphabet)) return [];
        // Every board draws from its language's alphabet; keeping the last split spares splitting it anew.
        var last = _lastAlphabet;
        if (last is not null && string.Equals(last.Text, alphabet, StringComparison.Ordinal)) return last.Letters;
        var split = new Split(alphabet, Of(alphabet));
        _lastAlphabet = split;
        return split.Letters;
    }

    /// <summary>True when some letter of the text takes more than one UTF-16 unit.</summary>
    public static bool HasLongLetters(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            var length = StringInfo.GetNextTextElementLength(text);
            if (length > 1) return true;
            text = text[length..];
        }
        return false;
    }

    private sealed record Split(string Text, string[] Letters);
}
