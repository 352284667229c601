using System.Runtime;
using WordSearch.Core.Scenes;

namespace WordSearch.Desktop;

/// <summary>
/// Gives the memory of a scene left behind back to the system once the next one is built. Each board
/// leaves some megabytes of garbage while the live heap stays near 6 MB, and the collector kept the
/// regions that held it: the process grew by some 14 MiB over its first ten boards. A full, compacting
/// collection that also returns its free regions, at the load (a frame behind the curtain, and a few
/// milliseconds for this heap), keeps it flat.
/// </summary>
internal static class SceneLoadCollection
{
    /// <summary>Collects after every later scene load of the current engine.</summary>
    public static void Install() => SceneManager.SceneLoaded += _ => Collect();

    private static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
