/*
 * Checks the basic services of the platform: the shared random source, the preference store and
 * the opener for addresses. The constructor gives each test its own current `PlatformContext`,
 * which `SharedRandom`, the save journal and the hooks `BeforeFileReplace` and `UrlOpener` go
 * through. Preference tests write through one `PreferenceStore` and open a second on the same path
 * to see what a restart would find. Content that failed to save stays pending in the context, so a
 * true restart also needs `SaveJournal.Forget`.
 */
using WordSearch.Platform;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Tests.Platform;

public class ServicesTests
{
    // A context of this test's own: its random source and hooks are not shared with tests beside it.
    public ServicesTests() => new PlatformContext().MakeCurrent();

    [Fact]
    public void Integer_ranges_are_half_open_and_an_empty_range_gives_its_minimum()
    {
        SharedRandom.Seed(7);
        var seen = new HashSet<int>();
        // The range has four values, so 2000 draws leave practically no chance of missing one, and
        // the fixed seed makes the outcome the same on each run.
        for (var i = 0; i < 2000; i++) seen.Add(SharedRandom.Range(3, 7));
        Assert.Equal([3, 4, 5, 6], seen.Order());
        Assert.Equal(5, SharedRandom.Range(5, 5));
        Assert.Equal(0, SharedRandom.Range(0, 1));
    }

    [Fact]
    public void Float_ranges_stay_within_both_bounds_and_reach_them()
    {
        SharedRandom.Seed(11);
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 100_000; i++)
        {
            var v = SharedRandom.Range(0.8f, 1.2f);
            Assert.InRange(v, 0.8f, 1.2f);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        // Each end slice is 0.0001 of a range 0.4 wide. With even draws, about 25 of the 100,000
        // fall in each, so both ends are reached with room to spare.
        Assert.True(min < 0.8001f && max > 1.1999f);
        Assert.Equal(2.5f, SharedRandom.Range(2.5f, 2.5f));
    }

    [Fact]
    public void Seeded_draws_repeat()
    {
        SharedRandom.Seed(42);
        // `ToArray` forces these draws now. Left lazy, they would run during the comparison, after
        // the second seeding, and mix with the other sequence.
        var first = Enumerable.Range(0, 10).Select(_ => SharedRandom.Range(0, 1000)).ToArray();
        SharedRandom.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => SharedRandom.Range(0, 1000)));
    }

    [Fact]
    public void Preferences_survive_a_restart_only_once_saved()
    {
        var folder = Directory.CreateTempSubdirectory("prefs").FullName;
        var path = Path.Combine(folder, PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetInt("Counter", 3);
        store.SetString("LanguageCode", "fr");
        store.Save();
        // Set after the save on purpose: the value lives in this store's memory and must not show
        // up in the reopened one.
        store.SetInt("Unsaved", 1);

        var reopened = new PreferenceStore(path);
        Assert.Equal(3, reopened.GetInt("Counter"));
        Assert.Equal("fr", reopened.GetString("LanguageCode"));
        Assert.False(reopened.HasKey("Unsaved"));
        Assert.Equal(-1, reopened.GetInt("Unsaved", -1));
    }

    [Fact]
    public void An_interrupted_save_leaves_the_previous_file_whole()
    {
        var folder = Directory.CreateTempSubdirectory("prefs").FullName;
        var path = Path.Combine(folder, PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetInt("Level", 4);
        store.Save();
        var before = File.ReadAllBytes(path);

        store.SetInt("Level", 5);
        // The hook runs just before the new file would take the old one's place, which stands in
        // for a full disk. There is no catch around `Save`, so the store has to deal with the
        // exception itself.
        PlatformContext.Current.BeforeFileReplace = _ => throw new IOException("disk full");
        Log.WriteToStandardError = false;
        try { store.Save(); }
        finally { PlatformContext.Current.BeforeFileReplace = null; }

        Assert.Equal(before, File.ReadAllBytes(path));
        // The next run reads the file as it was; this one keeps the unsaved value for its next save.
        Assert.Equal(5, new PreferenceStore(path).GetInt("Level"));
        // Drops the pending content, so the next store reads what is really on the disk: 4, not 5.
        PlatformContext.Current.SaveJournal.Forget();
        Assert.Equal(4, new PreferenceStore(path).GetInt("Level"));
        // One file left means that the failed save cleaned up its temporary file.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_save_with_nothing_changed_since_the_load_or_the_last_save_leaves_the_file_alone()
    {
        var folder = Directory.CreateTempSubdirectory("prefs").FullName;
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, "{\"Ints\":{\"Level\":4}}");
        var store = new PreferenceStore(path);
        // Something else writes the file meanwhile: only a save with news replaces it.
        const string elsewhere = "{\"Ints\":{\"Level\":9}}";
        File.WriteAllText(path, elsewhere);

        // Setting the value already held and deleting a key that is not there are not changes, so
        // the save that follows must not touch the file.
        store.SetInt("Level", 4);
        store.DeleteKey("Missing");
        store.Save();
        Assert.Equal(elsewhere, File.ReadAllText(path));

        // The same key with the same digits, but as a string: this counts as a change and makes
        // the next save write.
        store.SetString("Level", "4");
        store.Save();
        Assert.Equal("4", new PreferenceStore(path).GetString("Level"));
        File.WriteAllText(path, elsewhere);
        // The store's content went out with the last save, so this one has no news and leaves the
        // outside edit in place.
        store.Save();
        Assert.Equal(elsewhere, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Ints\": {\"A\": \"not a number\"}}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_preferences_file_reads_as_empty(string content)
    {
        var folder = Directory.CreateTempSubdirectory("prefs").FullName;
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, content);
        Log.WriteToStandardError = false;
        // The fallback of 9 comes back for an empty file, a value of the wrong type and text that
        // is not JSON, and the constructor throws for none of them.
        Assert.Equal(9, new PreferenceStore(path).GetInt("A", 9));
    }

    [Theory]
    [InlineData("https://example.org/x", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    [InlineData("appstream://io.github.wordsearch.WordSearch", true)]
    [InlineData("appstream://org.example.Other", false)]
    [InlineData("appstream://io.github.wordsearch.WordSearch?x", false)]
    public void Only_web_addresses_and_the_games_software_centre_page_are_opened(string url, bool opened)
    {
        // Records what reaches the opener. A refused address must not only return false but never
        // be handed on, and the last row shows that the software centre address has to match as a
        // whole.
        var handed = new List<string>();
        PlatformContext.Current.UrlOpener = u => { handed.Add(u); return true; };
        Log.WriteToStandardError = false;
        try { Assert.Equal(opened, UrlOpener.Open(url)); }
        finally { PlatformContext.Current.UrlOpener = null; }
        Assert.Equal(opened ? [url] : [], handed);
    }
}
