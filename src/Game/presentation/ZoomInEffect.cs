using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Hidden (scale zero) from creation until its finish flag is raised, then grows back to its own
/// scale by <see cref="Step"/> on each axis every frame.
/// </summary>
public abstract class ZoomInEffect : Component
{
    /// <summary>Growth per frame on each axis.</summary>
    public float Step = 0.05f;

    private Vector3 _initialScale;

    /// <summary>True while the effect's finish flag is raised.</summary>
    protected abstract bool IsActivated { get; }

    /// <summary>Frames still to wait once activated; spends one and returns true while waiting.</summary>
    protected virtual bool ConsumeDelay() => false;

    protected override void Awake()
    {
        _initialScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!IsActivated || ScaleMath.Same(Transform.LocalScale, _initialScale)) return;
        if (ConsumeDelay()) return;
        var scale = Transform.LocalScale + ScaleMath.Uniform(Step);
        Transform.LocalScale = scale.X > _initialScale.X ? _initialScale : scale;
    }
}
