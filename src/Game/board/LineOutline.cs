using System.Numerics;
using WordSearch.Core.Drawing;

namespace WordSearch.Game.Board;

/// <summary>
/// A thin dark rim around a found word's line (of the colour-safe palette): the edge of its rounded shape,
/// following the line's width as the finish shrinks it.
/// </summary>
public sealed class LineOutline : Renderer
{
    private const int ArcSegments = 10;

    /// <summary>Rim width as a share of the line's width.</summary>
    public float WidthShare { get; set; } = 0.05f;

    private LineRenderer? _line;
    private readonly List<Vector2> _points = [];

    protected override void Awake() => _line = GetComponent<LineRenderer>();

    protected override void Draw(DrawList list)
    {
        if (_line is not { IsActiveAndEnabled: true } line || line.PositionCount < 2) return;
        var width = line.StartWidth;
        if (width <= 0) return;
        var a3 = line.GetPosition(0);
        var b3 = line.GetPosition(line.PositionCount - 1);
        Outline(new Vector2(a3.X, a3.Y), new Vector2(b3.X, b3.Y), width / 2);
        var rim = width * WidthShare;
        list.AddLine(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points), rim, rim, ColorSafeLineColors.OutlineColor, ColorSafeLineColors.OutlineColor, roundCaps: true, owner: SceneObject.Name);
    }

    /// <summary>The closed edge of a segment with round ends of radius <paramref name="r"/>.</summary>
    private void Outline(Vector2 a, Vector2 b, float r)
    {
        _points.Clear();
        var d = b - a;
        d = d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : Vector2.UnitX;
        var angle = MathF.Atan2(d.Y, d.X);
        // Around b from its left side to its right, then around a back to the start.
        Arc(b, r, angle + MathF.PI / 2, angle - MathF.PI / 2);
        Arc(a, r, angle - MathF.PI / 2, angle - 3 * MathF.PI / 2);
        _points.Add(_points[0]);
    }

    private void Arc(Vector2 center, float r, float from, float to)
    {
        for (var i = 0; i <= ArcSegments; i++)
        {
            var t = from + (to - from) * i / ArcSegments;
            _points.Add(center + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r);
        }
    }
}
