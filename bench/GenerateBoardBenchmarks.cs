using BenchmarkDotNet.Attributes;
using WordSearch.Game.Puzzle;
using WordSearch.Platform.Services;

namespace WordSearch.Bench;

/// <summary>
/// One 9 x 9 board with 13 base and 8 bonus words from the full English list, as a hard board asks; and the
/// same from the Thai list, whose letters with marks the generator compares as coded chars.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GenerateBoardBenchmarks
{
    private List<string> _words = null!;
    private List<string> _thaiWords = null!;
    private string _thaiAlphabet = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        _words = BenchContent.LoadEnglishWords();
        (_thaiWords, _thaiAlphabet) = BenchContent.LoadWordsAndAlphabet("th");
        // Seeded once: every call continues the sequence, so each one lays a different board.
        SharedRandom.Seed(20241220);
    }

    [GlobalCleanup]
    public void Cleanup() => SharedRandom.Unseed();

    [Benchmark]
    public string?[,] GenerateBoard9x9() =>
        new PuzzleAlgorithm(9, 9).GenerateBoard(_words, BenchContent.EnglishAlphabet, 13, 8);

    [Benchmark]
    public string?[,] GenerateBoard9x9Thai() =>
        new PuzzleAlgorithm(9, 9).GenerateBoard(_thaiWords, _thaiAlphabet, 13, 8);
}
