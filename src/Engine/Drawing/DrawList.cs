using System.Numerics;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Drawing;

/// <summary>The commands of one frame, in drawing order, with shared point and glyph buffers.</summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new(1024);
    public List<Vector2> Points { get; } = new(1024);
    public List<GlyphQuad> Glyphs { get; } = new(2048);

    /// <summary>Background colour behind everything (the letterbox bars stay black).</summary>
    public Color ClearColor { get; set; } = new(0.08f, 0.1f, 0.16f, 1f);

    public void Clear()
    {
        Commands.Clear();
        Points.Clear();
        Glyphs.Clear();
    }

    /// <summary>Gives back the room a frame's list keeps beyond its commands (a list kept for later, such as a picture drawn when first shown).</summary>
    public void TrimExcess()
    {
        Commands.TrimExcess();
        Points.TrimExcess();
        Glyphs.TrimExcess();
    }

    public void AddShape(ShapeKind shape, Vector2 center, Vector2 size, float rotation, Color color, string? owner = null, float radius = 0) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Shape, Shape = shape, Center = center, Size = size, Rotation = rotation, Color = color, Radius = radius, Owner = owner });

    public void AddGradient(ShapeKind shape, Vector2 center, Vector2 size, float rotation, Color top, Color bottom, string? owner = null, float radius = 0) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Shape, Shape = shape, Center = center, Size = size, Rotation = rotation, Color = top, Color2 = bottom, Gradient = true, Radius = radius, Owner = owner });

    /// <summary>A filled polygon given in world points (convex, or star-shaped about its first point).</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> worldPoints, Color color, string? owner = null)
    {
        var first = Points.Count;
        foreach (var p in worldPoints) Points.Add(p);
        Commands.Add(new DrawCommand { Kind = DrawKind.Shape, Shape = ShapeKind.Polygon, Color = color, First = first, Count = worldPoints.Length, Owner = owner });
    }

    public void AddTexture(Texture texture, Vector2 center, Vector2 size, float rotation, Color tint, Vector4 source, string? owner = null) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Texture, Texture = texture, Center = center, Size = size, Rotation = rotation, Color = tint, Source = source, Owner = owner });

    public void AddLine(ReadOnlySpan<Vector2> worldPoints, float startWidth, float endWidth, Color startColor, Color endColor, bool roundCaps, string? owner = null)
    {
        var first = Points.Count;
        foreach (var p in worldPoints) Points.Add(p);
        Commands.Add(new DrawCommand { Kind = DrawKind.Line, First = first, Count = worldPoints.Length, Width = startWidth, Width2 = endWidth, Color = startColor, Color2 = endColor, Radius = roundCaps ? 1 : 0, Owner = owner });
    }

    /// <summary>A sector of a disc (or of a ring when inner radius is above 0), angles in degrees counter-clockwise from +x.</summary>
    public void AddPie(Vector2 center, float radius, float startAngle, float endAngle, Color color, string? owner = null) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Pie, Center = center, Size = new Vector2(radius * 2, radius * 2), Width = startAngle, Width2 = endAngle, Color = color, Owner = owner });

    public void AddGlyphs(string font, ReadOnlySpan<GlyphQuad> quads, string? owner = null)
    {
        var first = Glyphs.Count;
        foreach (var q in quads) Glyphs.Add(q);
        Commands.Add(new DrawCommand { Kind = DrawKind.Glyphs, Font = font, First = first, Count = quads.Length, Owner = owner });
    }

    /// <summary>A copy for keeping (the headless backend records frames).</summary>
    public DrawList Snapshot()
    {
        var copy = new DrawList { ClearColor = ClearColor };
        copy.Commands.AddRange(Commands);
        copy.Points.AddRange(Points);
        copy.Glyphs.AddRange(Glyphs);
        return copy;
    }
}
