/*
 * Builds a snowy mountain view under the given parent, with five peaks in three depths, a
 * snowfield, a fir forest and falling snow. Build gives nearer peaks a lower base and a higher
 * order, so they cover the feet of those behind. Peak shapes one mountain from three pieces that
 * share its slopes, and Forest plants near-layer firs from a fixed seed, so the trees stand in the
 * same places on each build.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>Snow-capped peaks above a fir forest, clouds passing, a light snowfall.</summary>
public static class MountainsPicture
{
    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#6BA3D8"), Color.FromHex("#DCEEF8"));
        DriftingCloud("CloudHigh", parent, new Vector2(-250, 1120), 340, 11, Color.White.WithAlpha(0.9f));
        DriftingCloud("CloudLow", parent, new Vector2(300, 700), 260, 8, Color.White.WithAlpha(0.75f));

        Peak(parent, "PeakFarLeft", new Vector2(-380, -420), 760, 820, Color.FromHex("#9BB3CF"), 2);
        Peak(parent, "PeakFarRight", new Vector2(420, -420), 820, 980, Color.FromHex("#91AACA"), 2);
        Peak(parent, "PeakMiddle", new Vector2(40, -560), 900, 760, Color.FromHex("#7D97BB"), 3);
        Peak(parent, "PeakNearLeft", new Vector2(-480, -760), 760, 620, Color.FromHex("#637FA6"), 4);
        Peak(parent, "PeakNearRight", new Vector2(520, -800), 700, 560, Color.FromHex("#5B789F"), 4);
        // Its top at -760 meets the base of the left near peak and covers the lowest 40 units of
        // the right one, which stands at -800.
        Band("Snowfield", parent, Bottom, -760, Color.FromHex("#EAF3FA"), Color.FromHex("#CFE1EE"), 5);
        Forest(parent);
        Snowfall("Snow", parent, size: 11, speed: 80, minFrames: 28, maxFrames: 60, alpha: 0.7f);
    }

    // A mountain standing on its base line, with a snow cap sharing its summit.
    private static void Peak(SceneObject parent, string name, Vector2 baseCentre, float width, float height, Color rock, int order)
    {
        var peak = Node(name, parent, Vector2.Zero);
        Shape("Rock", peak, baseCentre + new Vector2(0, height / 2), new Vector2(width, height), Triangle, rock, order);
        // Darkens the right half of the rock: the wedge's upright side runs down from the summit
        // and its slope follows the rock's.
        Shape("Shade", peak, baseCentre + new Vector2(width / 4, height / 2), new Vector2(width / 2, height), Wedge, new Color(0, 0, 0, 0.08f), order);
        const float cap = 0.3f;
        // A triangle's width shrinks evenly towards its tip, so scaling both sides by the same
        // share keeps the slopes aligned. For a peak of 760 by 820 the cap is 228 by 246 and
        // covers heights 574 to 820.
        Shape("Snow", peak, baseCentre + new Vector2(0, height * (1 - cap / 2)), new Vector2(width * cap, height * cap), Triangle, Color.FromHex("#F7FBFF"), order);
    }

    private static void Forest(SceneObject parent)
    {
        var forest = Node("Forest", parent, Vector2.Zero);
        var random = new Random(5);
        for (var i = 0; i < 16; i++)
        {
            // The spacing of 75 is larger than the shift of up to 30, so the firs keep their order
            // from left to right.
            var x = Left + 20 + i * 75 + (float)random.NextDouble() * 30;
            var y = -800 - (float)random.NextDouble() * 160;
            var height = 170 + (float)random.NextDouble() * 130;
            var green = Color.FromHex(i % 3 == 0 ? "#2F5D4A" : i % 3 == 1 ? "#386B52" : "#2A5442");
            // Lower firs count as nearer and get a higher order: a foot at -800 gives 80, one at
            // -955 gives 95. Feet within the same 10 units can share an order.
            Fir($"Fir{i}", forest, new Vector2(x, y), height, green, Color.FromHex("#4A3A2E"), (int)(-y / 10), near: true);
        }
    }
}
