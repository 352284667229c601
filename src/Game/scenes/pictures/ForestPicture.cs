/*
 * Layers a forest scene under the given parent: light rays, two rows of firs with mist between
 * them, the ground, and near-layer firs, mushrooms, motes and a bird in front. Build fixes the
 * depth through the order numbers, and the far rows are plain silhouettes while the framing firs
 * have a trunk of their own colour. Row and Motes each seed a local random generator, so their
 * layout repeats on each build. Movement comes from the components given to the motes and the
 * bird.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A misty pine forest in the morning: light falling through, drifting motes, birds passing.</summary>
public static class ForestPicture
{
    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#9FD3C3"), Color.FromHex("#EAF5E3"));
        LightRays(parent);
        Row(parent, "FirsFar", y: -460, count: 14, minHeight: 260, maxHeight: 380, Color.FromHex("#93BFA6"), seed: 1, order: 2);
        // Clear at the top and thickest at -760, where the ground begins. Order 3 puts it over the
        // far firs and under the middle ones, which makes the far row look paler towards its feet.
        Band("Mist", parent, -760, -360, Color.FromHex("#EAF5E3").WithAlpha(0), Color.FromHex("#EAF5E3").WithAlpha(0.7f), 3);
        Row(parent, "FirsMiddle", y: -700, count: 12, minHeight: 300, maxHeight: 420, Color.FromHex("#5F9577"), seed: 2, order: 4);
        Band("Ground", parent, Bottom, -760, Color.FromHex("#4C7B4A"), Color.FromHex("#2E5131"), 5);
        Fir("FrameLeft", parent, new Vector2(-560, -1100), 1150, Color.FromHex("#2D5A44"), Color.FromHex("#4A3A2E"), 6, near: true);
        Fir("FrameRight", parent, new Vector2(580, -1020), 980, Color.FromHex("#2A5340"), Color.FromHex("#4A3A2E"), 6, near: true);
        Mushrooms(parent);
        Motes(parent);
        Birds(parent);
    }

    /// <summary>
    /// Spreads count firs evenly from the left edge to the right one, then shifts each up to 30
    /// right and up to 60 down. Leaves and trunk share one green.
    /// </summary>
    private static void Row(SceneObject parent, string name, float y, int count, float minHeight, float maxHeight, Color green, int seed, int order)
    {
        var row = Node(name, parent, Vector2.Zero);
        var random = new Random(seed);
        // There is one gap fewer than there are trees: 14 firs stand about 92 apart. The count
        // must be at least 2, since 1 would divide by zero and give the fir a position that is not
        // a number.
        var step = FullWidth / (count - 1);
        for (var i = 0; i < count; i++)
        {
            var height = minHeight + (float)random.NextDouble() * (maxHeight - minHeight);
            Fir($"Fir{i}", row, new Vector2(Left + i * step + (float)random.NextDouble() * 30, y - (float)random.NextDouble() * 60), height, green, green, order);
        }
    }

    private static void LightRays(SceneObject parent)
    {
        var rays = Node("LightRays", parent, Vector2.Zero);
        for (var i = 0; i < 4; i++)
            Shape($"Ray{i}", rays, new Vector2(-420 + i * 230, 700), new Vector2(150, 2000), Sprite.Polygon(new(-0.15f, 0.5f), new(0.15f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f)), Color.White.WithAlpha(0.09f), 1, rotation: 18);
    }

    private static void Mushrooms(SceneObject parent)
    {
        var spots = new[] { new Vector2(-330, -880), new Vector2(-280, -910), new Vector2(300, -930) };
        for (var i = 0; i < spots.Length; i++)
        {
            var size = i == 1 ? 40f : 56f;
            Near($"Stem{i}", parent, spots[i] + new Vector2(0, size * 0.3f), new Vector2(size * 0.35f, size * 0.6f), Sprite.Rounded(0.4f), Color.FromHex("#F1E8D8"), 8);
            // The cap overlaps the top of the stem and is drawn over it: at size 56 the stem ends
            // at 33.6 and the cap starts at 21.
            Near($"Cap{i}", parent, spots[i] + new Vector2(0, size * 0.65f), new Vector2(size, size * 0.55f), Sprite.Ellipse, Color.FromHex("#D9503F"), 9);
            Near($"Dot{i}", parent, spots[i] + new Vector2(-size * 0.15f, size * 0.75f), new Vector2(size * 0.16f, size * 0.12f), Sprite.Ellipse, Color.White, 10);
        }
    }

    private static void Motes(SceneObject parent)
    {
        var random = new Random(9);
        for (var i = 0; i < 10; i++)
        {
            var at = new Vector2(Left + 60 + (float)random.NextDouble() * (FullWidth - 120), -930 + (float)random.NextDouble() * 330);
            var mote = Near($"Mote{i}", parent, at, new Vector2(9, 9), Sprite.Ellipse, Color.FromHex("#FFF6B0").WithAlpha(0.7f), 11);
            // Drawn outside the lambda, so the seeded sequence does not depend on when the
            // configuration runs. Speeds from 0.15 to 0.3 keep the motes from moving in step.
            var speed = 0.15f + 0.15f * (float)random.NextDouble();
            mote.SceneObject.With<PingPongMoveY>(p =>
            {
                p.Speed = speed;
                p.DistanceY = 40;
            });
        }
    }

    private static void Birds(SceneObject parent)
    {
        var bird = Node("Bird", parent, new Vector2(Left - 300, 1100));
        // The wings tilt opposite ways and overlap slightly at the middle, which gives a shallow
        // V.
        Near("WingLeft", bird, new Vector2(-10, 0), new Vector2(24, 5), Sprite.Rounded(0.5f), Color.FromHex("#3D4A45"), 4, rotation: -20);
        Near("WingRight", bird, new Vector2(10, 0), new Vector2(24, 5), Sprite.Rounded(0.5f), Color.FromHex("#3D4A45"), 4, rotation: 20);
        bird.With<InstantiateFromTemplateAndMoveX>(m =>
        {
            m.Speed = 70;
            m.StartPosX = Left - 40;
            m.MaxX = Right + 40;
            // The range crosses 960, so a bird flying higher than that shows only on taller
            // windows.
            m.MinY = 900;
            m.MaxY = 1200;
            m.RespawnMinTime = 240;
            m.RespawnMaxTime = 720;
        });
    }
}
