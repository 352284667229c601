using BenchmarkDotNet.Running;

namespace WordSearch.Bench;

/// <summary>Runs the benchmarks picked by the command line, for example --filter '*' --job short.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
