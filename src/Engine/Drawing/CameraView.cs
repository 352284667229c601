using System.Numerics;

namespace WordSearch.Core.Drawing;

/// <summary>
/// Where the design space lands in the window: the viewport in window pixels and the pixels per world
/// unit. World origin is the viewport's centre, y up.
/// </summary>
public readonly record struct CameraView(float ViewportX, float ViewportY, float ViewportWidth, float ViewportHeight, float PixelsPerUnit)
{
    /// <summary>The visible world rectangle's size.</summary>
    public Vector2 WorldSize => new(ViewportWidth / PixelsPerUnit, ViewportHeight / PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world) =>
        new(ViewportX + ViewportWidth / 2 + world.X * PixelsPerUnit, ViewportY + ViewportHeight / 2 - world.Y * PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new((screen.X - ViewportX - ViewportWidth / 2) / PixelsPerUnit, -(screen.Y - ViewportY - ViewportHeight / 2) / PixelsPerUnit);
}
