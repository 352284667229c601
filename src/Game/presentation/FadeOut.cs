using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Once activated it shrinks its object to nothing by a step each frame; the object stays active.</summary>
public sealed class FadeOut : Component
{
    /// <summary>Shrink per frame on each axis.</summary>
    public float Step = 0.1f;

    private bool _active;

    /// <summary>True while shrinking.</summary>
    public bool IsActive => _active;

    public void Activate() => _active = true;

    /// <summary>Starts with another step.</summary>
    public void Activate(float step)
    {
        Step = EffectSettings.Positive(step, Step, nameof(Step), nameof(FadeOut));
        _active = true;
    }

    protected override void Update()
    {
        if (!_active) return;
        var scale = Transform.LocalScale;
        if (scale.X > 0)
        {
            scale -= ScaleMath.Uniform(Step);
            // A negative scale draws as its size: clamp in this frame, not the next.
            if (scale.X > 0)
            {
                Transform.LocalScale = scale;
                return;
            }
        }
        Transform.LocalScale = Vector3.Zero;
        _active = false;
    }
}
