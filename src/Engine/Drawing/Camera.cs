using System.Numerics;

namespace WordSearch.Core.Drawing;

/// <summary>
/// Fits the design space into the window. The full design width (1080 units) is always shown; the
/// visible height follows the window's height-to-width ratio, held to [MinAspect, MaxAspect], and the
/// rest of the window is left as bars. The limits and the view are the current engine's.
/// </summary>
public static class Camera
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;
    public const float DefaultMinAspect = 1.77f;
    public const float DefaultMaxAspect = 2.4f;

    private static readonly CameraView DefaultView = Fit(540, 960, DefaultMinAspect, DefaultMaxAspect);

    /// <summary>Ratio limits (height / width); the aspect-ratio guard may change them.</summary>
    public static float MinAspect
    {
        get => Engine.Current?.MinAspect ?? DefaultMinAspect;
        set => Engine.RequireCurrent().MinAspect = value;
    }

    public static float MaxAspect
    {
        get => Engine.Current?.MaxAspect ?? DefaultMaxAspect;
        set => Engine.RequireCurrent().MaxAspect = value;
    }

    /// <summary>The view of the current frame.</summary>
    public static CameraView View => Engine.Current?.View ?? DefaultView;

    /// <summary>Fits the current engine's camera to its window now, rather than at the next frame.</summary>
    public static void Refit() => Engine.Current?.FitCamera();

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

    /// <summary>
    /// The world size the whole window shows, bars included: pictures drawn by code reach that far, while
    /// the interface keeps to the view.
    /// </summary>
    public static Vector2 WindowWorldSize
    {
        get
        {
            var view = View;
            var backend = Engine.Current?.Backend;
            var width = backend is null ? view.ViewportWidth : Math.Max(1, backend.WindowWidth);
            var height = backend is null ? view.ViewportHeight : Math.Max(1, backend.WindowHeight);
            return new Vector2(width / view.PixelsPerUnit, height / view.PixelsPerUnit);
        }
    }

    /// <summary>The window's width over its height (1 before any window).</summary>
    public static float WindowAspect
    {
        get
        {
            var size = WindowWorldSize;
            return size.Y > 0 ? size.X / size.Y : 1;
        }
    }

    public static Vector2 ScreenToWorld(Vector2 screen) => View.ScreenToWorld(screen);
    public static Vector2 WorldToScreen(Vector2 world) => View.WorldToScreen(world);
}
