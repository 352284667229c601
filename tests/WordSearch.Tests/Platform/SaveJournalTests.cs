/*
 * Checks that a group of saves reaches the disk together or not at all, also across a stop or a
 * failed write. `SaveJournal.Write` holds content back while a `SaveTransaction` is open, and the
 * end of the outermost transaction renames temporary files onto their targets. Until then
 * `BoundedFile` returns the pending content, while the helper `Text` reads the disk directly, so
 * comparing the two shows which stage a save has reached. Recovery after a stop is driven by
 * taking the `DataFolderLock`, as a start does.
 */
using WordSearch.Platform;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Tests.Platform;

/// <summary>The journal that puts a group of saves in place together, and finishes one a stop cut short.</summary>
public sealed class SaveJournalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("journal").FullName;
    private readonly PlatformContext _context;

    public SaveJournalTests()
    {
        _context = new PlatformContext(_folder).MakeCurrent();
        Log.WriteToStandardError = false;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    private string? Text(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    [Fact]
    public void A_transaction_puts_its_files_in_place_at_its_end_and_reads_see_them_before()
    {
        File.WriteAllText(PathOf("a"), "old a");
        using (var transaction = SaveTransaction.Begin())
        {
            _context.SaveJournal.Write(PathOf("a"), "new a"u8.ToArray());
            // The inner transaction ends here without putting anything in place. Its file joins
            // the outer group, as the check of the disk on the next line shows.
            using (SaveTransaction.Begin()) _context.SaveJournal.Write(PathOf("b"), "new b"u8.ToArray());
            Assert.Equal(("old a", null), (Text("a"), Text("b")));
            Assert.Equal("new a", BoundedFile.ReadAllText(PathOf("a"), 100));
        }
        Assert.Equal(("new a", "new b"), (Text("a"), Text("b")));
        // Nothing but the two targets may remain: the journal and the temporary files are gone
        // once the commit is done.
        Assert.Equal([PathOf("a"), PathOf("b")], Directory.GetFileSystemEntries(_folder).Order(StringComparer.Ordinal));
    }

    [Theory]
    // A stop after the journal was put in place: the next start finishes the renames that had not happened.
    [InlineData("first", "new a", "new b")]
    [InlineData("second", "new a", "new b")]
    // A journal cut short, or one that names files outside its folder, renames nothing.
    [InlineData("no end", "old a", "old b")]
    [InlineData("leaves the folder", "old a", "old b")]
    public void A_journal_found_at_the_start_is_finished_or_dropped_whole(string stoppedBefore, string a, string b)
    {
        File.WriteAllText(PathOf("a"), "old a");
        File.WriteAllText(PathOf("b"), "old b");
        File.WriteAllText(PathOf(".a.1.x.tmp"), "new a");
        File.WriteAllText(PathOf(".b.1.x.tmp"), "new b");
        // Here the first rename had already happened, so the journal names a temporary file that
        // no longer exists. Recovery has to pass over it and still finish `b`.
        if (stoppedBefore == "second") File.Move(PathOf(".a.1.x.tmp"), PathOf("a"), overwrite: true);
        // Each line is a temporary name, a tab and a target name, and a closing `end` line marks
        // the journal as complete. Without that line the list may be partial, so none of it is
        // carried out.
        var journal = stoppedBefore switch
        {
            "no end" => ".a.1.x.tmp\ta\n.b.1.x.tmp\tb\n",
            "leaves the folder" => ".a.1.x.tmp\t../a\n.b.1.x.tmp\tb\nend\n",
            _ => ".a.1.x.tmp\ta\n.b.1.x.tmp\tb\nend\n",
        };
        File.WriteAllText(PathOf(SaveJournal.FileName), journal);

        // Taking the lock is what runs the recovery. It is released at once because the test needs
        // just that side effect.
        DataFolderLock.TryTake(_folder, out _)!.Dispose();

        Assert.Equal((a, b), (Text("a"), Text("b")));
        Assert.False(File.Exists(PathOf(SaveJournal.FileName)));
        // A complete journal with a forbidden target is kept under the damaged suffix, while one
        // without its end is simply removed.
        Assert.Equal(stoppedBefore == "leaves the folder", File.Exists(PathOf(SaveJournal.FileName + AtomicFile.DamagedSuffix)));
        Assert.Empty(Directory.GetFiles(_folder, ".*.tmp"));
    }

    [Fact]
    public void A_failed_commit_leaves_every_file_as_it_was_and_goes_with_the_next_save_that_succeeds()
    {
        File.WriteAllText(PathOf("a"), "old a");
        _context.BeforeFileReplace = _ => throw new IOException("No space left on device", 28);
        var transaction = SaveTransaction.Begin();
        _context.SaveJournal.Write(PathOf("a"), "new a"u8.ToArray());
        _context.SaveJournal.Write(PathOf("b"), "new b"u8.ToArray());
        // The group is committed by hand, so that the exception can be caught at this call and not
        // at the end of a `using` block.
        Assert.Throws<IOException>(transaction.Commit);
        Assert.Equal(("old a", null), (Text("a"), Text("b")));
        // The failed content is still pending, so readers in this run get the new text although
        // the disk has no `b` at all.
        Assert.Equal("new b", BoundedFile.ReadAllText(PathOf("b"), 100));

        _context.BeforeFileReplace = null;
        // A write outside a transaction commits at once and takes the pending `a` and `b` along,
        // now that the hook no longer throws.
        _context.SaveJournal.Write(PathOf("c"), "new c"u8.ToArray());

        Assert.Equal(("new a", "new b", "new c"), (Text("a"), Text("b"), Text("c")));
    }

    [Fact]
    public void A_file_that_can_never_be_written_does_not_stop_the_saves_after_it()
    {
        // A directory at the target path makes the replacement fail each time, so this content
        // must not stay pending and drag later saves down with it.
        Directory.CreateDirectory(PathOf("a"));
        Assert.ThrowsAny<IOException>(() => _context.SaveJournal.Write(PathOf("a"), "new a"u8.ToArray()));

        _context.SaveJournal.Write(PathOf("b"), "new b"u8.ToArray());

        Assert.Equal("new b", Text("b"));
    }
}
