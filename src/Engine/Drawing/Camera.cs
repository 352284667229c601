using System.Numerics;

namespace WordSearch.Core.Drawing;

/// <summary>
/// Fits the design space into the window. The full design width (1080 units) is always shown; the
/// visible height follows the window's height-to-width ratio, held to [MinAspect, MaxAspect], and the
/// rest of the window is left as bars.
/// </summary>
public static class Camera
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    /// <summary>Ratio limits (height / width); the aspect-ratio guard may change them.</summary>
    public static float MinAspect { get; set; } = 1.77f;
    public static float MaxAspect { get; set; } = 2.4f;

    /// <summary>The view of the current frame.</summary>
    public static CameraView View { get; internal set; } = Fit(540, 960);

    /// <summary>The viewport and scale for a window of the given logical size.</summary>
    public static CameraView Fit(float windowWidth, float windowHeight) => Fit(windowWidth, windowHeight, MinAspect, MaxAspect);

    public static CameraView Fit(float windowWidth, float windowHeight, float minAspect, float maxAspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var ratio = windowHeight / windowWidth;
        float width = windowWidth, height = windowHeight;
        if (ratio < minAspect) width = windowHeight / minAspect;
        else if (ratio > maxAspect) height = windowWidth * maxAspect;
        var x = (windowWidth - width) / 2;
        var y = (windowHeight - height) / 2;
        return new CameraView(x, y, width, height, width / DesignWidth);
    }

    public static Vector2 ScreenToWorld(Vector2 screen) => View.ScreenToWorld(screen);
    public static Vector2 WorldToScreen(Vector2 world) => View.WorldToScreen(world);
}
