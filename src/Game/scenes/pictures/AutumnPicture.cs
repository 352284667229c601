/*
 * Builds a daytime park from back to front: sky and clouds, a far hill, trees, the lawn with its
 * path, then furniture and leaves. Build fixes the places and the helpers add the detail, with
 * Bench measuring from the centre of its seat and Lamp from its foot. The lawn's top edge at -640
 * ties the scene together, since the path begins there and the trees are placed just above it.
 * Clouds and falling leaves move through their own components after Build returns.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A park in autumn: golden trees, a path and a bench, leaves spinning down.</summary>
public static class AutumnPicture
{
    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#93C2E0"), Color.FromHex("#F5E4C6"));
        DriftingCloud("CloudOne", parent, new Vector2(-200, 1100), 340, 10, Color.White.WithAlpha(0.85f));
        DriftingCloud("CloudTwo", parent, new Vector2(330, 820), 250, 7, Color.White.WithAlpha(0.7f));
        Shape("HillFar", parent, new Vector2(0, -560), new Vector2(1800, 420), Sprite.Ellipse, Color.FromHex("#D9B77A"), 2);
        var trees = new[]
        {
            (X: -420f, Y: -620f, H: 420f, Crown: "#E9A23B", Shade: "#D08A2C"), (X: -120f, Y: -600f, H: 330f, Crown: "#D9542F", Shade: "#B94426"),
            (X: 200f, Y: -630f, H: 380f, Crown: "#EBC247", Shade: "#CFA536"), (X: 470f, Y: -610f, H: 340f, Crown: "#DD7A35", Shade: "#C0652A"),
        };
        // Tree names use the whole part of x, so each entry needs its own x. The y values sit 10
        // to 40 above the lawn's edge, against the far hill.
        foreach (var (x, y, h, crown, shade) in trees)
            RoundTree($"Tree{(int)x}", parent, new Vector2(x, y), h, Color.FromHex(crown), Color.FromHex(shade), Color.FromHex("#6B4A32"), 3);
        Band("Lawn", parent, Bottom, -640, Color.FromHex("#B79A55"), Color.FromHex("#8E7440"), 4);
        // A trapezoid gives the perspective: its top edge is 0.24 * 900 = 216 wide and its bottom
        // edge the full 900. The centre at -1000 plus half of 720 puts the top at -640, exactly on
        // the lawn's edge; move one and the other must follow.
        Shape("Path", parent, new Vector2(60, -1000), new Vector2(900, 720), Sprite.Polygon(new(-0.12f, 0.5f), new(0.12f, 0.5f), new(0.5f, -0.5f), new(-0.5f, -0.5f)), Color.FromHex("#E7CD9C"), 5);
        Bench(parent, new Vector2(-360, -820));
        Lamp(parent, new Vector2(400, -800));
        LeafPiles(parent);
        FallingLeaves(parent, "LeavesOrange", Color.FromHex("#E58A2E"), 70, 150);
        FallingLeaves(parent, "LeavesRed", Color.FromHex("#CF4B2C"), 110, 240);
    }

    private static void Bench(SceneObject parent, Vector2 at)
    {
        var wood = Color.FromHex("#7A4E2D");
        Near("BenchBack", parent, at + new Vector2(0, 70), new Vector2(230, 22), Sprite.Rounded(0.3f), wood, 6);
        Near("BenchBackLow", parent, at + new Vector2(0, 40), new Vector2(230, 22), Sprite.Rounded(0.3f), wood, 6);
        Near("BenchSeat", parent, at, new Vector2(250, 24), Sprite.Rounded(0.3f), Color.FromHex("#8C5C36"), 7);
        // The legs run from 65 to 5 below the seat's centre. The seat is 24 thick and has the
        // higher order number, so it covers their upper ends.
        Near("BenchLegLeft", parent, at + new Vector2(-95, -35), new Vector2(14, 60), Sprite.Rectangle, Color.FromHex("#3B3B3B"), 6);
        Near("BenchLegRight", parent, at + new Vector2(95, -35), new Vector2(14, 60), Sprite.Rectangle, Color.FromHex("#3B3B3B"), 6);
    }

    private static void Lamp(SceneObject parent, Vector2 foot)
    {
        Near("LampPost", parent, foot + new Vector2(0, 170), new Vector2(14, 340), Sprite.Rectangle, Color.FromHex("#34343C"), 6);
        Near("LampGlow", parent, foot + new Vector2(0, 350), new Vector2(110, 110), Sprite.Ellipse, Color.FromHex("#FFE9A8").WithAlpha(0.3f), 6);
        // The head spans 326 to 374 above the foot and the post ends at 340, so they overlap by 14
        // and no gap shows.
        Near("LampHead", parent, foot + new Vector2(0, 350), new Vector2(40, 48), Sprite.Rounded(0.3f), Color.FromHex("#FFE39A"), 7);
    }

    private static void LeafPiles(SceneObject parent)
    {
        // The fixed seed gives the same piles at each build. Every pile draws three numbers in
        // turn, for x, y and width, so adding or reordering a draw changes the piles after it.
        var random = new Random(17);
        string[] colours = ["#E58A2E", "#CF4B2C", "#E9B43B"];
        for (var i = 0; i < 14; i++)
        {
            // Heights fall between -860 and -1280, well inside the lawn; x covers the full width
            // from Left.
            var at = new Vector2(Left + (float)random.NextDouble() * FullWidth, -860 - (float)random.NextDouble() * 420);
            Near($"Pile{i}", parent, at, new Vector2(110 + 60 * (float)random.NextDouble(), 30), Sprite.Ellipse, Color.FromHex(colours[i % 3]).WithAlpha(0.8f), 8);
        }
    }

    private static void FallingLeaves(SceneObject parent, string name, Color colour, int minFrames, int maxFrames)
    {
        // Turned so that "up" points down and to the right: the leaves drift with the wind.
        var leaf = Node(name, parent, new Vector2(0, Top + 60), rotation: 200);
        // The spin sits on a child because the parent's rotation sets the direction of travel;
        // spinning the parent would bend the leaf's path.
        var blade = Node("Blade", leaf, Vector2.Zero);
        Near("Leaf", blade, Vector2.Zero, new Vector2(26, 14), Sprite.Ellipse, colour, 20);
        blade.With<RotateOverZ>(r => r.Speed = 110);
        leaf.With<MeteorBehaviour>(m =>
        {
            m.Speed = 95;
            // At 200 degrees a leaf moves about 0.34 right for each 0.94 down, or some 364
            // sideways per 1000 fallen. The range therefore begins 500 beyond the left edge, so
            // that leaves also reach the lower left.
            m.MinX = Left - 500;
            m.MaxX = Right;
            // Set 40 beneath the bottom edge, which lets a leaf leave the view before its run
            // ends.
            m.MaxY = Bottom - 40;
            m.RespawnMinTime = minFrames;
            m.RespawnMaxTime = maxFrames;
        });
    }
}
