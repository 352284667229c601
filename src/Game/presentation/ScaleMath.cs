using System.Numerics;

namespace WordSearch.Game.Presentation;

/// <summary>Scale comparisons shared by the zoom and fade effects.</summary>
internal static class ScaleMath
{
    private const float SameScaleSquaredDistance = 1e-10f;

    /// <summary>True when two scales differ by less than the engine's equality tolerance.</summary>
    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameScaleSquaredDistance;

    /// <summary>The same amount on every axis.</summary>
    public static Vector3 Uniform(float step) => new(step, step, step);
}
