/*
 * Composes a polar night scene under the given parent, layered by sorting order: aurora at 2,
 * icebergs at 3 and 4, water at 5, reflections and ice at 6, penguins from 7 to 10. Build places
 * everything in fixed scene coordinates and calls Aurora, Iceberg and Penguin for the compound
 * pieces. Icebergs and penguins are positioned by their base, the waterline or the feet, and their
 * parts are proportions of the size passed in. The aurora's motion comes from components attached
 * to its curtains, so nothing here runs after the build.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>The polar night: an aurora waving over icebergs, penguins on the ice, snow drifting.</summary>
public static class ArcticPicture
{
    /// <summary>
    /// The top edge of the water and the waterline of both icebergs. The glimmer is placed from it
    /// too, so they move together when it changes.
    /// </summary>
    private const float Horizon = -380f;

    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#06122B"), Color.FromHex("#1F4266"));
        Stars(parent, 50, new Vector2(Left, -200), new Vector2(Right, Top), seed: 41, alpha: 0.7f);
        Aurora(parent);
        Iceberg(parent, "BergLeft", new Vector2(-360, Horizon), 420, 260);
        Iceberg(parent, "BergRight", new Vector2(330, Horizon), 300, 180);
        // Covers from the ice at -760 up to the horizon. Its order of 5 puts it in front of the
        // bergs but behind their reflections.
        Band("Water", parent, -760, Horizon, Color.FromHex("#14385C"), Color.FromHex("#0C2440"), 5);
        Shape("Glimmer", parent, new Vector2(0, Horizon - 120), new Vector2(700, 40), Sprite.Ellipse, Color.FromHex("#5BE3B0").WithAlpha(0.12f), 5);
        Band("Ice", parent, Bottom, -760, Color.FromHex("#EAF5FB"), Color.FromHex("#C9E1F0"), 6);
        // Centred on the seam at -760, so its upper half rises 20 over the water and turns the
        // straight edge of the ice band into a slight curve.
        Shape("IceEdge", parent, new Vector2(0, -760), new Vector2(SceneryWidth, 40), Sprite.Ellipse, Color.FromHex("#D8EBF6"), 6);
        // Penguins share the same sorting orders, so they need to stand apart or their parts would
        // interleave. The first two bodies span about -371 to -289 and -230 to -170.
        Penguin(parent, new Vector2(-330, -880), 150);
        Penguin(parent, new Vector2(-200, -930), 110);
        Penguin(parent, new Vector2(380, -910), 130);
        Snowfall("Snow", parent, size: 8, speed: 60, minFrames: 40, maxFrames: 90, alpha: 0.55f);
    }

    private static void Aurora(SceneObject parent)
    {
        // Soft curtains: each glows at its foot and fades upwards into the sky.
        var curtains = new[] { (X: -280f, Y: 760f, W: 760f, C: "#4CF2A5"), (X: 180f, Y: 860f, W: 820f, C: "#4CE0F2"), (X: 340f, Y: 640f, W: 560f, C: "#9B7CFF"), (X: -120f, Y: 600f, W: 640f, C: "#4CF2A5") };
        for (var i = 0; i < curtains.Length; i++)
        {
            // The index also sets the speed below, 0.12, 0.15, 0.18 and 0.21, so the curtains
            // drift out of step instead of rising and falling as one.
            var (x, y, width, colour) = curtains[i];
            // Both colours are the curtain's own and differ in opacity alone: zero for the
            // gradient, 0.3 for the shape. Order 2 keeps the curtain behind the icebergs.
            var band = Shape($"Aurora{i}", parent, new Vector2(x, y), new Vector2(width, 380), EllipseGradient(Color.FromHex(colour).WithAlpha(0)), Color.FromHex(colour).WithAlpha(0.3f), 2);
            band.SceneObject.With<PingPongMoveY>(p =>
            {
                p.Speed = 0.12f + i * 0.03f;
                p.DistanceY = 50;
            });
            band.SceneObject.With<WaveMovement>(w =>
            {
                w.MinSpeed = 0.0006f;
                w.MaxSpeed = 0.0012f;
                w.MinScaleProportion = 0.8f;
            });
        }
    }

    private static void Iceberg(SceneObject parent, string name, Vector2 waterline, float width, float height)
    {
        var berg = Node(name, parent, waterline);
        // Raised by half its height so that the base rests on the waterline. The peak is the
        // corner at (0.05, 0.5): for a berg 420 by 260 it lies 21 right of the middle and 260
        // above the water.
        Shape("Ice", berg, new Vector2(0, height / 2), new Vector2(width, height), Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.35f, 0.1f), new(0.05f, 0.5f), new(-0.3f, 0.2f)), Color.FromHex("#DDEFFB"), 3);
        // Also stands on the waterline, since its centre is at 0.4 of the height and it is 0.8
        // high. Its corners stay within the ice: at 0.6 of the height it reaches 0.3 of the width,
        // where the ice reaches 0.35.
        Shape("Shade", berg, new Vector2(width * 0.2f, height * 0.4f), new Vector2(width * 0.5f, height * 0.8f), Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.2f, 0.25f), new(-0.4f, 0.5f)), Color.FromHex("#A9CBE6"), 4);
        // Lies below the waterline, from 0.05 to 0.35 of the height down, and needs an order above
        // the water's 5 to be visible on it.
        Shape("Reflection", berg, new Vector2(0, -height * 0.2f), new Vector2(width * 0.9f, height * 0.3f), Sprite.Ellipse, Color.FromHex("#DDEFFB").WithAlpha(0.1f), 6);
    }

    private static void Penguin(SceneObject parent, Vector2 foot, float height)
    {
        // The name is taken from the x position, so penguins under one parent need different whole
        // x values to have distinct names.
        var penguin = Node($"Penguin{(int)foot.X}", parent, foot);
        var w = height * 0.55f;
        Near("Shadow", penguin, new Vector2(0, 0), new Vector2(w * 1.2f, height * 0.1f), Sprite.Ellipse, new Color(0.2f, 0.3f, 0.45f, 0.25f), 7);
        // Spans from 0.025 to 0.875 of the height, so a penguin of 150 is drawn about 131 tall.
        Near("Body", penguin, new Vector2(0, height * 0.45f), new Vector2(w, height * 0.85f), Sprite.Ellipse, Color.FromHex("#1E2533"), 8);
        Near("Belly", penguin, new Vector2(0, height * 0.4f), new Vector2(w * 0.66f, height * 0.66f), Sprite.Ellipse, Color.FromHex("#F5F7FA"), 9);
        // Eyes sit at 0.78 of the height, above the belly, which ends at 0.73, so the white dots
        // show against the dark body.
        Near("EyeLeft", penguin, new Vector2(-w * 0.15f, height * 0.78f), new Vector2(w * 0.1f, w * 0.1f), Sprite.Ellipse, Color.White, 10);
        Near("EyeRight", penguin, new Vector2(w * 0.15f, height * 0.78f), new Vector2(w * 0.1f, w * 0.1f), Sprite.Ellipse, Color.White, 10);
        // Two corners at the top and one at the bottom make the beak point down.
        Near("Beak", penguin, new Vector2(0, height * 0.7f), new Vector2(w * 0.22f, height * 0.08f), Sprite.Polygon(new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0, -0.5f)), Color.FromHex("#F2A93B"), 10);
        Near("FeetLeft", penguin, new Vector2(-w * 0.2f, height * 0.03f), new Vector2(w * 0.3f, height * 0.06f), Sprite.Ellipse, Color.FromHex("#F2A93B"), 10);
        Near("FeetRight", penguin, new Vector2(w * 0.2f, height * 0.03f), new Vector2(w * 0.3f, height * 0.06f), Sprite.Ellipse, Color.FromHex("#F2A93B"), 10);
    }
}
