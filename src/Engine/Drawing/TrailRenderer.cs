/*
 * Records timestamped positions of a moving object and draws them as a line graded in width and
 * colour. Update drops expired points, then records the current position. Draw only reads that
 * list, oldest point first, and turns each point's age into a width and a colour.
 */
using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Drawing;

/// <summary>A fading line behind a moving object: the positions of the last <see cref="TrailTime"/> seconds.</summary>
public sealed class TrailRenderer : Renderer
{
    private List<(Vector2 Position, float Time)> _points = [];

    public float TrailTime { get; set; } = 0.3f;
    public float StartWidth { get; set; } = 20f;
    public float EndWidth { get; set; }
    public Gradient ColorGradient { get; set; } = new();
    public bool Emitting { get; set; } = true;
    /// <summary>Smallest move that adds a point.</summary>
    public float MinVertexDistance { get; set; } = 2f;

    public int PointCount => _points.Count;

    public void Clear() => _points.Clear();

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        _points.RemoveAll(p => now - p.Time > TrailTime);
        // Expiry has already run, so a trail that stops emitting still fades out.
        if (!Emitting) return;
        var p3 = Transform.Position;
        var head = new Vector2(p3.X, p3.Y);
        // A shorter move overwrites the newest point and its time, so the line's head stays on the
        // object.
        if (_points.Count == 0 || Vector2.Distance(_points[^1].Position, head) >= MinVertexDistance) _points.Add((head, now));
        else _points[^1] = (head, now);
    }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        // Replaced, not cleared: clearing a list shared with the source would empty its trail too.
        _points = [];
        ColorGradient = ColorGradient.Copy();
    }

    protected override void Draw(DrawList list)
    {
        if (_points.Count < 2) return;
        var now = Time.TimeSinceStart;
        // Drawn as segments from the oldest point (the trail's end) to the newest (its start).
        for (var i = 1; i < _points.Count; i++)
        {
            var a = _points[i - 1];
            var b = _points[i];
            // Age as a fraction of the trail's life: 0.15 s of 0.3 gives 0.5, so width 10 between
            // 20 and 0.
            var ta = Math.Clamp((now - a.Time) / TrailTime, 0, 1);
            var tb = Math.Clamp((now - b.Time) / TrailTime, 0, 1);
            ReadOnlySpan<Vector2> segment = [a.Position, b.Position];
            list.AddLine(segment, Lerp(StartWidth, EndWidth, ta), Lerp(StartWidth, EndWidth, tb), ColorGradient.Evaluate(ta), ColorGradient.Evaluate(tb), true, SceneObject.Name);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
