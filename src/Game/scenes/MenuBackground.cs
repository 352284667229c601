using System.Numerics;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Scenes;

namespace WordSearch.Game.Scenes;

/// <summary>The menu's picture: an evening sky over rolling hills.</summary>
public static class MenuBackground
{
    public static void Build(SceneObject root)
    {
        var background = SceneKit.Node("Background", root, Vector2.Zero);
        Shape("Sky", background, new Vector2(0, 0), new Vector2(1200, 2700), Sprite.VerticalGradient(Color.FromHex("#3B6FD8")), Color.FromHex("#9ED0F5"), 0);
        Shape("Sun", background, new Vector2(280, 330), new Vector2(260, 260), Sprite.Ellipse, Color.FromHex("#FFE08A"), 1);
        Shape("HillBack", background, new Vector2(-300, -820), new Vector2(1500, 900), Sprite.Ellipse, Color.FromHex("#5DBB63"), 2);
        Shape("HillFront", background, new Vector2(380, -980), new Vector2(1500, 900), Sprite.Ellipse, Color.FromHex("#3E9E4A"), 3);
        Shape("Ground", background, new Vector2(0, -1200), new Vector2(1400, 500), Sprite.Rectangle, Color.FromHex("#2F8A3C"), 4);
    }

    private static void Shape(string name, SceneObject parent, Vector2 position, Vector2 size, Sprite sprite, Color color, int order)
    {
        var node = SceneKit.Node(name, parent, position, size);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayer = SortingLayers.Background;
        renderer.SortingOrder = order;
    }
}
