using System.Runtime.InteropServices;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// The windows of this process on the X display, found by the _NET_WM_PID the window library sets on
/// them, through a connection of its own. A window manager puts a window in a frame of its own, so the
/// root's children and theirs are searched. A window may vanish while it is asked about; the error
/// that brings on this connection is not the game's (see <see cref="X11WindowLoss"/>).
/// </summary>
internal static unsafe partial class X11ProcessWindows
{
    private const string X11 = "libX11.so.6";
    private const nuint Cardinal = 6;

    /// <summary>The connection open while windows are looked for, else 0.</summary>
    public static nint OwnDisplay { get; private set; }

    /// <summary>
    /// Opens a connection, hands it and this process's windows to <paramref name="use"/>, and closes it;
    /// the fallback when there is no display.
    /// </summary>
    public static T Use<T>(Func<nint, IReadOnlyList<nuint>, T> use, T fallback)
    {
        var display = XOpenDisplay(null);
        if (display == 0) return fallback;
        OwnDisplay = display;
        try
        {
            var windows = new List<nuint>();
            var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
            if (pidAtom != 0) Collect(display, XDefaultRootWindow(display), pidAtom, (uint)Environment.ProcessId, depth: 0, windows);
            return use(display, windows);
        }
        finally
        {
            XCallResult.Expect(XCloseDisplay(display), 0);
            OwnDisplay = 0;
        }
    }

    private static void Collect(nint display, nuint window, nuint pidAtom, uint pid, int depth, List<nuint> found)
    {
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = ((nuint*)children)[i];
                if (PidOf(display, child, pidAtom) == pid) found.Add(child);
                else if (depth < 1) Collect(display, child, pidAtom, pid, depth + 1, found);
            }
        }
        finally
        {
            if (children != 0) XCallResult.Expect(XFree(children), 1);
        }
    }

    private static uint? PidOf(nint display, nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0) return null;
        try
        {
            // A 32-bit property comes as C longs.
            return format == 32 && items == 1 && data != 0 ? (uint)*(nuint*)data : null;
        }
        finally
        {
            if (data != 0) XCallResult.Expect(XFree(data), 1);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}
