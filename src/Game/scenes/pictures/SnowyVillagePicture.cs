/*
 * Assembles a layered night scene under the given parent and leaves its motion to components
 * attached along the way. Build works from back to front: sky, moon and clouds, then hills and far
 * firs, houses, ground, near firs, lamp and falling snow, with order numbers that rise towards the
 * viewer. The y axis points up, and House, Lamp and SnowyFir take a foot point and measure upwards
 * from it. The three houses share one smoke template, so it has to be made before the first house.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A village on a winter night: lit windows under snowy roofs, smoke from the chimneys, the moon, snow falling.</summary>
public static class SnowyVillagePicture
{
    private static readonly Color Snow = Color.FromHex("#EEF4FB");
    private static readonly Color SnowShade = Color.FromHex("#C5D6EA");
    /// <summary>
    /// Used opaque for the window panes and the lamp's light, and through WithAlpha for the glows
    /// around them, so one change recolours both.
    /// </summary>
    private static readonly Color Window = Color.FromHex("#FFD27A");

    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#0B1533"), Color.FromHex("#3B4F86"));
        Stars(parent, 45, new Vector2(Left, 200), new Vector2(Right, Top), seed: 64, alpha: 0.75f);
        Moon(parent, new Vector2(280, 560));
        DriftingCloud("CloudHigh", parent, new Vector2(-200, 1180), 380, 8, Color.FromHex("#5A6B9C").WithAlpha(0.5f));
        DriftingCloud("CloudLow", parent, new Vector2(250, 760), 300, 12, Color.FromHex("#6B7BAA").WithAlpha(0.4f));

        Shape("HillFar", parent, new Vector2(-300, -560), new Vector2(1300, 520), Sprite.Ellipse, Color.FromHex("#9FB4D4"), 2);
        Shape("HillFarRight", parent, new Vector2(420, -600), new Vector2(1000, 440), Sprite.Ellipse, Color.FromHex("#B0C3DF"), 2);
        // The remainders vary the row without randomness: x runs from -560 to 520 in steps of 180,
        // feet stand at -470, -444 or -418, and heights alternate between 150 and 190.
        for (var i = 0; i < 7; i++)
            SnowyFir($"FarFir{i}", parent, new Vector2(-560 + i * 180, -470 + (i % 3) * 26), 150 + (i % 2) * 40, Color.FromHex("#2F4A5E"), 3);

        var templates = Templates(parent);
        var smoke = Smoke(templates);
        // The feet lie on or above -800, the upper edge of the ground band. That band has order 10
        // against 5 to 8 for the houses, so a lower foot would sink out of sight behind it.
        House(parent, "HouseLeft", new Vector2(-330, -760), 300, 230, Color.FromHex("#A0523D"), smoke);
        House(parent, "HouseMiddle", new Vector2(40, -800), 250, 190, Color.FromHex("#5E7FA6"), smoke);
        House(parent, "HouseRight", new Vector2(360, -740), 280, 250, Color.FromHex("#C98B3E"), smoke);
        Band("Ground", parent, Bottom, -800, Snow, SnowShade, 10);
        Near("Drift", parent, new Vector2(-150, -1010), new Vector2(900, 160), Sprite.Ellipse, Color.White, 11);
        // Two firs stand on either side so that the village stays in view: i = 0 and 1 give x =
        // -520 and -430, while 2 and 3 give 430 and 540. The odd ones stand 40 lower and are 60
        // taller.
        for (var i = 0; i < 4; i++)
            SnowyFir($"NearFir{i}", parent, new Vector2(i < 2 ? -520 + i * 90 : 430 + (i - 2) * 110, -1000 - (i % 2) * 40), 280 + (i % 2) * 60, Color.FromHex("#1F3A45"), 12, near: true);
        Lamp(parent, new Vector2(-90, -960));
        Snowfall("Snow", parent, size: 10, speed: 70, minFrames: 20, maxFrames: 50, alpha: 0.8f);
        Snowfall("SnowFine", parent, size: 6, speed: 45, minFrames: 15, maxFrames: 40, alpha: 0.55f);
    }

    private static void Moon(SceneObject parent, Vector2 at)
    {
        // Order 1 keeps the halo behind the disc. Shrunk to 0.85 of its 420 it is still 357 wide,
        // well outside the 200 of the moon itself.
        var halo = Shape("MoonHalo", parent, at, new Vector2(420, 420), Sprite.Ellipse, Color.FromHex("#DDE6FF").WithAlpha(0.14f), 1);
        halo.SceneObject.With<WaveMovement>(w =>
        {
            w.MinSpeed = 0.004f;
            w.MaxSpeed = 0.008f;
            w.MinScaleProportion = 0.85f;
        });
        Shape("Moon", parent, at, new Vector2(200, 200), Sprite.Ellipse, Color.FromHex("#F4F1DE"), 2);
        Shape("MoonShade", parent, at + new Vector2(-36, 26), new Vector2(46, 40), Sprite.Ellipse, Color.FromHex("#DCD8C0"), 2);
    }

    /// <summary>A fir with snow lying on each tier.</summary>
    internal static void SnowyFir(string name, SceneObject parent, Vector2 foot, float height, Color leaves, int order, bool near = false)
    {
        // Fir hands back the tree's node, and the caps become its children, so their positions
        // count from the tree's foot. The near flag goes to Fir and also picks the helper for the
        // caps, so both must keep getting the same value.
        var tree = Fir(name, parent, foot, height, leaves, Color.FromHex("#4A3426"), order, near);
        var w = height * 0.55f;
        for (var i = 0; i < 3; i++)
        {
            // A cap over the tier's tip, its slopes on the tier's own.
            var tierWidth = w * (1f - i * 0.22f);
            // For a height of 280, w is 154 and the caps are about 51, 40 and 29 wide, centred
            // 123, 179 and 235 above the foot. A third of the tier's width with 0.14 of the height
            // gives the slope of a tier 0.42 of the height tall, so these factors must change
            // along with the tiers in Fir.
            var at = new Vector2(0, height * (0.44f + i * 0.2f));
            var size = new Vector2(tierWidth / 3f, height * 0.14f);
            if (near) Near($"Snow{i}", tree, at, size, Triangle, Snow, order);
            else Shape($"Snow{i}", tree, at, size, Triangle, Snow, order);
        }
    }

    /// <summary>
    /// Parts are placed by fractions of width and height, which lets one method draw houses of
    /// different sizes. With a height of 230 the wall ends at 230, the roof at 368 and the snow on
    /// it at about 377.
    /// </summary>
    private static void House(SceneObject parent, string name, Vector2 foot, float width, float height, Color wall, SceneObject smoke)
    {
        var house = Node(name, parent, foot);
        Shape("Wall", house, new Vector2(0, height / 2), new Vector2(width, height), Sprite.Rectangle, wall, 5);
        // Centred at 0.35 of the width and 0.3 wide, the shade covers 0.2 to 0.5 and so ends flush
        // with the wall's right edge.
        Shape("WallShade", house, new Vector2(width * 0.35f, height / 2), new Vector2(width * 0.3f, height), Sprite.Rectangle, new Color(0, 0, 0, 0.14f), 5);
        Shape("Roof", house, new Vector2(0, height + height * 0.3f), new Vector2(width * 1.2f, height * 0.6f), Triangle, Color.FromHex("#4A3A40"), 6);
        Shape("RoofSnow", house, new Vector2(0, height + height * 0.36f), new Vector2(width * 1.22f, height * 0.56f), Triangle, Snow, 7);
        // Spans from 9 below the top of the wall to 17 above it, which covers the seam where wall,
        // roof and roof snow meet.
        Shape("Eaves", house, new Vector2(0, height + 4), new Vector2(width * 1.22f, 26), Sprite.Rounded(0.5f), Snow, 7);
        var chimneyX = width * 0.28f;
        // Runs from 1.3 to 1.7 times the height. Its order is below that of the roof snow, so the
        // snow hides the chimney's foot and it seems to rise out of the roof.
        Shape("Chimney", house, new Vector2(chimneyX, height + height * 0.5f), new Vector2(width * 0.12f, height * 0.4f), Sprite.Rectangle, Color.FromHex("#6E4A3E"), 6);
        Shape("ChimneySnow", house, new Vector2(chimneyX, height + height * 0.71f), new Vector2(width * 0.16f, 18), Sprite.Rounded(0.5f), Snow, 8);
        PuffSource("Smoke", house, new Vector2(chimneyX, height + height * 0.75f), smoke);
        Shape("Door", house, new Vector2(-width * 0.22f, height * 0.22f), new Vector2(width * 0.2f, height * 0.44f), Sprite.Rounded(0.2f), Color.FromHex("#3A2A26"), 6);
        // Both windows sit right of the door, which spans -0.32 to -0.12 of the width. The
        // truncated offset makes the names distinct: a width of 280 gives Glow22 and Glow84.
        foreach (var x in new[] { width * 0.08f, width * 0.3f })
        {
            var glow = Shape($"Glow{(int)x}", house, new Vector2(x, height * 0.58f), new Vector2(width * 0.3f, width * 0.3f), Sprite.Ellipse, Window.WithAlpha(0.22f), 6);
            glow.SceneObject.With<WaveMovement>(w =>
            {
                w.MinSpeed = 0.01f;
                w.MaxSpeed = 0.02f;
                w.MinScaleProportion = 0.8f;
            });
            Shape($"Window{(int)x}", house, new Vector2(x, height * 0.58f), new Vector2(width * 0.15f, height * 0.22f), Sprite.Rectangle, Window, 7);
            Shape($"Bar{(int)x}", house, new Vector2(x, height * 0.58f), new Vector2(5, height * 0.22f), Sprite.Rectangle, wall, 8);
        }
    }

    private static void Lamp(SceneObject parent, Vector2 foot)
    {
        var lamp = Node("Lamp", parent, foot);
        // A rectangle is placed by its centre, so 130 with a length of 260 puts the post's lower
        // end exactly on the foot.
        Near("Post", lamp, new Vector2(0, 130), new Vector2(14, 260), Sprite.Rectangle, Color.FromHex("#2A2C3A"), 13);
        Near("Head", lamp, new Vector2(0, 270), new Vector2(40, 46), Sprite.Rounded(0.3f), Color.FromHex("#2A2C3A"), 13);
        Near("Light", lamp, new Vector2(0, 268), new Vector2(26, 30), Sprite.Rounded(0.3f), Window, 14);
        var glow = Near("Glow", lamp, new Vector2(0, 268), new Vector2(200, 200), Sprite.Ellipse, Window.WithAlpha(0.2f), 14);
        glow.SceneObject.With<WaveMovement>(w =>
        {
            w.MinSpeed = 0.012f;
            w.MaxSpeed = 0.02f;
            w.MinScaleProportion = 0.75f;
        });
    }

    private static SceneObject Smoke(SceneObject templates)
    {
        // The puff is built at the origin of the templates node, since each chimney's PuffSource
        // supplies its own position. Order 4 keeps the smoke behind the houses, which start at 5.
        var puff = Node("Puff", templates, Vector2.Zero);
        Shape("PuffA", puff, Vector2.Zero, new Vector2(50, 42), Sprite.Ellipse, Color.FromHex("#C9D3E6").WithAlpha(0.4f), 4);
        Shape("PuffB", puff, new Vector2(20, 14), new Vector2(38, 32), Sprite.Ellipse, Color.FromHex("#D8E0EE").WithAlpha(0.35f), 4);
        puff.With<DriftAndFade>(d =>
        {
            d.Velocity = new Vector2(14, 45);
            d.Lifetime = 7;
            d.Growth = 2.4f;
            d.Sway = 8;
            d.SwayHz = 0.2f;
        });
        return puff;
    }
}
