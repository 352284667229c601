using System.Runtime.InteropServices;
using Raylib_cs;
using WordSearch.Platform.Services;
using WordSearch.Desktop.Raylib;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Identity;

/// <summary>
/// What names the window to the desktop: its icons, the package's own icon files (content/Icons, the
/// hicolor sizes up to 128 px made from the one SVG), and, on X11, its class, the application id that
/// the menu entry's StartupWMClass and the taskbar match. raylib has no call for the class and its
/// window library sets the title there, so it is set through Xlib on the window, found among this
/// process's windows by its title, while it is still hidden (before a window manager reads it).
/// </summary>
internal static partial class WindowIdentity
{
    private const string X11 = "libX11.so.6";

    /// <summary>The sizes the window carries; larger ones only grow the property the desktop reads.</summary>
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128];

    private static Task<List<Image>>? _icons;

    /// <summary>The icons' folder as the package lays it out, beside the program.</summary>
    public static string IconPath(string contentRoot, int size) =>
        Path.Combine(contentRoot, "Icons", "hicolor", $"{size}x{size}", "apps", AppInfo.ApplicationId + ".png");

    /// <summary>Reads the icon files on another thread, ahead of the window that shows them.</summary>
    public static void Prepare(string contentRoot)
    {
        if (_icons is not null) return;
        // raylib's own lines for the files read go to the log, not to standard output.
        NativeMessages.Route(TraceLogLevel.Warning);
        _icons = Task.Run(() => Load(contentRoot));
    }

    public static void Apply(string title)
    {
        if (_icons is not null) SetIcons(_icons.GetAwaiter().GetResult());
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) SetClass(title);
    }

    private static unsafe List<Image> Load(string contentRoot)
    {
        var images = new List<Image>();
        foreach (var size in Sizes)
        {
            var path = IconPath(contentRoot, size);
            if (!File.Exists(path)) continue;
            var image = LoadImage(path);
            if (image.Data == null) continue;
            // The window library takes 8-bit RGBA only.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0) Log.Warning($"The window has no icon: none of {IconPath(contentRoot, Sizes[0])} and its other sizes could be read");
        return images;
    }

    private static unsafe void SetIcons(List<Image> images)
    {
        if (images.Count == 0) return;
        var array = images.ToArray();
        // The window library copies the pixels into the window's property at once.
        fixed (Image* first = array) SetWindowIcons(first, array.Length);
        foreach (var image in array) UnloadImage(image);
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
                    XCallResult.Expect(XFlush(display), 1);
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
            XCallResult.Expect(XFree(name), 1);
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
