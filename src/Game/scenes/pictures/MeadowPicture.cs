/*
 * Builds a spring meadow under the given parent. Build lays sky, sun, clouds, hills, windmill and
 * trees on the far layer, where the order numbers decide what hides what, and puts flowers and
 * butterflies on the near layer in front. The turning and fluttering parts are grouped under nodes
 * of their own, and a movement component on such a node carries its children along. Flower
 * positions come from a fixed seed, so the meadow looks the same on each build.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A spring meadow: rolling hills, a turning windmill, flowers and butterflies.</summary>
public static class MeadowPicture
{
    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#74BDEB"), Color.FromHex("#DDF1FA"));
        SunWithRays(parent, new Vector2(-320, 790));
        DriftingCloud("CloudOne", parent, new Vector2(200, 1120), 360, 12, Color.White.WithAlpha(0.95f));
        DriftingCloud("CloudTwo", parent, new Vector2(300, 700), 280, 9, Color.White.WithAlpha(0.85f));
        DriftingCloud("CloudThree", parent, new Vector2(-420, 540), 220, 6, Color.White.WithAlpha(0.7f));

        Shape("HillFar", parent, new Vector2(-320, -600), new Vector2(1300, 520), Sprite.Ellipse, Color.FromHex("#A6DB8A"), 3);
        Shape("HillFarRight", parent, new Vector2(420, -640), new Vector2(1100, 460), Sprite.Ellipse, Color.FromHex("#98D27C"), 3);
        // Must come between the far hills at order 3 and the middle hill at 5. That hill's crest
        // lies near -603 here and covers the foot of the tower, which reaches down to -650.
        Windmill(parent, new Vector2(360, -640));
        Shape("HillMiddle", parent, new Vector2(120, -900), new Vector2(1700, 620), Sprite.Ellipse, Color.FromHex("#74C25E"), 5);
        Band("Meadow", parent, Bottom, -860, Color.FromHex("#5DB248"), Color.FromHex("#3F8E33"), 6);
        // Shares its colour with the top of the meadow band, so the two read as one piece of
        // ground.
        Shape("HillFront", parent, new Vector2(-380, -880), new Vector2(1300, 300), Sprite.Ellipse, Color.FromHex("#5DB248"), 6);
        RoundTree("TreeLeft", parent, new Vector2(-480, -900), 340, Color.FromHex("#3E9B3C"), Color.FromHex("#2F7F30"), Color.FromHex("#6B4A32"), 7);
        RoundTree("TreeRight", parent, new Vector2(510, -840), 240, Color.FromHex("#4AA646"), Color.FromHex("#37893A"), Color.FromHex("#6B4A32"), 7);
        Flowers(parent);
        Butterfly(parent, "ButterflyOne", new Vector2(-200, -760), Color.FromHex("#F2A93B"), 18);
        Butterfly(parent, "ButterflyTwo", new Vector2(150, -880), Color.FromHex("#E86FA8"), 13);
    }

    /// <summary>
    /// Sets twelve rays 30 degrees apart on a node at the sun's centre, so turning that node swings
    /// them round the sun. The disc is added to the parent instead and stays still.
    /// </summary>
    private static void SunWithRays(SceneObject parent, Vector2 at)
    {
        var rays = Node("SunRays", parent, at);
        for (var i = 0; i < 12; i++)
        {
            var angle = i * 30f;
            // Puts the middle of the ray 190 out along its own angle. With a length of 110 it runs
            // from 135 to 245, which leaves a gap of 10 to the disc's radius of 125. At 90 degrees
            // the offset is (0, 190) and the same angle as rotation points the ray outwards.
            var offset = new Vector2(MathF.Cos(angle * MathF.PI / 180), MathF.Sin(angle * MathF.PI / 180)) * 190;
            Shape($"Ray{i}", rays, offset, new Vector2(110, 16), Sprite.Rounded(0.5f), Color.FromHex("#FFF2B0").WithAlpha(0.45f), 1, rotation: angle);
        }
        rays.With<RotateOverZ>(r => r.Speed = -6);
        Shape("Sun", parent, at, new Vector2(250, 250), Sprite.Ellipse, Color.FromHex("#FFE68A"), 2);
    }

    /// <summary>
    /// Positions are measured from foot. All parts keep order 4, so the mill as a whole stays
    /// between the hills.
    /// </summary>
    private static void Windmill(SceneObject parent, Vector2 foot)
    {
        var mill = Node("Windmill", parent, foot);
        Shape("Tower", mill, new Vector2(0, 90), new Vector2(90, 200), Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.3f, 0.5f), new(-0.3f, 0.5f)), Color.FromHex("#F1E6D2"), 4);
        Shape("Cap", mill, new Vector2(0, 205), new Vector2(70, 40), Triangle, Color.FromHex("#B9533F"), 4);
        Shape("Door", mill, new Vector2(0, 15), new Vector2(24, 40), Sprite.Rounded(0.5f), Color.FromHex("#8A5A3C"), 4);
        // The pivot of the sails, level with the top of the tower at 190. Only what hangs on this
        // node turns.
        var blades = Node("Blades", mill, new Vector2(0, 190));
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 90f;
            // The offset is half the blade's length of 124, so each blade starts at the hub and
            // ends 124 from it. The lowest tip passes 66 above the foot.
            var offset = new Vector2(MathF.Cos(angle * MathF.PI / 180), MathF.Sin(angle * MathF.PI / 180)) * 62;
            Shape($"Blade{i}", blades, offset, new Vector2(124, 26), Sprite.Rectangle, Color.FromHex("#FBF7EE"), 4, rotation: angle);
        }
        Shape("Hub", blades, Vector2.Zero, new Vector2(18, 18), Sprite.Ellipse, Color.FromHex("#8A5A3C"), 4);
        blades.With<RotateOverZ>(r => r.Speed = -35);
    }

    private static void Flowers(SceneObject parent)
    {
        var flowers = Node("Flowers", parent, Vector2.Zero);
        var random = new Random(3);
        var petals = new[] { Color.FromHex("#FFFFFF"), Color.FromHex("#FFE066"), Color.FromHex("#F49AC1"), Color.FromHex("#C9A7F5") };
        for (var i = 0; i < 40; i++)
        {
            // Scatters over the full width and from -860 down to -1280; those below -960 show only
            // on taller windows. Position is drawn before size, and changing that order rearranges
            // all the flowers.
            var position = new Vector2(Left + (float)random.NextDouble() * FullWidth, -860 - (float)random.NextDouble() * 420);
            var size = 16 + 10 * (float)random.NextDouble();
            // The colour follows the index rather than a draw, so 40 flowers share the four petal
            // colours equally, 10 each.
            Near($"Flower{i}", flowers, position, new Vector2(size, size), Sprite.Ellipse, petals[i % petals.Length].WithAlpha(0.9f), 8);
            Near($"Heart{i}", flowers, position, new Vector2(size * 0.4f, size * 0.4f), Sprite.Ellipse, Color.FromHex("#F2B134"), 9);
        }
    }

    /// <summary>
    /// Uses two nodes so that the movers do not compete for one position: the lane drifts sideways
    /// and the body bobs up and down within it. The lane's limits lie 60 outside the picture, more
    /// than the wings reach, so the turn at either end is out of sight.
    /// </summary>
    private static void Butterfly(SceneObject parent, string name, Vector2 at, Color wings, float speed)
    {
        var lane = Node(name, parent, at);
        lane.With<CloudMovement>(c =>
        {
            c.Speed = speed;
            c.MinX = Left - 60;
            c.MaxX = Right + 60;
        });
        var body = Node("Body", lane, Vector2.Zero);
        Near("WingLeft", body, new Vector2(-11, 4), new Vector2(22, 28), Sprite.Ellipse, wings, 12, rotation: 20);
        Near("WingRight", body, new Vector2(11, 4), new Vector2(22, 28), Sprite.Ellipse, wings, 12, rotation: -20);
        Near("Torso", body, Vector2.Zero, new Vector2(5, 24), Sprite.Rounded(0.5f), Color.FromHex("#3B2A20"), 13);
        body.With<PingPongMoveY>(p =>
        {
            p.Speed = 0.6f;
            p.DistanceY = 36;
        });
    }
}
