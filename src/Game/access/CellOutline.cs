using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Access;

/// <summary>A square ring around one letter cell of the board: the keyboard's cursor or the first of two clicks.</summary>
public sealed class CellOutline : Renderer
{
    /// <summary>The letter whose cell the ring surrounds; nothing is drawn without one.</summary>
    public SceneObject? Cell { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Ring width as a share of the cell's side.</summary>
    public float WidthShare { get; set; } = 0.07f;

    protected override void Draw(DrawList list)
    {
        if (Cell is not { IsDestroyed: false, ActiveInHierarchy: true } cell) return;
        var size = cell.Transform.WorldSize;
        var side = MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y));
        if (side <= 0) return;
        var center = new Vector2(cell.Transform.Position.X, cell.Transform.Position.Y);
        var width = side * WidthShare;
        var half = side / 2 - width / 2;
        Span<Vector2> corners =
        [
            center + new Vector2(-half, half), center + new Vector2(half, half), center + new Vector2(half, -half),
            center + new Vector2(-half, -half), center + new Vector2(-half, half),
        ];
        // A dark rim under the coloured ring keeps it visible over any line colour and the white panel.
        list.AddLine(corners, width * 1.8f, width * 1.8f, new Color(0.08f, 0.08f, 0.12f, 0.85f), new Color(0.08f, 0.08f, 0.12f, 0.85f), roundCaps: true, owner: SceneObject.Name);
        list.AddLine(corners, width, width, Color, Color, roundCaps: true, owner: SceneObject.Name);
    }
}
