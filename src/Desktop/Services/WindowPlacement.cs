using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Desktop.Services;

/// <summary>
/// The window's size (logical pixels) and whether it was fullscreen, kept in the preferences from one
/// run to the next. A size is written once the window has kept it for a moment, not at every step of a
/// drag; a stored size out of range is logged and the default used instead.
/// </summary>
public sealed class WindowPlacement(PreferenceStore store)
{
    public const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", FullscreenKey = "WindowFullscreen";

    /// <summary>The range --size accepts.</summary>
    public const int MinSide = 100, MaxSide = 10000;

    /// <summary>How long a new size must hold before it is written.</summary>
    public const double SettleSeconds = 0.5;

    private (int Width, int Height, bool Fullscreen) _stored;
    private (int Width, int Height, bool Fullscreen)? _pending;
    private double _pendingSince;

    /// <summary>
    /// Where the window opens: the size given on the command line (windowed), else the stored one, else
    /// the default.
    /// </summary>
    public (int Width, int Height, bool Fullscreen) Initial(int width, int height, bool sizeGiven)
    {
        _stored = (width, height, false);
        if (sizeGiven || !store.HasKey(WidthKey) && !store.HasKey(HeightKey)) return _stored;
        var (storedWidth, storedHeight) = (store.GetInt(WidthKey), store.GetInt(HeightKey));
        var fullscreen = store.GetInt(FullscreenKey) == 1;
        if (storedWidth is < MinSide or > MaxSide || storedHeight is < MinSide or > MaxSide)
        {
            Log.Warning($"The kept window size {storedWidth}x{storedHeight} is out of range; the window opens at {width}x{height}");
            return _stored = (width, height, fullscreen);
        }
        return _stored = (storedWidth, storedHeight, fullscreen);
    }

    /// <summary>Each frame: the window's windowed size and state now, at the real time given.</summary>
    public void Observe(int width, int height, bool fullscreen, double now)
    {
        var current = (Math.Clamp(width, MinSide, MaxSide), Math.Clamp(height, MinSide, MaxSide), fullscreen);
        if (current == _stored)
        {
            _pending = null;
            return;
        }
        if (_pending != current)
        {
            _pending = current;
            _pendingSince = now;
        }
        if (now - _pendingSince >= SettleSeconds) Write(current);
    }

    /// <summary>At exit: the last size is kept even when it changed a moment ago.</summary>
    public void Flush()
    {
        if (_pending is { } pending) Write(pending);
    }

    private void Write((int Width, int Height, bool Fullscreen) placement)
    {
        store.SetInt(WidthKey, placement.Width);
        store.SetInt(HeightKey, placement.Height);
        store.SetInt(FullscreenKey, placement.Fullscreen ? 1 : 0);
        store.Save();
        _stored = placement;
        _pending = null;
    }
}
