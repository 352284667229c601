namespace WordSearch.Desktop.Raylib;

/// <summary>
/// The mip levels of a grey+alpha atlas page (or of any 8-bit-per-channel picture), made on the CPU:
/// glGenerateMipmap costs tens of milliseconds a page on software GL, a box filter here a few.
/// </summary>
internal static class GreyAlphaMipChain
{
    /// <summary>How many levels a full chain down to 1 x 1 has, as GL wants for a complete texture.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>The bytes of every level, one after the other, level 0 first (as raylib uploads them).</summary>
    public static int Size(int width, int height, int channels = 2)
    {
        var (total, levels) = (0, Levels(width, height));
        for (var level = 0; level < levels; level++)
        {
            total += width * height * channels;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return total;
    }

    /// <summary>Fills the levels after the first from level 0, which must already be in place.</summary>
    public static void Build(Span<byte> chain, int width, int height, int channels = 2)
    {
        var (source, levels) = (0, Levels(width, height));
        for (var level = 1; level < levels; level++)
        {
            var (nextWidth, nextHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var target = source + width * height * channels;
            for (var y = 0; y < nextHeight; y++)
            {
                // A side of one pixel has no second row or column to average with.
                var y0 = Math.Min(2 * y, height - 1);
                var y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < nextWidth; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1);
                    var x1 = Math.Min(2 * x + 1, width - 1);
                    var at = target + (y * nextWidth + x) * channels;
                    for (var channel = 0; channel < channels; channel++)
                    {
                        var sum = chain[source + (y0 * width + x0) * channels + channel] + chain[source + (y0 * width + x1) * channels + channel]
                            + chain[source + (y1 * width + x0) * channels + channel] + chain[source + (y1 * width + x1) * channels + channel];
                        chain[at + channel] = (byte)((sum + 2) / 4);
                    }
                }
            }
            source = target;
            (width, height) = (nextWidth, nextHeight);
        }
    }
}
