using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Gifts;

/// <summary>The templates of the finish's effects: score dots, their landing burst and the puff of a vanishing letter.</summary>
internal static class FinishEffects
{
    /// <summary>Degrees a second a score dot circles its target, and units a second its circle shrinks.</summary>
    internal const float DotTurnSpeed = 90f;
    internal const float DotRadiusSpeed = 1300f;

    /// <summary>A bright dot with a trail that spirals into the level bar.</summary>
    public static SceneObject ScoreDot(SceneObject templates)
    {
        var dot = TrailedDot("FinishDot", templates, Color.White, width: 34, trailSeconds: 0.35f);
        dot.AddComponent<SpiralDisappear>(s =>
        {
            s.MovementSpeed = DotTurnSpeed;
            s.RadiusSpeed = DotRadiusSpeed;
        });
        return dot;
    }

    /// <summary>An inactive round dot of <paramref name="color"/> drawing a fading trail behind it as it moves.</summary>
    internal static SceneObject TrailedDot(string name, SceneObject templates, Color color, float width, float trailSeconds)
    {
        var dot = SceneObject.Create(name, templates);
        var line = dot.AddComponent<LineRenderer>();
        line.StartWidth = width;
        line.EndWidth = width;
        line.RoundCaps = true;
        line.StartColor = color;
        line.EndColor = color;
        line.SortingLayer = SortingLayers.Overlay;
        line.SortingOrder = 6;
        // Its two points sit on the dot itself, so it never shows anywhere else.
        line.UseWorldSpace = false;
        var trail = dot.AddComponent<TrailRenderer>();
        trail.TrailTime = trailSeconds;
        trail.StartWidth = width * 0.82f;
        trail.EndWidth = 0;
        trail.ColorGradient = new Gradient { ColorKeys = [(0, color), (1, Color.White)], AlphaKeys = [(0, 0.9f), (1, 0)] };
        trail.SortingLayer = SortingLayers.Overlay;
        trail.SortingOrder = 5;
        dot.SetActive(false);
        return dot;
    }

    /// <summary>Sparks in the dot's colour and a white ring where a dot lands.</summary>
    public static SceneObject DotHit(SceneObject templates)
    {
        var hit = SceneObject.Create("DotHit", templates);
        Burst("Sparks", hit, count: 18, minSpeed: 140, maxSpeed: 460, size: 18, lifetime: 0.6f, Color.White);
        Burst("Glitter", hit, count: 8, minSpeed: 40, maxSpeed: 160, size: 26, lifetime: 0.45f, Color.White);
        var ring = SceneKit.Panel("Ring", hit, Vector2.Zero, new Vector2(120, 120), new Color(1, 1, 1, 0.7f), Sprite.Ellipse, SortingLayers.Overlay, 3);
        ring.SceneObject.AddComponent<FlashAndFade>(f =>
        {
            f.Duration = 0.35f;
            f.StartScale = 0.3f;
            f.EndScale = 1.5f;
        });
        hit.SetActive(false);
        return hit;
    }

    /// <summary>A few grey specks where a false letter was.</summary>
    public static SceneObject LetterVanish(SceneObject templates)
    {
        var puff = SceneObject.Create("LetterVanish", templates);
        var burst = Burst("Specks", puff, count: 7, minSpeed: 80, maxSpeed: 240, size: 14, lifetime: 0.45f, new Color(0.14f, 0.19f, 0.29f, 0.55f));
        burst.SortingLayer = SortingLayers.Board;
        burst.SortingOrder = 600;
        burst.Gravity = -150;
        puff.SetActive(false);
        return puff;
    }

    internal static ParticleBurst Burst(string name, SceneObject parent, int count, float minSpeed, float maxSpeed, float size, float lifetime, Color color)
    {
        var node = SceneObject.Create(name, parent);
        var burst = node.AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.MinSpeed = minSpeed;
        burst.MaxSpeed = maxSpeed;
        burst.StartSize = size;
        burst.Lifetime = lifetime;
        burst.StartColor = color;
        burst.Gravity = -250;
        burst.SortingLayer = SortingLayers.Overlay;
        burst.SortingOrder = 4;
        return burst;
    }
}
