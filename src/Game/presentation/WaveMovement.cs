using System.Numerics;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Swells and sinks a wave: its scale breathes between its own x scale and
/// <see cref="MinScaleProportion"/> of it, by a speed drawn once per wave, each frame.
/// </summary>
public sealed class WaveMovement : Component
{
    public float MinSpeed = 0.8f;
    public float MaxSpeed = 1.2f;
    public float MinScaleProportion = 0.7f;

    private Vector3 _growStep;
    private Vector3 _shrinkStep;
    private float _maxScale;
    private float _minScale;
    private bool _growing = true;

    protected override void Awake()
    {
        var speed = SharedRandom.Range(MinSpeed, MaxSpeed);
        _growStep = new Vector3(speed, speed, 0);
        _shrinkStep = new Vector3(-speed, -speed, 0);
        _maxScale = Transform.LocalScale.X;
        _minScale = _maxScale * MinScaleProportion;
        var start = SharedRandom.Range(_minScale, _maxScale);
        Transform.LocalScale = new Vector3(start, start, Transform.LocalScale.Z);
    }

    protected override void Update()
    {
        var scale = Transform.LocalScale;
        if (_growing)
        {
            if (scale.X > _maxScale) _growing = false;
            else Transform.LocalScale = scale + _growStep;
        }
        else
        {
            if (scale.X + _shrinkStep.X < _minScale) _growing = true;
            else Transform.LocalScale = scale + _shrinkStep;
        }
    }
}
