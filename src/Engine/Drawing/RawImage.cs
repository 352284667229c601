using System.Numerics;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Drawing;

/// <summary>A texture shown over the object's rectangle, with a source rectangle in 0..1.</summary>
public sealed class RawImage : Renderer
{
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>x, y, width, height of the shown part of the texture, in 0..1.</summary>
    public Vector4 UvRect { get; set; } = new(0, 0, 1, 1);

    protected override void Draw(DrawList list)
    {
        if (Texture is null || Color.A <= 0) return;
        var size = Transform.WorldSize;
        var p = Transform.Position;
        list.AddTexture(Texture, new Vector2(p.X, p.Y), size, Transform.RotationZ, Color, UvRect, SceneObject.Name);
    }
}
