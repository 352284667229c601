/*
 * Pins down what WordFileReader.Read makes of a file: which lines become words, which are set
 * aside and counted by reason, and which files are refused entirely. ReadText encodes a string as
 * UTF-8, puts it through Write into a temporary folder and reads it back with a chosen culture,
 * alphabet and word list. The refusal test writes raw bytes and odd paths itself and calls the
 * reader directly. The folder is made for each test instance and deleted with its contents in
 * Dispose.
 */
using System.Text;
using WordSearch.Game.MyWords;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.MyWords;

public sealed class WordFileReaderTests : IDisposable
{
    /// <summary>
    /// The default alphabet has just the 26 plain letters, so accents, other scripts, digits,
    /// spaces and punctuation count as foreign.
    /// </summary>
    private const string Latin = "qwertyuiopasdfghjklzxcvbnm";
    private readonly string _folder = Directory.CreateTempSubdirectory("words").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Every call overwrites the same list.txt, so a test should finish with one result's file
    /// before asking for the next.
    /// </summary>
    private WordFile ReadText(string text, string culture = "en", string alphabet = Latin, string[]? languageWords = null) =>
        WordFileReader.Read(Write("list.txt", Encoding.UTF8.GetBytes(text)), culture, alphabet, languageWords ?? []);

    [Theory]
    // line, kept as, or the reason it is set aside (L length, F foreign letters)
    [InlineData("cat", "CAT", null)]
    [InlineData("  Horse\t\r", "HORSE", null)]
    [InlineData("abcdefghi", "ABCDEFGHI", null)]
    [InlineData("ab", null, "L")]
    [InlineData("abcdefghij", null, "L")]
    [InlineData("two words", null, "F")]
    [InlineData("ten-pin", null, "F")]
    [InlineData("café", null, "F")]
    [InlineData("кошка", null, "F")]
    [InlineData("c4t", null, "F")]
    [InlineData("dog!", null, "F")]
    public void Each_line_is_kept_upper_cased_or_set_aside_for_its_reason(string line, string? kept, string? reason)
    {
        // A good word precedes the line under test, so a rejected line leaves a file with one word
        // instead of an empty one.
        var file = ReadText("apple\n" + line + "\n");
        Assert.False(file.Unreadable);
        Assert.Equal(kept is null ? ["APPLE"] : ["APPLE", kept], file.Words);
        // The cases put the accepted length at 3 to 9 letters after trimming: nine letters are
        // kept, two and ten are not. A rejected line raises just one counter.
        Assert.Equal((reason == "L" ? 1 : 0, reason == "F" ? 1 : 0, 0), (file.WrongLength, file.ForeignLetters, file.Repeated));
    }

    [Fact]
    public void Blank_lines_are_skipped_repeats_counted_once_kept_and_the_order_is_the_files()
    {
        // The byte order mark is not part of the first word, and blank lines do not count as set
        // aside. "pear" and "PEAR" repeat the first word regardless of case, giving 2, and the
        // three words left are not enough for a board.
        var file = ReadText("\uFEFFpear\n\n   \nPlum\npear\nPEAR\r\nfig\r\n\r\n");
        Assert.Equal(["PEAR", "PLUM", "FIG"], file.Words);
        Assert.Equal(2, file.Repeated);
        Assert.Equal(2, file.SetAside);
        Assert.False(file.IsEnough);
    }

    [Theory]
    [InlineData("tr", "istanbul", "İSTANBUL")]     // the dotted capital of Turkish
    [InlineData("el", "σοφία", "ΣΟΦΊΑ")]
    [InlineData("th", "แมว", "แมว")]                 // no case: as it stands, and three letters
    [InlineData("de", "straße", "STRASSE")]
    public void Words_are_upper_cased_in_their_language_and_checked_against_its_letters(string culture, string line, string kept)
    {
        // The language's letters: its alphabet and those of its own list.
        var file = ReadText(line, culture, alphabet: "", languageWords: [kept]);
        // With an empty alphabet the letters can come only from languageWords, so the upper-cased
        // form has to match that word's letters.
        Assert.Equal([kept], file.Words);
    }

    [Fact]
    public void A_binary_a_non_utf8_or_a_huge_file_and_things_that_are_no_file_are_refused_whole()
    {
        var binary = Write("binary.txt", [0x63, 0x61, 0x74, 0x0A, 0x00, 0x01, 0x02, 0x0A, 0x64, 0x6F, 0x67]);
        // 0xE9 followed by 0x0A is not valid UTF-8, and that one sequence spoils the whole file.
        var latin1 = Write("latin1.txt", [0x63, 0x61, 0x66, 0xE9, 0x0A]);
        // 100 MB of words: read no further than the cap allows.
        var huge = Path.Combine(_folder, "huge.txt");
        using (var stream = File.Create(huge))
        {
            var line = Encoding.UTF8.GetBytes("apple\n");
            // One block is 65,536 lines of 6 bytes, 393,216 bytes, so the loop below passes 100 MB
            // after 267 writes. The using block closes the stream before the file is read.
            var block = Enumerable.Repeat(line, 1 << 16).SelectMany(b => b).ToArray();
            while (stream.Length < 100L * 1024 * 1024) stream.Write(block);
        }
        var paths = new List<string> { binary, latin1, huge, Path.Combine(_folder, "missing.txt") };
        foreach (var kind in HostileFiles.NotFiles)
        {
            // The running count, from 4 upwards, gives each planted item a name of its own.
            var path = Path.Combine(_folder, "hostile-" + paths.Count);
            HostileFiles.Plant(kind, path);
            paths.Add(path);
        }
        foreach (var path in paths)
        {
            var file = WordFileReader.Read(path, "en", Latin, []);
            // The path is passed as the message so that a failure tells which item was accepted.
            Assert.True(file.Unreadable, path);
            Assert.Empty(file.Words);
            Assert.False(string.IsNullOrEmpty(file.Reason));
        }
    }
}
