using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Core.Input;

/// <summary>
/// A clickable rectangle (the object's size). A click is a press and a release on the same button;
/// while pressed the graphic is tinted darker. Only the topmost interface element under the pointer
/// is pressed.
/// </summary>
public sealed class Button : Component, IUiTarget
{
    private List<Action> _listeners = [];
    private List<Action<Vector2>> _pointListeners = [];
    private bool _pressed;
    private Color? _restColor;

    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted while pressed and dimmed while not interactable (its own image by default).</summary>
    public Image? TargetGraphic { get; set; }

    public float PressedTint { get; set; } = 0.8f;

    public bool IsPressed => _pressed;

    public void AddListener(Action onClick) => _listeners.Add(onClick);

    /// <summary>Listens with the world point of the click (for links in a text).</summary>
    public void AddListener(Action<Vector2> onClickAt) => _pointListeners.Add(onClickAt);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _pointListeners.Clear();
    }

    /// <summary>Clicks the button from code, as a player would (nothing when not interactable).</summary>
    public void Click() => Click(new Vector2(Transform.Position.X, Transform.Position.Y));

    private void Click(Vector2 at)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var listener in _listeners.ToArray()) listener();
        foreach (var listener in _pointListeners.ToArray()) listener(at);
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Image>();

    protected override void OnDisable() => SetPressed(false);

    protected override void OnCopied(CopyMap map)
    {
        _listeners = [.. _listeners];
        _pointListeners = [.. _pointListeners];
        _pressed = false;
        _restColor = null;
    }

    bool IUiTarget.AcceptsPointer => IsActiveAndEnabled;
    bool IUiTarget.ContainsPoint(Vector2 world) => UiTargets.RectContains(SceneObject, world);
    (int Layer, int Order, long Creation) IUiTarget.SortKey => UiTargets.SortKeyOf(SceneObject);

    void IUiTarget.OnUiPress(Vector2 world)
    {
        if (Interactable) SetPressed(true);
    }

    void IUiTarget.OnUiDrag(Vector2 world) { }

    void IUiTarget.OnUiRelease(Vector2 world, bool inside)
    {
        var wasPressed = _pressed;
        SetPressed(false);
        if (wasPressed && inside) Click(world);
    }

    private void SetPressed(bool pressed)
    {
        if (_pressed == pressed) return;
        _pressed = pressed;
        if (TargetGraphic is null) return;
        if (pressed)
        {
            _restColor = TargetGraphic.Color;
            var c = TargetGraphic.Color;
            TargetGraphic.Color = new Color(c.R * PressedTint, c.G * PressedTint, c.B * PressedTint, c.A);
        }
        else if (_restColor is { } rest)
        {
            TargetGraphic.Color = rest;
            _restColor = null;
        }
    }
}
