/*
 * Lays out the dusk scene in one pass, from the sky down to the foreground, and hands all later
 * motion to the components it attaches. The sleigh and the lantern posts are assembled by the
 * private helpers, the firs come from the snowy village picture, and stars, cloud and snowfall are
 * shared props. Draw orders rise from the sky to the near firs, so a new piece needs an order that
 * fits between its neighbours. Nothing is kept after the build apart from two shared colours.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A winter dusk: a reindeer sleigh crossing the sky past the moon, lanterns glowing among the firs, snow falling.</summary>
public static class SleighRidePicture
{
    private static readonly Color Snow = Color.FromHex("#E8EEF8");
    private static readonly Color Lantern = Color.FromHex("#FFC862");

    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#1B1446"), Color.FromHex("#C46FA0"));
        // The clear end keeps the pink of the sky's lower colour, so the glow begins without a
        // visible edge and warms to orange lower down.
        Band("Dusk", parent, -500, 300, Color.FromHex("#C46FA0").WithAlpha(0), Color.FromHex("#F2A07B").WithAlpha(0.55f), 1);
        Stars(parent, 40, new Vector2(Left, 500), new Vector2(Right, Top), seed: 66, alpha: 0.7f);
        Shape("MoonHalo", parent, new Vector2(-250, 560), new Vector2(380, 380), Sprite.Ellipse, Color.FromHex("#FFF2D8").WithAlpha(0.16f), 2);
        Shape("Moon", parent, new Vector2(-250, 560), new Vector2(230, 230), Sprite.Ellipse, Color.FromHex("#FFF4DC"), 2);
        Sleigh(parent);
        DriftingCloud("Cloud", parent, new Vector2(300, 900), 340, 9, Color.FromHex("#8E6AA8").WithAlpha(0.45f));

        Shape("RidgeFar", parent, new Vector2(250, -520), new Vector2(1400, 500), Sprite.Ellipse, Color.FromHex("#8C88B8"), 3);
        Shape("RidgeNear", parent, new Vector2(-350, -640), new Vector2(1300, 520), Sprite.Ellipse, Color.FromHex("#B4B3D6"), 4);
        // Firs stand 165 apart, with three heights and three levels in turn, and from the sixth on
        // they drop 60 to follow the ridge. For i = 5 that gives x 245, y -512 and height 250.
        for (var i = 0; i < 8; i++)
            SnowyVillagePicture.SnowyFir($"RidgeFir{i}", parent, new Vector2(-580 + i * 165, -520 + (i % 3) * 34 - (i > 4 ? 60 : 0)), 170 + (i % 3) * 40, Color.FromHex("#23304F"), 5);
        Band("Ground", parent, Bottom, -780, Snow, Color.FromHex("#B9C4E0"), 7);
        // The corners are fractions of the size, so the path narrows from 520 at the bottom to 156
        // at the top, as if running into the distance.
        Shape("Path", parent, new Vector2(80, -1050), new Vector2(520, 900), Sprite.Polygon(new(-0.15f, 0.5f), new(0.15f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f)), Color.FromHex("#D5DCEE"), 7);
        LanternPost(parent, new Vector2(-260, -900), 300);
        LanternPost(parent, new Vector2(380, -940), 340);
        // The first two firs stand at the left, x -560 and -430, and the third alone at the right,
        // x 520. This keeps the middle open for the path.
        for (var i = 0; i < 3; i++)
            SnowyVillagePicture.SnowyFir($"NearFir{i}", parent, new Vector2(i == 2 ? 520 : -560 + i * 130, -1100 + i * 30), 340 - i * 40, Color.FromHex("#18233D"), 12, near: true);
        Snowfall("Snow", parent, size: 9, speed: 60, minFrames: 20, maxFrames: 45, alpha: 0.75f);
    }

    /// <summary>The reindeer and the sleigh fly right across the sky, rising and falling a little, and come round again.</summary>
    private static void Sleigh(SceneObject parent)
    {
        // Across the strip of sky between the words and the grid, past the moon.
        var lane = Node("SleighLane", parent, new Vector2(Left - 200, 540));
        // The team reaches about 165 behind the lane's centre and 151 ahead of it. Limits 320
        // outside the edges hide the turn, and the start at 200 outside leaves the foremost deer
        // just out of sight.
        lane.With<CloudMovement>(c =>
        {
            c.Speed = 28;
            c.MinX = Left - 320;
            c.MaxX = Right + 320;
        });
        // The rise and fall sits on this child, so it does not interfere with the lane's crossing.
        var team = Node("Team", lane, Vector2.Zero);
        team.With<PingPongMoveY>(p =>
        {
            p.Speed = 0.2f;
            p.DistanceY = 40;
        });
        // One colour and one draw order serve the whole silhouette, so it does not matter which of
        // its overlapping parts is drawn first.
        var dark = Color.FromHex("#120C2E");
        Near("Runner", team, new Vector2(-90, -22), new Vector2(150, 8), Sprite.Rounded(0.5f), dark, 3);
        Near("Body", team, new Vector2(-90, 0), new Vector2(120, 40), Sprite.Polygon(new(-0.5f, 0.5f), new(0.2f, 0.5f), new(0.5f, -0.1f), new(0.5f, -0.5f), new(-0.5f, -0.5f)), dark, 3);
        Near("Rider", team, new Vector2(-110, 36), new Vector2(34, 40), Sprite.Ellipse, dark, 3);
        Near("Sack", team, new Vector2(-140, 30), new Vector2(40, 36), Sprite.Ellipse, dark, 3);
        Near("Rein", team, new Vector2(0, 10), new Vector2(100, 3), Sprite.Rectangle, dark, 3);
        for (var i = 0; i < 2; i++)
        {
            // The deer stand at 40 and 110. The rein ends at 50, inside the first deer's body, so
            // a change here must keep the two touching.
            var x = 40 + i * 70;
            Near($"Deer{i}", team, new Vector2(x, 6), new Vector2(56, 22), Sprite.Rounded(0.5f), dark, 3);
            Near($"DeerHead{i}", team, new Vector2(x + 32, 22), new Vector2(18, 16), Sprite.Ellipse, dark, 3);
            // The fourth corner, at the centre, cuts a notch into the triangle and leaves a V.
            Near($"Antler{i}", team, new Vector2(x + 30, 38), new Vector2(20, 18), Sprite.Polygon(new(-0.5f, 0.5f), new(0, -0.5f), new(0.5f, 0.5f), new(0, 0)), dark, 3);
            Near($"LegFront{i}", team, new Vector2(x + 18, -12), new Vector2(5, 22), Sprite.Rectangle, dark, 3, rotation: -20);
            Near($"LegBack{i}", team, new Vector2(x - 18, -12), new Vector2(5, 22), Sprite.Rectangle, dark, 3, rotation: 20);
        }
        // Placed by hand on the leading deer's head, at 110 + 32 = 142. It does not follow the
        // loop, so a change of spacing or number must move it too. One order higher keeps it on
        // top of the dark head.
        var nose = Near("Nose", team, new Vector2(142, 22), new Vector2(8, 8), Sprite.Ellipse, Color.FromHex("#FF5A4E"), 4);
        nose.SceneObject.With<WaveMovement>(w =>
        {
            w.MinSpeed = 0.05f;
            w.MaxSpeed = 0.08f;
            w.MinScaleProportion = 0.4f;
        });
    }

    private static void LanternPost(SceneObject parent, Vector2 foot, float height)
    {
        // Named after its whole-number x, so two posts at the same x would share a name. Heights
        // below are measured up from the foot.
        var post = Node($"Lantern{(int)foot.X}", parent, foot);
        Near("Post", post, new Vector2(0, height / 2), new Vector2(12, height), Sprite.Rectangle, Color.FromHex("#2B2540"), 9);
        Near("Arm", post, new Vector2(24, height - 10), new Vector2(54, 8), Sprite.Rectangle, Color.FromHex("#2B2540"), 9);
        // Cage, flame and glow share this centre, 46 out along an arm that ends at 51, so the lamp
        // can be moved as one.
        var lantern = Node("Lamp", post, new Vector2(46, height - 46));
        Near("Cage", lantern, Vector2.Zero, new Vector2(34, 48), Sprite.Rounded(0.25f), Color.FromHex("#2B2540"), 10);
        Near("Flame", lantern, Vector2.Zero, new Vector2(22, 34), Sprite.Rounded(0.4f), Lantern, 11);
        var glow = Near("Glow", lantern, Vector2.Zero, new Vector2(220, 220), Sprite.Ellipse, Lantern.WithAlpha(0.22f), 11);
        // The pulse is on the glow alone; cage and flame keep their size.
        glow.SceneObject.With<WaveMovement>(w =>
        {
            w.MinSpeed = 0.015f;
            w.MaxSpeed = 0.03f;
            w.MinScaleProportion = 0.7f;
        });
        // Covers the gap between the cage's top, 22 below the post's height, and the arm's
        // underside, 14 below it.
        Near("SnowCap", post, new Vector2(46, height - 18), new Vector2(42, 12), Sprite.Rounded(0.5f), Snow, 12);
    }
}
