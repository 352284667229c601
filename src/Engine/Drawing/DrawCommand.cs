using System.Numerics;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Drawing;

/// <summary>The kinds of drawing a frame is made of.</summary>
public enum DrawKind
{
    /// <summary>A filled shape (rectangle, rounded rectangle, ellipse, polygon), optionally with a vertical gradient.</summary>
    Shape,
    /// <summary>A texture stretched over a rotated rectangle.</summary>
    Texture,
    /// <summary>A polyline with widths and colours from start to end, round caps optional.</summary>
    Line,
    /// <summary>A run of glyph quads.</summary>
    Glyphs,
    /// <summary>A ring sector (radial fills).</summary>
    Pie,
}

/// <summary>The outline a shape command fills.</summary>
public enum ShapeKind { Rectangle, RoundedRectangle, Ellipse, Polygon }

/// <summary>
/// One drawing command in world units. A plain struct whose fields are used by kind, so that a
/// frame's list is built without allocating per command.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public ShapeKind Shape;
    /// <summary>Centre and size of shapes and textures; rotation in degrees about the centre.</summary>
    public Vector2 Center;
    public Vector2 Size;
    public float Rotation;
    /// <summary>Fill colour, or the top colour of a gradient; the start colour of a line.</summary>
    public Color Color;
    /// <summary>Bottom colour of a gradient; the end colour of a line.</summary>
    public Color Color2;
    public bool Gradient;
    /// <summary>Corner radius of rounded rectangles (world units); cap flag of lines (1 = round).</summary>
    public float Radius;
    public Texture? Texture;
    /// <summary>Source rectangle of a texture in 0..1 (x, y, width, height).</summary>
    public Vector4 Source;
    /// <summary>Polygon or line points, or glyphs, as a slice of the list's shared buffers.</summary>
    public int First;
    public int Count;
    /// <summary>Start and end width of lines; start and end angle (degrees) of pies.</summary>
    public float Width;
    public float Width2;
    /// <summary>The font face of glyph runs.</summary>
    public string? Font;
    /// <summary>The scene object that drew it (for tests and tools that read the frame).</summary>
    public string? Owner;
}

/// <summary>One character as four corners (bottom-left, top-left, top-right, bottom-right) with colours.</summary>
public struct GlyphQuad
{
    public int Codepoint;
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;
    public Color ColorBottomLeft, ColorTopLeft, ColorTopRight, ColorBottomRight;
}
