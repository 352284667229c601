using WordSearch.Core.Animation;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>Plays an animator's default state once more from its start, on the frame after the request.</summary>
public sealed class RunAnimationOnce : Component
{
    /// <summary>The animator to replay; the object's own when not set.</summary>
    public Animator? Animator;

    private bool _playRequested;

    public void Play() => _playRequested = true;

    protected override void Awake() => Animator ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (!_playRequested) return;
        _playRequested = false;
        if (Animator is null)
        {
            Log.Warning($"RunAnimationOnce on {SceneObject.Name} has no animator to play");
            return;
        }
        Animator.Enabled = false;
        Animator.Enabled = true;
        Animator.Restart();
    }
}
