using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Input;

/// <summary>A shape of the world that the pointer can press on.</summary>
public abstract class Collider2D : Component
{
    /// <summary>The world box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    public abstract bool OverlapPoint(Vector2 world);
}
