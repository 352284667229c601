using System.Numerics;

namespace WordSearch.Game.Persistence;

/// <summary>A world position in a form the save files can hold.</summary>
public sealed class Vector3Serializable
{
    public Vector3Serializable(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public Vector3Serializable(Vector3 vector)
        : this(vector.X, vector.Y, vector.Z) { }

    public float X { get; set; }

    public float Y { get; set; }

    public float Z { get; set; }

    public Vector3 ToVector3() => new(X, Y, Z);
}
