using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using WordSearch.Core.Drawing;
using static Raylib_cs.Raylib;
using GameColor = WordSearch.Platform.Drawing.Color;
using RlColor = Raylib_cs.Color;
using WordSearch.Platform.Drawing;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Draws a frame's commands with raylib. Shapes and lines become triangles with per-vertex colours,
/// glyphs become textured quads from the font atlases, so rotation, gradients and the characters
/// moved by text effects all come out as the game laid them out.
/// </summary>
internal sealed class RaylibRenderer(RaylibFonts fonts, RaylibTextures textures)
{
    private const int EllipseSegments = 48;
    private const int CornerSegments = 6;
    private const int CapSegments = 16;
    private readonly List<Vector2> _outline = new(128);
    private readonly List<Vector2> _points = new(128);
    private readonly List<RlColor> _colors = new(128);
    private CameraView _view;
    private float _pixelScale = 1f;

    // OpenGL's blend factors and equation, for the still pictures' separate alpha.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private readonly StillLayerPlan _plan = new();
    // The still pictures are drawn into one target and kept as plain textures: llvmpipe remembers the
    // last target of each of its idle scenes, and binding a texture that was one for drawing flushes
    // the frame's half-built scene and wakes every rasterizer thread, in the middle of every frame.
    private RenderTexture2D _target;
    // A framebuffer without pixels of its own, through which a picture's texture receives the target's.
    private uint _keeper;
    private readonly Texture2D[] _layers = new Texture2D[StillLayerPlan.MaxLayers];
    private readonly ulong[] _layerSignatures = new ulong[StillLayerPlan.MaxLayers];
    private Texture2D _merged;
    private ulong _mergedSignature;

    // Copies sample the picture and nothing else: on a CPU renderer that halves their cost against the
    // default shader's two colour products. Loaded with the first copy; if it will not compile, the
    // default shader (with white) gives the same pixels.
    private const string CopyShaderCode = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D texture0;\nout vec4 finalColor;\nvoid main() { finalColor = texture(texture0, fragTexCoord); }\n";
    private Shader _copyShader;
    private bool _copyShaderTried;

    /// <summary>Draws the list into the current target; pixelScale maps logical to render pixels.</summary>
    public void Draw(DrawList list, CameraView view, float pixelScale)
    {
        Begin(list, view, pixelScale, true);
        DrawRange(list, 0, list.Commands.Count, null);
        End();
    }

    /// <summary>
    /// Draws a frame on the screen of the given render size, clearing it first where needed. What
    /// stayed the same is drawn once into pictures of the screen and copied, and only what moves is
    /// drawn live between them.
    /// </summary>
    public void DrawFrame(DrawList list, CameraView view, float pixelScale, int width, int height)
    {
        _plan.Plan(list, view, pixelScale);
        if (_plan.Signatures.Count == 0 || width <= 0 || height <= 0 || !EnsureTarget(width, height))
        {
            ClearBackground(Raylib_cs.Color.Black);
            Begin(list, view, pixelScale, true);
            DrawRange(list, 0, list.Commands.Count, StillLayerPlan.Use.Live);
            End();
            return;
        }
        for (var k = 0; k < _plan.Signatures.Count; k++) PrepareLayer(k, list, view, pixelScale, width, height);
        var opaqueStart = _plan.Segments[0].Layer == 0 && _plan.FirstLayerOpaque;
        // An opaque first picture is copied over the whole screen, black where the viewport is not,
        // so clearing the screen first would only be drawn over (on a CPU renderer, at a cost).
        if (!opaqueStart) ClearBackground(Raylib_cs.Color.Black);
        var whole = new StillLayerPlan.PixelRect(0, 0, width, height);
        if (_plan.Merged)
        {
            DrawMerged(list, view, pixelScale, whole);
            return;
        }
        Begin(list, view, pixelScale, !opaqueStart);
        for (var s = 0; s < _plan.Segments.Count; s++)
        {
            var segment = _plan.Segments[s];
            if (segment.Layer >= 0)
            {
                var opaque = s == 0 && opaqueStart;
                BeginCopies(opaque);
                Copy(_layers[segment.Layer], whole);
                EndCopies(opaque);
            }
            DrawRange(list, segment.Start, segment.End, StillLayerPlan.Use.Live);
        }
        End();
    }

    /// <summary>
    /// The merged picture, then in the patches the pictures one by one with the live commands between
    /// them, as the whole frame would be drawn there; then what goes on top of the last picture. Each
    /// live command between pictures lies inside a patch, so all patches are drawn at once.
    /// </summary>
    private void DrawMerged(DrawList list, CameraView view, float pixelScale, StillLayerPlan.PixelRect whole)
    {
        PrepareMerged(whole);
        Begin(list, view, pixelScale, false);
        BeginCopies(true);
        Copy(_merged, whole);
        foreach (var patch in _plan.Patches) Copy(_layers[0], patch);
        EndCopies(true);
        var last = _plan.LastLayerSegment;
        for (var s = 1; s <= last; s++)
        {
            DrawRange(list, _plan.Segments[s - 1].Start, _plan.Segments[s - 1].End, StillLayerPlan.Use.Live);
            if (_plan.Segments[s].Layer is not (var k and >= 0)) continue;
            BeginCopies(false);
            foreach (var patch in _plan.Patches) Copy(_layers[k], patch);
            EndCopies(false);
        }
        DrawRange(list, _plan.Segments[last].Start, list.Commands.Count, StillLayerPlan.Use.Live);
        End();
    }

    /// <summary>Merges the pictures into one when one of them changed.</summary>
    private void PrepareMerged(StillLayerPlan.PixelRect whole)
    {
        if (Resize(ref _merged, whole.Width, whole.Height)) _mergedSignature = 0;
        if (_mergedSignature == _plan.MergedSignature) return;
        BeginTextureMode(_target);
        Rlgl.DisableBackfaceCulling();
        for (var s = 0; s <= _plan.LastLayerSegment; s++)
        {
            if (_plan.Segments[s].Layer is not (var k and >= 0)) continue;
            BeginCopies(s == 0);
            Copy(_layers[k], whole);
            EndCopies(s == 0);
        }
        Rlgl.EnableBackfaceCulling();
        EndTextureMode();
        KeepTarget(_merged);
        _mergedSignature = _plan.MergedSignature;
    }

    /// <summary>Makes the texture (or the drawing target) the given size; true when it was made anew.</summary>
    private static bool Resize(ref Texture2D texture, int width, int height)
    {
        if (texture.Id != 0 && texture.Width == width && texture.Height == height) return false;
        if (texture.Id != 0) UnloadTexture(texture);
        texture = ColorTarget.Blank(width, height);
        return true;
    }

    /// <summary>The drawing target of the still pictures, of the screen's size.</summary>
    private bool EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = ColorTarget.Load(width, height);
        if (_target.Id == 0) WordSearch.Platform.Services.Log.Warning($"No {width}x{height} drawing target for the still pictures; frames are drawn whole");
        return _target.Id != 0;
    }

    /// <summary>
    /// Copies what was drawn into the target to a picture's texture (rows bottom up as drawn). A blit
    /// between textures of one format is a plain copy on llvmpipe, which never makes the picture a
    /// scene's target.
    /// </summary>
    private void KeepTarget(in Texture2D picture)
    {
        if (_keeper == 0) _keeper = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_keeper, picture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, _keeper);
        BlitFramebuffer(0, 0, picture.Width, picture.Height, 0, 0, picture.Width, picture.Height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    // Raylib-cs declares rlBlitFramebuffer without its arguments.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>
    /// Starts copying pictures' pixels to the same place of the target: opaque ones replace what is
    /// there, the others land premultiplied, as their commands would have.
    /// </summary>
    private void BeginCopies(bool opaque)
    {
        if (!_copyShaderTried)
        {
            _copyShaderTried = true;
            _copyShader = LoadShaderFromMemory(null, CopyShaderCode);
            if (_copyShader.Id == Rlgl.GetShaderIdDefault())
            {
                _copyShader = default;
                WordSearch.Platform.Services.Log.Warning("The picture copy shader did not compile; copies use the default shader");
            }
        }
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        else BeginBlendMode(BlendMode.AlphaPremultiply);
        if (_copyShader.Id != 0) BeginShaderMode(_copyShader);
    }

    private void EndCopies(bool opaque)
    {
        if (_copyShader.Id != 0) EndShaderMode();
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        else EndBlendMode();
    }

    /// <summary>Copies the rectangle of a picture (between <see cref="BeginCopies"/> and <see cref="EndCopies"/>).</summary>
    private static void Copy(in Texture2D texture, StillLayerPlan.PixelRect area)
    {
        if (area.IsEmpty) return;
        // A render texture holds its rows bottom up.
        float u0 = area.X0 / (float)texture.Width, u1 = area.X1 / (float)texture.Width;
        float v0 = 1 - area.Y0 / (float)texture.Height, v1 = 1 - area.Y1 / (float)texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(area.X0, area.Y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(area.X0, area.Y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(area.X1, area.Y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(area.X1, area.Y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Redraws a still picture when what it holds changed.</summary>
    private void PrepareLayer(int k, DrawList list, CameraView view, float pixelScale, int width, int height)
    {
        if (Resize(ref _layers[k], width, height)) _layerSignatures[k] = 0;
        if (_layerSignatures[k] == _plan.Signatures[k]) return;
        var segment = _plan.Segments.First(s => s.Layer == k);
        var opaque = k == 0 && _plan.FirstLayerOpaque;
        BeginTextureMode(_target);
        ClearBackground(opaque ? Raylib_cs.Color.Black : new Raylib_cs.Color(0, 0, 0, 0));
        // Colours blend as on the screen; alpha gathers the coverage, so that the picture holds its
        // colours premultiplied (over the opaque clear colour, alpha stays whole).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        Begin(list, view, pixelScale, opaque);
        DrawRange(list, segment.Start, segment.End, StillLayerPlan.Use.Still);
        End();
        EndBlendMode();
        EndTextureMode();
        KeepTarget(_layers[k]);
        _layerSignatures[k] = _plan.Signatures[k];
    }

    /// <summary>Frees the still pictures (before the window closes).</summary>
    public void Unload()
    {
        for (var k = 0; k < _layers.Length; k++)
        {
            if (_layers[k].Id != 0) UnloadTexture(_layers[k]);
            _layers[k] = default;
        }
        if (_merged.Id != 0) UnloadTexture(_merged);
        _merged = default;
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
        if (_keeper != 0) Rlgl.UnloadFramebuffer(_keeper);
        _keeper = 0;
        if (_copyShader.Id != 0) UnloadShader(_copyShader);
        _copyShader = default;
        _copyShaderTried = false;
        if (_flatShader.Id != 0) UnloadShader(_flatShader);
        _flatShader = default;
        _flatShaderTried = false;
    }

    /// <summary>Clips to the viewport and, if asked, fills it with the clear colour.</summary>
    private void Begin(DrawList list, CameraView view, float pixelScale, bool clear)
    {
        _view = view;
        _pixelScale = pixelScale;
        Rlgl.DisableBackfaceCulling();
        BeginScissorMode((int)(view.ViewportX * pixelScale), (int)(view.ViewportY * pixelScale), (int)Math.Ceiling(view.ViewportWidth * pixelScale), (int)Math.Ceiling(view.ViewportHeight * pixelScale));
        if (clear) DrawRectangleRec(new Rectangle(view.ViewportX * pixelScale, view.ViewportY * pixelScale, view.ViewportWidth * pixelScale, view.ViewportHeight * pixelScale), list.ClearColor.ToRaylib());
    }

    private static void End()
    {
        EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the commands of a range the plan gives <paramref name="only"/> (all when null).</summary>
    private void DrawRange(DrawList list, int start, int end, StillLayerPlan.Use? only)
    {
        var commands = list.Commands;
        // What is drawn live every frame fills its shapes without sampling rlgl's white texture.
        var flatShapes = only == StillLayerPlan.Use.Live && FlatShader.Id != 0;
        for (var i = start; i < end; i++)
        {
            if (only is { } use && _plan.Uses[i] != use) continue;
            var command = commands[i];
            if (flatShapes) Flat(command.Kind is DrawKind.Shape or DrawKind.Line);
            switch (command.Kind)
            {
                case DrawKind.Shape: DrawShape(list, command); break;
                case DrawKind.Line: DrawLine(list, command); break;
                case DrawKind.Glyphs: DrawGlyphs(list, command); break;
                case DrawKind.Texture: DrawTexture(command); break;
                case DrawKind.Pie: DrawPie(command); break;
            }
        }
        if (flatShapes) Flat(false);
    }

    // White texels times the colour are the colour: this shader gives the default one's pixels for
    // shapes at a fraction of its cost on a CPU renderer. Loaded at the first live frame; if it will
    // not compile, shapes keep the default shader.
    private const string FlatShaderCode = "#version 330\nin vec4 fragColor;\nout vec4 finalColor;\nvoid main() { finalColor = fragColor; }\n";
    private Shader _flatShader;
    private bool _flatShaderTried;
    private bool _flat;

    private Shader FlatShader
    {
        get
        {
            if (_flatShaderTried) return _flatShader;
            _flatShaderTried = true;
            _flatShader = LoadShaderFromMemory(null, FlatShaderCode);
            if (_flatShader.Id == Rlgl.GetShaderIdDefault())
            {
                _flatShader = default;
                WordSearch.Platform.Services.Log.Warning("The flat shape shader did not compile; shapes use the default shader");
            }
            return _flatShader;
        }
    }

    /// <summary>Switches between the flat shader (shapes) and the default one (textures, glyphs).</summary>
    private void Flat(bool flat)
    {
        if (flat == _flat) return;
        _flat = flat;
        if (flat) BeginShaderMode(_flatShader);
        else EndShaderMode();
    }

    private Vector2 Screen(Vector2 world) => _view.WorldToScreen(world) * _pixelScale;

    private float Pixels(float worldLength) => worldLength * _view.PixelsPerUnit * _pixelScale;

    private void DrawShape(DrawList list, in DrawCommand c)
    {
        _outline.Clear();
        // Turned as Transform.Rotate turns, with the sine and cosine taken once for the whole outline.
        var turned = c.Rotation != 0;
        var (sin, cos) = turned ? MathF.SinCos(c.Rotation * MathF.PI / 180f) : (0f, 1f);
        var center0 = c.Center;
        Vector2 Place(Vector2 local) => center0 + (turned ? new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos) : local);
        switch (c.Shape)
        {
            case ShapeKind.Polygon:
                for (var i = 0; i < c.Count; i++) _outline.Add(list.Points[c.First + i]);
                break;
            case ShapeKind.Ellipse:
                var circle = UnitCircle(Segments(Pixels(Math.Max(c.Size.X, c.Size.Y) / 2)));
                foreach (var p in circle) _outline.Add(Place(new Vector2(p.X * c.Size.X / 2, p.Y * c.Size.Y / 2)));
                break;
            case ShapeKind.RoundedRectangle when c.Radius > 0:
                var r = Math.Min(c.Radius, Math.Min(c.Size.X, c.Size.Y) / 2);
                var hx = c.Size.X / 2 - r;
                var hy = c.Size.Y / 2 - r;
                ReadOnlySpan<Vector2> corners = [new(hx, hy), new(-hx, hy), new(-hx, -hy), new(hx, -hy)];
                var sides = CornerSides(Pixels(r));
                var turns = CornerTurns(sides);
                for (var k = 0; k < 4; k++)
                    for (var s = 0; s <= sides; s++)
                        _outline.Add(Place(corners[k] + turns[k * (sides + 1) + s] * r));
                break;
            default:
                _outline.Add(Place(new Vector2(c.Size.X / 2, c.Size.Y / 2)));
                _outline.Add(Place(new Vector2(-c.Size.X / 2, c.Size.Y / 2)));
                _outline.Add(Place(new Vector2(-c.Size.X / 2, -c.Size.Y / 2)));
                _outline.Add(Place(new Vector2(c.Size.X / 2, -c.Size.Y / 2)));
                break;
        }
        if (_outline.Count < 3) return;
        var gradient = c.Gradient;
        var topColor = c.Color;
        var bottomColor = c.Color2;
        var height = Math.Max(1e-3f, c.Size.Y);
        var bottom = c.Center.Y - height / 2;
        RlColor ColorAt(Vector2 p) => gradient ? GameColor.Lerp(bottomColor, topColor, (p.Y - bottom) / height).ToRaylib() : topColor.ToRaylib();
        var center = Vector2.Zero;
        foreach (var p in _outline) center += p;
        center /= _outline.Count;
        // Each point is placed on the screen and coloured once, though it starts or ends two triangles.
        _points.Clear();
        _colors.Clear();
        foreach (var p in _outline)
        {
            _points.Add(Screen(p));
            _colors.Add(ColorAt(p));
        }
        var centerPoint = Screen(center);
        var centerColor = ColorAt(center);
        var set = default(RlColor);
        var any = false;
        void Emit(Vector2 point, RlColor color)
        {
            // The colour is rlgl's state, sent again only when it changes.
            if (!any || color.R != set.R || color.G != set.G || color.B != set.B || color.A != set.A)
            {
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                set = color;
                any = true;
            }
            Rlgl.Vertex2f(point.X, point.Y);
        }
        Rlgl.Begin(DrawMode.Triangles);
        if (!gradient && c.Shape != ShapeKind.Polygon)
        {
            // One colour over a convex outline: a fan from its first point covers the same pixels,
            // each once, with two triangles fewer (a CPU renderer's cost goes by the triangle).
            for (var i = 1; i + 1 < _points.Count; i++)
            {
                Emit(_points[0], _colors[0]);
                Emit(_points[i], _colors[i]);
                Emit(_points[i + 1], _colors[i + 1]);
            }
        }
        else
        {
            for (var i = 0; i < _points.Count; i++)
            {
                var j = (i + 1) % _points.Count;
                Emit(centerPoint, centerColor);
                Emit(_points[i], _colors[i]);
                Emit(_points[j], _colors[j]);
            }
        }
        Rlgl.End();
    }

    /// <summary>
    /// Sides for each quarter circle of a rounded corner of the given radius in pixels: as many as an
    /// ellipse of that radius has in a quarter, at most <see cref="CornerSegments"/>.
    /// </summary>
    internal static int CornerSides(float radiusPixels) => Math.Min(CornerSegments, Segments(radiusPixels) / 4);

    /// <summary>For each count of sides a corner may have, its quarter circles as unit vectors, corner by corner (counter-clockwise from the top right), made once.</summary>
    private static readonly Vector2[]?[] CornerTurnsBySides = new Vector2[]?[CornerSegments + 1];

    private static Vector2[] CornerTurns(int sides)
    {
        if (CornerTurnsBySides[sides] is { } made) return made;
        var turns = new Vector2[4 * (sides + 1)];
        for (var k = 0; k < 4; k++)
            for (var s = 0; s <= sides; s++)
            {
                var a = (k * 90 + s * 90f / sides) * MathF.PI / 180f;
                turns[k * (sides + 1) + s] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        return CornerTurnsBySides[sides] = turns;
    }

    /// <summary>Points around the unit circle for each count of sides an ellipse may have, made once.</summary>
    private static readonly Vector2[]?[] UnitCircles = new Vector2[]?[EllipseSegments + 1];

    private static Vector2[] UnitCircle(int segments)
    {
        if (UnitCircles[segments] is { } made) return made;
        var circle = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            circle[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return UnitCircles[segments] = circle;
    }

    /// <summary>
    /// Sides for an ellipse of the given radius in pixels: as many as keep its outline within a tenth of
    /// a pixel of the true curve (as the largest ones drawn are with all of them), at most
    /// <see cref="EllipseSegments"/>, so that small dots cost a few triangles rather than dozens.
    /// </summary>
    internal static int Segments(float radiusPixels)
    {
        if (!(radiusPixels > 0.1f)) return 8;
        var sides = MathF.PI / MathF.Acos(1 - 0.1f / radiusPixels);
        return Math.Clamp(4 * (int)MathF.Ceiling(sides / 4), 8, EllipseSegments);
    }

    private void Vertex(Vector2 world, RlColor color)
    {
        var s = Screen(world);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    private void DrawLine(DrawList list, in DrawCommand c)
    {
        var count = c.Count;
        if (count == 0) return;
        var total = 0f;
        for (var i = 1; i < count; i++) total += Vector2.Distance(list.Points[c.First + i - 1], list.Points[c.First + i]);
        var roundCaps = c.Radius > 0;
        if (total <= 1e-4f)
        {
            // Every point in one place: with round caps, a dot.
            if (roundCaps) Disc(list.Points[c.First], c.Width / 2, c.Color, Vector2.Zero);
            return;
        }
        var walked = 0f;
        for (var i = 0; i < count; i++)
        {
            var p = list.Points[c.First + i];
            if (i > 0) walked += Vector2.Distance(list.Points[c.First + i - 1], p);
            var t = walked / total;
            var width = c.Width + (c.Width2 - c.Width) * t;
            var color = GameColor.Lerp(c.Color, c.Color2, t);
            if (i + 1 < count)
            {
                var q = list.Points[c.First + i + 1];
                var t2 = (walked + Vector2.Distance(p, q)) / total;
                var width2 = c.Width + (c.Width2 - c.Width) * t2;
                Segment(p, q, width, width2, color, GameColor.Lerp(c.Color, c.Color2, t2));
            }
            if (i > 0 && i < count - 1) Disc(p, width / 2, color, Vector2.Zero);
            else if (roundCaps)
            {
                // A half disc outward at each end, so that a translucent line shows no darker rings.
                var neighbour = list.Points[c.First + (i == 0 ? 1 : count - 2)];
                var outward = p - neighbour;
                Disc(p, width / 2, color, outward.LengthSquared() > 1e-8f ? Vector2.Normalize(outward) : Vector2.Zero);
            }
        }
    }

    private void Segment(Vector2 a, Vector2 b, float widthA, float widthB, GameColor colorA, GameColor colorB)
    {
        var direction = b - a;
        if (direction.LengthSquared() <= 1e-8f) return;
        var normal = Vector2.Normalize(new Vector2(-direction.Y, direction.X));
        var a1 = a + normal * widthA / 2;
        var a2 = a - normal * widthA / 2;
        var b1 = b + normal * widthB / 2;
        var b2 = b - normal * widthB / 2;
        var ca = colorA.ToRaylib();
        var cb = colorB.ToRaylib();
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a1, ca); Vertex(a2, ca); Vertex(b2, cb);
        Vertex(a1, ca); Vertex(b2, cb); Vertex(b1, cb);
        Rlgl.End();
    }

    /// <summary>A disc, or with a direction the half of it on that side.</summary>
    private void Disc(Vector2 center, float radius, GameColor color, Vector2 half)
    {
        if (radius <= 0) return;
        var c = color.ToRaylib();
        var whole = half == Vector2.Zero;
        var start = whole ? 0 : MathF.Atan2(half.Y, half.X) - MathF.PI / 2;
        var sweep = whole ? MathF.Tau : MathF.PI;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < CapSegments; i++)
        {
            var a0 = start + i * sweep / CapSegments;
            var a1 = start + (i + 1) * sweep / CapSegments;
            Vertex(center, c);
            Vertex(center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, c);
            Vertex(center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, c);
        }
        Rlgl.End();
    }

    private void DrawPie(in DrawCommand c)
    {
        var center = Screen(c.Center);
        // Screen angles run clockwise (y down): a world sector [start, end] is [-end, -start] there.
        DrawCircleSector(center, Pixels(c.Size.X / 2), -c.Width2, -c.Width, 48, c.Color.ToRaylib());
    }

    private void DrawTexture(in DrawCommand c)
    {
        if (c.Texture is null || !textures.TryGet(c.Texture.Id, out var texture)) return;
        var source = new Rectangle(c.Source.X * texture.Width, c.Source.Y * texture.Height, c.Source.Z * texture.Width, c.Source.W * texture.Height);
        var center = Screen(c.Center);
        var size = new Vector2(Pixels(c.Size.X), Pixels(c.Size.Y));
        DrawTexturePro(texture, source, new Rectangle(center.X, center.Y, size.X, size.Y), size / 2, -c.Rotation, c.Color.ToRaylib());
    }

    private void DrawGlyphs(DrawList list, in DrawCommand c)
    {
        var face = c.Font ?? WordSearch.Platform.Text.Fonts.DefaultFace;
        uint boundTexture = 0;
        for (var i = 0; i < c.Count; i++)
        {
            var q = list.Glyphs[c.First + i];
            if (!fonts.TryGetAtlasGlyph(face, q.Codepoint, out var atlas, out var source)) continue;
            if (atlas.Id != boundTexture)
            {
                if (boundTexture != 0) Rlgl.End();
                Rlgl.SetTexture(atlas.Id);
                Rlgl.Begin(DrawMode.Quads);
                boundTexture = atlas.Id;
            }
            var u0 = source.X / atlas.Width;
            var v0 = source.Y / atlas.Height;
            var u1 = (source.X + source.Width) / atlas.Width;
            var v1 = (source.Y + source.Height) / atlas.Height;
            TexturedVertex(q.TopLeft, u0, v0, q.ColorTopLeft);
            TexturedVertex(q.BottomLeft, u0, v1, q.ColorBottomLeft);
            TexturedVertex(q.BottomRight, u1, v1, q.ColorBottomRight);
            TexturedVertex(q.TopRight, u1, v0, q.ColorTopRight);
        }
        if (boundTexture != 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void TexturedVertex(Vector2 world, float u, float v, GameColor color)
    {
        var c = color.ToRaylib();
        var s = Screen(world);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
