using BenchmarkDotNet.Attributes;
using WordSearch.Game.Puzzle;
using WordSearch.Platform.Services;

namespace WordSearch.Bench;

/// <summary>One 9 x 9 board with 13 base and 8 bonus words from the full English list, as a hard board asks.</summary>
[MemoryDiagnoser]
public class GenerateBoardBenchmarks
{
    private List<string> _words = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        _words = BenchContent.LoadEnglishWords();
        // Seeded once: every call continues the sequence, so each one lays a different board.
        SharedRandom.Seed(20241220);
    }

    [GlobalCleanup]
    public void Cleanup() => SharedRandom.Unseed();

    [Benchmark]
    public string?[,] GenerateBoard9x9() =>
        new PuzzleAlgorithm(9, 9).GenerateBoard(_words, BenchContent.EnglishAlphabet, 13, 8);
}
