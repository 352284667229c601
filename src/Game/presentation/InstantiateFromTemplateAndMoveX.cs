using System.Numerics;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Sends copies of its object (fish, birds, a plane) in from <see cref="StartPosX"/> at a random height
/// in [<see cref="MinY"/>, <see cref="MaxY"/>], moving right until they pass <see cref="MaxX"/>.
/// </summary>
public sealed class InstantiateFromTemplateAndMoveX : TemplateSpawner
{
    public float StartPosX;
    public float MaxX;
    public float MinY;
    public float MaxY;

    protected override Vector3 SpawnPosition() => new(StartPosX, SharedRandom.Range(MinY, MaxY), 0);

    protected override void PlanTrip(Transform copy, TemplateCopyMover mover)
    {
        mover.Velocity = new Vector3(Speed, 0, 0);
        mover.EndDirection = Vector3.UnitX;
        mover.EndDistance = MaxX;
    }

    protected override string? EndlessTripReason() =>
        StartPosX < MaxX && Speed <= 0 ? $"its copies start left of {MaxX} and never move right" : null;
}
