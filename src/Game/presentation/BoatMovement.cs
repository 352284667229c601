using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Bobs a boat: it dips from its starting height down to <see cref="MinY"/> and back, by
/// <see cref="Speed"/> units a frame, while its reflection moves the other way.
/// </summary>
public sealed class BoatMovement : Component
{
    public float Speed = 0.0005f;
    /// <summary>Lowest local y.</summary>
    public float MinY = -10300f;
    /// <summary>The reflection, moved opposite to the boat.</summary>
    public SceneObject? Shadow;

    private Vector3 _upStep;
    private Vector3 _downStep;
    private float _maxY;
    private bool _goingUp = true;

    protected override void Awake()
    {
        _upStep = new Vector3(0, Speed, 0);
        _downStep = new Vector3(0, -Speed, 0);
        _maxY = Transform.Position.Y;
    }

    protected override void Update()
    {
        var step = _goingUp ? _upStep : _downStep;
        Transform.Position += step;
        if (Shadow is { IsDestroyed: false } shadow) shadow.Transform.Position -= step;
        if (_goingUp && Transform.Position.Y > _maxY) _goingUp = false;
        else if (!_goingUp && Transform.LocalPosition.Y < MinY) _goingUp = true;
    }
}
