using System.Globalization;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Events;

/// <summary>The progress bar of a task row: the slider's fill and the "3/10" text on it.</summary>
public sealed class TaskSlider : Component
{
    /// <summary>Object name of the text that shows the count.</summary>
    public const string TextedProgressName = "TextedProgress";

    /// <summary>Shows <paramref name="current"/> of <paramref name="max"/> on the bar and as text.</summary>
    public void SetPorgress(int current, int max)
    {
        if (GetComponent<Slider>() is { } slider) slider.Value = max > 0 ? current / (float)max : 1f;
        // The window may still be closed: a text counts when it is not switched off itself.
        var text = SceneObject.GetComponentsInChildren<TextElement>(includeInactive: true)
            .FirstOrDefault(t => t.Enabled && t.SceneObject.ActiveSelf && t.SceneObject.Name == TextedProgressName);
        if (text is not null) text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, max);
    }
}
