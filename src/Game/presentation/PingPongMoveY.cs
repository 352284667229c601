/*
 * Awake fixes a range of local heights from the starting position, and Update steps through it
 * once a frame, reversing at either end.
 */
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Floats up and down over <see cref="DistanceY"/> (above its start, or below when negative) by <see cref="Speed"/> a frame.</summary>
public sealed class PingPongMoveY : Component
{
    public float Speed = 0.0005f;
    public float DistanceY;

    private float _minY;
    private float _maxY;
    private bool _goingUp = true;

    protected override void Awake()
    {
        var y = Transform.LocalPosition.Y;
        if (DistanceY < 0)
        {
            // Starting at 2 with DistanceY -3 gives the range -1 to 2; the first upward step is
            // clamped back to 2 and turns the motion downward.
            _maxY = y;
            _minY = y + DistanceY;
        }
        else
        {
            _maxY = y + DistanceY;
            _minY = y;
        }
    }

    protected override void Update()
    {
        var local = Transform.LocalPosition;
        var y = local.Y + (_goingUp ? Speed : -Speed);
        if (y > _maxY)
        {
            // Landing exactly on the limit drops the overshoot, so the turning points stay the
            // same on each pass.
            y = _maxY;
            _goingUp = false;
        }
        else if (y < _minY)
        {
            y = _minY;
            _goingUp = true;
        }
        Transform.LocalPosition = local with { Y = y };
    }
}
