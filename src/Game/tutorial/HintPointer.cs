using System.Numerics;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Tutorial;

/// <summary>
/// Keeps the arrow of a hint bubble under or over what the hint names, across the bubble's width: the
/// power buttons swap sides in a right-to-left language, so the place is taken from the target itself.
/// </summary>
public sealed class HintPointer : Component
{
    /// <summary>What the arrow points at.</summary>
    public SceneObject? Target;

    /// <summary>How far from the bubble's centre the arrow may go, each way.</summary>
    public float MaxOffset = 400f;

    protected override void Update()
    {
        if (Target is null || Target.IsDestroyed || SceneObject.Parent is not { } bubble) return;
        var offset = Target.Transform.Position.X - bubble.Transform.Position.X;
        var scale = bubble.Transform.LossyScale.X;
        var local = scale > 0 ? offset / scale : 0;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Math.Clamp(local, -MaxOffset, MaxOffset), position.Y, position.Z);
    }
}
