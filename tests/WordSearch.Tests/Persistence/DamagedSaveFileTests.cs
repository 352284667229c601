/*
 * Feeds broken, cut, oversized and misleading save files to SaveFile.Read and checks that each
 * comes back as a new record instead of an exception, a hang or a large allocation. Every test
 * works in its own temporary folder: it puts bytes or a planted object at a path, reads that path
 * with one of the SaveRecordReader methods and a factory for the default record, and then looks at
 * fields that tell a new record from a decoded one. Damaged turns a case name into bytes, while
 * the SaveFiles table pairs each real file name with its read check and its write.
 */
using WordSearch.Tests.Support;
using WordSearch.Platform.Storage;
using WordSearch.Platform;
using System.Diagnostics;
using WordSearch.Game.Persistence;
using WordSearch.Platform.Services;
using Xunit;

namespace WordSearch.Tests.Persistence;

/// <summary>
/// xUnit builds a new instance for each test case, so the constructor and Dispose run around every
/// case and no case sees another's files.
/// </summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the folder already exists when the
    /// platform context is created on it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wordsearch-damaged-").FullName;

    public DamagedSaveFileTests()
    {
        Log.WriteToStandardError = false;
        // Its own log listeners: the tests beside it log too.
        new PlatformContext(_folder).MakeCurrent();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each name must have an arm in Damaged, because a name without one throws there instead of
    /// testing anything.
    /// </summary>
    public static TheoryData<string> Damages => ["zero bytes", "one byte", "text", "random bytes", "another file's root", "bytes after the end", "a null root", "header only"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileReadsAsNewRecordAndStaysAsItWas(string damage)
    {
        // The bytes are kept in a variable because they are compared with the file again after the
        // read.
        var bytes = Damaged(damage);
        var path = Write(bytes);

        var data = SaveFile.Read(path, SaveRecordReader.ReadGameData, () => new GameData());

        Assert.Empty(data.LevelsData);
        Assert.Null(data.PlayerProgress);
        // Reading must not repair, truncate or delete a damaged file; its content has to be the
        // same byte for byte afterwards.
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void FileCutAtAnyLengthReadsAsNewRecord()
    {
        var (_, bytes) = NrbfEncodingTests.Encode("BoardData");
        var path = Path.Combine(_folder, "cut.dat");

        // Starts at 1 because the empty file is the "zero bytes" case above, and stops before the
        // full length, which is a valid file. Even a file that lacks just its last byte must count
        // as unreadable, so a partly decoded board never reaches the game.
        for (var length = 1; length < bytes.Length; length++)
        {
            File.WriteAllBytes(path, bytes[..length]);
            var board = SaveFile.Read(path, SaveRecordReader.ReadBoardData, () => new BoardData());
            Assert.True(board.LevelsBoards.Count == 0, $"a file cut at {length} of {bytes.Length} bytes was read as a board");
        }
    }

    [Fact]
    public void NoChangedByteMakesReadingFail()
    {
        var (_, bytes) = NrbfEncodingTests.Encode("GameplayProgress");
        var path = Path.Combine(_folder, "flipped.dat");

        // Changes one byte per round on a fresh clone, so damage does not add up. XOR with the
        // non-zero 0xA5 alters any value, for example 0x00 becomes 0xA5 and 0x0B becomes 0xAE.
        // Some changes still leave a decodable file with other content, so the test asks only that
        // nothing is thrown and that the list is not null.
        for (var at = 0; at < bytes.Length; at++)
        {
            var changed = (byte[])bytes.Clone();
            changed[at] ^= 0xA5;
            File.WriteAllBytes(path, changed);
            var progress = SaveFile.Read(path, SaveRecordReader.ReadGameplayProgress, () => new GameplayProgress());
            Assert.NotNull(progress.LevelsGameplaysProgress);
        }
    }

    [Theory]
    [MemberData(nameof(HostileStreams.Names), MemberType = typeof(HostileStreams))]
    public void HostileLengthsAreRejectedQuicklyWithoutLargeAllocations(string name)
    {
        var bytes = HostileStreams.Make(name);
        var path = Write(bytes);
        // Warm-up read: one-time costs such as JIT compilation and static initialization fall
        // here, before the clock and the allocation counter start.
        SaveFile.Read(path, SaveRecordReader.ReadBoardData, () => new BoardData());

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var board = SaveFile.Read(path, SaveRecordReader.ReadBoardData, () => new BoardData());
        var data = SaveFile.Read(path, SaveRecordReader.ReadGameData, () => new GameData());
        var settings = SaveFile.Read(path, SaveRecordReader.ReadGameSettings, () => new GameSettings());
        var events = SaveFile.Read(path, SaveRecordReader.ReadEventProgress, () => new EventProgress());
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // One stream goes through four readers, so for most of them the root is also the wrong
        // type. Each must still return its defaults.
        Assert.Empty(board.LevelsBoards);
        Assert.Null(data.PlayerProgress);
        Assert.False(settings.IsSoundEffectDisabled);
        Assert.Null(events.EventId);
        Assert.True(clock.ElapsedMilliseconds < 500, $"took {clock.ElapsedMilliseconds} ms");
        // Decoding costs memory in proportion to the bytes that are there, never to the lengths they claim.
        Assert.True(allocated < (1 << 20) + 256L * bytes.Length, $"allocated {allocated} bytes for a file of {bytes.Length}");
    }

    [Fact]
    public void OversizedFileIsNotReadIntoMemory()
    {
        var path = Path.Combine(_folder, "big.dat");
        // SetLength gives the file its size without the test building a buffer. One byte over the
        // limit is the smallest size that must be refused.
        using (var file = File.Create(path)) file.SetLength(SaveFile.MaxFileBytes + 1);

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var data = SaveFile.Read(path, SaveRecordReader.ReadGameData, () => new GameData());

        Assert.Empty(data.LevelsData);
        // Loading the file would allocate at least MaxFileBytes + 1 bytes on this thread, so
        // staying below MaxFileBytes shows that it was not loaded.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore < SaveFile.MaxFileBytes);
    }

    [Fact]
    public void UnreadableFileIsLoggedAsAWarning()
    {
        var path = Write([1, 2, 3]);
        var lines = new List<(LogLevel, string)>();
        // A named local function, so that the same handler can be removed again in the finally
        // block.
        void Listen(LogLevel level, string message) => lines.Add((level, message));
        Log.MessageLogged += Listen;
        try
        {
            SaveFile.Read(path, SaveRecordReader.ReadGameData, () => new GameData());
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        // Exactly one line is allowed: a second message for the same failure would break this as
        // surely as silence would.
        var (level, message) = Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(path, message);
    }

    /// <summary>Each save file as the game reads it (true when it came back as a new record) and writes it.</summary>
    public static TheoryData<string, string> FilesAndHostileKinds()
    {
        // Builds the full cross product, so each save file meets each kind of object that is not a
        // regular file.
        var data = new TheoryData<string, string>();
        foreach (var file in SaveFiles.Keys)
            foreach (var kind in HostileFiles.NotFiles)
                data.Add(file, kind);
        return data;
    }

    /// <summary>
    /// ReadsNew looks at one field whose default tells a new record apart. Write stores a default
    /// record, so ReadsNew is true before and after a successful write and cannot by itself prove
    /// that anything was saved.
    /// </summary>
    private static readonly Dictionary<string, (Func<string, bool> ReadsNew, Action<string> Write)> SaveFiles = new()
    {
        ["qmdatasaves.dat"] = (p => SaveFile.Read(p, SaveRecordReader.ReadGameData, () => new GameData()).PlayerProgress is null, p => SaveFile.Write(p, new GameData(), SaveRecordWriter.Write)),
        ["qmboardsaves.dat"] = (p => SaveFile.Read(p, SaveRecordReader.ReadBoardData, () => new BoardData()).LevelsBoards.Count == 0, p => SaveFile.Write(p, new BoardData(), SaveRecordWriter.Write)),
        ["qmboardprogresssaves.dat"] = (p => SaveFile.Read(p, SaveRecordReader.ReadGameplayProgress, () => new GameplayProgress()).LevelsGameplaysProgress.Count == 0, p => SaveFile.Write(p, new GameplayProgress(), SaveRecordWriter.Write)),
        ["qmgamesettings.dat"] = (p => !SaveFile.Read(p, SaveRecordReader.ReadGameSettings, () => new GameSettings()).IsSoundEffectDisabled, p => SaveFile.Write(p, new GameSettings(), SaveRecordWriter.Write)),
        ["qmeventsprogresssaves.dat"] = (p => SaveFile.Read(p, SaveRecordReader.ReadEventProgress, () => new EventProgress()).EventId is null, p => SaveFile.Write(p, new EventProgress(), SaveRecordWriter.Write)),
    };

    [Theory]
    [MemberData(nameof(FilesAndHostileKinds))]
    public void A_save_file_that_is_a_device_a_pipe_or_a_folder_reads_as_new_at_once_and_is_set_aside_when_saved(string file, string kind)
    {
        var path = Path.Combine(_folder, file);
        HostileFiles.Plant(kind, path);
        var (readsNew, write) = SaveFiles[file];

        // The clock covers the first read only; planting the object and the later write are
        // outside the limit.
        var clock = Stopwatch.StartNew();
        Assert.True(readsNew(path));
        Assert.True(clock.ElapsedMilliseconds < 2000, $"took {clock.ElapsedMilliseconds} ms");

        if (kind == HostileFiles.Folder)
        {
            // A folder cannot be replaced by a file: the write fails loudly for its caller to report.
            Assert.ThrowsAny<IOException>(() => write(path));
            return;
        }
        // The write has to move the planted object to the path with DamagedSuffix and leave a
        // regular file in its place. The length check shows that the new file really has content,
        // which readsNew cannot tell.
        write(path);
        Assert.True(readsNew(path));
        Assert.True(HostileFiles.Exists(path + AtomicFile.DamagedSuffix));
        Assert.True(new FileInfo(path).Length > 0);
    }

    /// <summary>
    /// Three cases are well-formed in part and so get past simple checks: "another file's root" is
    /// a complete stream of the wrong class, "bytes after the end" is a valid stream with three
    /// extra zeros, and "a null root" is a 17-byte header followed by a null record (10) and the
    /// end record (11). "header only" keeps just those first 17 bytes: one type byte and four
    /// 4-byte integers.
    /// </summary>
    private static byte[] Damaged(string damage)
    {
        var (_, gameData) = NrbfEncodingTests.Encode("GameData");
        return damage switch
        {
            "zero bytes" => [],
            "one byte" => [0],
            "text" => "{\"LevelsData\":[]}"u8.ToArray(),
            "random bytes" => RandomBytes(4096),
            "another file's root" => NrbfEncodingTests.Encode("GameSettings").Bytes,
            "bytes after the end" => [.. gameData, 0, 0, 0],
            "a null root" => [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 10, 11],
            "header only" => gameData[..17],
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed yields the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Uses one fixed name, so a second call in the same test replaces the first file.
    /// </summary>
    private string Write(byte[] bytes)
    {
        var path = Path.Combine(_folder, "save.dat");
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
