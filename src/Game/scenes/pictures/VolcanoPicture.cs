/*
 * Builds a volcano scene around a single anchor, Crater, from which the cone, glow, lava, smoke
 * and embers take their positions. Build layers sky, ridges and glow behind the cone, puts lava on
 * it, and then covers its foot with ground and rocks. Smoke and Embers each return a template that
 * has to exist before the PuffSource using it. The rising and fading is left to the DriftAndFade
 * component on those templates.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>A volcano smoking quietly at dusk, lava glowing down its side, embers and smoke drifting up.</summary>
public static class VolcanoPicture
{
    /// <summary>
    /// Centre of the cone's flat top. Moving it shifts the parts built on it, and the cone
    /// stretches because its foot stays at Bottom.
    /// </summary>
    private static readonly Vector2 Crater = new(260, -520);

    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#2B2342"), Color.FromHex("#C9684C"));
        Stars(parent, 24, new Vector2(Left, 800), new Vector2(Right, Top), seed: 61, alpha: 0.5f);
        Shape("Moon", parent, new Vector2(-330, 800), new Vector2(120, 120), Sprite.Ellipse, Color.FromHex("#F5E2C8").WithAlpha(0.9f), 2);
        Shape("RidgeFar", parent, new Vector2(-380, -520), new Vector2(900, 420), Triangle, Color.FromHex("#5A3545"), 3);
        Shape("RidgeFarRight", parent, new Vector2(560, -600), new Vector2(700, 300), Triangle, Color.FromHex("#55324A"), 3);
        // Both glows have order 4, behind the cone at 5, so only the light above and beside the
        // rim shows. They reach 170 and 95 above the crater.
        Shape("GlowWide", parent, Crater + new Vector2(0, 20), new Vector2(640, 300), Sprite.Ellipse, Color.FromHex("#FF8A3D").WithAlpha(0.08f), 4);
        Shape("Glow", parent, Crater + new Vector2(0, 10), new Vector2(400, 170), Sprite.Ellipse, Color.FromHex("#FF8A3D").WithAlpha(0.14f), 4);
        // Centre and height are derived from Crater and Bottom so that the shape spans exactly
        // between them. The top corners at 0.1 of 1300 lie 130 to either side, giving a rim of 260
        // that holds the lava pool of 250.
        Shape("Cone", parent, new Vector2(Crater.X, (Crater.Y + Bottom) / 2), new Vector2(1300, Crater.Y - Bottom), Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.1f, 0.5f), new(-0.1f, 0.5f)), Color.FromHex("#3A2A30"), 5);
        // Measured from the crater's x, the shade runs from -32 to 52 at the top and from -60 to
        // 500 at the foot. That stays inside the cone, which spans 130 and 650 to either side.
        Shape("ConeShade", parent, new Vector2(Crater.X + 220, (Crater.Y + Bottom) / 2), new Vector2(560, Crater.Y - Bottom), Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.3f, 0.5f), new(-0.45f, 0.5f)), new Color(0, 0, 0, 0.18f), 5);
        Shape("CraterLava", parent, Crater + new Vector2(0, -6), new Vector2(250, 40), Sprite.Ellipse, Color.FromHex("#FF7A2E"), 6);
        Lava(parent);
        // Order 7 hides the lower ends of the lava, two of which run down to about -1010, below
        // the ground's edge at -900.
        Band("Ground", parent, Bottom, -900, Color.FromHex("#2A1E24"), Color.FromHex("#1B1317"), 7);
        Rocks(parent);
        var templates = Templates(parent);
        PuffSource("Smoke", parent, Crater + new Vector2(0, 20), Smoke(templates));
        PuffSource("Embers", parent, Crater + new Vector2(-20, 10), Embers(templates));
    }

    private static void Lava(SceneObject parent)
    {
        // Offset is the middle of a stream, so a change of length or angle moves its upper end
        // too. The first starts at about (-9, -19) from the crater: half of 300 along a tilt of
        // -20 adds (51, 141) to (-60, -160). The third begins near the lower end of the first,
        // like a branch.
        var streams = new[] { (Offset: new Vector2(-60, -160), Length: 300f, Angle: -20f), (Offset: new Vector2(70, -260), Length: 480f, Angle: 12f), (Offset: new Vector2(-160, -380), Length: 260f, Angle: -35f) };
        for (var i = 0; i < streams.Length; i++)
        {
            var (offset, length, angle) = streams[i];
            // The wide, faint strip has the same centre, length and angle as the bright one,
            // leaving a glow of 14 on each side.
            Shape($"LavaGlow{i}", parent, Crater + offset, new Vector2(44, length), Sprite.Rounded(0.5f), Color.FromHex("#FF8A3D").WithAlpha(0.25f), 6, rotation: angle);
            Shape($"Lava{i}", parent, Crater + offset, new Vector2(16, length), Sprite.Rounded(0.5f), Color.FromHex("#FF6A2A"), 6, rotation: angle);
        }
    }

    private static void Rocks(SceneObject parent)
    {
        var rocks = new[] { (X: -480f, Y: -900f, W: 300f), (X: -200f, Y: -950f, W: 200f), (X: 480f, Y: -930f, W: 260f) };
        foreach (var (x, y, w) in rocks)
            Near($"Rock{(int)x}", parent, new Vector2(x, y), new Vector2(w, w * 0.45f), Sprite.Ellipse, Color.FromHex("#241A1F"), 1);
    }

    private static SceneObject Smoke(SceneObject templates)
    {
        // Two overlapping ellipses give the puff an uneven outline. Its order of 2 is below the
        // embers' 3, so sparks show in front of the smoke.
        var puff = Node("Puff", templates, Vector2.Zero);
        Near("PuffA", puff, Vector2.Zero, new Vector2(120, 100), Sprite.Ellipse, Color.FromHex("#7D6B74").WithAlpha(0.45f), 2);
        Near("PuffB", puff, new Vector2(50, 30), new Vector2(90, 80), Sprite.Ellipse, Color.FromHex("#8A7883").WithAlpha(0.4f), 2);
        puff.With<DriftAndFade>(d =>
        {
            d.Velocity = new Vector2(18, 60);
            d.Lifetime = 12;
            d.Growth = 2.6f;
            d.Sway = 12;
            d.SwayHz = 0.15f;
        });
        return puff;
    }

    private static SceneObject Embers(SceneObject templates)
    {
        var embers = Node("EmberCluster", templates, Vector2.Zero);
        for (var i = 0; i < 5; i++)
            Near($"Ember{i}", embers, new Vector2(-40 + i * 20, (i % 2) * 30), new Vector2(8, 8), Sprite.Ellipse, Color.FromHex("#FFB35C"), 3);
        embers.With<DriftAndFade>(d =>
        {
            // Embers rise faster than the smoke, 110 against 60, but live only a third as long, 4
            // against 12.
            d.Velocity = new Vector2(10, 110);
            d.Lifetime = 4;
            d.Growth = 1.8f;
            d.Sway = 18;
            d.SwayHz = 0.6f;
        });
        return embers;
    }
}
