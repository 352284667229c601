using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Raylib_cs;
using WordSearch.Core.Backends;
using WordSearch.Platform.Services;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// The window's shape on the desktop: its size in logical pixels at the desktop's scale, and fullscreen.
/// raylib's own high-DPI mode draws through a second scale of its own on X11 (a 200 % desktop showed
/// the top-left quarter of the menu), so the window is opened in device pixels, sized here by the
/// desktop's content scale, and the backend alone converts: the layout never sees a device pixel. When
/// the window moves to a screen of another scale it keeps its logical size, as a window of a toolkit
/// does. Fullscreen is a borderless window over the whole screen, letterboxed like any other size.
/// </summary>
internal sealed class ScaledWindow
{
    /// <summary>The smallest window in which the menu's texts stay readable.</summary>
    private const int MinWidth = 270, MinHeight = 480;

    private DisplayScale _scale;
    private (int Width, int Height) _windowed;

    /// <summary>Sizes the window that raylib has just opened (hidden) at the given logical size.</summary>
    public ScaledWindow(int width, int height)
    {
        _scale = Read();
        Resize(width, height);
        _windowed = (width, height);
        if (_scale.Factor != 1f) Centre();
        if (_scale.Factor != 1f) Log.Info($"The desktop's scale is {_scale.Factor * 100:0} %: the window is {GetScreenWidth()}x{GetScreenHeight()} pixels");
    }

    public DisplayScale Scale => _scale;

    /// <summary>The window's size in logical pixels.</summary>
    public int Width => _scale.ToLogical(GetScreenWidth());
    public int Height => _scale.ToLogical(GetScreenHeight());

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Asked of the window, as its size is.")]
    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size the window has, or had before it went fullscreen, in logical pixels.</summary>
    public (int Width, int Height) WindowedSize => IsFullscreen ? _windowed : (Width, Height);

    /// <summary>Maps a position the window system reports (device pixels) into the window's logical pixels.</summary>
    public Vector2 ToLogical(Vector2 device) => _scale.ToLogical(device);

    /// <summary>Shows the hidden window at the size, and the state, the player left it in.</summary>
    public void Show(int width, int height, bool fullscreen)
    {
        if ((width, height) != _windowed)
        {
            Resize(width, height);
            _windowed = (width, height);
            Centre();
        }
        ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreen) ToggleFullscreen();
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = (Width, Height);
        ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "Fullscreen" : $"Windowed at {_windowed.Width}x{_windowed.Height}");
    }

    /// <summary>Each frame: a window moved to a screen of another scale keeps its logical size.</summary>
    public void Follow()
    {
        var now = Read();
        if (now == _scale) return;
        var (width, height) = WindowedSize;
        _scale = now;
        Log.Info($"The screen's scale is now {_scale.Factor * 100:0} %");
        if (IsFullscreen) SetWindowMinSize(_scale.ToDevice(MinWidth), _scale.ToDevice(MinHeight));
        else Resize(width, height);
    }

    private void Resize(int width, int height)
    {
        SetWindowMinSize(_scale.ToDevice(MinWidth), _scale.ToDevice(MinHeight));
        SetWindowSize(_scale.ToDevice(width), _scale.ToDevice(height));
    }

    /// <summary>raylib centres the window for the size it opened at; sized anew, it is centred again (kept on the screen where it fits).</summary>
    private static void Centre()
    {
        var monitor = GetCurrentMonitor();
        var origin = GetMonitorPosition(monitor);
        var x = (int)origin.X + Math.Max(0, (GetMonitorWidth(monitor) - GetScreenWidth()) / 2);
        var y = (int)origin.Y + Math.Max(0, (GetMonitorHeight(monitor) - GetScreenHeight()) / 2);
        SetWindowPosition(x, y);
    }

    /// <summary>
    /// The content scale of the window's screen (Xft.dpi / 96 on X11). On macOS window sizes are already
    /// in points, which the system scales itself.
    /// </summary>
    private static DisplayScale Read() => OperatingSystem.IsMacOS() ? new DisplayScale(1f) : DisplayScale.FromReported(GetWindowScaleDPI().X);
}
