using System.Text.RegularExpressions;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>Colours an entry of the words-to-find list.</summary>
public static partial class WordGuiExtensions
{
    /// <summary>Drops the colour markup (which hides letters in the medium mode), then sets the text colour.</summary>
    public static void SetWordTextColor(this SceneObject entry, Color color)
    {
        var text = entry.GetComponentInChildren<TextElement>(includeInactive: true);
        if (text is null) return;
        text.Text = ClearHtmlColorChanges(text.Text);
        text.Color = color;
    }

    /// <summary>The colour of the entry's background image.</summary>
    public static void SetWordBackgroundColor(this SceneObject entry, Color color)
    {
        if (entry.GetComponent<Image>() is { } image) image.Color = color;
    }

    internal static string ClearHtmlColorChanges(string text) => ColorTags().Replace(text, "");

    [GeneratedRegex("<color=[^>]+>|</color>")]
    private static partial Regex ColorTags();
}
