using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Presentation;

/// <summary>
/// Shows a text that waves: it fades in by <see cref="AlphaStep"/> (of 255) a frame, stays for half a
/// second per unit of <see cref="VisibleTime"/>, fades out again and, by default, removes its object.
/// </summary>
public sealed class WaveText : Component
{
    private const int OpaqueAlpha = 255;
    private const int DefaultAlphaStep = 5;
    private const float SecondsPerVisibleUnit = 0.5f;
    private const float WaveLength = 0.01f;

    public float Speed = 5f;
    public float Amplitude = 20f;
    public bool DestroyAtTheEnd = true;
    /// <summary>Units of half a second the text stays fully visible.</summary>
    public int VisibleTime = 2;
    public int AlphaStep = DefaultAlphaStep;
    /// <summary>The text to wave; the object's own text element when not set.</summary>
    public TextElement? Text;

    private int _alpha;
    private bool _rising = true;
    private bool _lowering;

    /// <summary>The current opacity, 0 to 255.</summary>
    public int Alpha => _alpha;

    protected override void Awake()
    {
        Text ??= GetComponent<TextElement>();
        if (Text is null)
        {
            Log.Warning($"WaveText on {SceneObject.Name} has no text element to wave");
            return;
        }
        Text.Color = Text.Color.WithAlpha(0);
        AlphaStep = EffectSettings.Positive(AlphaStep, DefaultAlphaStep, nameof(AlphaStep), nameof(WaveText));
    }

    protected override void Update()
    {
        if (Text is null) return;
        if (_rising)
        {
            _alpha = Math.Min(OpaqueAlpha, _alpha + AlphaStep);
            if (_alpha >= OpaqueAlpha)
            {
                _rising = false;
                StartSequence(StayVisible());
            }
        }
        else if (_lowering)
        {
            _alpha = Math.Max(0, _alpha - AlphaStep);
            if (_alpha <= 0)
            {
                // Without the destroy the text simply stays hidden.
                _lowering = false;
                if (DestroyAtTheEnd) SceneObject.Destroy(SceneObject);
            }
        }
        Wave();
    }

    private IEnumerator<Wait?> StayVisible()
    {
        for (var remaining = VisibleTime; remaining > 0; remaining--) yield return Wait.Seconds(SecondsPerVisibleUnit);
        _lowering = true;
    }

    private void Wave()
    {
        Text!.ForceMeshUpdate();
        var characters = Text.Characters;
        var phase = Time.TimeSinceStart * Speed;
        var alpha = _alpha / (float)OpaqueAlpha;
        for (var i = 0; i < characters.Length; i++)
        {
            ref var c = ref characters[i];
            if (!c.IsVisible) continue;
            c.BottomLeft.Y += Amplitude * MathF.Sin(WaveLength * c.BottomLeft.X + phase);
            c.TopLeft.Y += Amplitude * MathF.Sin(WaveLength * c.TopLeft.X + phase);
            c.TopRight.Y += Amplitude * MathF.Sin(WaveLength * c.TopRight.X + phase);
            c.BottomRight.Y += Amplitude * MathF.Sin(WaveLength * c.BottomRight.X + phase);
            c.ColorBottomLeft = c.ColorBottomLeft.WithAlpha(alpha);
            c.ColorTopLeft = c.ColorTopLeft.WithAlpha(alpha);
            c.ColorTopRight = c.ColorTopRight.WithAlpha(alpha);
            c.ColorBottomRight = c.ColorBottomRight.WithAlpha(alpha);
        }
    }
}
