using System.Globalization;
using System.Numerics;
using System.Text;
using WordSearch.Game.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Desktop.Identity;

/// <summary>
/// The game's icon, in the menu title's colours: a 3 x 3 grid of letter tiles on the game's blue,
/// the middle row found and underlined by a word's line. One list of shapes in a unit square is drawn
/// two ways, to pixels (the window's icons, the package's PNG sizes) and to SVG (the scalable icon), so
/// every size shows the same picture.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop's icon theme asks for; the window carries those up to 128.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Below this size the letters would be a grey blur: the tiles and the line say it alone.</summary>
    private const int LettersFrom = 32;

    private const float TileSize = 0.24f, TileGap = 0.04f, GridStart = 0.1f, Stroke = 0.034f;

    private static readonly string[] Letters = ["WOR", "DAY", "HET"];

    /// <summary>A rounded box (centre, half size, corner radius) or a round-capped polyline (points, half width).</summary>
    private abstract record Shape(Color Color);

    private sealed record Box(Vector2 Centre, Vector2 Half, float Radius, Color Color) : Shape(Color);

    private sealed record Line(Vector2[] Points, float Radius, Color Color) : Shape(Color);

    private static List<Shape> Shapes(bool letters)
    {
        var shapes = new List<Shape> { new Box(new Vector2(0.5f), new Vector2(0.47f), 0.2f, SceneKit.ButtonBlue) };
        var middle = GridStart + TileSize + TileGap + TileSize / 2;
        shapes.Add(new Line([new(0.1f, middle), new(0.9f, middle)], 0.16f, SceneKit.TitleMark));
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var origin = new Vector2(GridStart + column * (TileSize + TileGap), GridStart + row * (TileSize + TileGap));
                var half = new Vector2(TileSize / 2);
                shapes.Add(new Box(origin + half, half, 0.05f, row == 1 ? SceneKit.TitleMarkedTile : Color.White));
                if (letters)
                    foreach (var stroke in Glyph(Letters[row][column]))
                        shapes.Add(new Line([.. stroke.Select(p => origin + p * TileSize)], Stroke / 2, SceneKit.Ink));
            }
        return shapes;
    }

    /// <summary>A letter as strokes in its tile's unit square (y down), curves as short segments.</summary>
    private static Vector2[][] Glyph(char letter)
    {
        const float l = 0.28f, r = 0.72f, t = 0.24f, b = 0.76f, m = 0.5f;
        return letter switch
        {
            'W' => [[new(0.22f, t), new(0.36f, b), new(m, 0.4f), new(0.64f, b), new(0.78f, t)]],
            'O' => [Arc(new(m, m), 0.22f, 0.26f, 0, 360)],
            'R' => [[new(l, b), new(l, t), new(0.52f, t)], [.. Arc(new(0.52f, 0.37f), 0.19f, 0.13f, -90, 90), new(l, m)], [new(0.5f, m), new(r, b)]],
            'D' => [[new(l, t), new(l, b), new(0.44f, b)], [.. Arc(new(0.44f, m), 0.28f, 0.26f, 90, -90), new(l, t)]],
            'A' => [[new(0.24f, b), new(m, t), new(0.76f, b)], [new(0.34f, 0.6f), new(0.66f, 0.6f)]],
            'Y' => [[new(0.26f, t), new(m, m), new(0.74f, t)], [new(m, m), new(m, b)]],
            'H' => [[new(l, t), new(l, b)], [new(r, t), new(r, b)], [new(l, m), new(r, m)]],
            'E' => [[new(r, t), new(l, t), new(l, b), new(r, b)], [new(l, m), new(0.64f, m)]],
            'T' => [[new(0.24f, t), new(0.76f, t)], [new(m, t), new(m, b)]],
            _ => [],
        };
    }

    /// <summary>Points on an ellipse from one angle to another (degrees, 0 to the right, turning downwards).</summary>
    private static Vector2[] Arc(Vector2 centre, float radiusX, float radiusY, float from, float to)
    {
        const int steps = 16;
        return [.. Enumerable.Range(0, steps + 1).Select(i =>
        {
            var angle = (from + (to - from) * i / steps) * MathF.PI / 180;
            return centre + new Vector2(MathF.Cos(angle) * radiusX, MathF.Sin(angle) * radiusY);
        })];
    }

    /// <summary>The icon at a size, as straight (not premultiplied) RGBA rows from the top.</summary>
    public static byte[] Pixels(int size)
    {
        var shapes = Shapes(size >= LettersFrom);
        var rgba = new byte[size * size * 4];
        var pixel = 1f / size;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                Vector4 colour = default;
                foreach (var shape in shapes)
                {
                    // Coverage from the signed distance: a one-pixel soft edge, sharp at every size.
                    var coverage = Math.Clamp(0.5f - Distance(shape, p) / pixel, 0f, 1f);
                    if (coverage <= 0) continue;
                    var alpha = shape.Color.A * coverage;
                    var over = new Vector4(shape.Color.R, shape.Color.G, shape.Color.B, 1) * alpha;
                    colour = over + colour * (1 - alpha);
                }
                var i = (y * size + x) * 4;
                var a = colour.W;
                rgba[i] = ToByte(a > 0 ? colour.X / a : 0);
                rgba[i + 1] = ToByte(a > 0 ? colour.Y / a : 0);
                rgba[i + 2] = ToByte(a > 0 ? colour.Z / a : 0);
                rgba[i + 3] = ToByte(a);
            }
        return rgba;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);

    private static float Distance(Shape shape, Vector2 p)
    {
        switch (shape)
        {
            case Box box:
                var q = Vector2.Abs(p - box.Centre) - box.Half + new Vector2(box.Radius);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - box.Radius;
            case Line line:
                var nearest = float.MaxValue;
                for (var i = 0; i + 1 < line.Points.Length; i++)
                {
                    var (a, b) = (line.Points[i], line.Points[i + 1]);
                    var ab = b - a;
                    var t = ab == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
                    nearest = MathF.Min(nearest, (p - (a + ab * t)).Length());
                }
                return nearest - line.Radius;
            default:
                return float.MaxValue;
        }
    }

    /// <summary>The icon as an SVG document of the same shapes.</summary>
    public static string Svg()
    {
        const int size = 512;
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"""<svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{size}" viewBox="0 0 {size} {size}">""").Append('\n');
        foreach (var shape in Shapes(letters: true))
        {
            svg.Append("  ");
            switch (shape)
            {
                case Box box:
                    var corner = box.Centre - box.Half;
                    svg.Append(CultureInfo.InvariantCulture, $"""<rect x="{N(corner.X)}" y="{N(corner.Y)}" width="{N(box.Half.X * 2)}" height="{N(box.Half.Y * 2)}" rx="{N(box.Radius)}" fill="{Hex(box.Color)}"/>""");
                    break;
                case Line line:
                    var points = string.Join(' ', line.Points.Select(p => $"{N(p.X)},{N(p.Y)}"));
                    svg.Append(CultureInfo.InvariantCulture, $"""<polyline points="{points}" fill="none" stroke="{Hex(line.Color)}" stroke-width="{N(line.Radius * 2)}" stroke-linecap="round" stroke-linejoin="round"/>""");
                    break;
            }
            svg.Append('\n');
        }
        return svg.Append("</svg>\n").ToString();

        static string N(float unit) => (unit * size).ToString("0.##", CultureInfo.InvariantCulture);
    }

    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture, $"#{ToByte(c.R):X2}{ToByte(c.G):X2}{ToByte(c.B):X2}");
}
