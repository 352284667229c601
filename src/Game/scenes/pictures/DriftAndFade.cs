using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>
/// A puff of scenery that drifts, swells and fades away, then removes itself: bubbles, smoke, steam.
/// It is the copy made by a spawning loop, so it cleans up after itself.
/// </summary>
public sealed class DriftAndFade : Component
{
    /// <summary>Units a second it moves.</summary>
    public Vector2 Velocity = new(0, 40);
    /// <summary>Seconds until it is gone.</summary>
    public float Lifetime = 6f;
    /// <summary>How much bigger it ends than it starts.</summary>
    public float Growth = 1f;
    /// <summary>Side-to-side sway in units, and its rate in cycles a second.</summary>
    public float Sway;
    public float SwayHz = 0.3f;

    private float _age;
    private Vector3 _startScale;
    private List<(SpriteRenderer Renderer, float Alpha)> _renderers = [];

    protected override void Awake()
    {
        _startScale = Transform.LocalScale;
        _renderers = SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => (r, r.Color.A)).ToList();
    }

    protected override void OnCopied(CopyMap map) => _renderers = [];

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        var life = _age / Lifetime;
        var sway = Sway * MathF.Cos(_age * SwayHz * MathF.Tau) * MathF.Tau * SwayHz * dt;
        Transform.LocalPosition += new Vector3(Velocity.X * dt + sway, Velocity.Y * dt, 0);
        Transform.LocalScale = _startScale * (1 + (Growth - 1) * life);
        // Fades in quickly, then out over the rest of its life.
        var fade = life < 0.15f ? life / 0.15f : 1 - (life - 0.15f) / 0.85f;
        foreach (var (renderer, alpha) in _renderers) renderer.Color = renderer.Color.WithAlpha(alpha * fade);
    }
}
