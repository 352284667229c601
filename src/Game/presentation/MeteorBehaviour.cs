using System.Numerics;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Sends meteors (or snowflakes, or leaves) from its own height at a random x in [<see cref="MinX"/>, <see cref="MaxX"/>];
/// each falls along its own up axis, turned as the template is, until it is at or below <see cref="MaxY"/>.
/// </summary>
public sealed class MeteorBehaviour : TemplateSpawner
{
    public float MinX;
    public float MaxX;
    /// <summary>The height (parent's space) at which a copy's trip ends.</summary>
    public float MaxY;

    protected override Vector3 SpawnPosition() =>
        new(SharedRandom.Range(MinX, MaxX), Transform.LocalPosition.Y, 0);

    protected override void PlanTrip(Transform copy, TemplateCopyMover mover)
    {
        copy.LocalScale = Vector3.One;
        mover.Velocity = Step(copy.LocalRotationZ, Speed);
        // Down to MaxY: the height measured downwards reaches -MaxY.
        mover.EndDirection = -Vector3.UnitY;
        mover.EndDistance = -MaxY;
    }

    protected override string? EndlessTripReason() =>
        Transform.LocalPosition.Y > MaxY && Step(Transform.LocalRotationZ, Speed).Y >= 0
            ? $"its copies start above {MaxY} and never move down"
            : null;

    // A move along the object's own up axis, as turned by its rotation.
    private static Vector3 Step(float rotationDegrees, float distance)
    {
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        return new Vector3(-sin * distance, cos * distance, 0);
    }
}
