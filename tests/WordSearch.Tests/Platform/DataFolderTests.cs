/*
 * Checks what the game relies on before and around its window: sole use of the data folder, the
 * log and analytics files, the choice of data directory, and the messages for a display or window
 * that fails. Each test gets a temporary folder, deleted in Dispose. The tests that change the log
 * file or environment variables sit in ProcessWideTests, which belongs to the game collection so
 * that they do not run at the same time as its other tests, and they put the variables back
 * afterwards.
 */
using WordSearch.Platform;
using WordSearch.Platform.Services;
using WordSearch.Platform.Services.Analytics;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees another's folder.
    /// </summary>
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
        // Looks like the temporary file of a write that was cut short. Taking the lock clears it
        // away, as checked below.
        var leftover = Path.Combine(_folder, ".preferences.json.99.abc.tmp");
        File.WriteAllText(leftover, "half a file");

        using (var first = DataFolderLock.TryTake(_folder, out var none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            Assert.False(File.Exists(leftover));

            // The lock also holds within one process: while the first is not disposed, a second
            // attempt gets null and a sentence for the player.
            Assert.Null(DataFolderLock.TryTake(_folder, out var problem));
            Assert.Equal($"the game is already running with the data folder {_folder}", problem);
        }
        // The end of the using block released the folder, so it can be taken again.
        using var again = DataFolderLock.TryTake(_folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_is_a_file_is_a_plain_problem()
    {
        // A file already has this name, so no folder can be made there. The answer has to be null
        // with a message, not an exception.
        var notAFolder = Path.Combine(_folder, "file");
        File.WriteAllText(notAFolder, "");

        Assert.Null(DataFolderLock.TryTake(notAFolder, out var problem));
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
        // The log is shared by the process, so it is closed here even when a test fails halfway.
        // It goes before the delete, because Windows does not remove a folder with an open file in
        // it.
        Log.CloseFile();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_log_starts_anew_past_its_size_keeping_the_previous_one()
    {
        var logs = Path.Combine(_folder, "logs");
        Directory.CreateDirectory(logs);
        var path = Path.Combine(logs, Log.FileName);
        // Setting the length makes a file past the limit without writing its content.
        using (var big = File.Create(path)) big.SetLength(Log.MaxFileBytes + 10);

        Log.WriteToStandardError = false;
        Log.OpenFile(_folder);
        // Opening alone moves the oversized file aside.
        Assert.True(File.Exists(path + ".1"));
        var line = new string('x', 1000);
        // The lines come to at least 9,000 bytes more than the limit, so the log has to start anew
        // a second time, now while it is open.
        for (var i = 0; i < Log.MaxFileBytes / 1000 + 10; i++) Log.Info(line);
        Log.CloseFile();

        Assert.True(new FileInfo(path).Length < Log.MaxFileBytes);
        // The slack of 2,000 bytes leaves room for a line that crosses the limit, 1,000 characters
        // and what the log adds to them.
        Assert.True(new FileInfo(path + ".1").Length <= Log.MaxFileBytes + 2000);
    }

    /// <summary>
    /// Each row names the file to be appended to and what is put in its place beforehand.
    /// </summary>
    public static TheoryData<string, string> PlantedInPlaceOfAppendedFiles => new()
    {
        { Log.FileName, "link" }, { Log.FileName, HostileFiles.Pipe }, { Log.FileName, "link to a pipe" }, { Log.FileName, HostileFiles.Folder },
        { "analytics.jsonl", "link" }, { "analytics.jsonl", HostileFiles.Pipe }, { "analytics.jsonl", HostileFiles.Folder },
    };

    [Theory]
    [MemberData(nameof(PlantedInPlaceOfAppendedFiles))]
    public async Task Lines_are_never_appended_through_a_planted_link_nor_wait_on_a_pipe(string file, string planted)
    {
        // The planted links and pipes are tried on Linux only; elsewhere the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var isLog = file == Log.FileName;
        var path = isLog ? Path.Combine(_folder, "logs", file) : Path.Combine(_folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var outside = Path.Combine(_folder, "outside");
        File.WriteAllText(outside, "theirs\n");
        var pipe = Path.Combine(_folder, "pipe");
        // Both links sit at the path and lead elsewhere, to a file that must keep its content or
        // to a pipe; the other kinds are planted at the path itself.
        switch (planted)
        {
            case "link": File.CreateSymbolicLink(path, outside); break;
            case "link to a pipe": HostileFiles.Plant(HostileFiles.Pipe, pipe); File.CreateSymbolicLink(path, pipe); break;
            default: HostileFiles.Plant(planted, path); break;
        }
        Log.WriteToStandardError = false;
        var service = new JsonLinesAnalyticsService(() => path);
        IOException? refused = null;
        service.StartDataCollection();

        // On a thread of its own: a write that waits for a pipe's reader fails the test instead of hanging it.
        var write = Task.Run(() =>
        {
            // Nothing is caught for the log: an exception from it would come out of the await
            // below and fail the test, so the log has to cope with a refused file by itself.
            if (isLog)
            {
                Log.OpenFile(_folder);
                Log.Info("a line of ours");
                Log.CloseFile();
            }
            else
            {
                // Refused with an IOException, which the analytics manager logs.
                try { service.RecordEvent(new AnalyticsEvent("level_start")); }
                catch (IOException e) { refused = e; }
            }
        }, TestContext.Current.CancellationToken);
        // Throws a TimeoutException after five seconds if the write is stuck. Once it returns,
        // refused holds its final value.
        await write.WaitAsync(TimeSpan.FromSeconds(5), TestContext.Current.CancellationToken);

        Assert.Equal("theirs\n", File.ReadAllText(outside));
        // Matches the link to a pipe as well as the plain link.
        if (planted.StartsWith("link", StringComparison.Ordinal))
        {
            // The link gave way to a file of the game's own.
            Assert.Null(new FileInfo(path).LinkTarget);
            Assert.Contains(isLog ? "a line of ours" : "level_start", File.ReadAllText(path));
        }
        else
        {
            // Anything that is not a link has to stay where it is; the text is shown when it does
            // not.
            Assert.True(HostileFiles.Exists(path), "what was planted is removed");
            // File.Exists is false for a folder, which keeps Length from being asked of one, where
            // it would throw.
            Assert.False(File.Exists(path) && new FileInfo(path).Length > 0);
            if (!isLog) Assert.NotNull(refused);
        }
    }

    [Fact]
    public void Text_that_utf8_cannot_hold_is_logged_with_a_replacement_mark()
    {
        Log.WriteToStandardError = false;
        Log.OpenFile(_folder);
        // Half of the surrogate pair of an emoji, as a cut at a count of UTF-16 units leaves it.
        Log.Info("The board code \"ABC\ud83d\" opens no board");
        // Shows that the log still takes lines after the one it could not encode as it was.
        Log.Info("next line");
        Log.CloseFile();

        var text = File.ReadAllText(Path.Combine(_folder, "logs", Log.FileName));
        // A lone surrogate has no UTF-8 form, so U+FFFD stands in its place and the rest of the
        // line is kept.
        Assert.Contains("ABC\ufffd\" opens no board", text);
        Assert.Contains("next line", text);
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
            // The game's own variable is cleared, so that the result depends on XDG_DATA_HOME
            // alone.
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var resolved = DataDirectory.Resolve(null);
            // For the relative value the two must differ, and the next check asks that the folder
            // used instead is an absolute path.
            Assert.Equal(followed, resolved == Path.Combine(xdg, "wordsearch"));
            Assert.True(Path.IsPathRooted(resolved));
        }
        finally
        {
            // The environment belongs to the whole process, so the old values return even after a
            // failed check; a null removes the variable again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, ours);
        }
    }

    /// <summary>
    /// The reason is the text after "Description: " or, in a message without an error number, the
    /// text after "GLFW: ". Null means that the start goes on, as it does for a numbered error
    /// without a description.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", "Failed to initialize GLFW")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :64", "X11: Failed to open display :64")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "GLX: Failed to find a suitable GLXFBConfig")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to create window", "X11: Failed to create window")]
    // What the window survives: a missing cursor shape, a feature of another platform, and messages that are no GLFW error.
    [InlineData("GLFW: Error: 65547 Description: X11: Standard cursor shape unavailable", null)]
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support setting the window position", null)]
    [InlineData("AUDIO: Failed to initialize playback device", null)]
    [InlineData("GLFW: Error: garbled", null)]
    public void Only_the_window_librarys_reports_that_no_window_opens_end_the_start(string message, string? reason) =>
        Assert.Equal(reason, WordSearch.Desktop.Raylib.NativeMessages.WindowFailure(message));

    /// <summary>
    /// The rows go from no value, through one without the colon, to a well-formed one at whose
    /// number no server is expected to run.
    /// </summary>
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
            // A null value removes the variable, which makes the first row a real case of DISPLAY
            // not being set.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Assert.Equal(problem, WordSearch.Desktop.Raylib.DisplayCheck.Problem());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
    }
}
