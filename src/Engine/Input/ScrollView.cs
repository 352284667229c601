using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Input;

/// <summary>
/// A list taller than its window: this object's rectangle is the viewport, <see cref="Content"/> the
/// child that holds the rows, its top at the viewport's top. The pointer drags it anywhere in the
/// viewport (a drag never clicks the row it started on) and the mouse wheel turns it while the pointer
/// is over it. Rows not wholly inside the viewport are hidden: they neither draw nor take the pointer.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>World units the pointer must travel before a press counts as a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly Dictionary<SceneObject, List<Component>> _hidden = [];
    private float _offset;
    private bool _tracking;
    private bool _dragging;
    private float _pressY;
    private float _offsetAtPress;

    /// <summary>The object whose children are the rows; its height is the rows' height (a layout group that fits its content gives it).</summary>
    public SceneObject? Content { get; set; }

    /// <summary>World units one notch of the wheel scrolls.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>World units scrolled: 0 shows the top of the content.</summary>
    public float Offset => _offset;

    /// <summary>The largest offset: the end of the content at the bottom of the viewport.</summary>
    public float MaxOffset => Content is null ? 0 : Math.Max(0, Content.Transform.Size.Y * Content.Transform.LocalScale.Y - Transform.Size.Y);

    /// <summary>True while a press on the list is dragging it.</summary>
    public bool IsDragging => _dragging;

    public void ScrollTo(float offset) => _offset = Math.Clamp(offset, 0, MaxOffset);

    public void ScrollBy(float delta) => ScrollTo(_offset + delta);

    /// <summary>Whether a row is shown now (inside the viewport).</summary>
    public bool IsShown(SceneObject row) => !_hidden.ContainsKey(row);

    protected override void OnDisable()
    {
        _tracking = false;
        _dragging = false;
    }

    protected override void Update()
    {
        if (Content is null) return;
        var pointer = Input.PointerPosition;
        if (Input.WheelMove != 0 && TakesPointerAt(pointer)) ScrollBy(-Input.WheelMove * WheelStep);
        FollowDrag(pointer);
        Place();
    }

    private void FollowDrag(Vector2 pointer)
    {
        var down = Input.IsPointerDown;
        if (!down)
        {
            _tracking = false;
            _dragging = false;
            return;
        }
        if (!_tracking)
        {
            // Only a press that starts on the list: not one under a popup over it, nor one held from elsewhere.
            if (!Engine.Current!.PointerPressedThisFrame || !TakesPointerAt(pointer)) return;
            _tracking = true;
            _pressY = pointer.Y;
            _offsetAtPress = _offset;
            return;
        }
        var moved = pointer.Y - _pressY;
        if (!_dragging && Math.Abs(moved) > DragThreshold)
        {
            _dragging = true;
            Engine.Current!.CancelPointerPress();
        }
        if (_dragging) ScrollTo(_offsetAtPress + moved);
    }

    /// <summary>The pointer is over the viewport and nothing above the list covers it there.</summary>
    private bool TakesPointerAt(Vector2 pointer)
    {
        if (!UiTargets.RectContains(SceneObject, pointer)) return false;
        var top = PointerDispatcher.TopmostTarget(SceneObject.World, pointer);
        if (top is not Component { SceneObject: var owner }) return true;
        for (var o = owner; o is not null; o = o.Parent)
            if (o == SceneObject) return true;
        return false;
    }

    private void Place()
    {
        var content = Content!;
        _offset = Math.Clamp(_offset, 0, MaxOffset);
        var half = Transform.Size.Y / 2;
        var contentHeight = content.Transform.Size.Y * content.Transform.LocalScale.Y;
        var y = half - contentHeight / 2 + _offset;
        var position = content.Transform.LocalPosition;
        content.Transform.LocalPosition = new Vector3(position.X, y, position.Z);

        var scale = content.Transform.LocalScale.Y;
        foreach (var row in content.Children)
        {
            var rowY = y + row.Transform.LocalPosition.Y * scale;
            var rowHalf = row.Transform.Size.Y * row.Transform.LocalScale.Y * scale / 2;
            var inside = rowY + rowHalf <= half + 0.5f && rowY - rowHalf >= -half - 0.5f;
            if (inside) Show(row);
            else Hide(row);
        }
        // Rows that left the content are no longer this list's to show.
        foreach (var gone in _hidden.Keys.Where(r => r.IsDestroyed || r.Parent != content).ToList()) Show(gone);
    }

    private void Hide(SceneObject row)
    {
        if (_hidden.ContainsKey(row)) return;
        var switched = new List<Component>();
        foreach (var part in row.SelfAndDescendants())
            foreach (var component in part.Components)
                if (component is Renderer or IUiTarget && component.Enabled)
                {
                    component.Enabled = false;
                    switched.Add(component);
                }
        _hidden[row] = switched;
    }

    private void Show(SceneObject row)
    {
        if (!_hidden.Remove(row, out var switched)) return;
        foreach (var component in switched)
            if (!component.DestroyCalled) component.Enabled = true;
    }
}
