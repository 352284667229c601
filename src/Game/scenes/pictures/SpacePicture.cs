/*
 * Composes a space scene from still shapes and a few moving nodes. Build lays down sky, nebulae
 * and stars, then adds the two planets, the comets and the rocket. Each planet is a node whose
 * parts are placed around its centre, so it can be moved as a whole. Motion comes from components:
 * one turns the moon's orbit node and another sends the rocket across, while MeteorShower handles
 * the comets.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>Deep space: a ringed planet, a big world below with a moon circling it, comets and a rocket passing.</summary>
public static class SpacePicture
{
    public static void Build(SceneObject parent)
    {
        Sky(parent, Color.FromHex("#04050E"), Color.FromHex("#171C3E"));
        Nebula(parent, "NebulaPink", new Vector2(-250, 300), new Vector2(1100, 700), Color.FromHex("#C45BD6"), -20);
        Nebula(parent, "NebulaBlue", new Vector2(300, -100), new Vector2(1000, 600), Color.FromHex("#4C7BE0"), 25);
        Stars(parent, 90, new Vector2(Left, Bottom), new Vector2(Right, Top), seed: 53, alpha: 0.75f, order: 2);
        RingedPlanet(parent, new Vector2(290, 780));
        BigWorld(parent, new Vector2(-330, -1080));
        MeteorShower("Comet", parent, endHeight: 300, minFrames: 300, maxFrames: 720, Color.FromHex("#B8E1FF"));
        Rocket(parent);
    }

    // A cloud of light in layers, each fainter and wider, so that it has no visible rim.
    private static void Nebula(SceneObject parent, string name, Vector2 at, Vector2 size, Color colour, float rotation)
    {
        // The three ellipses share a centre and an alpha of 0.025, at 100, 75 and 50 percent of
        // the size. Where they overlap the light adds up to about 7 percent in the middle and
        // falls back to 2.5 at the rim. NebulaPink, for example, is 1100, 825 and 550 wide.
        for (var i = 0; i < 3; i++)
            Shape($"{name}{i}", parent, at, size * (1f - i * 0.25f), Sprite.Ellipse, colour.WithAlpha(0.025f), 1, rotation);
    }

    private static void RingedPlanet(SceneObject parent, Vector2 at)
    {
        var planet = Node("RingedPlanet", parent, at);
        // The ring is two ellipses with the globe between them: order 3 passes behind the globe at
        // 4, and RingFront at 6 crosses over it. Both need the same tilt of -14, or the halves
        // would no longer read as one ring.
        Shape("RingBack", planet, Vector2.Zero, new Vector2(520, 120), Sprite.Ellipse, Color.FromHex("#E9CFA0").WithAlpha(0.35f), 3, rotation: -14);
        Shape("Globe", planet, Vector2.Zero, new Vector2(250, 250), EllipseGradient(Color.FromHex("#F2C985")), Color.FromHex("#B9773E"), 4);
        Shape("Band", planet, new Vector2(0, 30), new Vector2(236, 30), Sprite.Ellipse, Color.FromHex("#D99F5C").WithAlpha(0.6f), 5);
        Shape("RingFront", planet, new Vector2(0, -8), new Vector2(520, 50), Sprite.Ellipse, Color.FromHex("#F3DDB2").WithAlpha(0.5f), 6, rotation: -14);
    }

    private static void BigWorld(SceneObject parent, Vector2 at)
    {
        var world = Node("BigWorld", parent, at);
        // With a radius of 540 against the globe's 500, a faint rim of 40 shows around the edge.
        Shape("Atmosphere", world, Vector2.Zero, new Vector2(1080, 1080), Sprite.Ellipse, Color.FromHex("#7FA8FF").WithAlpha(0.12f), 3);
        Shape("Globe", world, Vector2.Zero, new Vector2(1000, 1000), EllipseGradient(Color.FromHex("#6C5BD4")), Color.FromHex("#251B5E"), 4);
        Shape("Sea", world, new Vector2(120, 230), new Vector2(380, 200), Sprite.Ellipse, Color.FromHex("#5A4BC2"), 5, rotation: -15);
        Shape("Crater", world, new Vector2(-160, 330), new Vector2(120, 80), Sprite.Ellipse, Color.FromHex("#5446B5"), 5);
        // An empty node at the world's centre acts as the pivot. Turning it carries the moon round
        // on a radius of 720, whereas the same component on the moon would only spin it in place.
        // The moon's inner edge keeps 175 clear of the globe: 720 - 45 - 500.
        var orbit = Node("Orbit", world, Vector2.Zero);
        Shape("Moon", orbit, new Vector2(0, 720), new Vector2(90, 90), EllipseGradient(Color.FromHex("#E6E3F2")), Color.FromHex("#8E8AA8"), 6);
        orbit.With<RotateOverZ>(r => r.Speed = -5);
    }

    private static void Rocket(SceneObject parent)
    {
        // The parts below are drawn with the nose up, and the turn of -90 points it right, the way
        // it flies. The node is parked 300 beyond the left edge, out of the picture.
        var rocket = Node("Rocket", parent, new Vector2(Left - 300, 1150), rotation: -90);
        Near("Hull", rocket, Vector2.Zero, new Vector2(26, 70), Sprite.Rounded(0.5f), Color.FromHex("#E8EAF2"), 4);
        Near("Nose", rocket, new Vector2(0, 42), new Vector2(26, 22), Triangle, Color.FromHex("#E4574B"), 4);
        Near("Window", rocket, new Vector2(0, 10), new Vector2(12, 12), Sprite.Ellipse, Color.FromHex("#6FB7F2"), 5);
        // The triangle points away from the nose, and its wide end overlaps the hull by 2 so that
        // no gap shows.
        Near("Flame", rocket, new Vector2(0, -48), new Vector2(18, 30), Sprite.Polygon(new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0, -0.5f)), Color.FromHex("#FFB347"), 4);
        rocket.With<InstantiateFromTemplateAndMoveX>(m =>
        {
            m.Speed = 55;
            // The nose tip lies 53 ahead of the node's centre, so a start 60 outside the edge
            // keeps the rocket hidden until it moves in. Enlarging the rocket means moving this
            // start further out.
            m.StartPosX = Left - 60;
            m.MaxX = Right + 60;
            m.MinY = 1050;
            m.MaxY = 1250;
            m.RespawnMinTime = 900;
            m.RespawnMaxTime = 1800;
        });
    }
}
