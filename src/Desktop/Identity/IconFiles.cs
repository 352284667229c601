/*
 * Writes one PNG per size in AppIcon.Sizes and one SVG into a hicolor folder tree, and reports the
 * outcome as an exit code. Write builds each path, creates its folder and hands the pixels to
 * WritePng, which lends them to raylib's exporter; the SVG follows as UTF-8 text. The first
 * failure ends the run, and files written before it stay on disk.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using WordSearch.Desktop.Raylib;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Identity;

/// <summary>
/// Writes the game's icon as an icon theme lays it out (hicolor/NxN/apps/APP-ID.png for every size,
/// hicolor/scalable/apps/APP-ID.svg), for the package to install: the same picture the window shows.
/// </summary>
internal static class IconFiles
{
    /// <summary>The exit code of --write-icons: 0 when every file was written.</summary>
    public static int Write(string folder)
    {
        NativeMessages.Route(TraceLogLevel.Warning);
        try
        {
            var theme = Path.Combine(Path.GetFullPath(folder), "hicolor");
            foreach (var size in AppIcon.Sizes)
            {
                var path = Path.Combine(theme, $"{size}x{size}", "apps", AppInfo.ApplicationId + ".png");
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // The exporter reports failure by returning false, so it is turned into an
                // IOException here to reach the same message and exit code 1 as the other file
                // errors.
                if (!WritePng(path, size, AppIcon.Pixels(size))) throw new IOException($"{path} could not be written");
            }
            var svg = Path.Combine(theme, "scalable", "apps", AppInfo.ApplicationId + ".svg");
            Directory.CreateDirectory(Path.GetDirectoryName(svg)!);
            AtomicFile.WriteAllBytes(svg, System.Text.Encoding.UTF8.GetBytes(AppIcon.Svg()));
            Console.WriteLine($"Icons written to {theme}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"wordsearch: cannot write the icons to {folder}: {e.Message}");
            return 1;
        }
    }

    private static unsafe bool WritePng(string path, int size, byte[] rgba)
    {
        // Native code reads the pixels through a raw pointer, so the array is pinned until the
        // export returns. The array must hold size * size * 4 bytes.
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var image = new Image { Data = (void*)handle.AddrOfPinnedObject(), Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return ExportImage(image, path);
        }
        finally
        {
            handle.Free();
        }
    }
}
