using System.Numerics;
using WordSearch.Core.Drawing;

namespace WordSearch.Core.Input;

/// <summary>A rectangle collider: the object's size unless given its own, around an offset.</summary>
public sealed class BoxCollider : Collider2D
{
    /// <summary>Local size; zero means the object's rectangle.</summary>
    public Vector2 Size { get; set; }
    public Vector2 Offset { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var size = Size == Vector2.Zero ? Transform.Size : Size;
            var scale = Transform.LossyScale;
            var center = Transform.TransformPoint(new Vector3(Offset, 0));
            return Bounds.FromRect(center, new Vector2(size.X * Math.Abs(scale.X), size.Y * Math.Abs(scale.Y)), Transform.RotationZ);
        }
    }

    public override bool OverlapPoint(Vector2 world) => Bounds.Contains(world);
}
