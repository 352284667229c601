using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Notices that the game's window was destroyed without a close request (a window manager's or
/// xdotool's "windowclose"). The X library's own error handler ends the process at the first request
/// on the missing window; this one lets such errors pass, and the window counts as gone once no
/// window of this process is left on the display, so that the game ends as a close does.
/// </summary>
internal static unsafe partial class X11WindowLoss
{
    private const string X11 = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> _previous;
    // GLX's own errors that name a missing drawable or window: its first error number plus these.
    private static readonly int[] GlxMissingWindow = [2, 5, 11, 12];
    private static int _glxFirstError = -1;
    private static volatile bool _suspect;
    private static bool _installed;

    /// <summary>True once the window is known to be gone.</summary>
    public static bool WindowGone { get; private set; }

    /// <summary>Takes over the X error handler; once the window is open, and only on X.</summary>
    public static void Install()
    {
        if (_installed || (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())) return;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return;
            if (XQueryExtension(display, "GLX", out _, out _, out var firstError) != 0) _glxFirstError = firstError;
            XCallResult.Expect(XCloseDisplay(display), 0);
            _previous = XSetErrorHandler(&OnError);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The X library cannot be asked about the window: {e.Message}");
        }
    }

    /// <summary>
    /// Asks, after an error that named a missing window, whether the game still has one. Cheap when
    /// there was none: one field read a frame.
    /// </summary>
    public static bool CheckGone()
    {
        if (!_suspect || WindowGone) return WindowGone;
        _suspect = false;
        WindowGone = !ProcessHasWindow();
        if (WindowGone) Log.Info("The window was destroyed without a close request; the game ends as on a close");
        else Log.Warning("An X request named a window that no longer exists; the game's own window is still there");
        return WindowGone;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        // Our own look for the window asks about windows that may vanish meanwhile; and once the
        // window is gone, closing what was made for it names it again.
        if ((display == X11ProcessWindows.OwnDisplay && display != 0) || WindowGone) return 0;
        var code = error->ErrorCode;
        if (code is BadWindow or BadDrawable || (_glxFirstError >= 0 && Array.IndexOf(GlxMissingWindow, code - _glxFirstError) >= 0))
        {
            _suspect = true;
            return 0;
        }
        return _previous is null ? 0 : _previous(display, error);
    }

    /// <summary>True when some window on the display carries this process's id.</summary>
    private static bool ProcessHasWindow() => X11ProcessWindows.Use((_, windows) => windows.Count > 0, fallback: false);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [LibraryImport(X11)]
    private static partial delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
