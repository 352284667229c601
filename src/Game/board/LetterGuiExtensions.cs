using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>
/// Accessors of a letter object: its letter text, the text's colour and scale, the cell's background,
/// its letter id; and the colour of a line object.
/// </summary>
public static class LetterGuiExtensions
{
    public static void SetLetter(this SceneObject letter, string text)
    {
        if (LetterText(letter) is { } element) element.Text = text;
    }

    /// <summary>The shown letter; "" when the object has no text.</summary>
    public static string GetLetter(this SceneObject letter) => LetterText(letter)?.Text ?? "";

    public static void SetLetterColor(this SceneObject letter, Color color)
    {
        if (LetterText(letter) is { } element) element.Color = color;
    }

    public static Color GetLetterColor(this SceneObject letter) => LetterText(letter)?.Color ?? Color.White;

    /// <summary>The local scale of the letter's text (the selection pulse and the finish shrink act on it).</summary>
    public static void SetLetterScale(this SceneObject letter, Vector3 scale)
    {
        if (LetterText(letter) is { } element) element.Transform.LocalScale = scale;
    }

    public static Vector3 GetLetterScale(this SceneObject letter) => LetterText(letter)?.Transform.LocalScale ?? Vector3.One;

    /// <summary>The cell's sprite: on the object itself or its nearest parent that has one.</summary>
    public static void SetLetterBackgroundColor(this SceneObject letter, Color color)
    {
        if (letter.GetComponentInParent<SpriteRenderer>() is { } sprite) sprite.Color = color;
    }

    public static void SetLetterId(this SceneObject letter, string id)
    {
        if (letter.GetComponent<LetterProperties>() is { } properties) properties.ID = id;
    }

    /// <summary>The letter id; "" for an object that is not a letter.</summary>
    public static string GetLetterId(this SceneObject letter) => letter.GetComponent<LetterProperties>()?.ID ?? "";

    /// <summary>Start and end colour of the line renderer on the object.</summary>
    public static void SetLineColor(this SceneObject line, Color color)
    {
        if (line.GetComponent<LineRenderer>() is { } renderer) renderer.SetLineColor(color);
    }

    public static void SetLineColor(this LineRenderer line, Color color)
    {
        line.StartColor = color;
        line.EndColor = color;
    }

    /// <summary>The start colour of the line renderer on the object.</summary>
    public static Color GetLineColor(this SceneObject line) => line.GetComponent<LineRenderer>()?.StartColor ?? Color.White;

    public static Color GetLineColor(this LineRenderer line) => line.StartColor;

    /// <summary>The first text element among the object's direct children.</summary>
    private static TextElement? LetterText(SceneObject letter)
    {
        foreach (var child in letter.Children)
            if (child.GetComponent<TextElement>() is { } text) return text;
        return null;
    }
}
