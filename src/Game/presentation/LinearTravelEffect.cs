using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>A straight trip that takes <see cref="TravellingEffect.MovementSpeed"/> seconds.</summary>
public abstract class LinearTravelEffect : TravellingEffect
{
    private const float DefaultSeconds = 0.25f;
    private const float ArrivalSquaredDistance = 1e-10f;

    protected LinearTravelEffect() => MovementSpeed = DefaultSeconds;

    protected override IEnumerator<Wait?> Travel()
    {
        var seconds = EffectSettings.Positive(MovementSpeed, DefaultSeconds, nameof(MovementSpeed), GetType().Name);
        var start = Transform.Position;
        var t = 0f;
        while (true)
        {
            // The last step lands on the target exactly; float rounding through a parent's transform
            // could otherwise keep the object a hair away from it for ever.
            if (t >= 1f || Vector3.DistanceSquared(Transform.Position, TargetPosition) < ArrivalSquaredDistance)
            {
                Arrive();
                yield break;
            }
            t = Math.Clamp(t + Time.DeltaTime / seconds, 0f, 1f);
            var position = t >= 1f ? TargetPosition : Vector3.Lerp(start, TargetPosition, t);
            Transform.Position = position;
            MoveLine(position);
            yield return null;
        }
    }
}
