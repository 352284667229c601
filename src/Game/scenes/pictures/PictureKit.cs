using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>
/// The shapes board pictures are drawn with. A picture's scene fills 1200 x 2700 units around the centre,
/// so that the tallest windows see no edge, and its sky and ground bands reach past the sides of the
/// widest; the board's letters sit in the middle.
/// </summary>
internal static class PictureKit
{
    public const float Left = -600f;
    public const float Right = 600f;
    public const float Top = 1350f;
    public const float Bottom = -1350f;
    public const float FullWidth = Right - Left;

    /// <summary>
    /// How wide the sky and the full-width bands are drawn: past the sides of the widest window (a 32:9
    /// screen shows some 6800 units), so a wide window sees the picture's sky and ground, not bars.
    /// </summary>
    public const float SceneryWidth = 8000f;

    /// <summary>Every window shows at least -960..960; the rest only shows on taller ones.</summary>
    public const float SeenTop = 960f;
    public const float SeenBottom = -960f;

    /// <summary>A triangle standing on its base.</summary>
    public static readonly Sprite Triangle = Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f));

    /// <summary>A right-angled wedge (a sail, a roof side).</summary>
    public static readonly Sprite Wedge = Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f));

    /// <summary>The wedge facing the other way.</summary>
    public static readonly Sprite WedgeMirrored = Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f));

    /// <summary>A boat's hull: wide deck, narrow keel.</summary>
    public static readonly Sprite Hull = Sprite.Polygon(new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.32f, -0.5f), new(-0.32f, -0.5f));

    /// <summary>A four-pointed sparkle.</summary>
    public static readonly Sprite Sparkle = Sprite.Polygon(
        new(0, 0.5f), new(0.12f, 0.12f), new(0.5f, 0), new(0.12f, -0.12f), new(0, -0.5f), new(-0.12f, -0.12f), new(-0.5f, 0), new(-0.12f, 0.12f));

    /// <summary>An ellipse shaded from <paramref name="top"/> down to the renderer's colour.</summary>
    public static Sprite EllipseGradient(Color top) => new() { Shape = ShapeKind.Ellipse, GradientTop = top, Name = "EllipseGradient" };

    public static SceneObject Node(string name, SceneObject parent, Vector2 position, float rotation = 0)
    {
        var node = SceneObject.Create(name, parent);
        node.Transform.LocalPosition = new Vector3(position, 0);
        node.Transform.LocalRotationZ = rotation;
        return node;
    }

    /// <summary>A filled shape on the picture's far layer.</summary>
    public static SpriteRenderer Shape(string name, SceneObject parent, Vector2 position, Vector2 size, Sprite sprite, Color color, int order, float rotation = 0) =>
        Draw(name, parent, position, size, sprite, color, SortingLayers.Background, order, rotation);

    /// <summary>A filled shape on the near layer, in front of every far shape (the movers and the foreground).</summary>
    public static SpriteRenderer Near(string name, SceneObject parent, Vector2 position, Vector2 size, Sprite sprite, Color color, int order, float rotation = 0) =>
        Draw(name, parent, position, size, sprite, color, SortingLayers.Scenery, order, rotation);

    /// <summary>The sky: a gradient over the whole picture.</summary>
    public static SpriteRenderer Sky(SceneObject parent, Color top, Color bottom) =>
        Shape("Sky", parent, Vector2.Zero, new Vector2(SceneryWidth, Top - Bottom + 200), Sprite.VerticalGradient(top), bottom, 0);

    /// <summary>A full-width band between two heights, coloured from top to bottom.</summary>
    public static SpriteRenderer Band(string name, SceneObject parent, float bottom, float top, Color topColor, Color bottomColor, int order) =>
        Shape(name, parent, new Vector2(0, (top + bottom) / 2), new Vector2(SceneryWidth, top - bottom), Sprite.VerticalGradient(topColor), bottomColor, order);

    /// <summary>A cloud of overlapping puffs around a node; the node is what a mover moves.</summary>
    public static SceneObject Cloud(string name, SceneObject parent, Vector2 position, float width, Color color, int order, bool near = false)
    {
        var cloud = Node(name, parent, position);
        var h = width * 0.42f;
        (Vector2 At, Vector2 Size)[] puffs =
        [
            (new(-width * 0.28f, -h * 0.12f), new(width * 0.5f, h * 0.7f)),
            (new(width * 0.05f, h * 0.12f), new(width * 0.55f, h)),
            (new(width * 0.3f, -h * 0.1f), new(width * 0.45f, h * 0.72f)),
            (new(0, -h * 0.25f), new(width, h * 0.5f)),
        ];
        for (var i = 0; i < puffs.Length; i++)
        {
            if (near) Near($"Puff{i}", cloud, puffs[i].At, puffs[i].Size, Sprite.Ellipse, color, order);
            else Shape($"Puff{i}", cloud, puffs[i].At, puffs[i].Size, Sprite.Ellipse, color, order);
        }
        return cloud;
    }

    /// <summary>A fir: three stacked triangles on a short trunk.</summary>
    public static SceneObject Fir(string name, SceneObject parent, Vector2 foot, float height, Color leaves, Color trunk, int order, bool near = false)
    {
        var tree = Node(name, parent, foot);
        var w = height * 0.55f;
        Put(near, "Trunk", tree, new Vector2(0, height * 0.06f), new Vector2(w * 0.14f, height * 0.14f), Sprite.Rectangle, trunk, order);
        for (var i = 0; i < 3; i++)
        {
            var tierWidth = w * (1f - i * 0.22f);
            var tierHeight = height * 0.42f;
            Put(near, $"Tier{i}", tree, new Vector2(0, height * (0.3f + i * 0.2f)), new Vector2(tierWidth, tierHeight), Triangle, leaves, order);
        }
        return tree;
    }

    /// <summary>A round tree: a trunk under a few overlapping crowns.</summary>
    public static SceneObject RoundTree(string name, SceneObject parent, Vector2 foot, float height, Color crown, Color shade, Color trunk, int order, bool near = false)
    {
        var tree = Node(name, parent, foot);
        var r = height * 0.36f;
        Put(near, "Trunk", tree, new Vector2(0, height * 0.22f), new Vector2(height * 0.09f, height * 0.45f), Sprite.Rectangle, trunk, order);
        Put(near, "CrownShade", tree, new Vector2(r * 0.15f, height * 0.58f), new Vector2(r * 2.1f, r * 1.8f), Sprite.Ellipse, shade, order);
        Put(near, "Crown", tree, new Vector2(-r * 0.1f, height * 0.64f), new Vector2(r * 1.8f, r * 1.6f), Sprite.Ellipse, crown, order);
        Put(near, "CrownTop", tree, new Vector2(r * 0.2f, height * 0.8f), new Vector2(r * 1.1f, r), Sprite.Ellipse, crown, order);
        return tree;
    }

    /// <summary>Adds a configured component (configured before it wakes, whether or not a batch is open).</summary>
    public static T With<T>(this SceneObject target, Action<T> configure) where T : Component, new() => target.AddComponent(configure);

    private static void Put(bool near, string name, SceneObject parent, Vector2 position, Vector2 size, Sprite sprite, Color color, int order)
    {
        if (near) Near(name, parent, position, size, sprite, color, order);
        else Shape(name, parent, position, size, sprite, color, order);
    }

    private static SpriteRenderer Draw(string name, SceneObject parent, Vector2 position, Vector2 size, Sprite sprite, Color color, int layer, int order, float rotation)
    {
        var node = Node(name, parent, position, rotation);
        node.Transform.Size = size;
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
