using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>
/// An effect that carries its object to <see cref="TargetPosition"/> once <see cref="Run"/> is raised,
/// drags a line's two points along, and on arrival calls <see cref="ActionWhenFinish"/> and destroys the object.
/// </summary>
public abstract class TravellingEffect : Component
{
    /// <summary>Start request; cleared as soon as it is seen.</summary>
    public bool Run;

    /// <summary>Where the trip ends, in world space.</summary>
    public Vector3 TargetPosition;

    /// <summary>Called once, on arrival.</summary>
    public Action? ActionWhenFinish;

    /// <summary>Speed of the trip; its unit depends on the effect.</summary>
    public float MovementSpeed;

    private Sequence? _trip;

    /// <summary>The line whose two end points follow the object, if any.</summary>
    protected abstract LineRenderer? FollowingLine { get; }

    protected override void Update()
    {
        if (!Run) return;
        Run = false;
        // A second start replaces the trip under way, so the callback still comes once.
        StopSequence(_trip);
        _trip = StartSequence(Travel());
    }

    /// <summary>The trip, one step per frame.</summary>
    protected abstract IEnumerator<Wait?> Travel();

    protected void Arrive()
    {
        SceneObject.Destroy(SceneObject);
        ActionWhenFinish?.Invoke();
    }

    protected void MoveLine(Vector3 position)
    {
        if (FollowingLine is not { } line || line.SceneObject.IsDestroyed) return;
        if (line.PositionCount < 2) line.PositionCount = 2;
        var point = line.UseWorldSpace ? position : line.Transform.InverseTransformPoint(position);
        line.SetPosition(0, point);
        line.SetPosition(1, point);
    }
}
