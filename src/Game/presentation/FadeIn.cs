using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Hidden from creation; once activated it grows back to its own scale by a step each frame.</summary>
public sealed class FadeIn : Component
{
    /// <summary>Growth per frame on each axis.</summary>
    public float Step = 0.1f;

    private Vector3 _initialScale;
    private bool _active;

    /// <summary>True while growing.</summary>
    public bool IsActive => _active;

    protected override void Awake()
    {
        _initialScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
    }

    public void Activate() => _active = true;

    /// <summary>Starts with another step.</summary>
    public void Activate(float step)
    {
        Step = EffectSettings.Positive(step, Step, nameof(Step), nameof(FadeIn));
        _active = true;
    }

    protected override void Update()
    {
        if (!_active) return;
        var scale = Transform.LocalScale;
        if (!ScaleMath.Same(scale, _initialScale))
        {
            scale += ScaleMath.Uniform(Step);
            Transform.LocalScale = scale;
        }
        if (scale.X < _initialScale.X) return;
        Transform.LocalScale = _initialScale;
        _active = false;
    }
}
