using System.Numerics;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Scenes;
using WordSearch.Game.Scenes.Gifts;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Powers;

/// <summary>
/// The look and sound of the board powers: the bomb's explosion, the reveal sparkle and the dot under a
/// marked letter. A scene may give a power its own; a power left without one makes these for itself.
/// </summary>
public static class PowerEffects
{
    /// <summary>Width of a reveal dot on a letter of scale 1 (the template letter is 100 wide).</summary>
    public const float RevealDotWidth = 80f;

    /// <summary>Seconds an explosion or a sparkle stays in the scene.</summary>
    public const float EffectSeconds = 5f;

    private static readonly Color FlashColor = new(1f, 0.93f, 0.62f, 0.9f);
    private static readonly Color SparkColor = new(1f, 0.55f, 0.12f, 1f);
    private static readonly Color SmokeColor = new(0.3f, 0.3f, 0.34f, 0.55f);
    private static readonly Color GlowColor = new(1f, 0.9f, 0.45f, 0.75f);
    private static readonly Color SparkleColor = new(1f, 0.97f, 0.8f, 1f);

    /// <summary>A white-hot flash, orange sparks and a puff of smoke rising where a letter was.</summary>
    public static SceneObject BombExplosion(SceneObject templates)
    {
        var explosion = SceneObject.Create("BombExplosion", templates);
        Flash("Flash", explosion, 150, FlashColor, duration: 0.3f, endScale: 1.7f);
        Burst("Sparks", explosion, count: 16, minSpeed: 220, maxSpeed: 620, size: 20, lifetime: 0.5f, SparkColor, gravity: -300);
        Burst("Smoke", explosion, count: 9, minSpeed: 50, maxSpeed: 180, size: 42, lifetime: 0.9f, SmokeColor, gravity: 140);
        explosion.SetActive(false);
        return explosion;
    }

    /// <summary>A golden ring widening from the letter and a few sparkles.</summary>
    public static SceneObject RevealEffect(SceneObject templates)
    {
        var sparkle = SceneObject.Create("RevealEffect", templates);
        Flash("Glow", sparkle, 130, GlowColor, duration: 0.5f, endScale: 1.3f);
        Burst("Sparkles", sparkle, count: 12, minSpeed: 80, maxSpeed: 260, size: 14, lifetime: 0.6f, SparkleColor, gravity: -100);
        sparkle.SetActive(false);
        return sparkle;
    }

    /// <summary>A round line of no length under the letter, tagged so that the finish takes it away.</summary>
    public static SceneObject RevealDot(SceneObject templates)
    {
        var dot = SceneObject.Create("RevealPowerupLine", templates);
        dot.Tag = FinishManager.RevealPowerupLineTag;
        var line = dot.AddComponent<LineRenderer>();
        line.StartWidth = RevealDotWidth;
        line.EndWidth = RevealDotWidth;
        line.RoundCaps = true;
        line.SortingLayer = SortingLayers.Board;
        dot.SetActive(false);
        return dot;
    }

    /// <summary>A sound source on its own child of <paramref name="parent"/>.</summary>
    public static AudioSource Sound(string name, SceneObject parent, AudioClip clip)
    {
        var node = SceneObject.Create(name, parent);
        var source = node.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>An inactive holder for the templates a power makes for itself; it goes with the scene.</summary>
    internal static SceneObject TemplatesFor(Component power)
    {
        var holder = SceneObject.Create(power.GetType().Name + "Templates");
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/>, gone after <see cref="EffectSeconds"/>.</summary>
    internal static void Show(SceneObject? template, Vector3 position)
    {
        if (template is null) return;
        var copy = SceneObject.Instantiate(template, position, 0f);
        copy.SetActive(true);
        SceneObject.Destroy(copy, EffectSeconds);
    }

    private static void Flash(string name, SceneObject parent, float size, Color color, float duration, float endScale)
    {
        var node = SceneObject.Create(name, parent);
        node.Transform.Size = new Vector2(size, size);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Ellipse;
        sprite.Color = color;
        sprite.SortingLayer = SortingLayers.Overlay;
        sprite.SortingOrder = 2;
        node.AddComponent<FlashAndFade>(f =>
        {
            f.Duration = duration;
            f.StartScale = 0.3f;
            f.EndScale = endScale;
        });
    }

    private static void Burst(string name, SceneObject parent, int count, float minSpeed, float maxSpeed, float size, float lifetime, Color color, float gravity)
    {
        var node = SceneObject.Create(name, parent);
        var burst = node.AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.MinSpeed = minSpeed;
        burst.MaxSpeed = maxSpeed;
        burst.StartSize = size;
        burst.Lifetime = lifetime;
        burst.StartColor = color;
        burst.Gravity = gravity;
        burst.SortingLayer = SortingLayers.Overlay;
        burst.SortingOrder = 3;
    }
}
