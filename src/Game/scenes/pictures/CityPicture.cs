/*
 * Builds a dusk cityscape under one parent: far shapes stacked by sorting order, then two moving
 * things on the near layer. Build goes from back to front, from sky and sun through two rows of
 * towers to the street, calling Skyline once per row with its own heights, colours and seed. Plane
 * and Cars each assemble one node and give it an InstantiateFromTemplateAndMoveX. The class keeps
 * no state, and fixed seeds give the same towers on each build.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A city skyline at dusk: lit windows, a plane passing high up, cars on the street below.</summary>
public static class CityPicture
{
    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#2A2758"), Color.FromHex("#E9875E"));
        // The clear top edge has the sky's bottom colour, so the glow starts at y 200 without a
        // seam. Its strong lower edge at -700 stays hidden, because SkylineFarBase is drawn later
        // over -1350 to -600.
        Band("Glow", parent, -700, 200, Color.FromHex("#E9875E").WithAlpha(0), Color.FromHex("#F4A66A").WithAlpha(0.6f), 1);
        Stars(parent, 30, new Vector2(Left, 700), new Vector2(Right, Top), seed: 23, alpha: 0.6f);
        Shape("SunHalo", parent, new Vector2(120, -420), new Vector2(520, 520), Sprite.Ellipse, Color.FromHex("#FFD29A").WithAlpha(0.3f), 2);
        Shape("Sun", parent, new Vector2(120, -420), new Vector2(300, 300), Sprite.Ellipse, Color.FromHex("#FFC78A"), 2);

        Skyline(parent, "SkylineFar", baseY: -600, minHeight: 180, maxHeight: 520, Color.FromHex("#5A4A7E"), windowAlpha: 0.35f, seed: 31, order: 3);
        // The far row's lower floors, seen through the gaps of the near row.
        Band("SkylineFarBase", parent, Bottom, -600, Color.FromHex("#4E4072"), Color.FromHex("#3A3060"), 3);
        Skyline(parent, "SkylineNear", baseY: -790, minHeight: 220, maxHeight: 640, Color.FromHex("#2E2650"), windowAlpha: 0.75f, seed: 37, order: 5);
        // Shares order 6 with the near windows but never touches them: the lowest pane ends at
        // -790 + 40 - 10 = -760.
        Band("Street", parent, Bottom, -790, Color.FromHex("#1E1936"), Color.FromHex("#141127"), 6);
        Shape("Kerb", parent, new Vector2(0, -795), new Vector2(SceneryWidth, 14), Sprite.Rectangle, Color.FromHex("#3A3360"), 6);
        Plane(parent);
        Cars(parent);
    }

    private static void Skyline(SceneObject parent, string name, float baseY, float minHeight, float maxHeight, Color wall, float windowAlpha, int seed, int order)
    {
        var skyline = Node(name, parent, Vector2.Zero);
        // Every NextDouble call moves one shared sequence on, so adding, dropping or reordering a
        // draw changes all later towers, not just the current one.
        var random = new Random(seed);
        var window = Color.FromHex("#FFD98C");
        var x = Left - 40;
        var n = 0;
        // Towers are 90 to 180 wide with gaps of 6, so it takes 7 to 14 of them to get from -640
        // past 640, and the last may reach almost to 820.
        while (x < Right + 40)
        {
            var width = 90 + (float)random.NextDouble() * 90;
            var height = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            var centre = new Vector2(x + width / 2, baseY + height / 2);
            Shape($"Tower{n}", skyline, centre, new Vector2(width, height), Sprite.Rectangle, wall, order);
            if (random.NextDouble() < 0.3) Shape($"Spire{n}", skyline, centre + new Vector2(0, height / 2 + 30), new Vector2(8, 60), Sprite.Rectangle, wall, order);
            // A wall 120 wide and 220 high gets columns at 18, 48 and 78 and rows at 40, 86, 132
            // and 178: twelve places, each lit with a chance of 38%. The upper limits keep panes
            // clear of the right side and the roof.
            for (var wy = baseY + 40; wy < baseY + height - 30; wy += 46)
                for (var wx = x + 18; wx < x + width - 24; wx += 30)
                    if (random.NextDouble() < 0.38)
                        Shape($"Window{n}_{(int)wx}_{(int)wy}", skyline, new Vector2(wx + 6, wy), new Vector2(13, 20), Sprite.Rectangle, window.WithAlpha(windowAlpha * (0.6f + 0.4f * (float)random.NextDouble())), order + 1);
            x += width + 6;
            n++;
        }
    }

    private static void Plane(SceneObject parent)
    {
        var plane = Node("Plane", parent, new Vector2(Left - 300, 1150));
        Near("Body", plane, Vector2.Zero, new Vector2(70, 12), Sprite.Rounded(0.5f), Color.FromHex("#1C1838"), 4);
        Near("Wing", plane, new Vector2(-4, 0), new Vector2(14, 40), Sprite.Rounded(0.5f), Color.FromHex("#1C1838"), 4, rotation: -20);
        var light = Near("Light", plane, new Vector2(-36, 4), new Vector2(8, 8), Sprite.Ellipse, Color.FromHex("#FF6B6B"), 5);
        light.SceneObject.With<WaveMovement>(w =>
        {
            w.MinSpeed = 0.04f;
            w.MaxSpeed = 0.06f;
            w.MinScaleProportion = 0.2f;
        });
        plane.With<InstantiateFromTemplateAndMoveX>(m =>
        {
            m.Speed = 45;
            m.StartPosX = Left - 80;
            m.MaxX = Right + 80;
            // The whole range lies above SeenTop (960), so the plane shows only in windows taller
            // than the minimum.
            m.MinY = 1050;
            m.MaxY = 1240;
            m.RespawnMinTime = 600;
            m.RespawnMaxTime = 1500;
        });
    }

    private static void Cars(SceneObject parent)
    {
        var car = Node("Car", parent, new Vector2(Left - 300, -880));
        Near("Body", car, Vector2.Zero, new Vector2(130, 34), Sprite.Rounded(0.4f), Color.FromHex("#3D6FB5"), 7);
        Near("Top", car, new Vector2(-6, 26), new Vector2(74, 28), Sprite.Rounded(0.4f), Color.FromHex("#335E9B"), 7);
        Near("WheelBack", car, new Vector2(-38, -18), new Vector2(26, 26), Sprite.Ellipse, Color.FromHex("#0F0D1E"), 8);
        Near("WheelFront", car, new Vector2(38, -18), new Vector2(26, 26), Sprite.Ellipse, Color.FromHex("#0F0D1E"), 8);
        // The points are fractions of the size: the beam is 7.8 units high at the car's nose and
        // widens to 26 at its far end.
        Near("Beam", car, new Vector2(110, -2), new Vector2(100, 26), Sprite.Polygon(new(-0.5f, -0.15f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.15f)), Color.FromHex("#FFF2B8").WithAlpha(0.35f), 8);
        car.With<InstantiateFromTemplateAndMoveX>(m =>
        {
            m.Speed = 160;
            m.StartPosX = Left - 120;
            m.MaxX = Right + 220;
            m.MinY = -900;
            m.MaxY = -860;
            m.RespawnMinTime = 180;
            m.RespawnMaxTime = 540;
        });
    }
}
