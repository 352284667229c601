using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Powers;

/// <summary>
/// The bonus-star icon: a star drawn by code whose fill rises from the bottom with the star progress.
/// The engine's image fits a shape into its filled part, which would squash the star; this one cuts
/// it, so a half-filled star is the lower half of a whole one.
/// </summary>
public sealed class StarFill : Renderer
{
    private float _fillAmount;

    /// <summary>The outline in -0.5..0.5 of the rectangle, star-shaped about its centre.</summary>
    public Vector2[] Points { get; set; } = StarPoints(0.42f);

    /// <summary>The filled part.</summary>
    public Color Color { get; set; } = Color.FromHex("#FFC83D");

    /// <summary>The part still to fill.</summary>
    public Color EmptyColor { get; set; } = new(1, 1, 1, 0.35f);

    /// <summary>A rim drawn a little larger behind the star, when its alpha is above 0.</summary>
    public Color RimColor { get; set; } = Color.Clear;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>A five-pointed star, tip up, with inner radius <paramref name="innerRatio"/> of the outer.</summary>
    public static Vector2[] StarPoints(float innerRatio)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? 0.5f : 0.5f * innerRatio;
            points[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        return points;
    }

    protected override void Draw(DrawList list)
    {
        var size = Transform.WorldSize;
        if (size.X <= 0 || size.Y <= 0 || Points.Length < 3) return;
        var p = Transform.Position;
        var center = new Vector2(p.X, p.Y);
        var rotation = Transform.RotationZ;
        var owner = SceneObject.Name;
        Span<Vector2> world = stackalloc Vector2[Points.Length];

        if (RimColor.A > 0)
        {
            Place(Points, size * 1.16f, center, rotation, world);
            list.AddPolygon(world, RimColor, owner);
        }
        if (_fillAmount < 1 && EmptyColor.A > 0)
        {
            Place(Points, size, center, rotation, world);
            list.AddPolygon(world, EmptyColor, owner);
        }
        if (_fillAmount <= 0 || Color.A <= 0) return;

        // Each slice of the fan from the centre is convex, so cutting it by the fill line leaves one
        // convex piece, which a renderer can fan too; the whole star cut could fall apart in two.
        // From the star's lowest point to its highest, not the rectangle's: its tips stop short of the bottom.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var point in Points)
        {
            low = Math.Min(low, point.Y);
            high = Math.Max(high, point.Y);
        }
        var cut = (low + (high - low) * _fillAmount) * size.Y;
        Span<Vector2> triangle = stackalloc Vector2[3];
        Span<Vector2> piece = stackalloc Vector2[4];
        for (var i = 0; i < Points.Length; i++)
        {
            triangle[0] = Vector2.Zero;
            triangle[1] = Points[i] * size;
            triangle[2] = Points[(i + 1) % Points.Length] * size;
            var count = ClipBelow(triangle, cut, piece);
            if (count < 3) continue;
            for (var k = 0; k < count; k++) piece[k] = center + Core.Scenes.Transform.Rotate(piece[k], rotation);
            list.AddPolygon(piece[..count], Color, owner);
        }
    }

    private static void Place(Vector2[] points, Vector2 size, Vector2 center, float rotation, Span<Vector2> world)
    {
        for (var i = 0; i < points.Length; i++) world[i] = center + Core.Scenes.Transform.Rotate(points[i] * size, rotation);
    }

    /// <summary>The part of a triangle at or below y = <paramref name="cut"/>; a triangle cut by a line keeps at most four corners.</summary>
    private static int ClipBelow(ReadOnlySpan<Vector2> triangle, float cut, Span<Vector2> result)
    {
        var count = 0;
        for (var i = 0; i < triangle.Length; i++)
        {
            var a = triangle[i];
            var b = triangle[(i + 1) % triangle.Length];
            var aIn = a.Y <= cut;
            var bIn = b.Y <= cut;
            if (aIn) result[count++] = a;
            if (aIn != bIn) result[count++] = Vector2.Lerp(a, b, (cut - a.Y) / (b.Y - a.Y));
        }
        return count;
    }
}
