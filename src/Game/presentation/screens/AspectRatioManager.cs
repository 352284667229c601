using System.Globalization;
using WordSearch.Core;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Keeps the picture within the shapes it was made for: a window wider or taller than the allowed
/// height-to-width ratios gets bars, through the camera-ratio child made for that case.
/// </summary>
public sealed class AspectRatioManager : Component
{
    public const float MinAspectRatio = 1.77f;
    public const float MaxAspectRatio = 2.4f;

    public const string MinChildName = "Force Camera Ratios Min";
    public const string MaxChildName = "Force Camera Ratios Max";

    private CameraRatio? _activatedCameraRatio;

    /// <summary>The object holding the two camera-ratio children; this object when not set.</summary>
    public SceneObject? CameraRatios { get; set; }

    /// <summary>The camera-ratio component that was switched on, if any.</summary>
    public CameraRatio? ActivatedCameraRatio => _activatedCameraRatio;

    protected override void Awake()
    {
        if (Engine.Current is not { } engine) return;
        var width = engine.Backend.WindowWidth;
        var height = engine.Backend.WindowHeight;
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"The window reports a size of {width} x {height}; the aspect ratio is left as it is");
            return;
        }
        var ratio = height / (float)width;
        if (ratio < MinAspectRatio)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Forced to change aspect ration from {0} to Mininum {1}", ratio, MinAspectRatio));
            Activate(MinChildName);
        }
        else if (ratio > MaxAspectRatio)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Forced to change aspect ration from {0} to Maximum {1}", ratio, MaxAspectRatio));
            Activate(MaxChildName);
        }
    }

    /// <summary>Asks the switched-on camera-ratio component to fit the cameras again; nothing when none was.</summary>
    public void CalculateAndSetAllCameraRatios() => _activatedCameraRatio?.CalculateAndSetAllCameraRatios();

    private void Activate(string childName)
    {
        var child = (CameraRatios ?? SceneObject).FindChild(childName);
        if (child is null)
        {
            Log.Warning($"AspectRatioManager on {SceneObject.Name}: there is no child named {childName}");
            return;
        }
        child.SetActive(true);
        _activatedCameraRatio = child.GetComponent<CameraRatio>();
    }
}
