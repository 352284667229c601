/*
 * Builds an undersea scene whose parts are mostly grouped under nodes, so that one component can
 * move a whole plant or animal. Build goes from the water and light rays to the seabed, plants,
 * bubbles, fish and jellyfish. Weed and jellyfish bob in place, ripples change scale, and fish
 * cross from left to right between random-looking heights set by a range. Bubble templates are
 * made under a node from Templates and then handed to the sources that emit them.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>Under the sea: light from the surface, swaying weed and coral, fish swimming by, bubbles rising.</summary>
public static class UnderwaterPicture
{
    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#2A9BCB"), Color.FromHex("#0B3763"));
        // The rays stand at x = -380, -130, 120 and 370 with tilts of -10, -4, 2 and 8, so their
        // lower ends spread apart as light from above would. The gradient ends in transparent
        // white, which lets them fade out without a hard edge.
        for (var i = 0; i < 4; i++)
            Shape($"Ray{i}", parent, new Vector2(-380 + i * 250, 450), new Vector2(150 + 30 * (i % 2), 1900), Sprite.VerticalGradient(Color.White.WithAlpha(0.12f)), Color.White.WithAlpha(0), 1, rotation: -10 + i * 6);
        Surface(parent);
        Band("Seabed", parent, Bottom, -820, Color.FromHex("#C9B37A"), Color.FromHex("#9C8453"), 3);
        Shape("Dune", parent, new Vector2(-300, -840), new Vector2(900, 200), Sprite.Ellipse, Color.FromHex("#C9B37A"), 3);
        Shape("Rock", parent, new Vector2(420, -800), new Vector2(260, 160), Sprite.Ellipse, Color.FromHex("#4F5D6E"), 4);
        Weed(parent);
        Coral(parent);
        var templates = Templates(parent);
        // Bubbles is called once per source, so the left and right sources have separate templates
        // and can be tuned apart.
        PuffSource("BubblesLeft", parent, new Vector2(-280, -860), Bubbles(templates));
        PuffSource("BubblesRight", parent, new Vector2(400, -760), Bubbles(templates));
        Fish(parent, "FishOrange", Color.FromHex("#F39C3D"), 1.0f, 85, -760, -600);
        Fish(parent, "FishBlue", Color.FromHex("#5FD1E8"), 0.7f, 60, 560, 860);
        Jellyfish(parent, new Vector2(-440, 600));
    }

    private static void Surface(SceneObject parent)
    {
        for (var i = 0; i < 6; i++)
        {
            // Ripples are 260 wide but only 200 apart, so neighbours overlap by 60 at full scale,
            // and the alternating height of 1250 or 1210 keeps them from forming one straight
            // line.
            var ripple = Shape($"Ripple{i}", parent, new Vector2(Left + 100 + i * 200, 1250 - (i % 2) * 40), new Vector2(260, 24), Sprite.Ellipse, Color.White.WithAlpha(0.16f), 2);
            ripple.SceneObject.With<WaveMovement>(w =>
            {
                w.MinSpeed = 0.003f;
                w.MaxSpeed = 0.006f;
                w.MinScaleProportion = 0.5f;
            });
        }
    }

    private static void Weed(SceneObject parent)
    {
        var xs = new[] { -540f, -470f, -60f, 240f, 520f };
        for (var i = 0; i < xs.Length; i++)
        {
            var stalk = Node($"Weed{i}", parent, new Vector2(xs[i], -880));
            // The five stalks get 5, 6, 7, 5 and 6 leaves.
            var segments = 5 + i % 3;
            for (var s = 0; s < segments; s++)
                Near($"Leaf{s}", stalk, new Vector2((s % 2 == 0 ? -1 : 1) * 8, 40 + s * 70), new Vector2(34, 110), Sprite.Ellipse, Color.FromHex(i % 2 == 0 ? "#2F8F5B" : "#3AA36A").WithAlpha(0.9f), 5, rotation: s % 2 == 0 ? 10 : -10);
            stalk.With<PingPongMoveY>(p =>
            {
                // Speeds climb from 0.08 to 0.20 across the stalks, so they drift out of step
                // instead of bobbing as a block.
                p.Speed = 0.08f + 0.03f * i;
                p.DistanceY = 14;
            });
        }
    }

    private static void Coral(SceneObject parent)
    {
        var clusters = new[] { (X: -200f, C: "#F28AA0"), (X: 120f, C: "#F6A35C"), (X: 420f, C: "#E86A8A") };
        // The x value also goes into the node's name, as in Coral-200, so two clusters should not
        // share the same whole number.
        foreach (var (x, colour) in clusters)
        {
            var coral = Node($"Coral{(int)x}", parent, new Vector2(x, -900));
            for (var k = 0; k < 5; k++)
                Near($"Branch{k}", coral, new Vector2(-50 + k * 25, 50 + (k % 2) * 30), new Vector2(30, 110 + (k % 3) * 30), Sprite.Rounded(0.5f), Color.FromHex(colour), 6, rotation: -30 + k * 15);
        }
    }

    private static SceneObject Bubbles(SceneObject templates)
    {
        // The three bubbles share one node, so they rise, sway and fade as a cluster. Order 15
        // puts them in front of fish and jellyfish, which use 7 to 11.
        var bubbles = Node("Bubbles", templates, Vector2.Zero);
        Near("BubbleBig", bubbles, Vector2.Zero, new Vector2(26, 26), Sprite.Ellipse, Color.White.WithAlpha(0.35f), 15);
        Near("BubbleSmall", bubbles, new Vector2(14, 40), new Vector2(14, 14), Sprite.Ellipse, Color.White.WithAlpha(0.4f), 15);
        Near("BubbleTiny", bubbles, new Vector2(-10, 70), new Vector2(9, 9), Sprite.Ellipse, Color.White.WithAlpha(0.45f), 15);
        bubbles.With<DriftAndFade>(d =>
        {
            d.Velocity = new Vector2(0, 95);
            d.Lifetime = 14;
            d.Growth = 1.5f;
            d.Sway = 22;
            d.SwayHz = 0.35f;
        });
        return bubbles;
    }

    /// <summary>
    /// Draws a fish facing right, the direction in which it swims. The parameters minY and maxY
    /// bound the height of its crossings, and minY also places the parked node.
    /// </summary>
    private static void Fish(SceneObject parent, string name, Color colour, float size, float speed, float minY, float maxY)
    {
        var fish = Node(name, parent, new Vector2(Left - 400, minY));
        // The scale sits on this inner node, so the outer one, which carries the mover, stays at
        // scale 1.
        var body = Node("Body", fish, Vector2.Zero);
        body.Transform.LocalScale = new Vector3(size, size, 1);
        Near("Tail", body, new Vector2(-46, 0), new Vector2(40, 44), Sprite.Polygon(new(-0.5f, 0.5f), new(0.5f, 0), new(-0.5f, -0.5f)), colour, 7);
        Near("Belly", body, Vector2.Zero, new Vector2(90, 50), Sprite.Ellipse, colour, 8);
        Near("Stripe", body, new Vector2(8, 0), new Vector2(14, 46), Sprite.Ellipse, Color.White.WithAlpha(0.7f), 9);
        Near("Eye", body, new Vector2(28, 8), new Vector2(10, 10), Sprite.Ellipse, Color.FromHex("#1B2230"), 9);
        fish.With<InstantiateFromTemplateAndMoveX>(m =>
        {
            m.Speed = speed;
            m.StartPosX = Left - 80;
            // The tail reaches 66 behind the centre at size 1, so 80 beyond the edge is enough for
            // the fish to leave the view. A size above about 1.2 would need more room here.
            m.MaxX = Right + 80;
            m.MinY = minY;
            m.MaxY = maxY;
            m.RespawnMinTime = 200;
            m.RespawnMaxTime = 520;
        });
    }

    private static void Jellyfish(SceneObject parent, Vector2 at)
    {
        var jelly = Node("Jellyfish", parent, at);
        // Tentacles hang at x = -27, -9, 9 and 27. Their tops reach 35 up into the bell, which has
        // the higher order, so the joints lie behind it.
        for (var i = 0; i < 4; i++)
            Near($"Tentacle{i}", jelly, new Vector2(-27 + i * 18, -50), new Vector2(6, 90), Sprite.Rounded(0.5f), Color.FromHex("#F7B8E0").WithAlpha(0.5f), 10);
        Near("Bell", jelly, Vector2.Zero, new Vector2(100, 80), Sprite.Ellipse, Color.FromHex("#F59AD1").WithAlpha(0.6f), 11);
        jelly.With<PingPongMoveY>(p =>
        {
            p.Speed = 0.35f;
            p.DistanceY = 90;
        });
    }
}
