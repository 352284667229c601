using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Text;
using WordSearch.Platform.Drawing;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;
using WordSearch.Platform.Localization;

namespace WordSearch.Game.Scenes;

/// <summary>Small builders for the pieces every scene is made of: panels, texts and buttons.</summary>
public static class SceneKit
{
    /// <summary>
    /// This blue also colours LoadingArc, so changing it recolours more than buttons.
    /// </summary>
    public static readonly Color ButtonBlue = Color.FromHex("#2F7DE1");
    public static readonly Color ButtonGreen = Color.FromHex("#2DB24A");
    public static readonly Color ButtonOrange = Color.FromHex("#F29A1F");
    public static readonly Color ButtonGrey = Color.FromHex("#5C6B82");
    public static readonly Color Ink = Color.FromHex("#23314A");

    /// <summary>1 where the shown language reads from the left, -1 where it reads from the right: a layout built once multiplies its x by it.</summary>
    public static float ReadingSide => LocalizationService.Shared.EffectiveLocale?.IsRightToLeft == true ? -1f : 1f;

    /// <summary>An empty object at a local position.</summary>
    public static SceneObject Node(string name, SceneObject? parent, Vector2 position, Vector2 size = default)
    {
        var node = SceneObject.Create(name, parent);
        // The position is relative to the parent, with z kept at 0. Left out, the size is zero,
        // which suits a node that only groups others.
        node.Transform.LocalPosition = new Vector3(position, 0);
        node.Transform.Size = size;
        return node;
    }

    /// <summary>A filled shape over a rectangle.</summary>
    public static Image Panel(string name, SceneObject? parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null, int layer = SortingLayers.Interface, int order = 0)
    {
        var node = Node(name, parent, position, size);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite ?? Sprite.Rounded(0.25f);
        image.Color = color;
        image.SortingLayer = layer;
        image.SortingOrder = order;
        return image;
    }

    /// <summary>A text over a rectangle.</summary>
    public static TextElement Label(string name, SceneObject? parent, Vector2 position, Vector2 size, string text, float fontSize, Color color, int layer = SortingLayers.Interface, int order = 1)
    {
        var node = Node(name, parent, position, size);
        var label = node.AddComponent<TextElement>();
        label.Text = text.Shown();
        label.FontSize = fontSize;
        label.Color = color;
        label.MinFontSize = fontSize * 0.5f;
        label.SortingLayer = layer;
        label.SortingOrder = order;
        return label;
    }

    /// <summary>A rounded button with a centred label; the label object is the button's child "Label".</summary>
    public static Button Button(string name, SceneObject? parent, Vector2 position, Vector2 size, string text, Color color, Action? onClick = null, int layer = SortingLayers.Interface, float fontSize = 64)
    {
        // The button takes three orders on its layer: shadow 1, face 2, label 3. The shadow is a
        // child of the face, so it moves with it, and only its lower order keeps it behind.
        var image = Panel(name, parent, position, size, color, Sprite.Rounded(0.3f), layer, 2);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null) button.AddListener(onClick);
        var shadow = Panel("Shadow", image.SceneObject, new Vector2(0, -10), size, new Color(0, 0, 0, 0.22f), Sprite.Rounded(0.3f), layer, 1);
        shadow.SceneObject.Transform.LocalPosition = new Vector3(0, -10, 0);
        // The label is inset by 20 at each side and 5 at top and bottom, so the text stays off the
        // rounded edge.
        Label("Label", image.SceneObject, Vector2.Zero, size - new Vector2(40, 10), text, fontSize, Color.White, layer, 3);
        return button;
    }

    /// <summary>A full-screen backdrop that dims the scene and catches every press below a popup.</summary>
    public static Image Backdrop(string name, SceneObject? parent, int layer = SortingLayers.Popup)
    {
        // Far larger than the 1080 x 1920 design space, so it still covers the view at other
        // aspect ratios. It has order 0, so a popup's own pieces on this layer need a higher one.
        var image = Panel(name, parent, Vector2.Zero, new Vector2(4000, 6000), new Color(0, 0, 0, 0.55f), Sprite.Rectangle, layer, 0);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>
    /// Returns the same element so that it can be chained onto Label. Leaving out the vertical
    /// argument resets it to the middle.
    /// </summary>
    public static TextElement Align(this TextElement text, HorizontalAlignment horizontal, VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        text.HorizontalAlignment = horizontal;
        text.VerticalAlignment = vertical;
        return text;
    }

    /// <summary>A turning blue arc, three quarters of a circle fading at its tail: something is on its way.</summary>
    public static LineRenderer LoadingArc(SceneObject node, float radius, float width, int layer, int order)
    {
        var arc = node.AddComponent<LineRenderer>();
        var points = new Vector3[25];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by the 24 gaps, not the 25 points, makes the last point land exactly on 270
            // degrees: each step is 11.25 degrees, from 0 at i = 0.
            var angle = i * 1.5f * MathF.PI / (points.Length - 1);
            points[i] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0);
        }
        // The points are local to the node, so the arc turns when RotateOverZ turns the node.
        arc.UseWorldSpace = false;
        arc.SetPositions(points);
        arc.StartWidth = arc.EndWidth = width;
        // The points run counter-clockwise from the solid start to the faded end, so the arc needs
        // a clockwise turn for the faded end to trail.
        arc.StartColor = ButtonBlue;
        arc.EndColor = ButtonBlue.WithAlpha(0.15f);
        arc.SortingLayer = layer;
        arc.SortingOrder = order;
        node.AddComponent<RotateOverZ>(r => r.Speed = -300);
        return arc;
    }
}
