using System.Numerics;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>Every 5 to 15 seconds puts a fresh copy of <see cref="ObjToInstantiate"/> at its own place.</summary>
public sealed class InstantiateInALoop : Component
{
    private const float MinPauseSeconds = 5f;
    private const float MaxPauseSeconds = 15f;

    /// <summary>The template copied each time (it looks after its own removal).</summary>
    public SceneObject? ObjToInstantiate;

    protected override void Start()
    {
        if (ObjToInstantiate is null)
        {
            Log.Warning($"InstantiateInALoop on {SceneObject.Name} has nothing to copy");
            return;
        }
        StartSequence(CopyForever());
    }

    private IEnumerator<Wait?> CopyForever()
    {
        while (true)
        {
            yield return Wait.Seconds(SharedRandom.Range(MinPauseSeconds, MaxPauseSeconds));
            if (ObjToInstantiate is not { IsDestroyed: false } template) yield break;
            var copy = SceneObject.Instantiate(template, SceneObject);
            copy.Transform.LocalScale = Transform.LocalScale;
            copy.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
