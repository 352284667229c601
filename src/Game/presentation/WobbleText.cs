using System.Numerics;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Lets each character of a text drift on its own small loop; joined Arabic script is left still.</summary>
public sealed class WobbleText : Component
{
    private const string ArabicCulture = "ar";

    public float Amplitude = 10f;
    /// <summary>The text to wobble; the object's own text element when not set.</summary>
    public TextElement? Text;

    protected override void Awake() => Text ??= GetComponent<TextElement>();

    protected override void Update()
    {
        if (Text is null || GlobalHelpers.GetCurrentlySetCulture() == ArabicCulture) return;
        Text.ForceMeshUpdate();
        var characters = Text.Characters;
        var time = Time.TimeSinceStart;
        for (var j = 0; j < characters.Length; j++)
        {
            var offset = new Vector2(Amplitude * MathF.Sin((time + j) * 3.3f), Amplitude * MathF.Cos((time + j) * 2.5f));
            characters[j].Offset(offset);
        }
    }
}
