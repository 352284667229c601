using System.Numerics;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Drawing;

/// <summary>
/// What a sprite shows: a shape drawn by code (optionally with a vertical gradient) or a texture.
/// Shapes fill the object's rectangle; polygon points are given in -0.5..0.5 of it.
/// </summary>
public sealed class Sprite
{
    public ShapeKind Shape { get; init; } = ShapeKind.Rectangle;
    /// <summary>Corner radius as a fraction of the shorter side (rounded rectangles).</summary>
    public float CornerRadius { get; init; }
    public Vector2[]? Points { get; init; }
    public Texture? Texture { get; init; }
    /// <summary>When set, the top colour of a vertical gradient; the renderer's colour is the bottom.</summary>
    public Color? GradientTop { get; init; }
    public string Name { get; init; } = "";

    public static readonly Sprite Rectangle = new() { Name = "Rectangle" };
    public static readonly Sprite Ellipse = new() { Shape = ShapeKind.Ellipse, Name = "Ellipse" };

    public static Sprite Rounded(float radiusFraction) => new() { Shape = ShapeKind.RoundedRectangle, CornerRadius = radiusFraction, Name = "Rounded" };

    public static Sprite Polygon(params Vector2[] points) => new() { Shape = ShapeKind.Polygon, Points = points, Name = "Polygon" };

    public static Sprite FromTexture(Texture texture, string name = "") => new() { Texture = texture, Name = name };

    public static Sprite VerticalGradient(Color top) => new() { GradientTop = top, Name = "Gradient" };

    /// <summary>Adds the commands that draw this sprite over a rotated world rectangle.</summary>
    internal void Draw(DrawList list, Vector2 center, Vector2 size, float rotation, Color color, string owner)
    {
        if (Texture is { } texture)
        {
            list.AddTexture(texture, center, size, rotation, color, new Vector4(0, 0, 1, 1), owner);
            return;
        }
        switch (Shape)
        {
            case ShapeKind.Polygon when Points is { Length: >= 3 } points:
                Span<Vector2> world = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
                for (var i = 0; i < points.Length; i++)
                    world[i] = center + Scenes.Transform.Rotate(points[i] * size, rotation);
                list.AddPolygon(world, color, owner);
                break;
            case ShapeKind.Polygon:
                break;
            default:
                var radius = Shape == ShapeKind.RoundedRectangle ? CornerRadius * Math.Min(size.X, size.Y) : 0;
                if (GradientTop is { } top) list.AddGradient(Shape, center, size, rotation, top * new Color(1, 1, 1, color.A), color, owner, radius);
                else list.AddShape(Shape, center, size, rotation, color, owner, radius);
                break;
        }
    }
}
