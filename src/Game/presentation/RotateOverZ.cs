using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Turns its object at <see cref="Speed"/> degrees a second (negative: clockwise).</summary>
public sealed class RotateOverZ : Component
{
    public float Speed = -120f;

    protected override void Update() => Transform.LocalRotationZ += Speed * Time.DeltaTime;
}
