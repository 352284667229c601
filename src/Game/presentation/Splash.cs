using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Lands a card with a splash: from four times its size it shrinks back to its own scale, then leaves
/// an optional effect behind and calls <see cref="EndAction"/>.
/// </summary>
public sealed class Splash : Component
{
    /// <summary>How many times its own size the card starts at.</summary>
    public float StartScaleFactor = 4f;

    /// <summary>Shrink per frame on each axis.</summary>
    public float Step = 0.1f;

    /// <summary>Seconds the end effect lives; 0 or less keeps it.</summary>
    public float ObjectDestroyTimeout = 2f;

    /// <summary>Template copied under the card when it lands (sparks, a puff).</summary>
    public SceneObject? ObjectToInstantaieteAtTheEnd;

    /// <summary>Called once the card has landed.</summary>
    public Action? EndAction;

    private Vector3 _initialScale;
    private bool _active;

    public bool IsActive => _active;

    protected override void Awake()
    {
        _initialScale = Transform.LocalScale;
        Transform.LocalScale = _initialScale * StartScaleFactor;
    }

    public void Activate() => _active = true;

    protected override void Update()
    {
        if (!_active) return;
        if (Transform.LocalScale.X > _initialScale.X)
        {
            Transform.LocalScale -= ScaleMath.Uniform(Step);
            return;
        }
        Transform.LocalScale = _initialScale;
        _active = false;
        if (ObjectToInstantaieteAtTheEnd is { IsDestroyed: false } template)
        {
            var effect = SceneObject.Instantiate(template, Transform.Position, 0, SceneObject);
            effect.Transform.LocalPosition = Vector3.Zero;
            if (ObjectDestroyTimeout > 0) SceneObject.Destroy(effect, ObjectDestroyTimeout);
        }
        EndAction?.Invoke();
    }
}
