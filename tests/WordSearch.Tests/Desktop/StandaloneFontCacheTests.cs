/*
 * Checks how a font inside a collection file gets a file of its own in a cache folder, so that it
 * can be opened alone. Each test writes a small synthetic font or collection under a temporary
 * root, asks the cache for a path, and compares the bytes there with the member's standalone form.
 * Reuse, renewal after a change, an unusable folder and planted links are covered, as is a single
 * font, which needs no copy. The root is deleted after each test.
 */
using WordSearch.Desktop.SystemFonts;
using WordSearch.Tests.Text.Fonts;

namespace WordSearch.Tests.Desktop;

public sealed class StandaloneFontCacheTests : IDisposable
{
    /// <summary>
    /// Both fonts have 'A', with different glyph numbers, but only Wide has '日' (glyph 6), so a
    /// lookup tells which member a copy came from.
    /// </summary>
    private static readonly Dictionary<int, int> Latin = new() { ['A'] = 1, ['B'] = 2 };
    private static readonly Dictionary<int, int> Wide = new() { ['A'] = 5, ['日'] = 6 };

    private readonly string _root = Directory.CreateTempSubdirectory("font-cache-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Latin becomes member 0 and Wide member 1, the index most tests ask for.
    /// </summary>
    private string WriteCollection()
    {
        var path = Path.Combine(_root, "Pair.ttc");
        File.WriteAllBytes(path, SyntheticFont.Collection(Latin, Wide));
        return path;
    }

    [Fact]
    public void A_collection_member_is_copied_out_once_and_then_reused()
    {
        var source = WriteCollection();
        var member = SfntFile.Open(source, index: 1);
        var cache = new StandaloneFontCache(Path.Combine(_root, "cache"));

        var copy = cache.PathFor(new FontFile(source, 1), member);
        Assert.NotNull(copy);
        Assert.StartsWith(cache.Folder, copy);
        Assert.Equal(member.ToStandalone(), File.ReadAllBytes(copy));
        Assert.Equal(6, CmapCoverage.Of(SfntFile.Open(copy)).GlyphOf('日'));

        // A later start finds the copy and leaves it as it is.
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old, recognisable write time is put on the copy, so any rewrite would show as a newer
        // one.
        File.SetLastWriteTimeUtc(copy, old);
        // A second cache object on the same folder knows nothing in memory, so the match must come
        // from the file on disk.
        Assert.Equal(copy, new StandaloneFontCache(cache.Folder).PathFor(new FontFile(source, 1), member));
        Assert.Equal(old, File.GetLastWriteTimeUtc(copy));
        Assert.Single(Directory.GetFiles(cache.Folder));
    }

    [Fact]
    public void An_updated_collection_gets_a_fresh_copy_and_a_cut_copy_is_made_again()
    {
        var source = WriteCollection();
        var cache = new StandaloneFontCache(Path.Combine(_root, "cache"));
        var first = cache.PathFor(new FontFile(source, 1), SfntFile.Open(source, 1))!;

        // The bytes stay the same and only the write time moves, which alone must lead to another
        // file name.
        File.SetLastWriteTimeUtc(source, DateTime.UtcNow.AddMinutes(5));
        var member = SfntFile.Open(source, 1);
        var second = cache.PathFor(new FontFile(source, 1), member)!;
        Assert.NotEqual(first, second);
        Assert.False(File.Exists(first), "the copy of the older file is left behind");

        // A copy cut short (a full disk, a crash of an older version) is written anew.
        File.WriteAllBytes(second, File.ReadAllBytes(second)[..40]);
        Assert.Equal(second, cache.PathFor(new FontFile(source, 1), member));
        Assert.Equal(member.ToStandalone(), File.ReadAllBytes(second));
        // The other member has a copy of its own.
        Assert.NotEqual(second, cache.PathFor(new FontFile(source, 0), SfntFile.Open(source, 0)));
    }

    [Fact]
    public void A_single_font_is_drawn_from_its_own_file_and_nothing_is_copied()
    {
        var path = Path.Combine(_root, "Single.ttf");
        File.WriteAllBytes(path, SyntheticFont.Build(Latin));
        var cache = new StandaloneFontCache(Path.Combine(_root, "cache"));
        // The path comes back unchanged, and the cache folder is not even created.
        Assert.Equal(path, cache.PathFor(new FontFile(path), SfntFile.Open(path)));
        Assert.False(Directory.Exists(cache.Folder));

        using var data = FontData.Map(path);
        Assert.True(data.IsMapped);
        Assert.Equal(File.ReadAllBytes(path), Bytes(data));
    }

    [Fact]
    public void Without_a_usable_cache_the_member_is_copied_into_memory()
    {
        var source = WriteCollection();
        // A file where the folder should be: nothing can be written there.
        var blocked = Path.Combine(_root, "blocked");
        File.WriteAllText(blocked, "");
        var cache = new StandaloneFontCache(blocked);
        var member = SfntFile.Open(source, 1);
        Assert.Null(cache.PathFor(new FontFile(source, 1), member));

        var font = InstalledFont.Open(new FontFile(source, 1))!;
        using var data = font.OpenData(cache);
        Assert.False(data.IsMapped);
        Assert.Equal(member.ToStandalone(), Bytes(data));
        // Releasing pages must also be harmless for data held in memory, not only for a mapped
        // file.
        data.ReleasePages();
    }

    private static byte[] Bytes(FontData data) => data.ToArray();

    /// <summary>
    /// "folder" makes the cache folder itself a link; "copy" leaves the folder real and plants
    /// links inside it.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("copy")]
    public void Links_planted_in_the_cache_are_replaced_and_nothing_they_point_at_is_written_or_deleted(string planted)
    {
        var source = WriteCollection();
        var member = SfntFile.Open(source, 1);
        var elsewhere = Directory.CreateDirectory(Path.Combine(_root, "elsewhere")).FullName;
        // What a link would lead the cache to: an older copy's name, and a file of the same name as the copy.
        var bait = Path.Combine(elsewhere, "Pair-1-0000000000000000.otf");
        File.WriteAllText(bait, "keep");
        var folder = Path.Combine(_root, "cache");
        // Creating the cache must not create its folder, or the folder link below could not be
        // made at that path.
        var cache = new StandaloneFontCache(folder);
        if (planted == "folder")
        {
            Directory.CreateSymbolicLink(folder, elsewhere);
        }
        else
        {
            // The copy's own name, as a link to a file of the expected size outside the cache.
            var expected = cache.PathFor(new FontFile(source, 1), member)!;
            // The moved file has the right size and content, so a check that followed the link
            // would accept it as a good copy.
            File.Move(expected, Path.Combine(elsewhere, "sized"));
            File.CreateSymbolicLink(expected, Path.Combine(elsewhere, "sized"));
            // This link is named like a copy of an older file, so clearing old copies may remove
            // the link but must leave its target.
            File.CreateSymbolicLink(Path.Combine(folder, "Pair-1-1111111111111111.otf"), bait);
        }

        var copy = cache.PathFor(new FontFile(source, 1), member)!;

        Assert.Null(new DirectoryInfo(folder).LinkTarget);
        Assert.Null(new FileInfo(copy).LinkTarget);
        Assert.Equal(member.ToStandalone(), File.ReadAllBytes(copy));
        Assert.Equal("keep", File.ReadAllText(bait));
        // Listing the outside folder shows that nothing was added or removed there: only the bait,
        // plus the moved copy in the "copy" case.
        Assert.Equal(planted == "folder" ? ["Pair-1-0000000000000000.otf"] : ["Pair-1-0000000000000000.otf", "sized"],
            Directory.GetFiles(elsewhere).Select(Path.GetFileName).Order());
    }
}
