using System.Numerics;

namespace WordSearch.Core.Scenes;

/// <summary>
/// Position, rotation about z and scale of a scene object relative to its parent, and the size of its
/// rectangle (for sprites, images, texts, colliders and layout), in design units.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;
    private Vector3 _localPosition;
    private float _localRotationZ;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => _owner = owner;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; _owner.MarkLayoutDirty(); }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise, relative to the parent.</summary>
    public float LocalRotationZ
    {
        get => _localRotationZ;
        set { _localRotationZ = value; _owner.MarkLayoutDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; _owner.MarkLayoutDirty(); }
    }

    /// <summary>Width and height of the object's rectangle before scaling (like a UI rect).</summary>
    public Vector2 Size { get; set; }

    private Transform? ParentTransform => _owner.Parent?.Transform;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => ParentTransform is { } parent ? parent.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = ParentTransform is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float RotationZ
    {
        get => (ParentTransform?.RotationZ ?? 0f) + _localRotationZ;
        set => LocalRotationZ = value - (ParentTransform?.RotationZ ?? 0f);
    }

    /// <summary>World scale, ignoring the skew a rotated parent would add.</summary>
    public Vector3 LossyScale => ParentTransform is { } parent ? parent.LossyScale * _localScale : _localScale;

    /// <summary>The size of the rectangle in world units.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var scale = LossyScale;
            return new Vector2(Size.X * Math.Abs(scale.X), Size.Y * Math.Abs(scale.Y));
        }
    }

    /// <summary>A point of this object's local space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), RotationZ);
        var origin = Position;
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + scaled.Z);
    }

    /// <summary>The mapping of local points to world points, as one matrix (for drawing many points).</summary>
    public System.Numerics.Matrix3x2 LocalToWorld
    {
        get
        {
            var scale = LossyScale;
            var position = Position;
            return System.Numerics.Matrix3x2.CreateScale(scale.X, scale.Y)
                * System.Numerics.Matrix3x2.CreateRotation(RotationZ * MathF.PI / 180f)
                * System.Numerics.Matrix3x2.CreateTranslation(position.X, position.Y);
        }
    }

    /// <summary>A world point in this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var offset = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -RotationZ);
        var scale = LossyScale;
        return new Vector3(
            scale.X == 0 ? 0 : offset.X / scale.X,
            scale.Y == 0 ? 0 : offset.Y / scale.Y,
            scale.Z == 0 ? 0 : (world.Z - origin.Z) / scale.Z);
    }

    /// <summary>Turns the object about a world point by the given degrees about z.</summary>
    public void RotateAround(Vector3 point, float degreesZ)
    {
        var position = Position;
        var turned = Rotate(new Vector2(position.X - point.X, position.Y - point.Y), degreesZ);
        Position = new Vector3(point.X + turned.X, point.Y + turned.Y, position.Z);
        RotationZ += degreesZ;
    }

    /// <summary>Moves the object under a new parent, keeping its world placement unless told otherwise.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true) => _owner.SetParent(parent, worldPositionStays);

    internal void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotationZ = other._localRotationZ;
        _localScale = other._localScale;
        Size = other.Size;
    }

    /// <summary>A vector turned counter-clockwise by the given degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
