/*
 * Checks DataSaveManager against real files in a temporary folder: its defaults, what each setter
 * stores, when files are written or decoded, and how failed writes behave. The manager is static
 * and holds records in memory, so a plain read after a write may show only the held record. Tests
 * that care about the disk therefore call Restart from the base class, which drops the held state
 * and keeps the files, or decode a file themselves with ReadFile. Gameplay progress has an order
 * of calls: the getters for found words and letter ids take no difficulty, so
 * InitializeGameplayProgress comes before them.
 */
using WordSearch.Platform;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using Xunit;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Persistence;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. These need that, because DataSaveManager
/// and the current platform context are shared static state.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class DataSaveManagerTests : FreshDataDirectory
{
    /// <summary>
    /// Calls getters of every record kind and then lists the folder: neither reading nor
    /// InitializeGameplayProgress may leave a file behind. Lists inside the defaults are empty
    /// rather than null, while a board that was never stored is null.
    /// </summary>
    [Fact]
    public void FreshInstallReadsDefaultsAndCreatesNoFile()
    {
        Assert.Equal(0, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
        Assert.Equal(0f, DataSaveManager.GetBonusPointProgress(GameDifficulties.Daily));
        var level = DataSaveManager.GetPlayerLevelProgress();
        Assert.Equal((0, 0), (level.Level, level.LevelExp));
        Assert.Empty(level.UnlockedBoards!);
        Assert.Null(DataSaveManager.GetBoard(GameDifficulties.Hard));
        Assert.False(DataSaveManager.IsSoundEffectDisabled);
        Assert.False(DataSaveManager.IsMusicDisabled);
        var events = DataSaveManager.GetEventProgress();
        Assert.Null(events.EventId);
        Assert.Empty(events.TasksProgress!);
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        Assert.Empty(DataSaveManager.GetRevealedWords());

        Assert.Empty(FilesInFolder());
    }

    /// <summary>
    /// Each record kind needs one real change to make its file appear. For gameplay progress that
    /// is the delete, since initializing alone writes nothing. The names are sorted before
    /// comparing because a directory listing has no guaranteed order.
    /// </summary>
    [Fact]
    public void FilesHaveTheirNamesInTheDataDirectory()
    {
        DataSaveManager.SetPlayerLevel(1);
        DataSaveManager.SetBoard(GameDifficulties.Normal, new LevelBoard());
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        DataSaveManager.DeleteGameplayProgress(GameDifficulties.Normal);
        DataSaveManager.IsMusicDisabled = true;
        DataSaveManager.ResetEventProgress("e");

        // These names are where existing saves are found, so renaming one would make players'
        // stored data look absent.
        Assert.Equal(["qmboardprogresssaves.dat", "qmboardsaves.dat", "qmdatasaves.dat", "qmeventsprogresssaves.dat", "qmgamesettings.dat"], FilesInFolder().Order());
    }

    [Fact]
    public void FirstPlayerLevelCreatesTheDataFileWithAbsentUnlockedList()
    {
        DataSaveManager.SetPlayerLevel(3);

        // Decodes the file directly, because the getter could hide the difference between an
        // absent list and an empty one. A new install reports an empty unlocked list, but a record
        // created by SetPlayerLevel stores null there.
        var stored = ReadFile(DataSaveManager.DataDataFilePath, SaveRecordReader.ReadGameData);
        Assert.Empty(stored.LevelsData);
        Assert.Equal((3, 0), (stored.PlayerProgress!.Level, stored.PlayerProgress.LevelExp));
        Assert.Null(stored.PlayerProgress.UnlockedBoards);
    }

    /// <summary>
    /// Merging [3, 3, 5] into [1, 3] skips both 3s, one known and one repeated within the call, and
    /// appends 5, giving [1, 3, 5]. The restart shows that this order is also what was stored.
    /// </summary>
    [Fact]
    public void UnlockedBoardsKeepEachIdOnceAtItsFirstPlace()
    {
        DataSaveManager.AddUnlockedBoard([1, 3]);
        DataSaveManager.AddUnlockedBoard([3, 3, 5]);
        Restart();

        Assert.Equal([1, 3, 5], DataSaveManager.GetPlayerLevelProgress().UnlockedBoards);
    }

    /// <summary>
    /// The getter hands out the live object, not a copy: a reference taken at level 2 shows the 17
    /// set afterwards without being fetched again. Callers may rely on this, and must also expect
    /// the object to change under them.
    /// </summary>
    [Fact]
    public void PlayerLevelProgressIsTheHeldRecordItself()
    {
        DataSaveManager.SetPlayerLevel(2);
        var progress = DataSaveManager.GetPlayerLevelProgress();

        DataSaveManager.SetPlayerLevelExp(17);

        Assert.Equal(17, progress.LevelExp);
    }

    [Fact]
    public void ModeEntriesAreAppendedInFirstUseOrder()
    {
        // Daily comes first and Hard second. The third call finds the existing Daily entry and
        // updates it, so the stored list has two entries in order of first use, not in enum order
        // and not three.
        DataSaveManager.SetBonusPointProgress(GameDifficulties.Daily, 0.25f);
        DataSaveManager.SetBonusPointProgress(GameDifficulties.Hard, 0.5f);
        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Daily, 4);
        Restart();

        var stored = ReadFile(DataSaveManager.DataDataFilePath, SaveRecordReader.ReadGameData);
        Assert.Equal([GameDifficulties.Daily, GameDifficulties.Hard], stored.LevelsData.Select(l => l.LevelDifficulty));
        Assert.Equal(4, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Daily));
        Assert.Equal(0.5f, DataSaveManager.GetBonusPointProgress(GameDifficulties.Hard));
        // Setting only the progress of Hard leaves its points at the default 0.
        Assert.Equal(0, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Hard));
    }

    [Fact]
    public void EmptyDataFileReadsAsNewAndIsReplacedByTheNextSave()
    {
        // An existing file of zero length is a different case from no file at all: it can be
        // opened but holds no record.
        File.WriteAllBytes(DataSaveManager.DataDataFilePath, []);

        Assert.Equal(0, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
        // The next save must simply replace the empty file. ReadFile then has to decode it without
        // any fallback and find exactly the one new entry.
        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Normal, 2);

        var stored = ReadFile(DataSaveManager.DataDataFilePath, SaveRecordReader.ReadGameData);
        var entry = Assert.Single(stored.LevelsData);
        Assert.Equal((GameDifficulties.Normal, 2), (entry.LevelDifficulty, entry.NumberOfBonusPoints));
    }

    [Fact]
    public void BoardIsReadBackAfterARestartAndDeletingKeepsTheEntry()
    {
        var board = SaveSamples.BoardData().LevelsBoards[0];
        // Set before the board on purpose: the last used id must survive both SetBoard and
        // DeleteBoard, and is checked again at the end.
        DataSaveManager.SetLastUsedBoardId(7, GameDifficulties.Hard);
        DataSaveManager.SetBoard(GameDifficulties.Hard, board);
        Restart();

        var read = DataSaveManager.GetBoard(GameDifficulties.Hard)!;
        // Compares dumps of both object graphs, because the board read after the restart is
        // another instance.
        Assert.Equal(SaveGraphDump.FromObject(board), SaveGraphDump.FromObject(read));
        Assert.Null(DataSaveManager.GetBoard(GameDifficulties.Normal));

        DataSaveManager.DeleteBoard(GameDifficulties.Hard);

        // Deleting empties the entry instead of removing it. GetBoard then returns an object with
        // its difficulty and null content, whereas a difficulty never stored returns null. Code
        // that asks whether a board can be resumed must therefore not rely on a null check alone.
        var deleted = DataSaveManager.GetBoard(GameDifficulties.Hard)!;
        Assert.Equal(GameDifficulties.Hard, deleted.LevelDifficulty);
        Assert.Null(deleted.BoardLetters);
        Assert.Null(deleted.UsedBaseWords);
        Assert.Null(deleted.PowerRevealWordDatas);
        Assert.False(DataSaveManager.GetIsLastBoardSaved(GameDifficulties.Hard));
        Assert.Equal(7, DataSaveManager.GetLastUsedBoardId(GameDifficulties.Hard));
    }

    [Fact]
    public void TheBoardFileIsDecodedOnceAndReadAgainOnlyAfterAWrite()
    {
        DataSaveManager.SetBoard(GameDifficulties.Hard, new LevelBoard { UsedBaseWords = ["CAT"], Culture = "en" });
        Restart();

        // Three reads of Hard and one of Normal together cost a single decode, since the whole
        // file is held once read, including the fact that Normal has no entry.
        for (var i = 0; i < 3; i++) Assert.Equal(["CAT"], DataSaveManager.GetBoard(GameDifficulties.Hard)!.UsedBaseWords);
        Assert.Null(DataSaveManager.GetBoard(GameDifficulties.Normal));
        Assert.Equal(1, DataSaveManager.BoardFileReads);

        // A write changes the file under the held record: the next read decodes what was written.
        DataSaveManager.SetBoard(GameDifficulties.Hard, new LevelBoard { UsedBaseWords = ["DOG"], Culture = "de" });
        // SetBoard itself must not decode the file; only the next GetBoard does, which takes the
        // count from 1 to 2. DeleteBoard is a write too, so the read after it makes 3.
        Assert.Equal(1, DataSaveManager.BoardFileReads);
        var rewritten = DataSaveManager.GetBoard(GameDifficulties.Hard)!;
        Assert.Equal(("de", "DOG"), (rewritten.Culture, rewritten.UsedBaseWords!.Single()));
        // Without another write in between, the same instance is returned.
        Assert.Same(rewritten, DataSaveManager.GetBoard(GameDifficulties.Hard));
        Assert.Equal(2, DataSaveManager.BoardFileReads);

        DataSaveManager.DeleteBoard(GameDifficulties.Hard);
        Assert.Null(DataSaveManager.GetBoard(GameDifficulties.Hard)!.UsedBaseWords);
        Assert.Equal(3, DataSaveManager.BoardFileReads);
    }

    [Fact]
    public void FoundWordsSurviveARestart()
    {
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Medium);
        // Fills the fields with distinct values so that a lost or swapped one shows up in the dump
        // comparison below. The second word has a null id list to cover that case in the file.
        var first = new RevealedWord { Word = "CAT", WordColorId = 1, LineStartPoint = new(1, 2, 0), LineFinishPoint = new(3, 2, 0), SortingOrder = 2, LetterObjectsIds = ["0.1", "0.2", "0.3"] };
        DataSaveManager.AddRevealedWords(GameDifficulties.Medium, first);
        DataSaveManager.AddRevealedWords(GameDifficulties.Medium, new RevealedWord { IsBonus = true, Word = "ACT", LetterObjectsIds = null });
        DataSaveManager.AddIgnoredDetonatedLetterId(GameDifficulties.Medium, "0.2");
        Restart();

        // After the restart this call must load the stored progress and not start an empty one.
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Medium);

        var words = DataSaveManager.GetRevealedWords();
        Assert.Equal(["CAT", "ACT"], words.Select(w => w.Word));
        Assert.Equal(SaveGraphDump.FromObject(first), SaveGraphDump.FromObject(words[0]));
        // Ignored and detonated ids are separate lists: the id added to one must not turn up in
        // the other.
        Assert.Equal(["0.2"], DataSaveManager.GetIgnoredDetonatedLettersIds());
        Assert.Empty(DataSaveManager.GetDetonatedLettersIds());
    }

    [Fact]
    public void KnownDetonatedIdNeitherAppendsNorWrites()
    {
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        DataSaveManager.AddDetonatedLetterId(GameDifficulties.Normal, "3.4");
        // Removing the file makes a write visible: if adding the known id saved again, the file
        // would come back.
        File.Delete(DataSaveManager.BoardProgressFilePath);

        DataSaveManager.AddDetonatedLetterId(GameDifficulties.Normal, "3.4");

        Assert.Equal(["3.4"], DataSaveManager.GetDetonatedLettersIds());
        Assert.False(File.Exists(DataSaveManager.BoardProgressFilePath));
    }

    [Fact]
    public void DeletedProgressKeepsTheModeEntryWithAbsentLists()
    {
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        DataSaveManager.AddDetonatedLetterId(GameDifficulties.Normal, "1.1");

        DataSaveManager.DeleteGameplayProgress(GameDifficulties.Normal);

        // Memory and file differ after a delete: the getter returns null, while the file keeps an
        // entry for the mode with all three lists null.
        Assert.Null(DataSaveManager.GetGameplayProgress());
        var entry = Assert.Single(ReadFile(DataSaveManager.BoardProgressFilePath, SaveRecordReader.ReadGameplayProgress).LevelsGameplaysProgress);
        Assert.Equal(GameDifficulties.Normal, entry.LevelDifficulty);
        Assert.Null(entry.RevealedWords);
        Assert.Null(entry.DetonatedLettersIds);
        Assert.Null(entry.IgnoredDetonatedLettersIds);

        // Initializing again must turn those null lists into empty ones, so that words and ids can
        // be added without null checks.
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        var progress = DataSaveManager.GetGameplayProgress()!;
        Assert.Empty(progress.RevealedWords!);
        Assert.Empty(progress.DetonatedLettersIds!);
        Assert.Empty(progress.IgnoredDetonatedLettersIds!);
    }

    [Fact]
    public void FindBeforeInitializationStartsTheModeProgressAndIsKept()
    {
        // No InitializeGameplayProgress beforehand: the add has to create the progress for the
        // mode itself. The later initialization must keep the word instead of starting over.
        DataSaveManager.AddRevealedWords(GameDifficulties.Hard, new RevealedWord { Word = "DOG" });
        Restart();

        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Hard);
        Assert.Equal(["DOG"], DataSaveManager.GetRevealedWords().Select(w => w.Word));
    }

    [Fact]
    public void FailedWriteIsLoggedOncePerErrorAndMinuteKeptInMemoryAndWrittenByTheNextSave()
    {
        var errors = new List<string>();
        Log.MessageLogged += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var now = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable, so assigning now further down moves the manager's time
        // without any waiting.
        DataSaveManager.Clock = () => now;
        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Normal, 1);
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        DataSaveManager.AddRevealedWords(GameDifficulties.Normal, new RevealedWord { Word = "CAT" });
        Exception failure = new IOException("No space left on device", 28);
        // Runs before the finished file replaces the old one, so a throw here leaves the old file
        // in place. It also captures its variable, so assigning failure changes what the next save
        // throws.
        PlatformContext.Current.BeforeFileReplace = _ => throw failure;

        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Normal, 9);
        DataSaveManager.AddRevealedWords(GameDifficulties.Normal, new RevealedWord { Word = "DOG" });
        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Normal, 10);
        // Three saves failed with the same error across two files, yet only one message is logged:
        // repeats are counted by error, not by file.
        Assert.Single(errors);
        Assert.Equal(DataSaveManager.SaveProblem.NoSpace, DataSaveManager.CurrentSaveProblem);
        failure = new UnauthorizedAccessException("Access denied");
        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Normal, 11);
        // A different error is logged at once, although no time has passed.
        Assert.Equal(2, errors.Count);
        failure = new IOException("No space left on device", 28);
        now = now.AddSeconds(59);
        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Normal, 12);
        // Back to the first error after 59 seconds, still within its minute, so the count stays 2.
        // The access error in between has not reset that error's own timer. Two seconds later, at
        // 61, it is logged again and the count becomes 3.
        Assert.Equal(2, errors.Count);
        now = now.AddSeconds(2);
        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Normal, 13);
        Assert.Equal(3, errors.Count);
        // The held record keeps what the player did, and the old files stay whole.
        Assert.Equal(13, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
        Assert.DoesNotContain(FilesInFolder(), name => name.EndsWith(".tmp", StringComparison.Ordinal));

        PlatformContext.Current.BeforeFileReplace = null;
        // Sets another field than the one whose saves failed. The whole record is written, so the
        // points value 13 reaches the disk with it, just as adding EEL also stores the DOG that
        // failed before.
        DataSaveManager.SetBonusPointProgress(GameDifficulties.Normal, 0.5f);
        DataSaveManager.AddRevealedWords(GameDifficulties.Normal, new RevealedWord { Word = "EEL" });
        Assert.Null(DataSaveManager.CurrentSaveProblem);
        // Only after dropping the held records do the checks below prove what is on disk.
        Restart();
        Assert.Equal(13, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        Assert.Equal(["CAT", "DOG", "EEL"], DataSaveManager.GetRevealedWords().Select(w => w.Word));
    }

    [Fact]
    public void SoundSwitchesAreStoredApart()
    {
        // Both switches share one settings file, so each save must carry the other's value along.
        // The test changes them in turn and checks both each time.
        DataSaveManager.IsMusicDisabled = true;
        Restart();

        Assert.True(DataSaveManager.IsMusicDisabled);
        Assert.False(DataSaveManager.IsSoundEffectDisabled);
        DataSaveManager.IsSoundEffectDisabled = true;
        DataSaveManager.IsMusicDisabled = false;
        Assert.True(DataSaveManager.IsSoundEffectDisabled);
        Assert.False(DataSaveManager.IsMusicDisabled);
    }

    [Fact]
    public void EventProgressIsHeldAndResetForANewEvent()
    {
        var progress = DataSaveManager.GetEventProgress();
        progress.EventId = "autumn";
        // Works without a null check because the default record comes with an empty task list.
        progress.TasksProgress!.Add(new TaskProgress(3, 2));
        DataSaveManager.SaveEventProgress(progress);
        // Saving keeps the caller's object as the held record, so later changes to it are seen by
        // the next getter even before another save.
        Assert.Same(progress, DataSaveManager.GetEventProgress());
        Restart();

        var read = DataSaveManager.GetEventProgress();
        Assert.Equal("autumn", read.EventId);
        Assert.Equal((3, 2), (read.TasksProgress![0].TaskId, read.TasksProgress[0].Value));

        // A reset stores the new event id and drops the old tasks; the restart confirms that both
        // reached the file.
        DataSaveManager.ResetEventProgress("winter");
        Restart();
        Assert.Equal("winter", DataSaveManager.GetEventProgress().EventId);
        Assert.Empty(DataSaveManager.GetEventProgress().TasksProgress!);
    }

    /// <summary>
    /// Goes around both DataSaveManager and SaveFile, so a missing or undecodable file throws here
    /// instead of passing as a default record.
    /// </summary>
    private static T ReadFile<T>(string path, Func<Stream, T> read)
    {
        using var stream = File.OpenRead(path);
        return read(stream);
    }
}
