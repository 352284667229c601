/*
 * Draws the icons for the power buttons out of ellipses, polygons and line strokes. PowerButton
 * calls the matching icon method as its drawIcon delegate, with an empty node and a size of 80.
 * The icon methods give positions as fractions of that size from the node's centre, so one number
 * scales the whole drawing, and hand them to IconPart for filled shapes and IconStroke for lines.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes;

// The icons of the power buttons, drawn with shapes in a square of the given size.
public static partial class BoardScene
{
    /// <summary>
    /// Base order within the Interface layer: above the icon disc at 3 and below the badge's text
    /// at 9. The order given for a part is added to it.
    /// </summary>
    private const int IconOrder = 5;

    /// <summary>A round bomb with its fuse alight.</summary>
    private static void BombIcon(SceneObject icon, float size)
    {
        IconPart(icon, "Body", new Vector2(-0.06f, -0.1f) * size, new Vector2(0.64f, 0.64f) * size, Sprite.Ellipse, SceneKit.Ink);
        IconPart(icon, "Shine", new Vector2(-0.19f, 0.03f) * size, new Vector2(0.14f, 0.1f) * size, Sprite.Ellipse, new Color(1, 1, 1, 0.55f), -35, 1);
        IconPart(icon, "Cap", new Vector2(0.15f, 0.14f) * size, new Vector2(0.2f, 0.16f) * size, Sprite.Rounded(0.2f), SceneKit.Ink, 45);
        IconStroke(icon, "Fuse", [new(0.2f * size, 0.2f * size), new(0.27f * size, 0.3f * size), new(0.34f * size, 0.33f * size)], 0.06f * size, Color.White);
        IconPart(icon, "Spark", new Vector2(0.36f, 0.35f) * size, new Vector2(0.3f, 0.3f) * size, StarShape, StarGold, 0, 2);
    }

    /// <summary>A magnifying glass over a sparkle: letters brought to light.</summary>
    private static void RevealLettersIcon(SceneObject icon, float size)
    {
        var center = new Vector2(-0.08f, 0.08f) * size;
        IconPart(icon, "Lens", center, new Vector2(0.5f, 0.5f) * size, Sprite.Ellipse, new Color(1, 1, 1, 0.25f));
        IconPart(icon, "Sparkle", center, new Vector2(0.3f, 0.3f) * size, StarShape, StarGold, 0, 1);
        // 33 points make 32 segments: the last has angle Tau, the same place as the first, which
        // closes the ring.
        var rim = new Vector2[33];
        for (var i = 0; i < rim.Length; i++)
        {
            var angle = i * MathF.Tau / (rim.Length - 1);
            rim[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.27f * size;
        }
        IconStroke(icon, "Rim", rim, 0.08f * size, Color.White);
        // Starts 0.31 of the size from the lens centre, where the rim's outer edge lies (0.27 plus
        // half of 0.08), so the two strokes meet.
        IconStroke(icon, "Handle", [new(0.14f * size, -0.14f * size), new(0.36f * size, -0.36f * size)], 0.13f * size, Color.White);
    }

    /// <summary>A row of three letter tiles with a found-word line across them.</summary>
    private static void RevealWordIcon(SceneObject icon, float size)
    {
        // Tiles sit 0.32 apart and are 0.27 wide: at size 80 that is 25.6 and 21.6, a gap of 4.
        for (var i = 0; i < 3; i++)
            IconPart(icon, $"Tile{i}", new Vector2((i - 1) * 0.32f, 0) * size, new Vector2(0.27f, 0.27f) * size, Sprite.Rounded(0.25f), Color.White);
        IconStroke(icon, "Line", [new(-0.33f * size, 0), new(0.33f * size, 0)], 0.1f * size, StarGold.WithAlpha(0.8f), 1);
    }

    private static void IconPart(SceneObject icon, string name, Vector2 position, Vector2 size, Sprite sprite, Color color, float rotation = 0, int order = 0)
    {
        var part = SceneKit.Panel(name, icon, position, size, color, sprite, SortingLayers.Interface, IconOrder + order);
        part.SceneObject.Transform.LocalRotationZ = rotation;
    }

    private static void IconStroke(SceneObject icon, string name, Vector2[] points, float width, Color color, int order = 0)
    {
        var line = SceneObject.Create(name, icon).AddComponent<LineRenderer>();
        // Points are relative to the icon, so the stroke follows the button when the row is laid
        // out again.
        line.UseWorldSpace = false;
        line.SetPositions(points.Select(p => new Vector3(p, 0)).ToArray());
        line.StartWidth = line.EndWidth = width;
        line.StartColor = line.EndColor = color;
        line.RoundCaps = true;
        line.SortingLayer = SortingLayers.Interface;
        line.SortingOrder = IconOrder + order;
    }
}
