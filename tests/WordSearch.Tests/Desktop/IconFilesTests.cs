/*
 * Checks the application icon in both forms: the files IconFiles writes into an icon theme's
 * folder layout, and the raw pixels AppIcon draws. The files go to a temporary folder that is
 * deleted even on failure.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using WordSearch.Desktop.Identity;
using WordSearch.Platform.Services;

namespace WordSearch.Tests.Desktop;

public class IconFilesTests
{
    [Fact]
    public void The_icon_is_written_as_an_icon_theme_lays_it_out_each_png_of_its_size_and_the_svg_whole()
    {
        var folder = Directory.CreateTempSubdirectory("wordsearch-icons-").FullName;
        try
        {
            // Zero is the success result, as with a process exit code.
            Assert.Equal(0, IconFiles.Write(folder));
            foreach (var size in AppIcon.Sizes)
            {
                // A PNG starts with an 8-byte signature, then the first chunk's length and type, 4
                // bytes each, so width is at byte 16 and height at 20, both big-endian.
                var png = File.ReadAllBytes(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", AppInfo.ApplicationId + ".png"));
                // The header's width and height.
                Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
            }
            var svg = XDocument.Load(Path.Combine(folder, "hicolor", "scalable", "apps", AppInfo.ApplicationId + ".svg"));
            Assert.Equal("svg", svg.Root!.Name.LocalName);
            Assert.True(svg.Root.Elements().Count() > 10);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_icon_is_a_blue_rounded_square_with_clear_corners()
    {
        const int size = 64;
        var rgba = AppIcon.Pixels(size);
        // Pixels lie row by row, four bytes each with alpha last: (32, 32) gives (32 × 64 + 32) ×
        // 4 + 3 = 8323.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // Above the tiles, the game's blue.
        var i = (4 * size + size / 2) * 4;
        // Row 4, column 32 starts at byte (4 × 64 + 32) × 4 = 1152.
        Assert.Equal((0x2F, 0x7D, 0xE1), (rgba[i], rgba[i + 1], rgba[i + 2]));
    }
}
