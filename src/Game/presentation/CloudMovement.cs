using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Drifts right at <see cref="Speed"/> units a second and wraps from <see cref="MaxX"/> back to <see cref="MinX"/>.</summary>
public sealed class CloudMovement : Component
{
    public float Speed = 10f;
    public float MinX = -10f;
    public float MaxX = 10f;

    protected override void Update()
    {
        Transform.Position += new Vector3(Speed * Time.DeltaTime, 0, 0);
        var local = Transform.LocalPosition;
        if (local.X > MaxX) Transform.LocalPosition = local with { X = MinX };
    }
}
