using System.Globalization;
using System.Text;
using WordSearch.Game.Board;
using WordSearch.Game.Puzzle;
using WordSearch.Game.Text;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.MyWords;

/// <summary>What a word file gave: the words kept, in file order, and how many lines were set aside and why.</summary>
public sealed record WordFile(List<string> Words, int WrongLength, int ForeignLetters, int Repeated, bool Unreadable, string? Reason)
{
    public int SetAside => WrongLength + ForeignLetters + Repeated;

    /// <summary>Enough words for a board.</summary>
    public bool IsEnough => !Unreadable && Words.Count >= WordFileReader.MinWords;
}

/// <summary>
/// Reads a player's word file: UTF-8 text, one word a line. Lines are trimmed and upper-cased in the
/// language (where its script has case); blank lines are skipped; a word of fewer than 3 or more than 9
/// letters, one with a letter the language does not have, and a repeat are set aside and counted. The
/// file is read bounded: anything above 1 MiB, not a regular file, or not text is refused whole.
/// </summary>
public static class WordFileReader
{
    /// <summary>Far more than any list of words of 3 to 9 letters needs.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Fewest words that make a board.</summary>
    public const int MinWords = LevelLoader.MinNumberOfBaseWords;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reads <paramref name="path"/> for the language <paramref name="culture"/>, whose letters are those of
    /// <paramref name="alphabet"/> and of its own word list <paramref name="languageWords"/>.
    /// </summary>
    public static WordFile Read(string path, string culture, string alphabet, IEnumerable<string> languageWords)
    {
        string text;
        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, MaxBytes);
            if (bytes is null) return Refused("there is no such file");
            text = Decode(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DecoderFallbackException)
        {
            return Refused(e is DecoderFallbackException ? "it is not UTF-8 text" : e.Message);
        }
        if (text.Contains('\0')) return Refused("it is not text");
        return Parse(text, culture, alphabet, languageWords);
    }

    /// <summary>The lines of a text read as a word list (see <see cref="Read"/>).</summary>
    public static WordFile Parse(string text, string culture, string alphabet, IEnumerable<string> languageWords)
    {
        var cultureInfo = BoardLogic.CultureFor(culture);
        var letters = new HashSet<string>(StringComparer.Ordinal);
        foreach (var letter in LetterClusters.OfAlphabet(alphabet)) letters.Add(letter.ToUpper(cultureInfo));
        foreach (var word in languageWords)
            foreach (var letter in LetterClusters.Of(word))
                letters.Add(letter);

        var words = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int wrongLength = 0, foreign = 0, repeated = 0;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim().Normalize(NormalizationForm.FormC);
            if (line.Length == 0) continue;
            // Small kana are full size in the grid, as in the language's own list.
            var word = SmallKana.FullSize(line.ToUpper(cultureInfo));
            // ß has no one-letter capital in the lists; in capitals it is written SS.
            if (word.Contains('ß') && !letters.Contains("ß")) word = word.Replace("ß", "SS", StringComparison.Ordinal);
            var cells = LetterClusters.Of(word);
            if (cells.Length is < WordListLoader.MinLetters or > WordListLoader.MaxLetters) wrongLength++;
            else if (!cells.All(letters.Contains)) foreign++;
            else if (!seen.Add(word)) repeated++;
            else words.Add(word);
        }
        return new WordFile(words, wrongLength, foreign, repeated, Unreadable: false, Reason: null);
    }

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return StrictUtf8.GetString(span);
    }

    private static WordFile Refused(string reason) => new([], 0, 0, 0, Unreadable: true, Reason: reason);
}
