/*
 * Builds each icon from image nodes placed under the icon object it is given. Measures are written
 * for an icon 100 units wide and scaled by size / 100, so the proportions hold at any size.
 * Sorting orders from 5 to 7 settle which shape covers which.
 */
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Scenes;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Access;

/// <summary>Icons of the menu's accessibility and sharing buttons, drawn with shapes like the others.</summary>
internal static class AccessIcons
{
    /// <summary>Three overlapping discs of the colour-safe palette; the first is the part a switch dims.</summary>
    public static void Palette(SceneObject icon, float size)
    {
        // For size 50, s is 0.5: the first disc is 22 across and sits at (-8, 6).
        var s = size / 100f;
        // The upper two centres lie 32 units apart and the discs are 44 wide, so they overlap by
        // 12.
        var first = Disc(icon, "DiscA", new Vector2(-16 * s, 12 * s), 44 * s, ColorSafeLineColors.Colors[1].DarkBackgroundColor, 5);
        Disc(icon, "DiscB", new Vector2(16 * s, 12 * s), 44 * s, ColorSafeLineColors.Colors[3].DarkBackgroundColor, 6);
        Disc(icon, "DiscC", new Vector2(0, -16 * s), 44 * s, ColorSafeLineColors.Colors[5].DarkBackgroundColor, 7);
        icon.AddComponent<IconOpacityBehaviour>(f => f.Source = first);
    }

    /// <summary>A card with a short code on it.</summary>
    public static void Code(SceneObject icon, float size)
    {
        var s = size / 100f;
        var card = SceneKit.Node("Card", icon, Vector2.Zero, new Vector2(80 * s, 54 * s));
        var image = card.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(0.2f);
        image.Color = Color.White;
        image.SortingLayer = SortingLayers.Interface;
        image.SortingOrder = 5;
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at -24, 0 and 24 units. With 16-wide dashes the gaps are 8, and the row
            // spans -32 to 32, inside the card's -40 to 40.
            var dash = SceneKit.Node("Dash" + i, icon, new Vector2((i - 1) * 24 * s, 0), new Vector2(16 * s, 8 * s));
            var d = dash.AddComponent<Image>();
            d.Sprite = Sprite.Rectangle;
            d.Color = SceneKit.ButtonBlue;
            d.SortingLayer = SortingLayers.Interface;
            d.SortingOrder = 6;
        }
    }

    /// <summary>
    /// Equal width and height make the ellipse a circle. The image is returned so that Palette can
    /// give the first one to the opacity behaviour.
    /// </summary>
    private static Image Disc(SceneObject icon, string name, Vector2 position, float diameter, Color color, int order)
    {
        var part = SceneKit.Node(name, icon, position, new Vector2(diameter, diameter));
        var image = part.AddComponent<Image>();
        image.Sprite = Sprite.Ellipse;
        image.Color = color;
        image.SortingLayer = SortingLayers.Interface;
        image.SortingOrder = order;
        return image;
    }
}
