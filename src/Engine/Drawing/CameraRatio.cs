using WordSearch.Core.Scenes;
using WordSearch.Core;

namespace WordSearch.Core.Drawing;

/// <summary>
/// Letterboxes the camera to fixed height-to-width ratios while enabled: <see cref="MinAspect"/> gives a
/// wider window bars at its sides, <see cref="MaxAspect"/> a taller one bars above and below. The limits
/// it replaced come back when it is disabled.
/// </summary>
public sealed class CameraRatio : Component
{
    private float? _replacedMin;
    private float? _replacedMax;

    /// <summary>The least ratio (height / width) shown; none leaves the camera's own.</summary>
    public float? MinAspect { get; set; }

    /// <summary>The greatest ratio (height / width) shown; none leaves the camera's own.</summary>
    public float? MaxAspect { get; set; }

    protected override void OnEnable() => CalculateAndSetAllCameraRatios();

    protected override void OnDisable()
    {
        if (_replacedMin is { } min) Camera.MinAspect = min;
        if (_replacedMax is { } max) Camera.MaxAspect = max;
        var changed = _replacedMin is not null || _replacedMax is not null;
        _replacedMin = _replacedMax = null;
        if (changed) Camera.Refit();
    }

    /// <summary>Applies the ratios to the camera and fits the view to the window again.</summary>
    public void CalculateAndSetAllCameraRatios()
    {
        if (IsUsable(MinAspect))
        {
            _replacedMin ??= Camera.MinAspect;
            Camera.MinAspect = MinAspect!.Value;
        }
        if (IsUsable(MaxAspect))
        {
            _replacedMax ??= Camera.MaxAspect;
            Camera.MaxAspect = MaxAspect!.Value;
        }
        Camera.Refit();
    }

    private static bool IsUsable(float? ratio) => ratio is { } r && float.IsFinite(r) && r > 0;

}
