/*
 * Sets up the winter day scene in a single pass and leaves its movement to attached components and
 * shared props. Peaks, hills, ground, snowman, sled and near firs are stacked by rising draw
 * orders, which lets each snow layer hide the lower edge of what stands behind it. The private
 * helpers each build one motif: the snowman and the sled hang on nodes of their own and move as a
 * whole, while the mountains are placed straight into the picture.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A bright winter day: a snowman on the hill, snowy firs, clouds drifting, a bird passing, flakes in the sun.</summary>
public static class SnowmanHillPicture
{
    private static readonly Color Snow = Color.FromHex("#F6FAFE");
    /// <summary>
    /// Used for the back hill, the lower ground and the snowman's shading alike, so a new tint
    /// changes all three together.
    /// </summary>
    private static readonly Color SnowShade = Color.FromHex("#CFE0F0");

    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#5FA8E8"), Color.FromHex("#D7ECFA"));
        var sun = Shape("SunHalo", parent, new Vector2(-320, 1040), new Vector2(460, 460), Sprite.Ellipse, Color.FromHex("#FFF6D6").WithAlpha(0.3f), 1);
        // Only the halo pulses; the disc drawn over it is a separate shape with the same centre.
        // Even at 0.85 of its size the halo is 391 wide, well outside the 220 of the disc.
        sun.SceneObject.With<WaveMovement>(w =>
        {
            w.MinSpeed = 0.003f;
            w.MaxSpeed = 0.006f;
            w.MinScaleProportion = 0.85f;
        });
        Shape("Sun", parent, new Vector2(-320, 1040), new Vector2(220, 220), Sprite.Ellipse, Color.FromHex("#FFF1B8"), 2);
        DriftingCloud("CloudA", parent, new Vector2(150, 1150), 420, 14, Color.White.WithAlpha(0.9f));
        DriftingCloud("CloudB", parent, new Vector2(-380, 820), 320, 10, Color.White.WithAlpha(0.8f));
        DriftingCloud("CloudC", parent, new Vector2(420, 620), 260, 18, Color.White.WithAlpha(0.7f));
        Gull("Bird", parent, new Vector2(0, 900), 60, 40, Color.FromHex("#3A4A5E"), 4);

        Mountains(parent);
        Shape("HillBack", parent, new Vector2(380, -520), new Vector2(1200, 560), Sprite.Ellipse, SnowShade, 5);
        // Order 6 puts these firs in front of the back hill and behind the front one, which can
        // hide their feet. Levels alternate between -330 and -370, and heights run 170, 200, 230
        // and start over.
        for (var i = 0; i < 5; i++)
            SnowyVillagePicture.SnowyFir($"HillFir{i}", parent, new Vector2(80 + i * 110, -330 - (i % 2) * 40), 170 + (i % 3) * 30, Color.FromHex("#2E6B57"), 6);
        Shape("HillFront", parent, new Vector2(-320, -700), new Vector2(1400, 640), Sprite.Ellipse, Snow, 7);
        // Its top colour equals that of the front hill, so the two snow surfaces run together
        // where the ground covers the hill.
        Band("Ground", parent, Bottom, -800, Snow, SnowShade, 8);
        Snowman(parent, new Vector2(-250, -900));
        // These stand right of the snowman at x 300, 420 and 540, shrinking from 300 to 240 in
        // height.
        for (var i = 0; i < 3; i++)
            SnowyVillagePicture.SnowyFir($"NearFir{i}", parent, new Vector2(300 + i * 120, -1050 + (i % 2) * 30), 300 - i * 30, Color.FromHex("#245A48"), 12, near: true);
        Sled(parent, new Vector2(120, -1110));
        Snowfall("Glitter", parent, size: 7, speed: 40, minFrames: 25, maxFrames: 60, alpha: 0.9f);
    }

    private static void Mountains(SceneObject parent)
    {
        // Centre x, width and height of each peak. All of them rest on the same base line at -420,
        // hidden later by the hills.
        var peaks = new[] { (X: -420f, W: 620f, H: 700f), (X: 40f, W: 760f, H: 880f), (X: 480f, W: 560f, H: 620f) };
        for (var i = 0; i < peaks.Length; i++)
        {
            var (x, w, h) = peaks[i];
            // Shapes are placed by their centre, so half the height is added to the base line: a
            // peak of 700 is centred at -70 and runs from -420 to 280.
            Shape($"Peak{i}", parent, new Vector2(x, -420 + h / 2), new Vector2(w, h), Triangle, Color.FromHex("#8FB2D6"), 3);
            // The cap covers the top 36 percent: centred at 0.82 of the height and 0.36 tall, it
            // runs from 0.64 to 1. A triangle is 0.36 of its base wide at that level, so the cap's
            // sides follow the mountain's. Change the three factors together or the snow will
            // stick out.
            Shape($"PeakSnow{i}", parent, new Vector2(x, -420 + h * 0.82f), new Vector2(w * 0.36f, h * 0.36f), Triangle, Snow, 4);
        }
    }

    private static void Snowman(SceneObject parent, Vector2 foot)
    {
        // All parts are measured up from the foot. The balls overlap slightly, at 0 to 240, 230 to
        // 410 and 403 to 537, so no sky shows between them.
        var man = Node("Snowman", parent, foot);
        Near("Shadow", man, new Vector2(20, 0), new Vector2(320, 50), Sprite.Ellipse, new Color(0.3f, 0.45f, 0.6f, 0.25f), 9);
        Near("Base", man, new Vector2(0, 120), new Vector2(260, 240), Sprite.Ellipse, Color.White, 10);
        Near("Middle", man, new Vector2(0, 320), new Vector2(190, 180), Sprite.Ellipse, Color.White, 10);
        Near("Head", man, new Vector2(0, 470), new Vector2(140, 134), Sprite.Ellipse, Color.White, 10);
        Near("ShadeBase", man, new Vector2(50, 100), new Vector2(130, 180), Sprite.Ellipse, SnowShade.WithAlpha(0.5f), 10);
        Near("EyeLeft", man, new Vector2(-26, 490), new Vector2(16, 16), Sprite.Ellipse, Color.FromHex("#1E2533"), 11);
        Near("EyeRight", man, new Vector2(26, 490), new Vector2(16, 16), Sprite.Ellipse, Color.FromHex("#1E2533"), 11);
        // The corners form a triangle with its tip at the right. It starts at the middle of the
        // face and ends at x 60, inside the head's half width of 70.
        Near("Nose", man, new Vector2(30, 462), new Vector2(60, 20), Sprite.Polygon(new(-0.5f, 0.5f), new(0.5f, 0), new(-0.5f, -0.5f)), Color.FromHex("#F08A2E"), 11);
        // Buttons at 360, 310 and 260 all fall on the middle ball.
        for (var i = 0; i < 3; i++)
            Near($"Button{i}", man, new Vector2(0, 360 - i * 50), new Vector2(18, 18), Sprite.Ellipse, Color.FromHex("#1E2533"), 11);
        Near("HatBrim", man, new Vector2(0, 530), new Vector2(150, 18), Sprite.Rounded(0.5f), Color.FromHex("#1E2533"), 12);
        Near("Hat", man, new Vector2(0, 580), new Vector2(96, 90), Sprite.Rounded(0.1f), Color.FromHex("#1E2533"), 12);
        // Sits just above the brim, whose top is at 539, and one order above the hat so that it is
        // not covered.
        Near("HatBand", man, new Vector2(0, 548), new Vector2(96, 16), Sprite.Rectangle, Color.FromHex("#D6423A"), 13);
        Near("ArmLeft", man, new Vector2(-140, 350), new Vector2(150, 10), Sprite.Rounded(0.5f), Color.FromHex("#6B4A32"), 9, rotation: 25);
        Near("ArmRight", man, new Vector2(140, 360), new Vector2(150, 10), Sprite.Rounded(0.5f), Color.FromHex("#6B4A32"), 9, rotation: -30);
        // Hides the seam between middle ball and head, which meet at 403 to 410.
        Near("Scarf", man, new Vector2(0, 404), new Vector2(150, 30), Sprite.Rounded(0.5f), Color.FromHex("#D6423A"), 12);
        // The loose end has its own node so that it can sway by itself. The cloth is centred 40
        // below that node and so hangs down from it.
        var tail = Node("ScarfTail", man, new Vector2(50, 380));
        Near("Cloth", tail, new Vector2(0, -40), new Vector2(34, 90), Sprite.Rounded(0.4f), Color.FromHex("#C23A33"), 12, rotation: -12);
        tail.With<PingPongMoveY>(p =>
        {
            p.Speed = 0.3f;
            p.DistanceY = 8;
        });
    }

    private static void Sled(SceneObject parent, Vector2 at)
    {
        // The origin is the centre of the runner. The legs fill 0 to 30, from there to the middle
        // of the seat, so raising the seat means lengthening them.
        var sled = Node("Sled", parent, at);
        Near("Seat", sled, new Vector2(0, 30), new Vector2(200, 26), Sprite.Rounded(0.3f), Color.FromHex("#B2492F"), 13);
        Near("RunnerA", sled, new Vector2(0, 0), new Vector2(230, 10), Sprite.Rounded(0.5f), Color.FromHex("#5A3A28"), 13);
        Near("LegA", sled, new Vector2(-60, 15), new Vector2(10, 30), Sprite.Rectangle, Color.FromHex("#5A3A28"), 13);
        Near("LegB", sled, new Vector2(60, 15), new Vector2(10, 30), Sprite.Rectangle, Color.FromHex("#5A3A28"), 13);
        // Overlaps the runner's front end at 115 and lies one order behind it, so the two read as
        // one bent piece.
        Near("Curl", sled, new Vector2(118, 16), new Vector2(26, 36), Sprite.Ellipse, Color.FromHex("#5A3A28"), 12);
    }
}
