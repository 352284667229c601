using System.Numerics;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Scenes;

namespace WordSearch.Game.Scenes.Gifts;

/// <summary>
/// Turns the shapes of a built picture into drawing commands, in draw order, so the picture can be
/// rendered into a texture without ever showing it in the scene.
/// </summary>
internal static class PictureSnapshot
{
    /// <summary>The commands of every sprite and image below <paramref name="root"/>, active or not.</summary>
    public static DrawList Capture(SceneObject root)
    {
        var shapes = new List<(int Layer, int Order, int Index, Sprite Sprite, Color Color, Transform Transform)>();
        var index = 0;
        foreach (var node in root.SelfAndDescendants())
        {
            foreach (var renderer in node.GetComponents<Renderer>())
            {
                switch (renderer)
                {
                    case SpriteRenderer sprite:
                        shapes.Add((sprite.SortingLayer, sprite.SortingOrder, index++, sprite.Sprite, sprite.Color, node.Transform));
                        break;
                    case Image { FillMethod: FillMethod.None } image:
                        shapes.Add((image.SortingLayer, image.SortingOrder, index++, image.Sprite, image.Color, node.Transform));
                        break;
                }
            }
        }
        // Creation order breaks ties in the scene; building order is the same here.
        shapes.Sort(static (a, b) => (a.Layer, a.Order, a.Index).CompareTo((b.Layer, b.Order, b.Index)));

        var list = new DrawList();
        foreach (var shape in shapes) Add(list, shape.Sprite, shape.Color, shape.Transform);
        return list;
    }

    private static void Add(DrawList list, Sprite sprite, Color color, Transform transform)
    {
        if (color.A <= 0) return;
        var size = transform.WorldSize;
        if (size.X <= 0 || size.Y <= 0) return;
        var position = transform.Position;
        var center = new Vector2(position.X, position.Y);
        var rotation = transform.RotationZ;
        if (sprite.Texture is { } texture)
        {
            list.AddTexture(texture, center, size, rotation, color, new Vector4(0, 0, 1, 1));
            return;
        }
        switch (sprite.Shape)
        {
            case ShapeKind.Polygon when sprite.Points is { Length: >= 3 } points:
                var world = new Vector2[points.Length];
                for (var i = 0; i < points.Length; i++) world[i] = center + Rotate(points[i] * size, rotation);
                list.AddPolygon(world, color);
                break;
            case ShapeKind.Polygon:
                break;
            default:
                var radius = sprite.Shape == ShapeKind.RoundedRectangle ? sprite.CornerRadius * Math.Min(size.X, size.Y) : 0;
                if (sprite.GradientTop is { } top) list.AddGradient(sprite.Shape, center, size, rotation, top * new Color(1, 1, 1, color.A), color, null, radius);
                else list.AddShape(sprite.Shape, center, size, rotation, color, null, radius);
                break;
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
