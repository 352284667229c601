/*
 * Plants unreadable, oversized, cut or malformed files where preferences and content are read, and
 * checks what the readers make of them. `HostileFiles.Plant` puts one kind of obstacle at a path,
 * `Bounded` runs the read under limits of time and memory, and the test then looks at the values,
 * the log and the files left in the folder. The constructor makes a context on a fresh folder
 * current before any read, and collects log messages in `_log` for the assertions. Preference
 * tests go on to save, because the bad file is set aside at that point and not at the load.
 */
using System.Diagnostics;
using WordSearch.Platform;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Platform;

/// <summary>
/// Files that a hostile machine or a careless player can put where the game reads: each read ends
/// quickly, within its size cap, in a sane state and with a log line, and nothing hangs.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordsearch-hostile-").FullName;
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly PlatformContext _context;

    public HostileFileTests()
    {
        Log.WriteToStandardError = false;
        _context = new PlatformContext(_folder, _folder).MakeCurrent();
        Log.MessageLogged += (level, message) => _log.Add((level, message));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string> Kinds => [.. HostileFiles.NotFiles, HostileFiles.Huge, HostileFiles.Truncated];

    /// <summary>
    /// Runs the read and checks it afterwards: under five seconds, and under 64 MiB allocated (`64L
    /// &lt;&lt; 20` is 67,108,864 bytes). The allocation counter covers the calling thread alone,
    /// so `read` must do its work synchronously for the second limit to mean anything.
    /// </summary>
    private static T Bounded<T>(Func<T> read)
    {
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var result = read();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
        // At most the cap plus a little: the whole device is never read.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64L << 20, "read far beyond the cap");
        return result;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Hostile_preferences_read_as_defaults_and_are_set_aside_at_the_next_save(string kind)
    {
        var path = Path.Combine(_folder, PreferenceStore.FileName);
        HostileFiles.Plant(kind, path, PreferenceStore.MaxFileBytes);

        // The constructor does the loading, so it is the call that has to be bounded.
        var store = Bounded(() => new PreferenceStore(path));

        Assert.False(store.HasKey("TutorialFinished"));
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be read"));
        store.SetInt("TutorialFinished", 1);
        store.Save();
        if (kind != HostileFiles.Folder)
        {
            // A new store on the same path shows that the save reached the disk, and the suffixed
            // path shows that the planted obstacle was moved aside and not overwritten.
            Assert.Equal(1, new PreferenceStore(path).GetInt("TutorialFinished"));
            Assert.True(HostileFiles.Exists(path + AtomicFile.DamagedSuffix));
        }
        else
        {
            // A folder cannot be replaced by a file: the save says so, and nothing else is harmed.
            Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Message.StartsWith("Problem when saving preferences", StringComparison.Ordinal));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Hostile_content_files_read_as_missing_with_an_error(string kind)
    {
        // The same kind is planted for both readers, since word lists and translation tables are
        // loaded through different calls but are held to the same size cap.
        HostileFiles.Plant(kind, Path.Combine(_folder, "Words", "xx.json"), Resources.MaxTextBytes);
        HostileFiles.Plant(kind, Path.Combine(_folder, LocalizationService.ContentFolder, "xx.json"), Resources.MaxTextBytes);

        var words = Bounded(() => Resources.LoadText("Words/xx"));
        var tables = Bounded(() => LocalizationService.FromFolder(Path.Combine(_folder, LocalizationService.ContentFolder), ["xx"]).GetString("Menu", "PLAY"));

        if (kind == HostileFiles.Truncated)
        {
            // Cut text is still text; its parser is the one to refuse it.
            Assert.NotNull(words);
            return;
        }
        // For the other kinds a missing result is null, not an exception, so callers see the same
        // thing as for a file that is not there.
        Assert.Null(words);
        Assert.Null(tables);
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Message.StartsWith("Problem when reading resource Words/xx", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"Ints": {"TutorialFinished": 1}, "Strings": {"LanguageCode": "#"}}""")]
    [InlineData("""{"Ints": {"TutorialFinished": 1, "#": 2}}""")]
    public void Preferences_that_are_not_utf8_read_as_defaults_and_are_set_aside(string shape)
    {
        // Each shape holds one `#`, so the split gives two parts and the bad bytes go between
        // them. In the first shape they land inside the value of `LanguageCode`, in the second
        // inside a key name.
        var path = Path.Combine(_folder, PreferenceStore.FileName);
        // A lone continuation byte and a lead byte without its follower, in a value or in a name.
        var parts = shape.Split('#');
        File.WriteAllBytes(path, [.. System.Text.Encoding.UTF8.GetBytes(parts[0]), 0x80, 0xC3, .. System.Text.Encoding.UTF8.GetBytes(parts[1])]);
        var before = File.ReadAllBytes(path);

        var store = new PreferenceStore(path);

        // `TutorialFinished` is well formed in both shapes, yet it is dropped too: bad encoding
        // rejects the file as a whole, unlike a single value of the wrong type.
        Assert.False(store.HasKey("TutorialFinished"));
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be read"));
        store.SetInt("Level", 2);
        store.Save();
        // The copy set aside must match byte for byte. Decoding the text and writing it again
        // would have replaced the invalid bytes.
        Assert.Equal(before, File.ReadAllBytes(path + AtomicFile.DamagedSuffix));
        Assert.Equal(2, new PreferenceStore(path).GetInt("Level"));
    }

    [Fact]
    public void One_bad_value_resets_that_key_only()
    {
        var path = Path.Combine(_folder, PreferenceStore.FileName);
        // Three entries are bad, each in its own way: `Huge` is above the int maximum of
        // 2,147,483,647, `Text` is a string among the integers, and `Number` is an integer among
        // the strings. That gives the three warnings counted below.
        File.WriteAllText(path, """
            {"Ints": {"TutorialFinished": 1, "Huge": 99999999999, "Text": "7", "Level": 4},
             "Strings": {"LanguageCode": "de", "Number": 5}}
            """);

        var store = new PreferenceStore(path);

        Assert.Equal(1, store.GetInt("TutorialFinished"));
        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal("de", store.GetString("LanguageCode"));
        Assert.False(store.HasKey("Huge") || store.HasKey("Text") || store.HasKey("Number"));
        Assert.Equal(3, _log.Count(l => l.Level == LogLevel.Warning));
        // No key was set, yet this save still has work to do: the load dropped values, so the file
        // that held them is kept under the damaged suffix first.
        store.Save();
        Assert.Contains("99999999999", File.ReadAllText(path + AtomicFile.DamagedSuffix));
    }

    [Fact]
    public void Leftover_temporary_files_of_a_crash_are_removed()
    {
        // A leftover is told by its name: this one has a leading dot and ends in `.tmp`, while
        // `keep.tmp` lacks the dot and has to stay.
        var leftover = Path.Combine(_folder, ".qmboardsaves.dat.123.abc.tmp");
        File.WriteAllText(leftover, "half");
        File.WriteAllText(Path.Combine(_folder, "keep.tmp"), "not ours");

        AtomicFile.RemoveLeftovers(_folder);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(Path.Combine(_folder, "keep.tmp")));
    }
}
