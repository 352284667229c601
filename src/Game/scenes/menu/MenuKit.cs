using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Core.Localization;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>The pieces the menu screens are made of: localized labels, big buttons and round icon buttons.</summary>
internal static class MenuKit
{
    public static readonly Color CaptionColor = Color.White;
    public static readonly Color CaptionShadow = new(0, 0, 0, 0.45f);
    private static readonly Color CaptionBackColor = new(0.1f, 0.14f, 0.24f, 0.55f);

    /// <summary>Binds a text element to a table entry, so that it follows the chosen language.</summary>
    public static TextElement Localize(this TextElement label, string table, string key)
    {
        label.SceneObject.AddComponent<LocalizedText>(l =>
        {
            l.Table = table;
            l.Key = key;
            l.Target = label;
        });
        return label;
    }

    /// <summary>A wide button whose label is a table entry.</summary>
    public static Button WideButton(string name, SceneObject parent, Vector2 position, Vector2 size, string table, string key, Color color, Action onClick, AudioSource? click, int layer = SortingLayers.Interface, float fontSize = 72)
    {
        var button = SceneKit.Button(name, parent, position, size, "", color, null, layer, fontSize);
        Label(button).Localize(table, key);
        AddClick(button, click, onClick);
        return button;
    }

    /// <summary>A round button with an icon drawn by <paramref name="drawIcon"/> and a caption below it, shrunk to fit <paramref name="captionWidth"/> when given.</summary>
    public static Button IconButton(string name, SceneObject parent, Vector2 position, float size, string table, string captionKey, Color color, Action<SceneObject, float> drawIcon, Action onClick, AudioSource? click, float? captionWidth = null)
    {
        var button = SceneKit.Button(name, parent, position, new Vector2(size, size), "", color, null);
        button.SceneObject.GetComponent<Image>()!.Sprite = Sprite.Ellipse;
        button.SceneObject.FindChild("Shadow")!.GetComponent<Image>()!.Sprite = Sprite.Ellipse;
        var icon = SceneKit.Node("Icon", button.SceneObject, Vector2.Zero, new Vector2(size, size));
        drawIcon(icon, size * 0.62f);
        var caption = SceneKit.Label("Caption", button.SceneObject, new Vector2(0, -size * 0.5f - 42), new Vector2(captionWidth ?? size + 60, 60), "", 36, CaptionColor);
        // Small enough for a long word, large enough to read at the smallest window; a caption that needs less wants a shorter word.
        caption.MinFontSize = 26;
        caption.Localize(table, captionKey);
        AddClick(button, click, onClick);
        return button;
    }

    /// <summary>Puts a dark pill behind <paramref name="caption"/>, which a cloud passing behind would otherwise wash out.</summary>
    public static void BackCaption(TextElement caption)
    {
        var node = caption.SceneObject;
        var back = SceneKit.Panel("CaptionBack", node.Parent, new Vector2(node.Transform.LocalPosition.X, node.Transform.LocalPosition.Y), Vector2.Zero, CaptionBackColor, Sprite.Rounded(0.5f), caption.SortingLayer, caption.SortingOrder - 1);
        back.SceneObject.AddComponent<CaptionBacking>(b => b.Caption = caption);
    }

    /// <summary>The caption under a button of <see cref="IconButton"/>.</summary>
    public static TextElement Caption(Button button) => button.SceneObject.FindChild("Caption")!.GetComponent<TextElement>()!;

    /// <summary>The label child every button of <see cref="SceneKit.Button"/> has.</summary>
    public static TextElement Label(Button button) => button.SceneObject.FindChild("Label")!.GetComponent<TextElement>()!;

    /// <summary>A source that plays the button click, obeying the sound switch.</summary>
    public static AudioSource ClickSound(SceneObject parent)
    {
        var node = SceneObject.Create("ClickSound", parent);
        var source = node.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.ButtonClick;
        return source;
    }

    private static void AddClick(Button button, AudioSource? click, Action onClick)
    {
        button.AddListener(() =>
        {
            if (click is not null && !GlobalSettings.SoundEffectsDisabled) click.Play();
            onClick();
        });
    }

    /// <summary>The aspect-ratio guard with its two camera-ratio children, switched off until needed.</summary>
    public static AspectRatioManager AspectRatioGuard(SceneObject? parent)
    {
        var guard = SceneObject.Create("AspectRatio", parent);
        var min = SceneObject.Create(AspectRatioManager.MinChildName, guard);
        min.AddComponent<CameraRatio>(c => c.MinAspect = AspectRatioManager.MinAspectRatio);
        min.SetActive(false);
        var max = SceneObject.Create(AspectRatioManager.MaxChildName, guard);
        max.AddComponent<CameraRatio>(c => c.MaxAspect = AspectRatioManager.MaxAspectRatio);
        max.SetActive(false);
        return guard.AddComponent<AspectRatioManager>();
    }
}
