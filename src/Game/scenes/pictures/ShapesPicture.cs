using System.Numerics;
using System.Runtime.CompilerServices;
using WordSearch.Core;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Pictures;

/// <summary>
/// A part of a picture that only moves, turns, grows or fades (a cloud, the windmill's blades) drawn as
/// one texture of its shapes instead of the shapes themselves: on a CPU renderer the dozens of thin
/// triangles of each ellipse cost far more than one textured quad. The texture is drawn at the
/// window's pixel density, and again when that changes much, so that it looks like the shapes.
/// </summary>
public sealed class ShapesPicture : Component
{
    /// <summary>Redrawn when the window's density has moved this far from the texture's.</summary>
    private const float DensityTolerance = 0.1f;

    /// <summary>Clear texels kept round the shapes, so that filtering never cuts an edge.</summary>
    private const float MarginPixels = 2f;

    // Textures made, by backend, by what they show: a picture built again (each time a board opens) or
    // copied (each new snowflake) reuses its texture rather than making one more.
    private static readonly ConditionalWeakTable<ITextureFactory, Dictionary<(ulong Shapes, float Density), Texture>> Made = new();

    private DrawList _shapes = new(0, 0, 0);
    private Vector2 _size;
    private ulong _key;
    private float _density;
    private SpriteRenderer? _picture;

    /// <summary>
    /// Draws the shapes under <paramref name="group"/> (itself included) as one picture from now on, in
    /// the draw order of the first of them. Their renderers go; their objects stay, for what moves them.
    /// Returns false, changing nothing, when the group cannot be shown so (no shapes, no backend, a squashed scale).
    /// </summary>
    public static bool Make(SceneObject group)
    {
        if (Engine.Current is not { } engine) return false;
        var renderers = group.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.Enabled && r.Sprite.Texture is null).ToList();
        if (renderers.Count == 0) return false;
        var scale = group.Transform.LossyScale;
        if (scale.X <= 0 || Math.Abs(scale.X - scale.Y) > 1e-4f * scale.X) return false;
        renderers.Sort(Renderer.CompareDrawOrder);

        var world = new DrawList(renderers.Count, 16 * renderers.Count, 0) { SeeThrough = true };
        foreach (var renderer in renderers) renderer.DrawTo(world);
        var shapes = ToLocal(world, group.Transform, scale.X);
        if (shapes.Commands.Count == 0) return false;
        var (min, max) = Extent(shapes);

        var holder = SceneObject.Create("Picture", group);
        var picture = holder.AddComponent<SpriteRenderer>();
        picture.DrawAt(renderers[0]);
        var component = group.AddComponent<ShapesPicture>();
        component._picture = picture;
        component._shapes = shapes;
        component._size = max - min;
        holder.Transform.LocalPosition = new Vector3((min + max) / 2, 0);
        Shift(shapes, -(min + max) / 2);
        component._key = Key(shapes);
        component.Render(engine.Backend.Textures, Camera.View.PixelsPerUnit);
        foreach (var renderer in renderers) SceneObject.Destroy(renderer);
        return true;
    }

    /// <summary>The density the texture was drawn at, in pixels a unit (for tests).</summary>
    public float Density => _density;

    protected override void Update()
    {
        var density = Camera.View.PixelsPerUnit;
        if (_picture is null || Math.Abs(density - _density) <= DensityTolerance * _density) return;
        if (Engine.Current is { } engine) Render(engine.Backend.Textures, density);
    }

    private void Render(ITextureFactory textures, float density)
    {
        if (_picture is null || density <= 0) return;
        _density = density;
        var margin = MarginPixels / density;
        var width = (int)MathF.Ceiling((_size.X + 2 * margin) * density);
        var height = (int)MathF.Ceiling((_size.Y + 2 * margin) * density);
        var worldSize = new Vector2(width / density, height / density);
        var made = Made.GetOrCreateValue(textures);
        if (!made.TryGetValue((_key, density), out var texture))
        {
            texture = textures.Render(width, height, worldSize.X, worldSize.Y, _shapes);
            made[(_key, density)] = texture;
        }
        _picture.Sprite = Sprite.FromTexture(texture, "ShapesPicture");
        _picture.Transform.Size = worldSize;
    }

    /// <summary>The commands moved from the world into the group's own space (unturned, unscaled, at its origin).</summary>
    private static DrawList ToLocal(DrawList world, Transform group, float scale)
    {
        var local = new DrawList(world.Commands.Count, world.Points.Count, 0) { SeeThrough = true };
        local.Points.AddRange(world.Points.Select(p => Point(group, p)));
        var turn = group.RotationZ;
        foreach (var c in world.Commands)
        {
            var command = c;
            command.Center = Point(group, c.Center);
            command.Size = c.Size / scale;
            command.Radius = c.Radius / scale;
            command.Rotation = c.Rotation - turn;
            command.Owner = null;
            local.Commands.Add(command);
        }
        return local;
    }

    private static Vector2 Point(Transform group, Vector2 world)
    {
        var local = group.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y);
    }

    private static void Shift(DrawList list, Vector2 by)
    {
        for (var i = 0; i < list.Points.Count; i++) list.Points[i] += by;
        for (var i = 0; i < list.Commands.Count; i++)
        {
            var c = list.Commands[i];
            c.Center += by;
            list.Commands[i] = c;
        }
    }

    /// <summary>The box round everything the commands fill.</summary>
    private static (Vector2 Min, Vector2 Max) Extent(DrawList list)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawKind.Shape && c.Shape == ShapeKind.Polygon)
            {
                for (var i = 0; i < c.Count; i++)
                {
                    min = Vector2.Min(min, list.Points[c.First + i]);
                    max = Vector2.Max(max, list.Points[c.First + i]);
                }
                continue;
            }
            var half = c.Size / 2;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(half.X, half.Y), new(-half.X, half.Y), new(half.X, -half.Y), new(-half.X, -half.Y)])
            {
                var p = c.Center + Transform.Rotate(corner, c.Rotation);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>What the picture shows, as one number: the same shapes give the same key.</summary>
    private static ulong Key(DrawList list)
    {
        var h = new HashCode();
        foreach (var c in list.Commands)
        {
            h.Add(c.Kind);
            h.Add(c.Shape);
            h.Add(c.Center);
            h.Add(c.Size);
            h.Add(c.Rotation);
            h.Add(c.Color);
            h.Add(c.Color2);
            h.Add(c.Gradient);
            h.Add(c.Radius);
            for (var i = 0; i < c.Count; i++) h.Add(list.Points[c.First + i]);
        }
        var low = (uint)h.ToHashCode();
        var h2 = new HashCode();
        h2.Add(list.Commands.Count);
        h2.Add(low);
        foreach (var p in list.Points) h2.Add(p);
        return (ulong)low << 32 | (uint)h2.ToHashCode();
    }
}
