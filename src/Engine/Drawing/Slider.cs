using System.Numerics;
using WordSearch.Core.Input;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Localization;

namespace WordSearch.Core.Drawing;

/// <summary>
/// A horizontal bar showing a value between its bounds: a rounded track and a fill from the left (from
/// the right, when asked, while the shown language is written right to left). When interactable,
/// pressing and dragging on it sets the value.
/// </summary>
public sealed class Slider : Renderer, IUiTarget
{
    private float _value;
    private List<Action<float>> _listeners = [];

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public Color BackgroundColor { get; set; } = new(0, 0, 0, 0.35f);
    public Color FillColor { get; set; } = new(1f, 0.75f, 0.2f, 1f);
    /// <summary>Drawn at the fill's end when interactable.</summary>
    public Color HandleColor { get; set; } = Color.White;
    public bool Interactable { get; set; }
    /// <summary>Fills from the side its language reads from: the right in Arabic.</summary>
    public bool FillsFromReadingStart { get; set; }

    private bool FillsFromRight => FillsFromReadingStart && LocalizationService.Shared.EffectiveLocale?.IsRightToLeft == true;

    public float Value
    {
        get => _value;
        set
        {
            // The bounds are ordered first because Math.Clamp throws when min exceeds max, so a
            // reversed range works too. Changing a bound later doesn't clamp the stored value
            // again; Draw limits the fraction itself.
            var clamped = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (clamped == _value) return;
            _value = clamped;
            // Iterates over an array copy so that a listener may add another during the call;
            // setting the current value again notifies nobody.
            foreach (var listener in _listeners.ToArray()) listener(_value);
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);

    public void AddListener(Action<float> onValueChanged) => _listeners.Add(onValueChanged);

    protected override void OnCopied(Scenes.CopyMap map)
    {
        base.OnCopied(map);
        // Keeps the listeners but in a separate list, so later additions to one slider don't reach
        // the other.
        _listeners = [.. _listeners];
    }

    protected override void Draw(DrawList list)
    {
        var size = Transform.WorldSize;
        if (size.X <= 0 || size.Y <= 0) return;
        var p = Transform.Position;
        var center = new Vector2(p.X, p.Y);
        list.AddShape(ShapeKind.RoundedRectangle, center, size, 0, BackgroundColor, SceneObject.Name, size.Y / 2);
        var fill = Math.Clamp(NormalizedValue, 0, 1);
        var start = FillsFromRight ? -1f : 1f;
        if (fill > 0)
        {
            var width = Math.Max(size.Y, size.X * fill);
            list.AddShape(ShapeKind.RoundedRectangle, new Vector2(center.X - start * (size.X / 2 - width / 2), center.Y), new Vector2(width, size.Y), 0, FillColor, SceneObject.Name, size.Y / 2);
        }
        if (Interactable)
            list.AddShape(ShapeKind.Ellipse, new Vector2(center.X - start * (size.X / 2 - size.X * fill), center.Y), new Vector2(size.Y * 1.4f, size.Y * 1.4f), 0, HandleColor, SceneObject.Name);
    }

    bool IUiTarget.AcceptsPointer => Interactable && IsActiveAndEnabled;
    bool IUiTarget.ContainsPoint(Vector2 world) => UiTargets.RectContains(SceneObject, world);
    (int Layer, int Order, long Creation) IUiTarget.SortKey => (SortingLayer, SortingOrder, CreationOrder);
    void IUiTarget.OnUiPress(Vector2 world) => SetFromPointer(world);
    void IUiTarget.OnUiDrag(Vector2 world) => SetFromPointer(world);
    void IUiTarget.OnUiRelease(Vector2 world, bool inside) { }

    private void SetFromPointer(Vector2 world)
    {
        var width = Transform.WorldSize.X;
        if (width <= 0) return;
        var t = Math.Clamp((world.X - (Transform.Position.X - width / 2)) / width, 0, 1);
        if (FillsFromRight) t = 1 - t;
        Value = MinValue + (MaxValue - MinValue) * t;
    }
}
