using System.Numerics;
using WordSearch.Core.Drawing;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Splits a frame's commands into those kept in a picture of their own (the still layer, drawn once and
/// copied to the screen every frame) and those drawn live on top of it. On a CPU renderer most of a
/// frame goes into filling the same sky, hills and letters again; only the movers change.
///
/// A command joins the still layer once it has come out the same for <see cref="SettleFrames"/> frames
/// in a row, unless a live command drawn before it overlaps it: drawn after the copy, that one would
/// then cover it where it was under. Commands outside the viewport or wholly transparent are dropped.
///
/// With more than one picture, the live commands between them (the clouds behind the board) cover
/// little of the screen: the pictures are then merged into one, copied whole, and the frame is built
/// picture by picture only in the patches around those commands.
/// </summary>
internal sealed class StillLayerPlan
{
    /// <summary>Frames a command must stay unchanged before it is kept (letters growing in are not).</summary>
    public const int SettleFrames = 8;

    /// <summary>Fewer still commands than this are not worth a copy of the whole screen (past the first picture).</summary>
    public const int MinimumStill = 16;

    /// <summary>A still command over a live one covering less than this share of the view is drawn live.</summary>
    private const float SmallShare = 0.05f;

    /// <summary>Margin around every command's box, in render pixels, for rounding at the edges.</summary>
    private const float MarginPixels = 2f;

    /// <summary>At most this many still pictures (each costs a copy of the whole screen).</summary>
    public const int MaxLayers = 3;

    /// <summary>Patches covering more than this share of the view cost more than copying every picture whole.</summary>
    public const float MaxPatchShare = 0.4f;

    public enum Use : byte { Skip, Live, Still }

    /// <summary>
    /// A run of commands in drawing order. With a layer, its still commands come from that picture,
    /// copied first, and its live ones are drawn after; without one (-1), all are drawn live in order.
    /// </summary>
    public readonly record struct Segment(int Start, int End, int Layer);

    /// <summary>A rectangle of render pixels from (X0, Y0) up to but not including (X1, Y1), y down.</summary>
    public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
    {
        public int Width => X1 - X0;
        public int Height => Y1 - Y0;
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
        public long Area => IsEmpty ? 0 : (long)Width * Height;

        /// <summary>True when the two share a pixel or an edge (touching ones are merged too).</summary>
        public bool Touches(PixelRect other) => X0 <= other.X1 && other.X0 <= X1 && Y0 <= other.Y1 && other.Y0 <= Y1;

        public PixelRect Union(PixelRect other) =>
            new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

        public PixelRect Intersect(PixelRect other) =>
            new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
    }

    /// <summary>The viewport in render pixels, rounded as the renderer clips to it.</summary>
    public static PixelRect ViewportPixels(CameraView view, float pixelScale)
    {
        var x = (int)(view.ViewportX * pixelScale);
        var y = (int)(view.ViewportY * pixelScale);
        return new PixelRect(x, y, x + (int)Math.Ceiling(view.ViewportWidth * pixelScale), y + (int)Math.Ceiling(view.ViewportHeight * pixelScale));
    }

    private Dictionary<ulong, int> _settledSince = [];
    private Dictionary<ulong, int> _next = [];
    private readonly List<(Vector2 Min, Vector2 Max)> _liveBoxes = new(64);
    private readonly List<ulong> _hashes = new(512);
    private readonly List<Segment> _runs = new(16);
    private readonly List<(Vector2 Min, Vector2 Max)> _boxes = new(512);
    private int _frame;

    /// <summary>How each command of the planned frame is drawn, by index.</summary>
    public List<Use> Uses { get; } = new(512);

    /// <summary>The frame's runs, in drawing order, covering every command.</summary>
    public List<Segment> Segments { get; } = new(16);

    /// <summary>What each still picture holds, by layer: the same value means the same pixels.</summary>
    public List<ulong> Signatures { get; } = new(MaxLayers);

    /// <summary>True when the first picture starts the frame: it holds the clear colour and is opaque.</summary>
    public bool FirstLayerOpaque { get; private set; }

    /// <summary>
    /// True when the frame is the pictures merged into one, with <see cref="Patches"/> built again picture
    /// by picture (and the live commands between them), then the last picture's live commands on top.
    /// </summary>
    public bool Merged { get; private set; }

    /// <summary>What the merged picture holds: the same value means the same pixels.</summary>
    public ulong MergedSignature { get; private set; }

    /// <summary>Where the merged picture does not show the frame, apart from one another.</summary>
    public List<PixelRect> Patches { get; } = new(16);

    /// <summary>The segment whose picture is the last; its live commands and all after it go on top.</summary>
    public int LastLayerSegment { get; private set; } = -1;

    public void Plan(DrawList list, CameraView view, float pixelScale)
    {
        _frame++;
        Uses.Clear();
        _hashes.Clear();
        _liveBoxes.Clear();
        _runs.Clear();
        _boxes.Clear();
        _next.Clear();
        var margin = MarginPixels / Math.Max(1e-6f, view.PixelsPerUnit * pixelScale);
        var half = view.WorldSize / 2;
        var seenMin = -half - new Vector2(margin);
        var seenMax = half + new Vector2(margin);
        var commands = list.Commands;
        var runStart = 0;
        var viewArea = (seenMax.X - seenMin.X) * (seenMax.Y - seenMin.Y);
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var hash = Hash(list, c);
            _hashes.Add(hash);
            var since = _settledSince.TryGetValue(hash, out var s) ? s : _frame;
            _next.TryAdd(hash, since);
            var (min, max) = Box(list, c);
            min -= new Vector2(margin);
            max += new Vector2(margin);
            _boxes.Add((min, max));
            var hidden = Transparent(c) || max.X < seenMin.X || max.Y < seenMin.Y || min.X > seenMax.X || min.Y > seenMax.Y;
            if (hidden) { Uses.Add(Use.Skip); continue; }
            if (_frame - since < SettleFrames)
            {
                Uses.Add(Use.Live);
                _liveBoxes.Add((min, max));
                continue;
            }
            if (OverlapsLive(min, max))
            {
                // A still one over a live one of this run must come after it. A small one is drawn
                // live too (the sun over its turning rays); a large one starts the next run (the
                // board over the drifting clouds).
                var size = max - min;
                if (size.X * size.Y < SmallShare * viewArea)
                {
                    Uses.Add(Use.Live);
                    _liveBoxes.Add((min, max));
                    continue;
                }
                _runs.Add(new Segment(runStart, i, 0));
                runStart = i;
                _liveBoxes.Clear();
            }
            Uses.Add(Use.Still);
        }
        _runs.Add(new Segment(runStart, commands.Count, 0));
        (_settledSince, _next) = (_next, _settledSince);
        ChooseLayers(list, view, pixelScale);
        ChoosePatches(view, pixelScale);
    }

    /// <summary>Keeps the pictures of the runs with enough still commands; the others are drawn live.</summary>
    private void ChooseLayers(DrawList list, CameraView view, float pixelScale)
    {
        Segments.Clear();
        Signatures.Clear();
        FirstLayerOpaque = false;
        var viewHash = Mix(Mix(Mix(Mix(Mix(Mix(14695981039346656037UL, Bits(view.ViewportX)), Bits(view.ViewportY)), Bits(view.ViewportWidth)), Bits(view.ViewportHeight)), Bits(view.PixelsPerUnit)), Bits(pixelScale));
        foreach (var run in _runs)
        {
            var still = 0;
            for (var i = run.Start; i < run.End; i++) if (Uses[i] == Use.Still) still++;
            // The first picture is kept however few commands it holds: copied opaque, it costs no more
            // than the backdrop it replaces, and lets the pictures after it be merged with it.
            if (still == 0 || (still < MinimumStill && run.Start != 0) || Signatures.Count == MaxLayers)
            {
                for (var i = run.Start; i < run.End; i++) if (Uses[i] == Use.Still) Uses[i] = Use.Live;
                Segments.Add(run with { Layer = -1 });
                continue;
            }
            var opaque = run.Start == 0;
            var signature = Mix(Mix(viewHash, opaque ? 1 : 2), list.ClearColor);
            for (var i = run.Start; i < run.End; i++) if (Uses[i] == Use.Still) signature = Mix(signature, _hashes[i]);
            if (Signatures.Count == 0) FirstLayerOpaque = opaque;
            Segments.Add(run with { Layer = Signatures.Count });
            Signatures.Add(signature);
        }
    }

    /// <summary>Gathers the live commands drawn between pictures into patches, when they are few and small.</summary>
    private void ChoosePatches(CameraView view, float pixelScale)
    {
        Merged = false;
        MergedSignature = 0;
        Patches.Clear();
        LastLayerSegment = -1;
        for (var k = 0; k < Segments.Count; k++) if (Segments[k].Layer >= 0) LastLayerSegment = k;
        // Merging needs an opaque first picture (a patch starts from it) and something to merge.
        if (Signatures.Count < 2 || Segments[0].Layer != 0 || !FirstLayerOpaque) return;
        var viewport = ViewportPixels(view, pixelScale);
        for (var k = 0; k < LastLayerSegment; k++)
            for (var i = Segments[k].Start; i < Segments[k].End; i++)
            {
                if (Uses[i] != Use.Live) continue;
                var rect = Pixels(_boxes[i], view, pixelScale).Intersect(viewport);
                if (rect.IsEmpty) continue;
                // Patches that touch become one: apart, each is drawn once, and every live command lies in one.
                for (var p = Patches.Count - 1; p >= 0; p--)
                {
                    if (!Patches[p].Touches(rect)) continue;
                    rect = rect.Union(Patches[p]);
                    Patches.RemoveAt(p);
                    p = Patches.Count;
                }
                Patches.Add(rect);
            }
        long area = 0;
        foreach (var patch in Patches) area += patch.Area;
        if (area > MaxPatchShare * viewport.Area)
        {
            Patches.Clear();
            return;
        }
        Merged = true;
        var signature = 14695981039346656037UL;
        foreach (var layer in Signatures) signature = Mix(signature, layer);
        MergedSignature = signature;
    }

    /// <summary>The render pixels a world box touches.</summary>
    private static PixelRect Pixels((Vector2 Min, Vector2 Max) box, CameraView view, float pixelScale)
    {
        var topLeft = view.WorldToScreen(new Vector2(box.Min.X, box.Max.Y)) * pixelScale;
        var bottomRight = view.WorldToScreen(new Vector2(box.Max.X, box.Min.Y)) * pixelScale;
        return new PixelRect((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y), (int)MathF.Ceiling(bottomRight.X), (int)MathF.Ceiling(bottomRight.Y));
    }

    private bool OverlapsLive(Vector2 min, Vector2 max)
    {
        foreach (var (lo, hi) in _liveBoxes)
            if (min.X <= hi.X && max.X >= lo.X && min.Y <= hi.Y && max.Y >= lo.Y) return true;
        return false;
    }

    private static bool Transparent(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Shape when c.Gradient => c.Color.A <= 0 && c.Color2.A <= 0,
        DrawKind.Shape or DrawKind.Texture or DrawKind.Pie => c.Color.A <= 0,
        DrawKind.Line => c.Color.A <= 0 && c.Color2.A <= 0,
        _ => false,
    };

    /// <summary>A world box that holds everything the command may fill.</summary>
    private static (Vector2 Min, Vector2 Max) Box(DrawList list, in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Shape when c.Shape == ShapeKind.Polygon:
                return PointsBox(list, c.First, c.Count, 0);
            case DrawKind.Line:
                return PointsBox(list, c.First, c.Count, Math.Max(c.Width, c.Width2) / 2);
            case DrawKind.Glyphs:
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                for (var i = 0; i < c.Count; i++)
                {
                    var q = list.Glyphs[c.First + i];
                    min = Vector2.Min(Vector2.Min(Vector2.Min(Vector2.Min(min, q.BottomLeft), q.TopLeft), q.TopRight), q.BottomRight);
                    max = Vector2.Max(Vector2.Max(Vector2.Max(Vector2.Max(max, q.BottomLeft), q.TopLeft), q.TopRight), q.BottomRight);
                }
                return c.Count == 0 ? (c.Center, c.Center) : (min, max);
            }
            case DrawKind.Pie:
                return (c.Center - c.Size / 2, c.Center + c.Size / 2);
            default:
            {
                // Turned, a rectangle stays within the circle through its corners.
                var extent = c.Rotation % 360f == 0 ? c.Size / 2 : new Vector2(c.Size.Length() / 2);
                extent = Vector2.Abs(extent);
                return (c.Center - extent, c.Center + extent);
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) PointsBox(DrawList list, int first, int count, float grow)
    {
        if (count == 0) return (Vector2.Zero, Vector2.Zero);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var p = list.Points[first + i];
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(grow), max + new Vector2(grow));
    }

    /// <summary>Everything that decides the command's pixels (not its owner's name).</summary>
    private static ulong Hash(DrawList list, in DrawCommand c)
    {
        var h = 14695981039346656037UL;
        h = Mix(h, (int)c.Kind | (int)c.Shape << 8 | (c.Gradient ? 1 << 16 : 0));
        h = Mix(h, c.Center);
        h = Mix(h, c.Size);
        h = Mix(Mix(Mix(Mix(h, Bits(c.Rotation)), Bits(c.Radius)), Bits(c.Width)), Bits(c.Width2));
        h = Mix(Mix(h, c.Color), c.Color2);
        h = Mix(h, c.Texture?.Id ?? 0);
        h = Mix(Mix(h, new Vector2(c.Source.X, c.Source.Y)), new Vector2(c.Source.Z, c.Source.W));
        h = Mix(h, c.Font?.GetHashCode() ?? 0);
        switch (c.Kind)
        {
            case DrawKind.Shape when c.Shape == ShapeKind.Polygon:
            case DrawKind.Line:
                for (var i = 0; i < c.Count; i++) h = Mix(h, list.Points[c.First + i]);
                break;
            case DrawKind.Glyphs:
                for (var i = 0; i < c.Count; i++)
                {
                    var q = list.Glyphs[c.First + i];
                    h = Mix(h, q.Codepoint);
                    h = Mix(Mix(Mix(Mix(h, q.BottomLeft), q.TopLeft), q.TopRight), q.BottomRight);
                    h = Mix(Mix(Mix(Mix(h, q.ColorBottomLeft), q.ColorTopLeft), q.ColorTopRight), q.ColorBottomRight);
                }
                break;
        }
        return h;
    }

    private static ulong Mix(ulong h, WordSearch.Platform.Drawing.Color color) =>
        Mix(Mix(Mix(Mix(h, Bits(color.R)), Bits(color.G)), Bits(color.B)), Bits(color.A));

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    private static ulong Mix(ulong h, Vector2 v) => Mix(Mix(h, Bits(v.X)), Bits(v.Y));

    private static ulong Mix(ulong h, int value) => Mix(h, (ulong)(uint)value);

    private static ulong Mix(ulong h, ulong value)
    {
        h ^= value;
        h *= 1099511628211UL;
        return h ^ (h >> 29);
    }
}
