/*
 * Builds a desert scene under the given parent, from the sky and sun through pyramids and
 * overlapping dunes to the cacti and a tumbleweed. Build places the scenery on the far layer with
 * rising order numbers, so each nearer dune hides the lower part of what stands behind it. Cactus
 * and Tumbleweed draw on the near layer, in front of all the dunes. Nothing here is random or kept
 * between calls; the rolling is done by components attached to the tumbleweed's two nodes.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>Warm dunes under a big sun, far pyramids, cacti and a tumbleweed rolling by.</summary>
public static class DesertPicture
{
    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#86BFE3"), Color.FromHex("#F7DFB4"));
        Shape("SunHalo", parent, new Vector2(240, 790), new Vector2(460, 460), Sprite.Ellipse, Color.FromHex("#FFF3D0").WithAlpha(0.3f), 1);
        Shape("Sun", parent, new Vector2(240, 790), new Vector2(270, 270), Sprite.Ellipse, Color.FromHex("#FFF1C4"), 2);
        DriftingCloud("Wisp", parent, new Vector2(-300, 640), 300, 8, Color.White.WithAlpha(0.6f));

        Shape("PyramidBig", parent, new Vector2(-330, -470), new Vector2(300, 190), Triangle, Color.FromHex("#D9AC6E"), 3);
        // Covers exactly the right half of the big pyramid: it runs from x -330, under the summit,
        // to -180, and the wedge's slope follows the pyramid's own side. Move or resize the two
        // together.
        Shape("PyramidShade", parent, new Vector2(-255, -470), new Vector2(150, 190), Wedge, Color.FromHex("#C4955A"), 3);
        Shape("PyramidSmall", parent, new Vector2(-110, -500), new Vector2(180, 120), Triangle, Color.FromHex("#DDB276"), 3);
        // The far dunes are drawn over the pyramids and rise above their bases at -565 and -560,
        // so the pyramids seem to stand behind the sand.
        Shape("DuneFar", parent, new Vector2(250, -700), new Vector2(1500, 520), Sprite.Ellipse, Color.FromHex("#EDC07E"), 4);
        Shape("DuneFarLeft", parent, new Vector2(-420, -740), new Vector2(1300, 480), Sprite.Ellipse, Color.FromHex("#E8B574"), 4);
        Shape("DuneMiddle", parent, new Vector2(-150, -960), new Vector2(1700, 480), Sprite.Ellipse, Color.FromHex("#DDA25F"), 5);
        Band("Sand", parent, Bottom, -1060, Color.FromHex("#D29552"), Color.FromHex("#B97A3F"), 6);
        // Has the same colour as the top of the sand band, so the dune runs into the sand without
        // a visible edge.
        Shape("DuneFront", parent, new Vector2(420, -1000), new Vector2(1400, 300), Sprite.Ellipse, Color.FromHex("#D29552"), 6);

        Cactus(parent, "CactusBig", new Vector2(-430, -930), 280);
        Cactus(parent, "CactusSmall", new Vector2(470, -830), 180);
        Tumbleweed(parent);
    }

    /// <summary>
    /// Sizes all parts from height, with foot as the point where the trunk meets the ground, so a
    /// cactus can be scaled by one number. At height 280 the trunk is 56 wide and 280 tall.
    /// </summary>
    private static void Cactus(SceneObject parent, string name, Vector2 foot, float height)
    {
        var cactus = Node(name, parent, foot);
        var green = Color.FromHex("#5E8F4C");
        var w = height * 0.2f;
        Near("Trunk", cactus, new Vector2(0, height * 0.5f), new Vector2(w, height), Sprite.Rounded(0.5f), green, 3);
        Near("ArmLeft", cactus, new Vector2(-w * 0.95f, height * 0.55f), new Vector2(w * 0.7f, height * 0.38f), Sprite.Rounded(0.5f), green, 3);
        // Bridges the gap between trunk and arm. At height 280 the trunk ends at x -28 and the arm
        // begins at -33.6, while the elbow spans -61.6 to -5.6 and overlaps both.
        Near("ElbowLeft", cactus, new Vector2(-w * 0.6f, height * 0.4f), new Vector2(w * 1.0f, w * 0.6f), Sprite.Rounded(0.5f), green, 3);
        Near("ArmRight", cactus, new Vector2(w * 0.95f, height * 0.68f), new Vector2(w * 0.7f, height * 0.3f), Sprite.Rounded(0.5f), green, 3);
        Near("ElbowRight", cactus, new Vector2(w * 0.6f, height * 0.56f), new Vector2(w * 1.0f, w * 0.6f), Sprite.Rounded(0.5f), green, 3);
        Near("Shine", cactus, new Vector2(-w * 0.18f, height * 0.55f), new Vector2(w * 0.18f, height * 0.8f), Sprite.Rounded(0.5f), Color.FromHex("#79A862"), 4);
    }

    private static void Tumbleweed(SceneObject parent)
    {
        var weed = Node("Tumbleweed", parent, new Vector2(Left - 200, -900));
        // The spin goes on this inner node and the travel on the outer one, so the turning does
        // not affect the path.
        var ball = Node("Ball", weed, Vector2.Zero);
        var twig = Color.FromHex("#9B6B3C").WithAlpha(0.85f);
        Near("Core", ball, Vector2.Zero, new Vector2(70, 70), Sprite.Ellipse, Color.FromHex("#B7844F").WithAlpha(0.55f), 8);
        // Each twig is a bar through the centre, so four of them at 0, 45, 90 and 135 degrees give
        // eight spokes. They reach 43 from the centre, 8 beyond the core.
        for (var i = 0; i < 4; i++) Near($"Twig{i}", ball, Vector2.Zero, new Vector2(86, 7), Sprite.Rounded(0.5f), twig, 9, rotation: i * 45);
        // Tied to the travel speed of 130: a ball of radius 35 rolling 130 units turns about 213
        // degrees. Change one without the other and the ball seems to slide.
        ball.With<RotateOverZ>(r => r.Speed = -220);
        weed.With<InstantiateFromTemplateAndMoveX>(m =>
        {
            m.Speed = 130;
            m.StartPosX = Left - 80;
            m.MaxX = Right + 80;
            m.MinY = -930;
            m.MaxY = -880;
            m.RespawnMinTime = 420;
            m.RespawnMaxTime = 1100;
        });
    }
}
