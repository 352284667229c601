/*
 * Lets the pointer hit a polyline whose points are stored in local space and converted to world
 * space on each query, so moving the object needs no refresh. OverlapPoint measures the distance
 * to ClosestPoint, which takes the best result of ClosestOnSegment over consecutive point pairs.
 * Bounds walks the same points separately.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Input;

/// <summary>A polyline collider, in the object's local space, with an optional radius around it.</summary>
public sealed class EdgeCollider : Collider2D
{
    /// <summary>
    /// Until SetPoints is called, this is a zero-length segment at the object's origin.
    /// </summary>
    private List<Vector2> _points = [Vector2.Zero, Vector2.Zero];

    public float EdgeRadius { get; set; }

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
    }

    /// <summary>The point of the edge nearest to a world point.</summary>
    public Vector2 ClosestPoint(Vector2 world)
    {
        // With no points the object's position stands in, so OverlapPoint can still succeed around
        // it.
        if (_points.Count == 0) return new Vector2(Transform.Position.X, Transform.Position.Y);
        var best = WorldPoint(0);
        // Squared distances order the same way as real ones and avoid the square root.
        var bestDistance = Vector2.DistanceSquared(best, world);
        for (var i = 1; i < _points.Count; i++)
        {
            var candidate = ClosestOnSegment(WorldPoint(i - 1), WorldPoint(i), world);
            var distance = Vector2.DistanceSquared(candidate, world);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }
        return best;
    }

    public override Bounds Bounds
    {
        get
        {
            if (_points.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < _points.Count; i++)
            {
                var p = WorldPoint(i);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            min -= new Vector2(EdgeRadius);
            max += new Vector2(EdgeRadius);
            var center = (min + max) / 2;
            return new Bounds(new Vector3(center, 0), new Vector3((max - min) / 2, 0));
        }
    }

    /// <summary>
    /// The radius is compared in world units, unaffected by the object's scale, and never drops
    /// below 0.5, so a zero radius still leaves a thin line to hit.
    /// </summary>
    public override bool OverlapPoint(Vector2 world) => Vector2.Distance(ClosestPoint(world), world) <= Math.Max(EdgeRadius, 0.5f);

    protected override void OnCopied(CopyMap map) => _points = [.. _points];

    private Vector2 WorldPoint(int index)
    {
        var p = Transform.TransformPoint(new Vector3(_points[index], 0));
        return new Vector2(p.X, p.Y);
    }

    internal static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Coinciding ends would make the division below 0/0.
        if (lengthSquared <= 0) return a;
        // From (0,0) to (10,0), point (4,3) gives 40/100 = 0.4, hence (4,0); point (15,3) gives
        // 1.5, clamped to the end b.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }
}
