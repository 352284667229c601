/*
 * Builds the menu's icons as child nodes: filled shapes become Image components through Part,
 * while arcs, ellipses and straight lines are turned into points and end in Stroke as
 * LineRenderers. The icon methods lay their shapes out on a square of 100 units centred on the
 * icon node, and the factor s scales that square to the requested size. Sound and Music finish
 * with Follow, which ties the icon's opacity to the part they created first. SwitchMarks instead
 * hangs two separate marks on the button itself and returns both to its caller.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>
/// The menu's icons, drawn with shapes inside a square of the given size. The first part of each icon
/// is the one a switch button dims; the others follow its opacity.
/// </summary>
internal static class MenuIcons
{
    /// <summary>
    /// Icon parts draw at 5 and the text lines of Licenses at 6. The marks start at 8 (rim 8, disc
    /// 9, strokes 10), so they stay in front of any icon part they overlap.
    /// </summary>
    private const int Order = 5;
    private const int MarkOrder = Order + 3;
    private static readonly Color Ink = Color.White;

    /// <summary>A loudspeaker with two sound waves.</summary>
    public static void Sound(SceneObject icon, float size)
    {
        var s = size / 100f;
        var body = Part(icon, "Body", new Vector2(-26 * s, 0), new Vector2(22 * s, 30 * s), Sprite.Rounded(0.15f));
        // Polygon corners are fractions of the part's size, from -0.5 to 0.5. The left edge is 0.4
        // of the height, 28.8 units of 72, which nearly matches the 30 units of the body it joins;
        // the right edge has the full 72.
        Part(icon, "Cone", new Vector2(-6 * s, 0), new Vector2(34 * s, 72 * s), Sprite.Polygon(new(-0.5f, -0.2f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.2f)));
        // Both waves share one centre and open to the right, 50 degrees either side of the x axis.
        // Radii of 20 and 36 with strokes 7 wide leave a gap of 9 units between them.
        Arc(icon, "WaveNear", new Vector2(12 * s, 0), 20 * s, -50, 50, 7 * s);
        Arc(icon, "WaveFar", new Vector2(12 * s, 0), 36 * s, -50, 50, 7 * s);
        Follow(icon, body);
    }

    /// <summary>Two beamed notes.</summary>
    public static void Music(SceneObject icon, float size)
    {
        var s = size / 100f;
        var head = Part(icon, "HeadLeft", new Vector2(-22 * s, -28 * s), new Vector2(30 * s, 22 * s), Sprite.Ellipse, -20);
        Part(icon, "HeadRight", new Vector2(24 * s, -18 * s), new Vector2(30 * s, 22 * s), Sprite.Ellipse, -20);
        Part(icon, "StemLeft", new Vector2(-9 * s, 6 * s), new Vector2(7 * s, 66 * s), Sprite.Rectangle);
        Part(icon, "StemRight", new Vector2(37 * s, 16 * s), new Vector2(7 * s, 66 * s), Sprite.Rectangle);
        // The right note stands 46 units to the right of the left one and 10 higher, a slope of
        // about 12 degrees, hence the beam's rotation. Its x of 14 is midway between the stems at
        // -9 and 37, so moving a note means adjusting the beam too.
        Part(icon, "Beam", new Vector2(14 * s, 42 * s), new Vector2(50 * s, 14 * s), Sprite.Rectangle, 12);
        Follow(icon, head);
    }

    /// <summary>A globe with its equator and a meridian.</summary>
    public static void Language(SceneObject icon, float size)
    {
        var s = size / 100f;
        // A full turn puts the last point on the first, which closes the ring. It takes 40
        // segments because the default 12 would show corners on a circle this large.
        Arc(icon, "Rim", Vector2.Zero, 40 * s, 0, 360, 7 * s, 40);
        Ellipse(icon, "Meridian", Vector2.Zero, new Vector2(17 * s, 40 * s), 6 * s);
        Line(icon, "Equator", new Vector2(-40 * s, 0), new Vector2(40 * s, 0), 6 * s);
        // At a height of 20 a circle of radius 40 is about 34.6 wide on each side, so ends at 33
        // stop within the thickness of the rim instead of poking out of it.
        Line(icon, "North", new Vector2(-33 * s, 20 * s), new Vector2(33 * s, 20 * s), 5 * s);
        Line(icon, "South", new Vector2(-33 * s, -20 * s), new Vector2(33 * s, -20 * s), 5 * s);
    }

    /// <summary>A sheet of text: the licences.</summary>
    public static void Licenses(SceneObject icon, float size)
    {
        var s = size / 100f;
        Part(icon, "Sheet", Vector2.Zero, new Vector2(62 * s, 80 * s), Sprite.Rounded(0.12f));
        for (var i = 0; i < 4; i++)
        {
            // The lines sit at 22, 7, -8 and -23. The last is 26 wide instead of 42 and is moved
            // left by 8, so its left end stays at -21 like the others and it reads as the short
            // end of a paragraph.
            var line = Part(icon, $"Line{i}", new Vector2(i == 3 ? -8 * s : 0, (22 - i * 15) * s), new Vector2((i == 3 ? 26 : 42) * s, 6 * s), Sprite.Rounded(0.5f));
            // Part paints everything in white at one order, so a line needs its own colour and a
            // higher order to be seen on the white sheet.
            line.Color = SceneKit.ButtonGrey;
            line.SortingOrder = Order + 1;
        }
    }

    /// <summary>The power symbol: leave the game.</summary>
    public static void Quit(SceneObject icon, float size)
    {
        var s = size / 100f;
        // The sweep runs past 360 so that it goes the long way round: 415 is 55 degrees, which
        // leaves a gap of 70 degrees centred on the top, where the bar stands. Ending at 55 would
        // draw just the piece that should be open.
        Arc(icon, "Ring", new Vector2(0, -4 * s), 34 * s, 125, 415, 8 * s, 32);
        Line(icon, "Bar", new Vector2(0, 4 * s), new Vector2(0, 40 * s), 8 * s);
    }

    /// <summary>
    /// The on and off marks of a switch button, on its lower right: a green disc with a tick, a red one
    /// with a cross. They sit beside the icon, not in it, so the dimming of the icon leaves them bright.
    /// </summary>
    public static (SceneObject On, SceneObject Off) SwitchMarks(SceneObject button, float buttonSize)
    {
        // Disc and offset are both 0.36 of the button. For a button of 128 the disc is about 46
        // across and its centre about 65 from the button's centre, on the edge of a round button.
        var d = buttonSize * 0.36f;
        var at = new Vector2(buttonSize * 0.36f, -buttonSize * 0.36f);
        var on = Mark("OnMark", button, at, d, Color.FromHex("#22A84A"));
        // From here the 100 units span the disc, not the button.
        var s = d / 100f;
        Stroke(on, "Tick", [new(-24 * s, 2 * s, 0), new(-6 * s, -18 * s, 0), new(26 * s, 18 * s, 0)], 13 * s, MarkOrder + 2);
        var off = Mark("OffMark", button, at, d, Color.FromHex("#D93A3F"));
        Stroke(off, "Stroke1", [new(-20 * s, -20 * s, 0), new(20 * s, 20 * s, 0)], 13 * s, MarkOrder + 2);
        Stroke(off, "Stroke2", [new(-20 * s, 20 * s, 0), new(20 * s, -20 * s, 0)], 13 * s, MarkOrder + 2);
        return (on, off);
    }

    private static SceneObject Mark(string name, SceneObject button, Vector2 at, float diameter, Color color)
    {
        var mark = SceneKit.Node(name, button, at, new Vector2(diameter, diameter));
        // A white rim keeps the disc apart from the button it overlaps.
        var rim = Part(mark, "Rim", Vector2.Zero, new Vector2(diameter + 8, diameter + 8), Sprite.Ellipse);
        // The rim keeps the white from Part and goes under the disc. Being 8 larger in diameter,
        // it shows as a ring 4 wide whatever the size of the button.
        rim.SortingOrder = MarkOrder;
        var disc = Part(mark, "Disc", Vector2.Zero, new Vector2(diameter, diameter), Sprite.Ellipse);
        disc.Color = color;
        disc.SortingOrder = MarkOrder + 1;
        return mark;
    }

    /// <summary>
    /// Adds one filled shape with the common colour, layer and order, and returns its Image so that
    /// the caller can override them or use it as the opacity source.
    /// </summary>
    private static Image Part(SceneObject icon, string name, Vector2 position, Vector2 size, Sprite sprite, float rotation = 0)
    {
        var part = SceneKit.Node(name, icon, position, size);
        part.Transform.LocalRotationZ = rotation;
        var image = part.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Ink;
        image.SortingLayer = SortingLayers.Interface;
        image.SortingOrder = Order;
        return image;
    }

    /// <summary>
    /// Degrees run counterclockwise from the positive x axis. There is one more point than
    /// segments, as both ends are included, and segments must be at least 1 because it is a
    /// divisor.
    /// </summary>
    private static void Arc(SceneObject icon, string name, Vector2 center, float radius, float fromDegrees, float toDegrees, float width, int segments = 12)
    {
        var points = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            points[i] = new Vector3(center.X + radius * MathF.Cos(angle), center.Y + radius * MathF.Sin(angle), 0);
        }
        Stroke(icon, name, points, width);
    }

    private static void Ellipse(SceneObject icon, string name, Vector2 center, Vector2 radii, float width)
    {
        const int segments = 32;
        var points = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            // The last step reaches a full turn and lands on the first point, closing the outline.
            var angle = i * 2 * MathF.PI / segments;
            points[i] = new Vector3(center.X + radii.X * MathF.Cos(angle), center.Y + radii.Y * MathF.Sin(angle), 0);
        }
        Stroke(icon, name, points, width);
    }

    private static void Line(SceneObject icon, string name, Vector2 from, Vector2 to, float width) =>
        Stroke(icon, name, [new Vector3(from, 0), new Vector3(to, 0)], width);

    private static void Stroke(SceneObject icon, string name, Vector3[] points, float width, int order = Order)
    {
        var node = SceneObject.Create(name, icon);
        var line = node.AddComponent<LineRenderer>();
        // Points are relative to the node, so the stroke moves along with its icon or mark.
        line.UseWorldSpace = false;
        line.SetPositions(points);
        line.StartWidth = line.EndWidth = width;
        line.StartColor = line.EndColor = Ink;
        line.SortingLayer = SortingLayers.Interface;
        line.SortingOrder = order;
    }

    private static void Follow(SceneObject icon, Image source) => icon.AddComponent<IconOpacityBehaviour>(f => f.Source = source);
}
