using System.Numerics;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Every few frames (a count drawn from [<see cref="RespawnMinTime"/>, <see cref="RespawnMaxTime"/>))
/// sends out a copy of its own object, without the spawner and with a <see cref="TemplateCopyMover"/>
/// that takes it to the end of its trip.
/// </summary>
public abstract class TemplateSpawner : Component
{
    private const int FallbackMinFrames = 120;
    private const int FallbackMaxFrames = 360;

    /// <summary>Units a second the copies move.</summary>
    public float Speed = 2f;
    /// <summary>Copies are removed once their trip is over; otherwise they stay where it ended.</summary>
    public bool DestroyAtTheEnd = true;
    /// <summary>Fewest frames between two copies.</summary>
    public int RespawnMinTime;
    /// <summary>Frame count bound (exclusive) between two copies.</summary>
    public int RespawnMaxTime;

    private List<TemplateCopyMover> _copies = [];
    private int _framesToSpawn;
    private bool _canSpawn = true;

    /// <summary>The copies still on their way.</summary>
    public IReadOnlyList<SceneObject> Copies
    {
        get
        {
            _copies.RemoveAll(c => c.SceneObject.IsDestroyed || !c.IsMoving);
            return _copies.Select(c => c.SceneObject).ToList();
        }
    }

    /// <summary>Where a new copy starts, in the parent's space.</summary>
    protected abstract Vector3 SpawnPosition();

    /// <summary>Sets a fresh copy's velocity and the end of its trip.</summary>
    protected abstract void PlanTrip(Transform copy, TemplateCopyMover mover);

    /// <summary>Why the copies could never end their trip, or null when they can.</summary>
    protected virtual string? EndlessTripReason() => null;

    protected override void Start()
    {
        if (RespawnMaxTime < 1)
        {
            // Unset bounds would send a copy every frame.
            Log.Warning($"{GetType().Name} on {SceneObject.Name}: spawn frames [{RespawnMinTime}, {RespawnMaxTime}) are not set; using [{FallbackMinFrames}, {FallbackMaxFrames})");
            RespawnMinTime = FallbackMinFrames;
            RespawnMaxTime = FallbackMaxFrames;
        }
        if (EndlessTripReason() is { } reason)
        {
            Log.Warning($"{GetType().Name} on {SceneObject.Name} sends nothing: {reason}");
            _canSpawn = false;
        }
        _framesToSpawn = DrawFrames();
    }

    protected override void Update()
    {
        if (!_canSpawn) return;
        _framesToSpawn--;
        if (_framesToSpawn > 0) return;
        _framesToSpawn = DrawFrames();
        Spawn();
    }

    protected override void OnCopied(CopyMap map) => _copies = [];

    private int DrawFrames() => SharedRandom.Range(RespawnMinTime, RespawnMaxTime);

    private void Spawn()
    {
        var copy = SceneObject.Instantiate(SceneObject, SceneObject.Parent);
        if (copy.GetComponent<TemplateSpawner>() is { } spawner) SceneObject.Destroy(spawner);
        copy.Transform.LocalPosition = SpawnPosition();
        var mover = copy.AddComponent<TemplateCopyMover>();
        mover.DestroyAtTheEnd = DestroyAtTheEnd;
        PlanTrip(copy.Transform, mover);
        _copies.Add(mover);
    }
}
