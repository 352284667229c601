using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Spirals a score dot into its target: it circles the target at <see cref="TravellingEffect.MovementSpeed"/>
/// degrees a second while the circle's radius shrinks by <see cref="RadiusSpeed"/> units a second.
/// </summary>
public sealed class SpiralDisappear : TravellingEffect
{
    private const float DefaultDegreesPerSecond = 600f;
    private const float DefaultRadiusSpeed = 150f;
    private const float SmallestDirection = 1e-5f;

    /// <summary>How fast the radius shrinks, in units a second.</summary>
    public float RadiusSpeed = DefaultRadiusSpeed;

    /// <summary>The line whose two points follow the dot.</summary>
    public LineRenderer? BackgroundLineRenderer;

    public SpiralDisappear() => MovementSpeed = DefaultDegreesPerSecond;

    protected override LineRenderer? FollowingLine => BackgroundLineRenderer;

    protected override IEnumerator<Wait?> Travel()
    {
        // A radius that never shrinks would keep the dot circling for ever.
        var shrink = EffectSettings.Positive(RadiusSpeed, DefaultRadiusSpeed, nameof(RadiusSpeed), nameof(SpiralDisappear));
        Transform.Position = Transform.Position with { Z = 0 };
        var radius = Vector3.Distance(Transform.Position, TargetPosition);
        while (true)
        {
            if (radius == 0)
            {
                Arrive();
                yield break;
            }
            var dt = Time.DeltaTime;
            Transform.RotateAround(TargetPosition, dt * MovementSpeed);
            var offset = Transform.Position - TargetPosition;
            var distance = offset.Length();
            var direction = distance > SmallestDirection ? offset / distance : Vector3.Zero;
            Transform.Position = TargetPosition + direction * radius;
            radius = Math.Max(0f, radius - dt * shrink);
            MoveLine(Transform.Position);
            yield return null;
        }
    }
}
