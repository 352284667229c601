using System.Numerics;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Drawing;

/// <summary>Draws a sprite over the object's rectangle (its transform's size, scaled), in the world.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite Sprite { get; set; } = Sprite.Rectangle;
    public Color Color { get; set; } = Color.White;

    /// <summary>The world box around the drawn rectangle.</summary>
    public Bounds Bounds => Bounds.FromRect(Transform.Position, Transform.WorldSize, Transform.RotationZ);

    protected override void Draw(DrawList list)
    {
        if (Color.A <= 0) return;
        var size = Transform.WorldSize;
        if (size.X <= 0 || size.Y <= 0) return;
        var p = Transform.Position;
        Sprite.Draw(list, new Vector2(p.X, p.Y), size, Transform.RotationZ, Color, SceneObject.Name);
    }
}
