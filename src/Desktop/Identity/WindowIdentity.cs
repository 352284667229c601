using System.Runtime.InteropServices;
using Raylib_cs;
using WordSearch.Platform.Services;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Identity;

/// <summary>
/// What names the window to the desktop: its icons (the game's own, several sizes) and, on X11, its
/// class, the application id that the menu entry's StartupWMClass and the taskbar match. raylib has
/// no call for the class and its window library sets the title there, so it is set through Xlib on the
/// window, found by this process's id and the title, while it is still hidden (before a window
/// manager reads it).
/// </summary>
internal static partial class WindowIdentity
{
    private const string X11 = "libX11.so.6";
    private const long XaCardinal = 6;

    /// <summary>The window's icons go up to this size; larger ones only grow the property the desktop reads.</summary>
    private const int LargestWindowIcon = 128;

    private static readonly int[] Sizes = [.. AppIcon.Sizes.Where(size => size <= LargestWindowIcon)];
    private static Task<byte[][]>? _pixels;

    /// <summary>Draws the window's icons on another thread (some 15 ms), ahead of the window that shows them.</summary>
    public static void Prepare() => _pixels ??= Task.Run(() => Sizes.Select(AppIcon.Pixels).ToArray());

    public static void Apply(string title)
    {
        SetIcons();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) SetClass(title);
    }

    private static unsafe void SetIcons()
    {
        Prepare();
        var sizes = Sizes;
        var pixels = _pixels!.GetAwaiter().GetResult();
        var handles = pixels.Select(p => GCHandle.Alloc(p, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[sizes.Length];
            for (var i = 0; i < sizes.Length; i++)
                images[i] = new Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = sizes[i], Height = sizes[i], Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The window library copies the pixels into the window's property at once.
            fixed (Image* first = images) SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }

    private static void SetClass(string title)
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return;
            try
            {
                var window = FindOwnWindow(display, title);
                if (window == 0)
                {
                    Log.Warning($"The window's class stays as the window library set it: no window named {title} of this process");
                    return;
                }
                var id = Marshal.StringToCoTaskMemUTF8(AppInfo.ApplicationId);
                try
                {
                    var hint = new XClassHint { Name = id, Class = id };
                    XSetClassHint(display, window, ref hint);
                    XFlush(display);
                }
                finally
                {
                    Marshal.FreeCoTaskMem(id);
                }
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The window's class is not set: {e.Message}");
        }
    }

    /// <summary>The top-level window of this process with the title; an unmapped window is still a child of the root.</summary>
    private static unsafe nint FindOwnWindow(nint display, string title)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
        if (pidAtom == 0) return 0;
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0 || children == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = ((nint*)children)[i];
                if (PidOf(display, window, pidAtom) == Environment.ProcessId && NameOf(display, window) == title) return window;
            }
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    private static unsafe long PidOf(nint display, nint window, nint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, XaCardinal, out _, out var format, out var items, out _, out var data) != 0 || data == 0) return -1;
        try
        {
            // A 32-bit property comes as C longs.
            return format == 32 && items == 1 ? *(long*)data : -1;
        }
        finally
        {
            XFree(data);
        }
    }

    private static string? NameOf(nint display, nint window)
    {
        if (XFetchName(display, window, out var name) == 0 || name == 0) return null;
        try
        {
            return Marshal.PtrToStringUTF8(name);
        }
        finally
        {
            XFree(name);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XClassHint
    {
        public nint Name;
        public nint Class;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete, long type,
        out nint actualType, out int format, out ulong items, out ulong bytesAfter, out nint data);

    [LibraryImport(X11)]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(X11)]
    private static partial int XSetClassHint(nint display, nint window, ref XClassHint hint);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}
