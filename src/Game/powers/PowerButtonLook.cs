using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Powers;

/// <summary>Greys a power button and fades its icon and caption while it cannot be used, so a press is not expected to work.</summary>
public sealed class PowerButtonLook : Component
{
    /// <summary>Opacity of the parts of a button that cannot be used, against their own.</summary>
    public float DisabledOpacity = 0.55f;

    /// <summary>The colour of the button's face while it cannot be used.</summary>
    public Color DisabledColor = Color.FromHex("#5C6B82");

    private Color _faceColor;

    private readonly List<(Renderer Renderer, float Alpha)> _parts = [];
    private Button? _button;
    private bool? _shown;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button?.TargetGraphic is { } face) _faceColor = face.Color;
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (renderer != _button?.TargetGraphic) _parts.Add((renderer, AlphaOf(renderer)));
    }

    protected override void OnCopied(CopyMap map)
    {
        _parts.Clear();
        _shown = null;
    }

    protected override void Update()
    {
        var usable = _button is { Interactable: true };
        if (_shown == usable) return;
        _shown = usable;
        var factor = usable ? 1f : DisabledOpacity;
        if (_button?.TargetGraphic is { } face) face.Color = usable ? _faceColor : DisabledColor with { A = _faceColor.A };
        foreach (var (renderer, alpha) in _parts) SetAlpha(renderer, alpha * factor);
    }

    private static float AlphaOf(Renderer renderer) => renderer switch
    {
        Image image => image.Color.A,
        TextElement text => text.Color.A,
        LineRenderer line => line.StartColor.A,
        _ => 1f,
    };

    private static void SetAlpha(Renderer renderer, float alpha)
    {
        switch (renderer)
        {
            case Image image: image.Color = image.Color with { A = alpha }; break;
            case TextElement text: text.Color = text.Color with { A = alpha }; break;
            case LineRenderer line:
                line.StartColor = line.StartColor with { A = alpha };
                line.EndColor = line.EndColor with { A = alpha };
                break;
        }
    }
}
