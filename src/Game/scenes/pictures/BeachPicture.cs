/*
 * Stacks sky, sea and sand as bands that meet at Horizon and Shore, then sets the props on them.
 * Build does the placing; Palm, Parasol and Starfish compute their outlines with a little
 * trigonometry, and Foam lays a moving fringe along the shore. Polygon points are given in a unit
 * square and stretched by the size, while positions are offsets from the point passed in. Nothing
 * is stored, and the clouds, boat, gull and foam are moved by components once built.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A sunny beach: a palm, a parasol, foam breathing on the shore, a boat on the horizon.</summary>
public static class BeachPicture
{
    /// <summary>
    /// Top of the sea band; the boat is placed relative to it.
    /// </summary>
    private const float Horizon = -300f;
    /// <summary>
    /// The seam of sea and sand, which the foam covers.
    /// </summary>
    private const float Shore = -640f;

    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#56B2E6"), Color.FromHex("#D6F1FA"));
        Shape("SunHalo", parent, new Vector2(-280, 790), new Vector2(380, 380), Sprite.Ellipse, Color.FromHex("#FFF6D6").WithAlpha(0.3f), 1);
        // Shares its centre with the halo, leaving an even glow 80 wide around the disc.
        Shape("Sun", parent, new Vector2(-280, 790), new Vector2(220, 220), Sprite.Ellipse, Color.FromHex("#FFEFA8"), 2);
        DriftingCloud("Cloud", parent, new Vector2(250, 1120), 320, 10, Color.White.WithAlpha(0.9f));
        DriftingCloud("CloudSmall", parent, new Vector2(380, 600), 200, 6, Color.White.WithAlpha(0.7f));
        Band("Sea", parent, Shore, Horizon, Color.FromHex("#2C92CB"), Color.FromHex("#5CCAD9"), 3);
        // Placed 20 under the horizon with an order number below the sea's 3, so the water covers
        // the foot of the hull.
        SailBoat("Boat", parent, new Vector2(0, Horizon - 20), 100, 7, Color.FromHex("#3E5A7A"), Color.White, 2);
        Band("Sand", parent, Bottom, Shore, Color.FromHex("#F5DEA8"), Color.FromHex("#E4C283"), 4);
        Foam(parent);
        Palm(parent, new Vector2(-470, -930));
        Parasol(parent, new Vector2(330, -840));
        Starfish(parent, new Vector2(-90, -900), 70, Color.FromHex("#F08A5D"));
        Starfish(parent, new Vector2(60, -800), 50, Color.FromHex("#F2B35C"));
        Gull("Gull", parent, new Vector2(200, 640), 60, 28, Color.White, 20);
    }

    private static void Foam(SceneObject parent)
    {
        for (var i = 0; i < 7; i++)
        {
            // Pieces 220 wide stand 180 apart, so at full size neighbours overlap by 40 and hide
            // the seam.
            var foam = Near($"Foam{i}", parent, new Vector2(Left + 50 + i * 180, Shore + 4), new Vector2(220, 30), Sprite.Ellipse, Color.White.WithAlpha(0.75f), 1);
            foam.SceneObject.With<WaveMovement>(w =>
            {
                w.MinSpeed = 0.003f;
                w.MaxSpeed = 0.005f;
                w.MinScaleProportion = 0.55f;
            });
        }
    }

    private static void Palm(SceneObject parent, Vector2 foot)
    {
        var palm = Node("Palm", parent, foot);
        var segments = 9;
        var top = Vector2.Zero;
        for (var i = 0; i < segments; i++)
        {
            // Runs from 0 at the foot to 1 at the last piece; the division needs at least two
            // segments.
            var t = i / (float)(segments - 1);
            // Squaring t bends the trunk more the higher it gets: piece 4 has moved 27.5 sideways,
            // piece 8 the full 110. Pieces are 70 tall but rise by 62, so they overlap by 8 and
            // the trunk looks unbroken.
            top = new Vector2(t * t * 110, i * 62);
            Near($"Trunk{i}", palm, top + new Vector2(0, 31), new Vector2(46 - i * 2, 70), Sprite.Rounded(0.4f), Color.FromHex(i % 2 == 0 ? "#9C6B3F" : "#8A5C34"), 5, rotation: -t * 14);
        }
        // After the loop, top holds the base of the last piece, (110, 496), which puts the crown
        // at (110, 566), just over the trunk's end.
        var crown = top + new Vector2(0, 70);
        float[] angles = [10, 40, 75, 110, 145, 170, -20];
        for (var i = 0; i < angles.Length; i++)
        {
            var a = angles[i] * MathF.PI / 180;
            var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 120 - new Vector2(0, 30);
            // Each frond is turned 18 degrees from its own direction towards the ground, so it
            // droops on either side: 40 becomes 22 on the right, 145 becomes 163 on the left.
            Near($"Frond{i}", palm, crown + offset, new Vector2(280, 58), Sprite.Ellipse, Color.FromHex(i % 2 == 0 ? "#3FA35B" : "#2F8A4A"), 6, rotation: angles[i] - (angles[i] > 90 ? -18 : 18));
        }
        Near("CoconutOne", palm, crown + new Vector2(-14, -14), new Vector2(34, 34), Sprite.Ellipse, Color.FromHex("#6B4A2B"), 7);
        Near("CoconutTwo", palm, crown + new Vector2(18, -20), new Vector2(30, 30), Sprite.Ellipse, Color.FromHex("#5E4126"), 7);
    }

    private static void Parasol(SceneObject parent, Vector2 foot)
    {
        Near("Towel", parent, foot + new Vector2(-40, -60), new Vector2(260, 90), Sprite.Rounded(0.2f), Color.FromHex("#4FA3D9"), 5, rotation: -6);
        Near("TowelStripe", parent, foot + new Vector2(-40, -60), new Vector2(260, 22), Sprite.Rectangle, Color.White.WithAlpha(0.8f), 5, rotation: -6);
        Near("Pole", parent, foot + new Vector2(0, 150), new Vector2(10, 320), Sprite.Rectangle, Color.FromHex("#F4F1EA"), 6, rotation: 6);
        var dome = new Vector2[9];
        for (var i = 0; i < dome.Length; i++)
        {
            var a = MathF.PI * i / (dome.Length - 1);
            // Traces a half ellipse that fills the unit square: i = 0 gives (0.5, -0.5), i = 4 the
            // top (0, 0.5), i = 8 (-0.5, -0.5). Closing the polygon draws the flat lower rim.
            dome[i] = new Vector2(0.5f * MathF.Cos(a), -0.5f + MathF.Sin(a));
        }
        // The shift of -18 follows the pole's lean: 180 above the pole's centre, 6 degrees moves
        // the axis about 19 to the left.
        Near("Canopy", parent, foot + new Vector2(-18, 330), new Vector2(330, 150), Sprite.Polygon(dome), Color.FromHex("#E4574B"), 7, rotation: 6);
    }

    private static void Starfish(SceneObject parent, Vector2 at, float size, Color colour)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            // Ten points 36 degrees apart alternate between tip and notch, which makes five arms:
            // i = 0 is the upper tip (0, 0.5), i = 1 the notch near (-0.13, 0.18).
            var r = i % 2 == 0 ? 0.5f : 0.22f;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        Near($"Starfish{(int)at.X}", parent, at, new Vector2(size, size), Sprite.Polygon(points), colour, 8, rotation: 12);
    }
}
