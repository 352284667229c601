/*
 * Runs the Python tools of the repository as child processes and judges them by exit code and
 * output. One test checks the shipped lists; the other has Lay build a tiny checkout in a
 * temporary folder, with make-alphabets filling in its alphabet, and then runs check-wordlists on
 * it. The tests need python3 on the path.
 */
using System.Diagnostics;
using System.Text.Json;

namespace WordSearch.Tests.Content;

/// <summary>
/// The word-list checker over the shipped lists, and its family rule on a small list: a word beside
/// itself plus a short ending (KOT and KOTEK) is one word found twice.
/// </summary>
public sealed class WordListCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own, which
    /// Dispose removes.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wordsearch-lists-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test of the shipped lists never creates the folder.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Every_shipped_list_follows_the_rules_and_holds_one_word_of_each_family()
    {
        var (status, output) = Run("check-wordlists", "--no-dictionary", "--root", RepositoryRoot);

        Assert.True(status == 0, output);
        // Counting the report lines makes sure that all 24 lists were checked, which a zero exit
        // code alone does not show.
        Assert.Equal(24, output.Split('\n').Count(line => line.Contains(" words  rules ok", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(new[] { "KOT", "KOTEK" }, new string[0], "'KOTEK' is 'KOT' plus an ending")]
    [InlineData(new[] { "BLUZA", "BLUZKA" }, new string[0], "'BLUZKA' is 'BLUZA' plus an ending")]
    [InlineData(new[] { "KIP", "KIPPEN" }, new string[0], "'KIPPEN' is 'KIP' plus an ending")]
    [InlineData(new[] { "KORA", "KOREK" }, new[] { "KORA/KOREK" }, null)]
    [InlineData(new[] { "SOWA", "MAPA" }, new[] { "SOWA/MAPA" }, "which is no word plus an ending")]
    public void A_word_plus_an_ending_is_reported_unless_listed_as_different_words(string[] words, string[] distinct, string? error)
    {
        var code = words.Contains("KIPPEN") ? "nl" : "pl";
        // KOT, SOWA and LAS are the tutorial words that Lay writes, so they are in every list. Lay
        // drops the repeats that a case brings, such as a second KOT.
        Lay(code, ["KOT", "SOWA", "LAS", "MAPA", .. words], distinct);

        var (status, output) = Run("check-wordlists", "--no-dictionary", "--verbose", "--root", _root, code);

        // A null error means the listed pair must silence the report, as KORA/KOREK does.
        // SOWA/MAPA shows the reverse: a pair that needs no exception is itself an error.
        if (error is null) Assert.True(status == 0, output);
        else
        {
            Assert.Equal(1, status);
            Assert.Contains(error, output);
        }
    }

    /// <summary>A checkout with one list, its tutorial words KOT;SOWA;LAS, and the alphabet its words give.</summary>
    private void Lay(string code, string[] words, string[] distinct)
    {
        var list = words.Distinct().Select((w, i) => new { Id = i + 1, Word = w, IsDisabled = false });
        Write($"content/Words/{code}.json", JsonSerializer.Serialize(list));
        Write($"tools/wordlists/meta/{code}.json", JsonSerializer.Serialize(new { alphabet = "", tutorialWords = "KOT;SOWA;LAS", distinctPairs = distinct }));
        Write($"content/Localization/{code}.json", "{\n  \"BoardTable\": {\n    \"ALPHABET\": \"\"\n  },\n  \"Tutorial\": {\n    \"WORDS\": \"KOT;SOWA;LAS\"\n  }\n}\n");
        // Runs last because it works on the files written above, where the alphabet is still
        // empty. Checking its status here keeps a failed setup from looking like a finding of the
        // checker.
        var (status, output) = Run("make-alphabets", "--root", _root, code);
        Assert.True(status == 0, output);
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static (int Status, string Output) Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot, "tools", tool));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up, and the child and WaitForExit would wait for each other.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>The checkout the tests were built from: the first folder above them that has the tools.</summary>
    private static string RepositoryRoot { get; } = FindRoot();

    private static string FindRoot()
    {
        // Climbs from the test output to the drive's root, whose Parent is null. This runs as a
        // static initialiser, so the exception below surfaces as a type initialisation error.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "tools", "check-wordlists"))) return folder.FullName;
        }
        throw new InvalidOperationException("No tools/check-wordlists above " + AppContext.BaseDirectory);
    }
}
