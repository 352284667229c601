using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>Gives every part of an icon the opacity of its first part, which a switch button dims.</summary>
internal sealed class IconOpacityBehaviour : Component
{
    private float _applied = -1;

    public Image? Source { get; set; }

    protected override void Update()
    {
        if (Source is null || Source.Color.A == _applied) return;
        _applied = Source.Color.A;
        foreach (var image in SceneObject.GetComponentsInChildren<Image>())
            if (image != Source) image.Color = image.Color.WithAlpha(_applied);
        foreach (var line in SceneObject.GetComponentsInChildren<LineRenderer>())
        {
            line.StartColor = line.StartColor.WithAlpha(_applied);
            line.EndColor = line.EndColor.WithAlpha(_applied);
        }
    }
}
