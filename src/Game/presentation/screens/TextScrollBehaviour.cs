using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Scrolls a long text inside this object's rectangle (the viewport): dragged with the pointer on the
/// viewport's button, turned by the mouse wheel over it, stepped by the arrow keys and by page buttons. Lines not wholly inside the
/// viewport are hidden, so the text never spills over what surrounds it.
/// </summary>
public sealed class TextScrollBehaviour : Component
{
    /// <summary>World units the pointer must travel before a press counts as a drag.</summary>
    public const float DragThreshold = 12f;

    private float _offset;
    private bool _clipDirty = true;
    private int _probeIndex = -1;
    private bool _dragging;
    private bool _dragEnded;
    private Vector2 _pressStart;
    private float _offsetAtPress;
    private bool _wasPressed;

    /// <summary>The text that scrolls; a child of this object, aligned to its top.</summary>
    public TextElement? Content { get; set; }

    /// <summary>The button over the viewport whose press scrolls by dragging.</summary>
    public Button? DragArea { get; set; }

    /// <summary>World units scrolled: 0 shows the top of the text.</summary>
    public float Offset => _offset;

    /// <summary>The largest offset: the end of the text at the bottom of the viewport.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content is null) return 0;
            return Math.Max(0, Content.PreferredSize.Y - Transform.Size.Y);
        }
    }

    public void ScrollTo(float offset)
    {
        var clamped = Math.Clamp(offset, 0, MaxOffset);
        if (clamped == _offset) return;
        _offset = clamped;
        _clipDirty = true;
    }

    public void ScrollBy(float delta) => ScrollTo(_offset + delta);

    /// <summary>One viewport down, keeping a line of the previous page in sight.</summary>
    public void PageDown() => ScrollBy(PageStep);

    public void PageUp() => ScrollBy(-PageStep);

    /// <summary>True once after a press that scrolled the text ended (so its release opens nothing).</summary>
    public bool ConsumeDrag()
    {
        var ended = _dragEnded || _dragging;
        _dragEnded = false;
        _dragging = false;
        return ended;
    }

    private float LineHeight => Content is null ? 40 : Math.Max(1, Content.EffectiveFontSize * Content.LineSpacing * 1.2f);

    private float PageStep => Math.Max(LineHeight, Transform.Size.Y - LineHeight * 2);

    protected override void OnEnable() => _clipDirty = true;

    protected override void Update()
    {
        if (Content is null) return;
        if (Input.GetKeyDown(Key.Down)) ScrollBy(LineHeight * 3);
        if (Input.GetKeyDown(Key.Up)) ScrollBy(-LineHeight * 3);
        if (Input.GetKeyDown(Key.Right)) PageDown();
        if (Input.GetKeyDown(Key.Left)) PageUp();
        if (Input.WheelMove != 0 && Bounds.FromRect(Transform.Position, Transform.WorldSize, Transform.RotationZ).Contains(Input.PointerPosition))
            ScrollBy(-Input.WheelMove * LineHeight * 3);
        FollowDrag();
        Clip();
    }

    private void FollowDrag()
    {
        var pressed = DragArea is { IsPressed: true };
        var pointer = Input.PointerPosition;
        if (pressed && !_wasPressed)
        {
            _pressStart = pointer;
            _offsetAtPress = _offset;
            _dragging = false;
            _dragEnded = false;
        }
        if (pressed)
        {
            var moved = pointer.Y - _pressStart.Y;
            if (Math.Abs(moved) > DragThreshold) _dragging = true;
            if (_dragging) ScrollTo(_offsetAtPress + moved);
        }
        else if (_wasPressed && _dragging)
        {
            _dragEnded = true;
            _dragging = false;
        }
        _wasPressed = pressed;
    }

    private void Clip()
    {
        var content = Content!;
        var characters = content.Characters;
        // A new layout (new glyphs, a new text) brings every character back: clip again.
        if (_probeIndex >= 0 && (_probeIndex >= characters.Length || characters[_probeIndex].IsVisible)) _clipDirty = true;
        if (!_clipDirty) return;
        _clipDirty = false;
        _offset = Math.Clamp(_offset, 0, MaxOffset);

        var half = Transform.Size.Y / 2;
        content.Transform.LocalPosition = new Vector3(0, _offset, 0);
        content.ForceMeshUpdate();
        characters = content.Characters;
        _probeIndex = -1;
        for (var i = 0; i < characters.Length; i++)
        {
            ref var c = ref characters[i];
            // The text's own box is the viewport's size, its top at the viewport's top: shift by the offset.
            var inside = c.LineTop + _offset <= half + 0.5f && c.LineBottom + _offset >= -half - 0.5f;
            if (inside) continue;
            if (c.IsVisible && _probeIndex < 0) _probeIndex = i;
            c.IsVisible = false;
            c.SetColor(Color.Clear);
        }
    }
}
