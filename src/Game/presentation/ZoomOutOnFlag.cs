using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Shrinks an element away once the false letters of a finished board start to go.</summary>
public sealed class ZoomOutOnFlag : Component
{
    /// <summary>Shrink per frame on each axis.</summary>
    public float Step = 0.05f;

    protected override void Update()
    {
        if (!FinishManager.ZoomOutActivate || Transform.LocalScale.X <= 0) return;
        var scale = Transform.LocalScale - ScaleMath.Uniform(Step);
        Transform.LocalScale = scale.X < 0 ? Vector3.Zero : scale;
    }
}
