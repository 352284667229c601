/*
 * Composes four card pictures from gradients, polygons and simple shapes instead of image files.
 * Each public method passes two background colours and a drawing callback to Card, which starts a
 * new list, lays the gradient and then runs the callback. Order matters, as later shapes cover
 * earlier ones: rays come first, then the motif, then the sparkles. Coordinates start at the
 * card's centre with y pointing up.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Gifts;

/// <summary>The pictures of the cards that are not boards: bonus stars, bombs, reveals and the random board.</summary>
internal static class BonusCardArt
{
    /// <summary>Cards are drawn over the same tall rectangle as the board pictures.</summary>
    public static readonly Vector2 Size = new(1080, 1920);

    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDeep = Color.FromHex("#F29A1F");
    private static readonly Color Glow = new(1f, 0.93f, 0.6f, 0.35f);

    public static DrawList Points() => Card(Color.FromHex("#5B3FD6"), Color.FromHex("#2A7BE4"), static list =>
    {
        Rays(list, new Vector2(0, 120), Glow);
        list.AddShape(ShapeKind.Ellipse, new Vector2(0, 120), new Vector2(860, 860), 0, new Color(1, 1, 1, 0.12f));
        // The darker star gives the gold one a lower edge. Both tips meet at the top, 100 + 470 =
        // 570 and 130 + 440 = 570, while the larger star shows below.
        list.AddPolygon(Star(new Vector2(0, 100), 470, 0.45f), GoldDeep);
        list.AddPolygon(Star(new Vector2(0, 130), 440, 0.45f), Gold);
        Sparkles(list);
    });

    public static DrawList Bombs() => Card(Color.FromHex("#B8323A"), Color.FromHex("#F07A2B"), static list =>
    {
        Rays(list, new Vector2(0, 60), Glow);
        list.AddShape(ShapeKind.Ellipse, new Vector2(0, 0), new Vector2(700, 700), 0, Color.FromHex("#23262F"));
        list.AddShape(ShapeKind.Ellipse, new Vector2(-130, 140), new Vector2(170, 170), 0, new Color(1, 1, 1, 0.25f));
        list.AddShape(ShapeKind.RoundedRectangle, new Vector2(120, 360), new Vector2(170, 130), 35, Color.FromHex("#4A4F5C"), null, 20);
        // The fuse ends at (320, 560), and the spark is centred just beyond it; move the two
        // together.
        ReadOnlySpan<Vector2> fuse = [new(150, 420), new(220, 520), new(320, 560)];
        list.AddLine(fuse, 26, 22, Color.FromHex("#C9A46B"), Color.FromHex("#C9A46B"), true);
        list.AddPolygon(Star(new Vector2(335, 575), 95, 0.4f), Gold);
        Sparkles(list);
    });

    public static DrawList Reveals() => Card(Color.FromHex("#137C8B"), Color.FromHex("#38C6A8"), static list =>
    {
        Rays(list, new Vector2(-40, 160), Glow);
        // Drawn before the lens so that the rim covers its upper end: (150, -60) lies about 291
        // units from the lens centre, just inside the radius of 300.
        ReadOnlySpan<Vector2> handle = [new(150, -60), new(380, -330)];
        list.AddLine(handle, 110, 110, Color.FromHex("#6B3F1F"), Color.FromHex("#8A5530"), true);
        list.AddShape(ShapeKind.Ellipse, new Vector2(-40, 160), new Vector2(600, 600), 0, Color.FromHex("#E8EEF5"));
        list.AddShape(ShapeKind.Ellipse, new Vector2(-40, 160), new Vector2(480, 480), 0, new Color(0.75f, 0.95f, 1f, 0.9f));
        list.AddShape(ShapeKind.Ellipse, new Vector2(-130, 250), new Vector2(120, 120), 0, new Color(1, 1, 1, 0.8f));
        Sparkles(list);
    });

    public static DrawList RandomBoard() => Card(Color.FromHex("#E0338A"), Color.FromHex("#FF9A3D"), static list =>
    {
        Rays(list, new Vector2(0, 100), Glow);
        // The die's shadow: the same shape shifted 20 right and 20 down. Keep its size and angle
        // equal to the white one's.
        list.AddShape(ShapeKind.RoundedRectangle, new Vector2(20, 80), new Vector2(620, 620), 12, new Color(0, 0, 0, 0.2f), null, 110);
        list.AddShape(ShapeKind.RoundedRectangle, new Vector2(0, 100), new Vector2(620, 620), 12, Color.White, null, 110);
        foreach (var pip in (ReadOnlySpan<Vector2>)[new(-170, 270), new(170, 270), new(0, 100), new(-170, -70), new(170, -70)])
            list.AddShape(ShapeKind.Ellipse, pip, new Vector2(120, 120), 0, Color.FromHex("#2F3A56"));
        Sparkles(list);
    });

    private static DrawList Card(Color top, Color bottom, Action<DrawList> drawMotif)
    {
        var list = new DrawList();
        list.AddGradient(ShapeKind.Rectangle, Vector2.Zero, Size, 0, top, bottom);
        drawMotif(list);
        return list;
    }

    /// <summary>
    /// Draws twelve wedges 30 degrees apart, each 10 degrees wide: the first covers 0 to 10, the
    /// next 30 to 40. The length of 1400 carries them beyond the card's corners from the centres
    /// used here, the farthest corner being about 1261 away. The given alpha is halved, so Glow's
    /// 0.35 becomes 0.175.
    /// </summary>
    private static void Rays(DrawList list, Vector2 center, Color color)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            var b = a + MathF.Tau / 36;
            ReadOnlySpan<Vector2> ray = [center, center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1400, center + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 1400];
            list.AddPolygon(ray, color with { A = color.A * 0.5f });
        }
    }

    private static void Sparkles(DrawList list)
    {
        // Fixed places keep the picture the same on each call, and each sparkle's centre plus
        // radius stays inside the card, as in 400 + 100 = 500 against a half width of 540.
        foreach (var (at, size) in new (Vector2, float)[] { (new(-380, 650), 90), (new(360, 720), 70), (new(-330, -520), 60), (new(400, -420), 100), (new(60, -760), 55) })
            list.AddPolygon(Star(at, size, 0.25f, points: 4), new Color(1, 1, 1, 0.85f));
    }

    /// <summary>A star's outline, its first point upwards; <paramref name="inner"/> is the inner radius as a fraction.</summary>
    internal static Vector2[] Star(Vector2 center, float radius, float inner, int points = 5)
    {
        // Outer tips and inner notches alternate, so a star takes two corners per point. Five
        // points give steps of 36 degrees from straight up: tip at 90, notch at 126, tip at 162.
        var outline = new Vector2[points * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? radius : radius * inner;
            outline[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return outline;
    }
}
