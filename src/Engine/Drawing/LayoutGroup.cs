using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Drawing;

/// <summary>
/// Places the active children of its object in a row or a column, centred, with padding and spacing,
/// by each child's rectangle (its size times its scale). It rebuilds every frame its children change,
/// and at once on <see cref="Rebuild"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float Spacing { get; set; }
    /// <summary>When set, the group's own rectangle grows along its axis to hold its children.</summary>
    public bool FitContent { get; set; } = true;

    /// <summary>A row laid from the right: the first child rightmost, as a right-to-left reader reads it.</summary>
    public bool RightToLeft { get; set; }

    protected abstract bool Horizontal { get; }

    protected override void Update() => Rebuild();

    /// <summary>Positions the children now (the immediate rebuild that list builders need).</summary>
    public void Rebuild()
    {
        var children = SceneObject.Children.Where(c => c.ActiveSelf && !c.IsDestroyRequested).ToList();
        var sizes = children.Select(c => new Vector2(c.Transform.Size.X * c.Transform.LocalScale.X, c.Transform.Size.Y * c.Transform.LocalScale.Y)).ToList();
        var along = sizes.Sum(s => Horizontal ? s.X : s.Y) + Spacing * Math.Max(0, children.Count - 1);
        var across = sizes.Count == 0 ? 0 : sizes.Max(s => Horizontal ? s.Y : s.X);
        var box = Transform.Size;
        if (FitContent)
        {
            box = Horizontal
                ? new Vector2(along + PaddingLeft + PaddingRight, Math.Max(box.Y, across + PaddingTop + PaddingBottom))
                : new Vector2(Math.Max(box.X, across + PaddingLeft + PaddingRight), along + PaddingTop + PaddingBottom);
            Transform.Size = box;
        }
        if (Horizontal)
        {
            // Centred in the space left by the padding.
            var innerLeft = -box.X / 2 + PaddingLeft;
            var innerWidth = box.X - PaddingLeft - PaddingRight;
            var x = innerLeft + (innerWidth - along) / 2;
            var centerY = (PaddingBottom - PaddingTop) / 2;
            if (RightToLeft)
            {
                children.Reverse();
                sizes.Reverse();
            }
            for (var i = 0; i < children.Count; i++)
            {
                var z = children[i].Transform.LocalPosition.Z;
                children[i].Transform.LocalPosition = new Vector3(x + sizes[i].X / 2, centerY, z);
                x += sizes[i].X + Spacing;
            }
        }
        else
        {
            var innerTop = box.Y / 2 - PaddingTop;
            var y = innerTop;
            var centerX = (PaddingLeft - PaddingRight) / 2;
            for (var i = 0; i < children.Count; i++)
            {
                var z = children[i].Transform.LocalPosition.Z;
                children[i].Transform.LocalPosition = new Vector3(centerX, y - sizes[i].Y / 2, z);
                y -= sizes[i].Y + Spacing;
            }
        }
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => true;
}

/// <summary>Children one below the other, from the top.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => false;
}
