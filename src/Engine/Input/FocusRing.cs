using System.Numerics;
using WordSearch.Core.Backends;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Input;

/// <summary>
/// Play without the pointer: Tab and Shift+Tab move a ring over the buttons a click could reach now, in
/// reading order (rows from the top, each from the left), and Enter presses the one in the ring. A
/// button under an open popup is out of reach, as it is for the pointer. A press of the pointer puts
/// the ring away.
/// </summary>
internal sealed class FocusRing
{
    // Buttons whose centres lie within this many design units of each other vertically read as one row.
    private const float RowTolerance = 40f;
    private const float RingMargin = 10f;
    private const float RingWidth = 8f;
    private static readonly Color RingColor = new(1f, 0.84f, 0.1f, 1f);
    private static readonly Color RingShadow = new(0.05f, 0.05f, 0.1f, 0.9f);

    private Button? _focused;
    private bool _wasPointerDown;

    /// <summary>The button in the ring, while it can still be pressed.</summary>
    public Button? Focused => _focused is not null && IsReachable(_focused) ? _focused : null;

    /// <summary>Moves the ring and presses its button; true when Enter went to the button.</summary>
    public bool Dispatch(World world, Func<Key, bool> pressed, Func<Key, bool> held, bool pointerDown)
    {
        if (pointerDown && !_wasPointerDown) _focused = null;
        _wasPointerDown = pointerDown;
        if (pressed(Key.Tab)) Move(world, held(Key.Shift) ? -1 : 1);
        if (!pressed(Key.Enter) || Focused is not { } button) return false;
        button.Click();
        return true;
    }

    /// <summary>Puts the ring away (the board's cursor took the keys).</summary>
    public void Clear() => _focused = null;

    /// <summary>The buttons the ring visits, in its order.</summary>
    public static List<Button> Order(World world)
    {
        var buttons = new List<Button>();
        foreach (var button in world.ComponentsOfType<Button>())
            if (IsReachable(button)) buttons.Add(button);
        // A row reads from the right in a language written right to left.
        var rightToLeft = Platform.Localization.LocalizationService.Shared.EffectiveLocale?.IsRightToLeft == true;
        buttons.Sort((a, b) =>
        {
            var pa = a.Transform.Position;
            var pb = b.Transform.Position;
            if (MathF.Abs(pa.Y - pb.Y) > RowTolerance) return pb.Y.CompareTo(pa.Y);
            var byX = rightToLeft ? pb.X.CompareTo(pa.X) : pa.X.CompareTo(pb.X);
            return byX != 0 ? byX : a.SceneObject.CreationIndex.CompareTo(b.SceneObject.CreationIndex);
        });
        return buttons;
    }

    /// <summary>The ring around the focused button, drawn over everything.</summary>
    public void Draw(DrawList list)
    {
        if (Focused is not { } button) return;
        var size = button.Transform.WorldSize;
        var center = new Vector2(button.Transform.Position.X, button.Transform.Position.Y);
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2 + new Vector2(RingMargin);
        Span<Vector2> corners =
        [
            center + new Vector2(-half.X, half.Y), center + new Vector2(half.X, half.Y),
            center + new Vector2(half.X, -half.Y), center + new Vector2(-half.X, -half.Y),
            center + new Vector2(-half.X, half.Y),
        ];
        list.AddLine(corners, RingWidth + 6, RingWidth + 6, RingShadow, RingShadow, roundCaps: true, owner: "FocusRing");
        list.AddLine(corners, RingWidth, RingWidth, RingColor, RingColor, roundCaps: true, owner: "FocusRing");
    }

    /// <summary>Steps the ring through the buttons <paramref name="only"/> passes, or through all when it passes none.</summary>
    public void Step(World world, int step, Func<Button, bool>? only)
    {
        if (only is null) Move(world, step);
        else Move(world, step, Order(world).Where(only).ToList() is { Count: > 0 } some ? some : null);
    }

    private void Move(World world, int step, List<Button>? within = null)
    {
        var order = within ?? Order(world);
        if (order.Count == 0)
        {
            _focused = null;
            return;
        }
        var index = Focused is { } current ? order.IndexOf(current) : -1;
        index = index < 0 ? (step > 0 ? 0 : order.Count - 1) : (index + step + order.Count) % order.Count;
        _focused = order[index];
    }

    /// <summary>Active, interactable, of some size, and the topmost target at its centre, as a click there would find it.</summary>
    private static bool IsReachable(Button button)
    {
        if (button.SceneObject.IsDestroyed || !button.IsActiveAndEnabled || !button.Interactable) return false;
        var size = button.Transform.WorldSize;
        if (MathF.Abs(size.X) < 1f || MathF.Abs(size.Y) < 1f) return false;
        var center = new Vector2(button.Transform.Position.X, button.Transform.Position.Y);
        return PointerDispatcher.TopmostTarget(button.SceneObject.World, center) == button;
    }
}
