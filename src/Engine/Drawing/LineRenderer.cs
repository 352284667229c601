using System.Numerics;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Drawing;

/// <summary>
/// A polyline through its points with a width and a colour running from start to end. With round
/// caps a line whose points coincide is drawn as a dot.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private List<Vector3> _points = [Vector3.Zero, Vector3.Zero];

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float StartWidth { get; set; } = 10f;
    public float EndWidth { get; set; } = 10f;
    public bool RoundCaps { get; set; } = true;
    /// <summary>Points in world space (true) or in the object's local space (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            while (_points.Count < value) _points.Add(Vector3.Zero);
            if (_points.Count > value) _points.RemoveRange(value, _points.Count - value);
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions) _points.Add(p);
    }

    protected override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        _points = [.. _points];
    }

    protected override void Draw(DrawList list)
    {
        if (_points.Count == 0 || (StartWidth <= 0 && EndWidth <= 0)) return;
        Span<Vector2> world = _points.Count <= 64 ? stackalloc Vector2[_points.Count] : new Vector2[_points.Count];
        for (var i = 0; i < _points.Count; i++)
        {
            var p = UseWorldSpace ? _points[i] : Transform.TransformPoint(_points[i]);
            world[i] = new Vector2(p.X, p.Y);
        }
        list.AddLine(world, Math.Max(0, StartWidth), Math.Max(0, EndWidth), StartColor, EndColor, RoundCaps, SceneObject.Name);
    }
}
