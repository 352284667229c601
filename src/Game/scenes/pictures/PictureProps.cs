/*
 * Assembles small groups of scene objects under a parent the caller supplies and leaves their
 * motion to components attached here. Where a prop both crosses the picture and bobs, the crossing
 * sits on an outer node and the bobbing on a child, so neither movement writes over the other. The
 * outer object is handed back, except by the star field, which returns nothing. Positions are
 * relative to the parent, and travel limits are set from the picture's edges. No state is kept
 * between calls, so a prop can be built as often as needed.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>Moving props several pictures share: drifting clouds, boats, gulls, stars, meteors, snow.</summary>
internal static class PictureProps
{
    private static readonly Color White = Color.White;

    /// <summary>A cloud that drifts right and comes round again from the left.</summary>
    public static SceneObject DriftingCloud(string name, SceneObject parent, Vector2 position, float width, float speed, Color color, int order = 3)
    {
        var cloud = Cloud(name, parent, position, width, color, order);
        cloud.With<CloudMovement>(c =>
        {
            c.Speed = speed;
            // The limits lie 0.6 of the width beyond each edge, a little more than the half that a
            // shape centred on its position needs. A cloud 380 wide turns round 228 units outside,
            // so the jump back to the left is not seen.
            c.MinX = Left - width * 0.6f;
            c.MaxX = Right + width * 0.6f;
        });
        return cloud;
    }

    /// <summary>A sailing boat that crosses slowly and bobs on the water, its reflection bobbing against it.</summary>
    public static SceneObject SailBoat(string name, SceneObject parent, Vector2 position, float size, float speed, Color hull, Color sail, int order)
    {
        var lane = Node(name, parent, position);
        lane.With<CloudMovement>(c =>
        {
            c.Speed = speed;
            // A whole boat length is margin enough: the widest part, the reflection, reaches only
            // 0.55 of the size from the lane's centre.
            c.MinX = Left - size;
            c.MaxX = Right + size;
        });
        // The reflection is a sibling of the boat, not its child. Under the boat it would be
        // carried along by the bobbing instead of moving against it.
        var reflection = Node("Reflection", lane, new Vector2(0, -size * 0.2f));
        // The parts take three draw orders, from the given one up to two above it, so a caller
        // must leave that much room before the next prop.
        Near("Shade", reflection, Vector2.Zero, new Vector2(size * 1.1f, size * 0.16f), Sprite.Ellipse, new Color(0, 0, 0, 0.16f), order);
        var boat = Node("Boat", lane, Vector2.Zero);
        Near("Hull", boat, new Vector2(0, 0), new Vector2(size, size * 0.24f), Hull, hull, order + 1);
        Near("Mast", boat, new Vector2(-size * 0.02f, size * 0.48f), new Vector2(size * 0.035f, size * 0.78f), Sprite.Rectangle, Color.FromHex("#6B4A32"), order + 1);
        // The sail spans 0 to 0.4 of the size and the jib -0.36 to -0.04, which leaves the mast,
        // at about -0.04 to 0, showing between them. Moving one of the three means checking the
        // other two.
        Near("Sail", boat, new Vector2(size * 0.2f, size * 0.5f), new Vector2(size * 0.4f, size * 0.62f), Wedge, sail, order + 2);
        Near("Jib", boat, new Vector2(-size * 0.2f, size * 0.42f), new Vector2(size * 0.32f, size * 0.5f), WedgeMirrored, sail.WithAlpha(0.85f), order + 2);
        Near("Flag", boat, new Vector2(size * 0.04f, size * 0.9f), new Vector2(size * 0.1f, size * 0.06f), Sprite.Rectangle, Color.FromHex("#E85D4A"), order + 2);
        boat.With<BoatMovement>(b =>
        {
            b.Speed = 0.1f;
            // Tied to the size so that small and large boats bob in proportion: 260 gives -13, 120
            // gives -6.
            b.MinY = -size * 0.05f;
            b.Shadow = reflection;
        });
        return lane;
    }

    /// <summary>A gull gliding across and rising and falling a little.</summary>
    public static SceneObject Gull(string name, SceneObject parent, Vector2 position, float size, float speed, Color color, int order)
    {
        var lane = Node(name, parent, position);
        lane.With<CloudMovement>(c =>
        {
            c.Speed = speed;
            // This margin is fixed, not scaled. The wings reach about half the size from the
            // centre, so it hides the turn for gulls up to roughly 200 in size.
            c.MinX = Left - 100;
            c.MaxX = Right + 100;
        });
        var bird = Node("Bird", lane, Vector2.Zero);
        // Each wing is 0.52 long but centred only 0.24 out, so the two still meet in the middle
        // once tilted. The opposite angles raise the outer tips into a shallow V.
        Near("WingLeft", bird, new Vector2(-size * 0.24f, 0), new Vector2(size * 0.52f, size * 0.09f), Sprite.Rounded(0.5f), color, order, rotation: -18);
        Near("WingRight", bird, new Vector2(size * 0.24f, 0), new Vector2(size * 0.52f, size * 0.09f), Sprite.Rounded(0.5f), color, order, rotation: 18);
        bird.With<PingPongMoveY>(p =>
        {
            p.Speed = 0.25f;
            p.DistanceY = size * 0.5f;
        });
        return lane;
    }

    /// <summary>Stars scattered over an area, a few of them twinkling; the same stars every time.</summary>
    public static void Stars(SceneObject parent, int count, Vector2 min, Vector2 max, int seed, float alpha, int order = 1)
    {
        // Each star takes exactly five numbers from the seeded generator, whichever branch sets
        // its size. Star i therefore stays the same when the count grows, while one more draw in
        // the loop would change all the stars after the first.
        var random = new Random(seed);
        var stars = Node("Stars", parent, Vector2.Zero);
        for (var i = 0; i < count; i++)
        {
            var position = new Vector2(min.X + (float)random.NextDouble() * (max.X - min.X), min.Y + (float)random.NextDouble() * (max.Y - min.Y));
            var big = random.NextDouble() < 0.2;
            // About one star in five is a sparkle 22 to 32 across; the others are dots of 5 to 10.
            // Opacity later varies between 0.55 and 1 of the given alpha, so 0.7 yields about 0.39
            // to 0.7.
            var size = big ? 22f + 10f * (float)random.NextDouble() : 5f + 5f * (float)random.NextDouble();
            var star = Shape($"Star{i}", stars, position, new Vector2(size, size), big ? Sparkle : Sprite.Ellipse, White.WithAlpha(alpha * (0.55f + 0.45f * (float)random.NextDouble())), order);
            // Big stars and every fourth index twinkle, which comes to about 40 percent: 0.2 plus
            // a quarter of the remaining 0.8.
            if (big || i % 4 == 0)
                star.SceneObject.With<WaveMovement>(w =>
                {
                    w.MinSpeed = 0.006f;
                    w.MaxSpeed = 0.014f;
                    w.MinScaleProportion = 0.45f;
                });
        }
    }

    /// <summary>Shooting stars that streak down-left now and then, ending above the board.</summary>
    public static SceneObject MeteorShower(string name, SceneObject parent, float endHeight, int minFrames, int maxFrames, Color color)
    {
        // Straight down would be 180 degrees, so 145 leans the path to the left, just as the 188
        // of the snowfall leans it to the right.
        var meteor = Node(name, parent, new Vector2(200, Top + 120), rotation: 145);
        Near("Head", meteor, Vector2.Zero, new Vector2(12, 12), Sprite.Ellipse, color, 2);
        meteor.With<TrailRenderer>(t =>
        {
            t.TrailTime = 0.3f;
            t.StartWidth = 9;
            t.EndWidth = 0;
            // Both colour keys are the same, so the tail thins out only through its alpha, 0.8 to
            // 0, and its narrowing width.
            t.ColorGradient = new Gradient { ColorKeys = [(0, color), (1, color)], AlphaKeys = [(0, 0.8f), (1, 0)] };
            t.SortingLayer = SortingLayers.Scenery;
            t.SortingOrder = 1;
        });
        meteor.With<MeteorBehaviour>(m =>
        {
            m.Speed = 1100;
            m.MinX = -150;
            m.MaxX = 900;
            m.MaxY = endHeight;
            m.RespawnMinTime = minFrames;
            m.RespawnMaxTime = maxFrames;
        });
        return meteor;
    }

    /// <summary>Light snow drifting down across the whole picture.</summary>
    public static SceneObject Snowfall(string name, SceneObject parent, float size, float speed, int minFrames, int maxFrames, float alpha)
    {
        // Turned a little past straight down, so the flakes drift to the right as they fall.
        var flake = Node(name, parent, new Vector2(0, Top + 60), rotation: 188);
        Near("Flake", flake, Vector2.Zero, new Vector2(size, size), Sprite.Ellipse, White.WithAlpha(alpha), 30);
        flake.With<MeteorBehaviour>(m =>
        {
            m.Speed = speed;
            // The range begins well left of the picture because flakes drift right, about 0.14
            // units for each unit fallen (the tangent of 8 degrees). Over 300 units sideways that
            // allows a fall of some 2100; a smaller margin would thin the snow at the lower left.
            m.MinX = Left - 300;
            m.MaxX = Right;
            m.MaxY = Bottom - 40;
            m.RespawnMinTime = minFrames;
            m.RespawnMaxTime = maxFrames;
        });
        return flake;
    }

    /// <summary>A holder for templates: inactive, so the templates under it neither draw nor run.</summary>
    public static SceneObject Templates(SceneObject parent)
    {
        var holder = Node("Templates", parent, Vector2.Zero);
        // Only the holder is switched off; the templates' own active flags are left alone.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>Every so often a puff (bubbles, smoke, embers) leaves this spot and fades away as it drifts.</summary>
    public static SceneObject PuffSource(string name, SceneObject parent, Vector2 position, SceneObject puffTemplate)
    {
        var source = Node(name, parent, position);
        // The loop is given the template object itself, so the template has to be built before its
        // source.
        source.With<InstantiateInALoop>(l => l.ObjToInstantiate = puffTemplate);
        return source;
    }
}
