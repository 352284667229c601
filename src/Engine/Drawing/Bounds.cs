using System.Numerics;

namespace WordSearch.Core.Drawing;

/// <summary>An axis-aligned box in world units: centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public bool Contains(Vector2 point) =>
        point.X >= Center.X - Extents.X && point.X <= Center.X + Extents.X &&
        point.Y >= Center.Y - Extents.Y && point.Y <= Center.Y + Extents.Y;

    /// <summary>The box around a rectangle of the given world size, rotated about its centre.</summary>
    public static Bounds FromRect(Vector3 center, Vector2 size, float rotationDegrees)
    {
        if (rotationDegrees % 360 == 0) return new Bounds(center, new Vector3(size.X / 2, size.Y / 2, 0));
        var radians = rotationDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var ex = (Math.Abs(cos) * size.X + Math.Abs(sin) * size.Y) / 2;
        var ey = (Math.Abs(sin) * size.X + Math.Abs(cos) * size.Y) / 2;
        return new Bounds(center, new Vector3(ex, ey, 0));
    }
}
