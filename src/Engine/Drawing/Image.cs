/*
 * Turns a sprite and a fill amount into draw commands, shortening the drawn rectangle or switching
 * to a pie according to the fill method. Pointer handling is separate and goes through IUiTarget,
 * whose press, drag and release do nothing because accepting the pointer is the whole effect. An
 * image with zero alpha therefore draws nothing yet still accepts presses while RaycastTarget is
 * set.
 */
using System.Numerics;
using WordSearch.Core.Input;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Drawing;

/// <summary>
/// An interface picture over the object's rectangle, with a fill amount. With <see cref="RaycastTarget"/>
/// it also catches the pointer, so that a popup's backdrop blocks what lies under it.
/// </summary>
public sealed class Image : Renderer, IUiTarget
{
    private float _fillAmount = 1f;

    public Sprite Sprite { get; set; } = Sprite.Rectangle;
    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Catches presses (and so blocks them from anything drawn below).</summary>
    public bool RaycastTarget { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    bool IUiTarget.AcceptsPointer => RaycastTarget && IsActiveAndEnabled;
    bool IUiTarget.ContainsPoint(Vector2 world) => UiTargets.RectContains(SceneObject, world);
    (int Layer, int Order, long Creation) IUiTarget.SortKey => (SortingLayer, SortingOrder, CreationOrder);
    void IUiTarget.OnUiPress(Vector2 world) { }
    void IUiTarget.OnUiDrag(Vector2 world) { }
    void IUiTarget.OnUiRelease(Vector2 world, bool inside) { }

    public Bounds Bounds => Bounds.FromRect(Transform.Position, Transform.WorldSize, Transform.RotationZ);

    protected override void Draw(DrawList list)
    {
        if (Color.A <= 0) return;
        var size = Transform.WorldSize;
        if (size.X <= 0 || size.Y <= 0) return;
        var p3 = Transform.Position;
        var center = new Vector2(p3.X, p3.Y);
        var rotation = Transform.RotationZ;
        var owner = SceneObject.Name;
        // At fill 0 the guarded cases don't match and nothing is drawn; None ignores the fill
        // amount.
        switch (FillMethod)
        {
            case FillMethod.None:
                Sprite.Draw(list, center, size, rotation, Color, owner);
                break;
            case FillMethod.Horizontal when _fillAmount > 0:
                var w = size.X * _fillAmount;
                // Moves the centre so that the left edge stays put: 200 wide at fill 0.25 draws 50
                // wide, shifted by -75, from -100 to -50. Rotating the shift keeps it along the
                // image's own axis.
                var shiftX = Scenes.Transform.Rotate(new Vector2(-(size.X - w) / 2, 0), rotation);
                Sprite.Draw(list, center + shiftX, new Vector2(w, size.Y), rotation, Color, owner);
                break;
            case FillMethod.Vertical when _fillAmount > 0:
                var h = size.Y * _fillAmount;
                var shiftY = Scenes.Transform.Rotate(new Vector2(0, -(size.Y - h) / 2), rotation);
                Sprite.Draw(list, center + shiftY, new Vector2(size.X, h), rotation, Color, owner);
                break;
            // The disc spans the shorter side and uses the colour but not the sprite. Fill 0.25
            // without rotation covers 0 to 90 degrees, twelve to three o'clock.
            case FillMethod.Radial360 when _fillAmount > 0:
                // Clockwise from twelve o'clock: in counter-clockwise degrees that runs from 90 down.
                list.AddPie(center, Math.Min(size.X, size.Y) / 2, 90 - 360 * _fillAmount + rotation, 90 + rotation, Color, owner);
                break;
        }
    }
}
