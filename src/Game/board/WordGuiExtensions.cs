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
        // The blanks under a medium chip's hidden letters go with them.
        foreach (var blank in text.SceneObject.Children.Where(c => c.Name == WordsUI.BlankName).ToList()) SceneObject.Destroy(blank);
        text.Color = color;
    }

    /// <summary>The colour of the entry's background image.</summary>
    public static void SetWordBackgroundColor(this SceneObject entry, Color color)
    {
        if (entry.GetComponent<Image>() is { } image) image.Color = color;
    }

    /// <summary>The text without its colour tags ("&lt;color=#F00&gt;", "&lt;/color&gt;"); a tag left open stays as it is.</summary>
    internal static string ClearHtmlColorChanges(string text)
    {
        // A plain scan: the regular-expression engine would be loaded for this alone on a board.
        const string open = "<color=", close = "</color>";
        if (!text.Contains('<')) return text;
        var result = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length;)
        {
            if (string.CompareOrdinal(text, i, close, 0, close.Length) == 0) { i += close.Length; continue; }
            if (string.CompareOrdinal(text, i, open, 0, open.Length) == 0)
            {
                var end = text.IndexOf('>', i + open.Length);
                if (end > i + open.Length) { i = end + 1; continue; }
            }
            result.Append(text[i++]);
        }
        return result.ToString();
    }
}
