namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// Places glyph pictures on an atlas page in shelves: rows as tall as the first picture put in them,
/// filled left to right, with a gap around every picture so that filtering and mipmaps do not bleed
/// one glyph into the next. Pictures sorted tallest first waste little room.
/// </summary>
public sealed class AtlasPacker(int width, int height, int gap)
{
    private readonly List<Shelf> _shelves = [];
    private readonly int _gap = gap;
    private int _nextShelfY = gap;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Finds a place for a picture; false when the page has no room left for it.</summary>
    public bool TryPlace(int pictureWidth, int pictureHeight, out int x, out int y)
    {
        x = y = 0;
        if (pictureWidth + 2 * _gap > Width) return false;
        Shelf? best = null;
        foreach (var shelf in _shelves)
        {
            if (shelf.Height < pictureHeight || shelf.NextX + pictureWidth + _gap > Width) continue;
            if (best is null || shelf.Height < best.Height) best = shelf;
        }
        if (best is null)
        {
            if (_nextShelfY + pictureHeight + _gap > Height) return false;
            best = new Shelf(_nextShelfY, pictureHeight, _gap);
            _shelves.Add(best);
            _nextShelfY += pictureHeight + _gap;
        }
        x = best.NextX;
        y = best.Y;
        best.NextX += pictureWidth + _gap;
        return true;
    }

    /// <summary>
    /// The smallest power-of-two page, from <paramref name="minSide"/> square up to
    /// <paramref name="maxSide"/> square, on which all the pictures fit (tallest first); the largest
    /// when none does. Pages go square, then twice as wide, then square again.
    /// </summary>
    public static (int Width, int Height) PageFor(IReadOnlyList<(int Width, int Height)> pictures, int gap, int minSide, int maxSide)
    {
        var sorted = pictures.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width).ToList();
        var area = sorted.Sum(p => (long)(p.Width + gap) * (p.Height + gap));
        for (var side = minSide; side < maxSide; side *= 2)
        {
            foreach (var (width, height) in new[] { (side, side), (side * 2, side) })
            {
                // Shelves waste some room, so a page smaller than the pictures' own area is not tried.
                if ((long)width * height < area) continue;
                var packer = new AtlasPacker(width, height, gap);
                if (sorted.All(p => packer.TryPlace(p.Width, p.Height, out _, out _))) return (width, height);
            }
        }
        return (maxSide, maxSide);
    }

    private sealed class Shelf(int y, int height, int startX)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int NextX { get; set; } = startX;
    }
}
