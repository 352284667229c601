/*
 * Builds the sea scene once, back to front: sky and sun, clouds, islands, water, then waves, boats
 * and gulls. After that the attached movement components do the work, and nothing here runs again.
 * The horizon height ties islands, water, glare and the far boat together, and explicit draw
 * orders decide what covers what.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>Open sea on a fair day: sailing boats bob past, waves swell, clouds and gulls drift.</summary>
public static class SeaPicture
{
    /// <summary>
    /// Islands, water, glare and the far boat are placed from this height, but the sun, the clouds
    /// and the wave rows are not and need moving by hand.
    /// </summary>
    private const float Horizon = -260f;

    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#5C9FDB"), Color.FromHex("#CBE6F4"));
        Shape("SunHalo", parent, new Vector2(300, 790), new Vector2(380, 380), Sprite.Ellipse, Color.FromHex("#FFF6D6").WithAlpha(0.3f), 1);
        Shape("Sun", parent, new Vector2(300, 790), new Vector2(210, 210), Sprite.Ellipse, Color.FromHex("#FFF0B8"), 2);
        DriftingCloud("CloudHigh", parent, new Vector2(-260, 1120), 380, 14, Color.White.WithAlpha(0.92f));
        DriftingCloud("CloudMiddle", parent, new Vector2(-350, 760), 300, 10, Color.White.WithAlpha(0.85f));
        DriftingCloud("CloudLow", parent, new Vector2(380, 560), 240, 7, Color.White.WithAlpha(0.7f));

        // Centred on the horizon and drawn below the sea's order, so the water hides the lower
        // half and 55 of the 110 units show as land.
        Shape("Island", parent, new Vector2(-390, Horizon), new Vector2(440, 110), Sprite.Ellipse, Color.FromHex("#6E9FA8"), 3);
        Shape("IslandFar", parent, new Vector2(430, Horizon), new Vector2(260, 60), Sprite.Ellipse, Color.FromHex("#8DB5C2"), 3);
        Band("Sea", parent, Bottom, Horizon, Color.FromHex("#3D8DC6"), Color.FromHex("#1A4C78"), 4);
        // Fades out 90 units below the horizon, into the same blue the sea has at its top.
        Band("Glare", parent, Horizon - 90, Horizon, Color.FromHex("#9DD0EE").WithAlpha(0.5f), Color.FromHex("#3D8DC6").WithAlpha(0), 5);

        Waves(parent);
        SailBoat("BoatFar", parent, new Vector2(-120, Horizon - 40), 120, 9, Color.FromHex("#8A4B3A"), Color.FromHex("#F7F3EA"), 2);
        SailBoat("BoatNear", parent, new Vector2(260, -820), 260, 16, Color.FromHex("#B5493A"), Color.White, 10);
        Gull("GullOne", parent, new Vector2(-300, 640), 70, 30, Color.FromHex("#F7F7F7"), 20);
        Gull("GullTwo", parent, new Vector2(-150, 700), 50, 26, Color.FromHex("#F0F0F0"), 20);
    }

    private static void Waves(SceneObject parent)
    {
        var waves = Node("Waves", parent, Vector2.Zero);
        // A fixed seed gives the same waves on each build.
        var random = new Random(7);
        // Rows lower in the picture have larger crests, 90 at the back and 250 in front, which
        // gives the water its depth.
        var rows = new[] { (Y: -380f, Size: 90f), (Y: -560f, Size: 130f), (Y: -760f, Size: 170f), (Y: -1000f, Size: 210f), (Y: -1240f, Size: 250f) };
        var n = 0;
        foreach (var (y, size) in rows)
        {
            // Crests start 1.6 sizes apart and shift right by less than 0.8, so neighbours'
            // centres stay over 0.8 apart. In the first row that is a step of 144 and a gap above
            // 72, so crests 90 wide overlap by less than 18.
            for (var x = Left + size * 0.5f; x < Right; x += size * 1.6f)
            {
                var position = new Vector2(x + (float)random.NextDouble() * size * 0.8f, y + (float)random.NextDouble() * 40);
                var crest = Near($"Wave{n++}", waves, position, new Vector2(size, size * 0.12f), Sprite.Ellipse, Color.FromHex("#A9D8F2").WithAlpha(0.45f), 1);
                crest.SceneObject.With<WaveMovement>(w =>
                {
                    w.MinSpeed = 0.002f;
                    w.MaxSpeed = 0.004f;
                    w.MinScaleProportion = 0.6f;
                });
            }
        }
    }
}
