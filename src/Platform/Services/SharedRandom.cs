namespace WordSearch.Platform.Services;

/// <summary>
/// The one uniform random source of the game. Integer draws are half-open [min, max) and a range
/// with max equal to min gives min; float draws are closed [min, max]. Unseeded in play.
/// </summary>
public static class SharedRandom
{
    private static Random Source => PlatformContext.Current.Random;

    /// <summary>Restarts the sequence from a seed, so that a run can be replayed.</summary>
    public static void Seed(int seed) => PlatformContext.Current.Random = new Random(seed);

    /// <summary>Forgets any seed.</summary>
    public static void Unseed() => PlatformContext.Current.Random = new Random();

    /// <summary>An integer in [min, max); min when max equals min; (max, min] when max is below min.</summary>
    public static int Range(int min, int max)
    {
        if (max == min) return min;
        if (max > min) return Source.Next(min, max);
        // A reversed range counts down from min, never reaching max.
        return min - Source.Next(0, min - max);
    }

    /// <summary>A float in [min, max], both bounds included.</summary>
    public static float Range(float min, float max)
    {
        // Drawing over 2^24 + 1 steps makes both ends reachable with float precision.
        const int steps = 1 << 24;
        var t = Source.Next(0, steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
