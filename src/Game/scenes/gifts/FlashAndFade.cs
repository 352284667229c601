/*
 * Awake records each renderer's alpha and sets the starting scale; Update then derives scale and
 * fade from the elapsed time. The fade multiplies the recorded alpha, not the current one, so it
 * does not compound from frame to frame. The object is not removed here when the time is up.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Gifts;

/// <summary>A short flash: its object grows from one scale to another, drifts up and fades out.</summary>
public sealed class FlashAndFade : Component
{
    /// <summary>Seconds from full to gone.</summary>
    public float Duration = 1f;

    public float StartScale = 0.6f;
    public float EndScale = 1.6f;

    /// <summary>Units a second the object rises while it fades.</summary>
    public float RiseSpeed;

    /// <summary>Seconds before the fade starts (the object stays full until then).</summary>
    public float HoldSeconds;

    private readonly List<(Renderer Renderer, float Alpha)> _renderers = [];
    private float _time;

    protected override void Awake()
    {
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            _renderers.Add((renderer, AlphaOf(renderer)));
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1);
    }

    /// <summary>
    /// Drops the recorded renderers and time so a copy does not keep its source's.
    /// </summary>
    protected override void OnCopied(CopyMap map)
    {
        _time = 0;
        _renderers.Clear();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        // The floor avoids a division by zero when Duration is 0.
        var duration = Math.Max(0.01f, Duration);
        var t = Math.Clamp(_time / duration, 0f, 1f);
        // Growth is fast first, then slows: halfway through, 0.75 of it is done.
        var grow = 1 - (1 - t) * (1 - t);
        var scale = StartScale + (EndScale - StartScale) * grow;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (RiseSpeed != 0) Transform.LocalPosition += new Vector3(0, RiseSpeed * Time.DeltaTime, 0);
        // The hold counts within Duration: with 1 second and a hold of 0.4, the fade is 0.5 at 0.7
        // seconds. A hold as long as Duration means no fade, and avoids dividing by zero.
        var fade = HoldSeconds >= duration ? 1f : Math.Clamp(1 - (_time - HoldSeconds) / (duration - HoldSeconds), 0f, 1f);
        foreach (var (renderer, alpha) in _renderers) SetAlpha(renderer, alpha * fade);
    }

    private static float AlphaOf(Renderer renderer) => renderer switch
    {
        Image image => image.Color.A,
        SpriteRenderer sprite => sprite.Color.A,
        TextElement text => text.Color.A,
        _ => 1f,
    };

    /// <summary>
    /// Renderers of other kinds are left as they are.
    /// </summary>
    private static void SetAlpha(Renderer renderer, float alpha)
    {
        switch (renderer)
        {
            case Image image: image.Color = image.Color with { A = alpha }; break;
            case SpriteRenderer sprite: sprite.Color = sprite.Color with { A = alpha }; break;
            case TextElement text: text.Color = text.Color with { A = alpha }; break;
        }
    }
}
