/*
 * Tests what is settled around startup: one running copy per data folder, log rotation, where the
 * data folder lies, and whether the display can be used. DataFolderTests works on a temporary
 * folder of its own. ProcessWideTests changes the log file and environment variables that the
 * whole process shares, so it joins the game collection, restores the variables in finally blocks
 * and closes the log in Dispose.
 */
using WordSearch.Platform;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordsearch-folder-").FullName;

    public DataFolderTests()
    {
        Log.WriteToStandardError = false;
        new PlatformContext(_folder).MakeCurrent();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_ends()
    {
        // Named like the temporary file of an unfinished preferences save; taking the folder must
        // remove it.
        var leftover = Path.Combine(_folder, ".preferences.json.99.abc.tmp");
        File.WriteAllText(leftover, "half a file");

        using (var first = DataFolderLock.TryTake(_folder, out var none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            Assert.False(File.Exists(leftover));

            // Refusal is a null lock plus a sentence that names the folder, not an exception.
            Assert.Null(DataFolderLock.TryTake(_folder, out var problem));
            Assert.Equal($"the game is already running with the data folder {_folder}", problem);
        }
        // Leaving the using block released the first lock, so the same folder can be taken again.
        using var again = DataFolderLock.TryTake(_folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_is_a_file_is_a_plain_problem()
    {
        var notAFolder = Path.Combine(_folder, "file");
        File.WriteAllText(notAFolder, "");

        Assert.Null(DataFolderLock.TryTake(notAFolder, out var problem));
        // Only the start is compared, which leaves the rest of the sentence free to vary.
        Assert.StartsWith($"the data folder {notAFolder} cannot be used", problem);
    }
}

/// <summary>What the whole process shares: the log file and the environment.</summary>
[Collection(GameCollection.Name)]
public sealed class ProcessWideTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordsearch-log-").FullName;

    public void Dispose()
    {
        // Closed before the delete, because Windows will not remove a folder that holds an open
        // file.
        Log.CloseFile();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_log_starts_anew_past_its_size_keeping_the_previous_one()
    {
        var logs = Path.Combine(_folder, "logs");
        Directory.CreateDirectory(logs);
        var path = Path.Combine(logs, Log.FileName);
        // SetLength puts the file 10 bytes over the limit without writing any text.
        using (var big = File.Create(path)) big.SetLength(Log.MaxFileBytes + 10);

        Log.WriteToStandardError = false;
        Log.OpenFile(_folder);
        Assert.True(File.Exists(path + ".1"));
        var line = new string('x', 1000);
        // The lines come to over 9,000 characters more than the limit, so the log must also start
        // anew while it is open, not just in OpenFile.
        for (var i = 0; i < Log.MaxFileBytes / 1000 + 10; i++) Log.Info(line);
        Log.CloseFile();

        Assert.True(new FileInfo(path).Length < Log.MaxFileBytes);
        // The 2000 spare bytes leave room for the line that crosses the limit.
        Assert.True(new FileInfo(path + ".1").Length <= Log.MaxFileBytes + 2000);
    }

    [Theory]
    [InlineData("relative/data", false)]
    [InlineData("/abs/data", true)]
    public void Only_an_absolute_xdg_data_home_is_followed(string xdg, bool followed)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var ours = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
        try
        {
            // Cleared so that XDG_DATA_HOME alone can steer the result.
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var resolved = DataDirectory.Resolve(null);
            // A relative value must not be used, but the next check still demands an absolute path
            // from the fallback.
            Assert.Equal(followed, resolved == Path.Combine(xdg, "wordsearch"));
            Assert.True(Path.IsPathRooted(resolved));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, ours);
        }
    }

    [Theory]
    [InlineData(null, "there is no display to open the window on (DISPLAY is not set)")]
    [InlineData("bogus", "the display 'bogus' is not of the form [host]:number")]
    [InlineData(":987", "the display :987 does not answer (is the X server running?)")]
    public void A_display_that_cannot_be_used_is_a_sentence_before_the_window_opens(string? display, string problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            // Null removes the variable. The rows cover an unset display, a malformed one and a
            // well-formed one where no server should be listening.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Assert.Equal(problem, WordSearch.Desktop.Raylib.DisplayCheck.Problem());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
    }
}
