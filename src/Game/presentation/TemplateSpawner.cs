using System.Numerics;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Every few frames (a count drawn from [<see cref="RespawnMinTime"/>, <see cref="RespawnMaxTime"/>))
/// sends out a copy of its own object, without the spawner, and moves its copies until they are done.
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

    private List<SceneObject> _copies = [];
    private int _framesToSpawn;
    private bool _canSpawn = true;

    /// <summary>The copies still on their way.</summary>
    public IReadOnlyList<SceneObject> Copies => _copies;

    /// <summary>Where a new copy starts, in the parent's space.</summary>
    protected abstract Vector3 SpawnPosition();

    /// <summary>Moves a copy one frame; false once its trip is over.</summary>
    protected abstract bool MoveCopy(Transform copy, float deltaTime);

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
        MoveCopies();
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
        var parent = SceneObject.Parent;
        var copy = SceneObject.Instantiate(SceneObject, parent);
        if (copy.GetComponent<TemplateSpawner>() is { } spawner) SceneObject.Destroy(spawner);
        copy.Transform.LocalPosition = SpawnPosition();
        PrepareCopy(copy.Transform);
        _copies.Add(copy);
    }

    /// <summary>Sets up a fresh copy before its first move.</summary>
    protected virtual void PrepareCopy(Transform copy) { }

    private void MoveCopies()
    {
        var dt = Time.DeltaTime;
        for (var i = _copies.Count - 1; i >= 0; i--)
        {
            var copy = _copies[i];
            if (copy.IsDestroyed) { _copies.RemoveAt(i); continue; }
            if (MoveCopy(copy.Transform, dt)) continue;
            _copies.RemoveAt(i);
            if (DestroyAtTheEnd) SceneObject.Destroy(copy);
        }
    }
}
