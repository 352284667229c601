using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Input;

/// <summary>
/// Turns the pointer's state into presses, drags and releases. A press goes to the topmost interface
/// element under the pointer; when there is none, to the object of the collider under it, which then
/// gets a drag step each frame while held and one release step.
/// </summary>
internal sealed class PointerDispatcher
{
    private IUiTarget? _pressedTarget;
    private SceneObject? _dragObject;
    private bool _wasDown;

    /// <summary>The object whose collider was pressed, while the pointer is held.</summary>
    public SceneObject? DragObject => _dragObject;

    public void Dispatch(World world, Vector2 pointer, bool down)
    {
        var pressed = down && !_wasDown;
        var released = !down && _wasDown;
        _wasDown = down;

        if (pressed) Press(world, pointer);
        if (down)
        {
            _pressedTarget?.OnUiDrag(pointer);
            if (_dragObject is { IsDestroyed: false, ActiveInHierarchy: true } dragged)
                foreach (var handler in dragged.GetComponents<IPointerDragHandler>().ToArray())
                    if (handler is Component { IsActiveAndEnabled: true }) handler.OnPointerDrag();
        }
        if (released)
        {
            if (_pressedTarget is { } target)
                target.OnUiRelease(pointer, target.AcceptsPointer && target.ContainsPoint(pointer));
            if (_dragObject is { IsDestroyed: false, ActiveInHierarchy: true } dragged)
                foreach (var handler in dragged.GetComponents<IPointerReleaseHandler>().ToArray())
                    if (handler is Component { IsActiveAndEnabled: true }) handler.OnPointerRelease();
            _pressedTarget = null;
            _dragObject = null;
        }
    }

    private void Press(World world, Vector2 pointer)
    {
        _pressedTarget = TopmostTarget(world, pointer);
        if (_pressedTarget is not null)
        {
            _pressedTarget.OnUiPress(pointer);
            return;
        }
        _dragObject = TopmostCollider(world, pointer)?.SceneObject;
        if (_dragObject is null) return;
        foreach (var handler in _dragObject.GetComponents<IPointerPressHandler>().ToArray())
            if (handler is Component { IsActiveAndEnabled: true }) handler.OnPointerPress();
    }

    internal static IUiTarget? TopmostTarget(World world, Vector2 pointer)
    {
        IUiTarget? best = null;
        (int, int, long) bestKey = default;
        foreach (var target in world.ComponentsOfType<IUiTarget>())
        {
            if (!target.AcceptsPointer || !target.ContainsPoint(pointer)) continue;
            var key = target.SortKey;
            if (best is null || key.CompareTo(bestKey) > 0)
            {
                best = target;
                bestKey = key;
            }
        }
        return best;
    }

    private static Collider2D? TopmostCollider(World world, Vector2 pointer)
    {
        Collider2D? best = null;
        (int, int, long) bestKey = default;
        foreach (var collider in world.ComponentsOfType<Collider2D>())
        {
            if (!collider.IsActiveAndEnabled || !collider.OverlapPoint(pointer)) continue;
            var key = UiTargets.SortKeyOf(collider.SceneObject);
            if (best is null || key.CompareTo(bestKey) > 0)
            {
                best = collider;
                bestKey = key;
            }
        }
        return best;
    }

    /// <summary>Ends the press on an interface element without a click (a list took the drag).</summary>
    public void CancelPress(Vector2 pointer)
    {
        var target = _pressedTarget;
        _pressedTarget = null;
        target?.OnUiRelease(pointer, false);
    }

    public void Reset()
    {
        _pressedTarget = null;
        _dragObject = null;
        _wasDown = false;
    }
}
