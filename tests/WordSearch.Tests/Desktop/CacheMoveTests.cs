/*
 * Checks that CacheMove carries rebuildable files, a startup profile and a folder of fonts, from
 * the data folder to the cache folder without touching the saves beside them. The constructor
 * fills a temporary data folder with both kinds of file; each test then prepares a cache, moves
 * the two items and looks at both sides. Covered are an empty cache, one already filled, one that
 * cannot be made, and links standing where the old copies were. The last test checks separately
 * how the cache folder is chosen.
 */
using WordSearch.Desktop.SystemFonts;
using WordSearch.Platform;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Tests.Desktop;

public sealed class CacheMoveTests : IDisposable
{
    private const string Profile = "startup.jitprofile";
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder tree and its own list
    /// of warnings.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("wordsearch-cache-").FullName;
    private readonly List<string> _warnings = [];
    private readonly PlatformContext _context;

    public CacheMoveTests()
    {
        Log.WriteToStandardError = false;
        _context = new PlatformContext(Path.Combine(_root, "data")).MakeCurrent();
        // Collects warnings only, so that a test can tell a quiet move from one that reported a
        // problem.
        _context.MessageLogged += (level, message) => { if (level == LogLevel.Warning) _warnings.Add(message); };
        Directory.CreateDirectory(Data);
        Write(Path.Combine(Data, "qmdatasaves.dat"), "saves");
        Write(Path.Combine(Data, PreferenceStore.FileName), "{}");
        Write(Path.Combine(Data, Profile), "profile");
        // The two fonts differ in content, so a swapped or half-copied file would show.
        Write(Path.Combine(Data, StandaloneFontCache.FolderName, "NotoSansCJK-Regular-1-0f3a.otf"), "japanese");
        Write(Path.Combine(Data, StandaloneFontCache.FolderName, "NotoSansCJK-Regular-3-9c2e.otf"), "korean");
    }

    private string Data => Path.Combine(_root, "data");

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Move also returns true when there is nothing to move or the cache already has the item, so
    /// true means that nothing was left undone, not that a file was moved.
    /// </summary>
    private void MoveAll(string cache)
    {
        Assert.True(CacheMove.Move(Data, cache, Profile));
        Assert.True(CacheMove.Move(Data, cache, StandaloneFontCache.FolderName));
    }

    /// <summary>
    /// The saves share the folder with the moved items, so a move that took the whole folder would
    /// fail here.
    /// </summary>
    private void SavesStayed()
    {
        Assert.Equal("saves", File.ReadAllText(Path.Combine(Data, "qmdatasaves.dat")));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(Data, PreferenceStore.FileName)));
    }

    [Fact]
    public void Old_copies_move_to_the_cache_whole_and_leave_the_data_folder_with_its_saves()
    {
        var cache = Path.Combine(_root, "cache");
        MoveAll(cache);

        Assert.Equal("profile", File.ReadAllText(Path.Combine(cache, Profile)));
        // GetFiles promises no order. Sorting by path puts the font with -1- before the one with
        // -3-, which matches the expected contents.
        Assert.Equal(["japanese", "korean"], Directory.GetFiles(Path.Combine(cache, StandaloneFontCache.FolderName)).Order().Select(File.ReadAllText));
        Assert.False(File.Exists(Path.Combine(Data, Profile)));
        Assert.False(Directory.Exists(Path.Combine(Data, StandaloneFontCache.FolderName)));
        SavesStayed();
        Assert.Empty(_warnings);

        // A later start finds nothing left to move.
        MoveAll(cache);
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// The cached file is kept and the old copy is deleted, not left behind to be tried again at
    /// each start.
    /// </summary>
    [Fact]
    public void What_the_cache_already_holds_wins_over_the_old_copy()
    {
        var cache = Path.Combine(_root, "cache");
        Write(Path.Combine(cache, Profile), "newer profile");
        MoveAll(cache);

        Assert.Equal("newer profile", File.ReadAllText(Path.Combine(cache, Profile)));
        Assert.False(File.Exists(Path.Combine(Data, Profile)));
    }

    [Fact]
    public void With_a_cache_that_cannot_be_written_the_old_copies_stay_and_fonts_are_read_without_a_copy()
    {
        // Where the cache's parent is a file, no folder can be made there (a read-only folder would not stop root).
        Write(Path.Combine(_root, "blocked"), "a file");
        var cache = Path.Combine(_root, "blocked", "wordsearch");

        // A failed move returns false and must leave the source complete, because it is then the
        // only copy.
        Assert.False(CacheMove.Move(Data, cache, Profile));
        Assert.False(CacheMove.Move(Data, cache, StandaloneFontCache.FolderName));
        Assert.Equal("profile", File.ReadAllText(Path.Combine(Data, Profile)));
        Assert.Equal(2, Directory.GetFiles(Path.Combine(Data, StandaloneFontCache.FolderName)).Length);
        SavesStayed();
        Assert.Contains(_warnings, w => w.Contains("stays in the data folder", StringComparison.Ordinal));

        // The font cache still names a folder under the unusable cache and does not fall back to
        // the data folder.
        _context.CacheDirectory = cache;
        Assert.StartsWith(cache, StandaloneFontCache.OfCacheFolder().Folder, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_in_place_of_the_old_copies_is_never_followed()
    {
        var elsewhere = Path.Combine(_root, "elsewhere");
        Write(Path.Combine(elsewhere, "precious.txt"), "not the game's");
        // The real folder has to go first, as a link cannot be created over an existing path.
        Directory.Delete(Path.Combine(Data, StandaloneFontCache.FolderName), recursive: true);
        Directory.CreateSymbolicLink(Path.Combine(Data, StandaloneFontCache.FolderName), elsewhere);
        Write(Path.Combine(Data, "real-profile"), "a player's file");
        File.Delete(Path.Combine(Data, Profile));
        // A link to a file this time, with its target inside the data folder itself, so staying
        // within that folder is no reason to follow it.
        File.CreateSymbolicLink(Path.Combine(Data, Profile), Path.Combine(Data, "real-profile"));

        MoveAll(Path.Combine(_root, "cache"));

        Assert.Equal("not the game's", File.ReadAllText(Path.Combine(elsewhere, "precious.txt")));
        Assert.Equal("a player's file", File.ReadAllText(Path.Combine(Data, "real-profile")));
        // Nothing behind the link may be copied either: the cache gets no font folder at all.
        Assert.False(Directory.Exists(Path.Combine(_root, "cache", StandaloneFontCache.FolderName)));
    }

    /// <summary>
    /// An absolute path gets the game's folder name added. A relative or empty one is ignored, and
    /// null stands for the fallback, .cache/wordsearch in the user's home.
    /// </summary>
    [Theory]
    [InlineData("/tmp/xdg-cache", "/tmp/xdg-cache/wordsearch")]
    [InlineData("relative/cache", null)]
    [InlineData("", null)]
    public void The_cache_folder_follows_XDG_CACHE_HOME_when_it_is_an_absolute_path(string xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even if the check fails.
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", xdg);
        try
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".cache", "wordsearch"), CacheDirectory.Resolve());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", before);
        }
    }

    /// <summary>
    /// Deleting recursively removes links themselves and does not descend into their targets.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);
}
