using WordSearch.Platform;
using BenchmarkDotNet.Attributes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Puzzle;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Bench;

/// <summary>
/// Saving one found word mid-board: the board-progress file is read, the word appended and the whole
/// file rewritten (temporary file, flush to disk, rename), with a dozen words already found and
/// another mode's progress in the same file.
/// </summary>
[MemoryDiagnoser]
public class SaveFoundWordBenchmarks
{
    private string _folder = null!;
    private RevealedWord _word = null!;
    private List<RevealedWord> _held = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        _folder = Directory.CreateTempSubdirectory("wordsearch-bench-").FullName;
        new PlatformContext(_folder).MakeCurrent();
        DataSaveManager.ResetForTests();

        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Hard);
        for (var i = 0; i < 8; i++) DataSaveManager.AddRevealedWords(GameDifficulties.Hard, Found(i));
        DataSaveManager.InitializeGameplayProgress(GameDifficulties.Normal);
        for (var i = 0; i < 12; i++) DataSaveManager.AddRevealedWords(GameDifficulties.Normal, Found(i));
        _held = DataSaveManager.GetRevealedWords();
        _word = Found(12);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataSaveManager.ResetForTests();
        PreferenceStore.ResetShared();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void AddRevealedWords()
    {
        DataSaveManager.AddRevealedWords(GameDifficulties.Normal, _word);
        // Keep the board at the same size for the next call; the file already holds this state.
        _held.RemoveAt(_held.Count - 1);
    }

    private static RevealedWord Found(int index)
    {
        var row = index % 9;
        return new RevealedWord
        {
            Word = "WORD" + index,
            WordColorId = index % 6,
            LineStartPoint = new Vector3Serializable(-400 + row * 100, 300, 0),
            LineFinishPoint = new Vector3Serializable(-400 + row * 100, -300, 0),
            SortingOrder = index + 1,
            LetterObjectsIds = Enumerable.Range(0, 5).Select(x => LetterIdHelpers.Format(x, row)).ToList(),
        };
    }
}
