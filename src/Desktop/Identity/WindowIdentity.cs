using System.Runtime.InteropServices;
using Raylib_cs;
using WordSearch.Platform.Services;
using WordSearch.Desktop.Raylib;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Identity;

/// <summary>
/// What names the window to the desktop: its icons (the game's own, several sizes) and, on X11, its
/// class, the application id that the menu entry's StartupWMClass and the taskbar match. raylib has
/// no call for the class and its window library sets the title there, so it is set through Xlib on the
/// window, found among this process's windows by its title, while it is still hidden (before a window
/// manager reads it).
/// </summary>
internal static partial class WindowIdentity
{
    private const string X11 = "libX11.so.6";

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
            var set = X11ProcessWindows.Use((display, windows) =>
            {
                // The window library's hidden helper window carries no title.
                var window = windows.FirstOrDefault(w => NameOf(display, w) == title);
                if (window == 0) return false;
                var id = Marshal.StringToCoTaskMemUTF8(AppInfo.ApplicationId);
                try
                {
                    var hint = new XClassHint { Name = id, Class = id };
                    XSetClassHint(display, window, ref hint);
                    XFlush(display);
                    return true;
                }
                finally
                {
                    Marshal.FreeCoTaskMem(id);
                }
            }, fallback: false);
            if (!set) Log.Warning($"The window's class stays as the window library set it: no window named {title} of this process");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The window's class is not set: {e.Message}");
        }
    }

    private static string? NameOf(nint display, nuint window)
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
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport(X11)]
    private static partial int XSetClassHint(nint display, nuint window, ref XClassHint hint);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}
