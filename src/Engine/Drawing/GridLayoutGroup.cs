using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Drawing;

/// <summary>
/// Places the active children of its object in rows of equal cells from the top, each row centred, and
/// grows the object's height to hold them. It rebuilds every frame, and at once on <see cref="Rebuild"/>.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public int Columns { get; set; } = 3;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    protected override void Update() => Rebuild();

    public void Rebuild()
    {
        var children = SceneObject.Children.Where(c => c.ActiveSelf && !c.IsDestroyRequested).ToList();
        var columns = Math.Max(1, Columns);
        var rows = (children.Count + columns - 1) / columns;
        var height = PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        Transform.Size = new Vector2(Math.Max(Transform.Size.X, columns * CellSize.X + (columns - 1) * Spacing.X), height);
        var top = height / 2 - PaddingTop;
        for (var i = 0; i < children.Count; i++)
        {
            var row = i / columns;
            var inRow = Math.Min(columns, children.Count - row * columns);
            var rowWidth = inRow * CellSize.X + (inRow - 1) * Spacing.X;
            var x = -rowWidth / 2 + CellSize.X / 2 + (i % columns) * (CellSize.X + Spacing.X);
            var y = top - CellSize.Y / 2 - row * (CellSize.Y + Spacing.Y);
            var z = children[i].Transform.LocalPosition.Z;
            children[i].Transform.LocalPosition = new Vector3(x, y, z);
        }
    }
}
