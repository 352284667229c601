using System.Numerics;
using WordSearch.Platform.Text;
using WordSearch.Platform.Drawing;
using WordSearch.Core;

namespace WordSearch.Core.Drawing;

/// <summary>
/// A text in the object's rectangle: font face and size (in design units), colour, alignment, wrapping
/// and rich text. Its laid-out characters can be rewritten each frame by effects after
/// <see cref="ForceMeshUpdate"/>.
/// </summary>
public sealed class TextElement : Renderer
{
    private string _text = "";
    private string? _font;
    private float _fontSize = 48f;
    private Color _color = Color.White;
    private HorizontalAlignment _horizontal = HorizontalAlignment.Center;
    private VerticalAlignment _vertical = VerticalAlignment.Middle;
    private bool _richText = true;
    private bool _wrap;
    private float _minFontSize;
    private float _lineSpacing = 1f;
    private TextLayoutResult? _layout;
    private TextCharacter[] _characters = [];
    private Vector2 _laidOutBox;
    private int _laidOutFontsVersion = -1;
    private float _fittedSize;

    public string Text { get => _text; set { if (_text != (value ?? "")) { _text = value ?? ""; Invalidate(); } } }
    /// <summary>The face; none means the language's default face.</summary>
    public string? Font { get => _font; set { _font = value; Invalidate(); } }
    public float FontSize { get => _fontSize; set { _fontSize = value; Invalidate(); } }
    /// <summary>Colour of the text where no colour tag says otherwise.</summary>
    public Color Color { get => _color; set { if (_color != value) { _color = value; Invalidate(); } } }
    public HorizontalAlignment HorizontalAlignment { get => _horizontal; set { _horizontal = value; Invalidate(); } }
    public VerticalAlignment VerticalAlignment { get => _vertical; set { _vertical = value; Invalidate(); } }
    public bool RichText { get => _richText; set { _richText = value; Invalidate(); } }
    /// <summary>Wraps lines at the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set { _wrap = value; Invalidate(); } }
    /// <summary>When above 0, the size shrinks down to this so that the text fits its rectangle with no word broken across lines.</summary>
    public float MinFontSize { get => _minFontSize; set { _minFontSize = value; Invalidate(); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Invalidate(); } }

    /// <summary>The face actually used.</summary>
    public string Face => _font ?? Fonts.DefaultFace;

    /// <summary>The characters as drawn this frame (local space of the object).</summary>
    public Span<TextCharacter> Characters
    {
        get
        {
            EnsureLayout();
            return _characters;
        }
    }

    /// <summary>Width and height the text takes at its size (unscaled).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureLayout();
            return _layout is null ? Vector2.Zero : new Vector2(_layout.Width, _layout.Height);
        }
    }

    /// <summary>The font size after shrinking to fit.</summary>
    public float EffectiveFontSize
    {
        get
        {
            EnsureLayout();
            return _fittedSize;
        }
    }

    /// <summary>True when the text, even at its smallest size, breaks a word across two lines.</summary>
    public bool SplitsWord
    {
        get
        {
            EnsureLayout();
            return _layout?.SplitsWord ?? false;
        }
    }

    /// <summary>What a player reads: the text without its tags.</summary>
    public string PlainText => _richText ? RichTextParser.StripTags(_text) : _text;

    /// <summary>Lays out again if anything changed, and restores every character to its laid-out place and colour.</summary>
    public void ForceMeshUpdate()
    {
        EnsureLayout();
        if (_layout is null) return;
        if (_characters.Length != _layout.Characters.Length) _characters = new TextCharacter[_layout.Characters.Length];
        _layout.Characters.CopyTo(_characters, 0);
    }

    /// <summary>The link id under a world point, or null.</summary>
    public string? FindLinkAt(Vector2 world)
    {
        EnsureLayout();
        var local3 = Transform.InverseTransformPoint(new Vector3(world, 0));
        var local = new Vector2(local3.X, local3.Y);
        foreach (var c in _characters)
        {
            if (c.LinkId is null) continue;
            if (local.X >= c.PenX && local.X <= c.PenX + c.Advance && local.Y <= c.LineTop && local.Y >= c.LineBottom) return c.LinkId;
        }
        return null;
    }

    private void Invalidate() => _layout = null;

    private void EnsureLayout()
    {
        var box = Transform.Size;
        if (_layout is not null && box == _laidOutBox && _laidOutFontsVersion == Fonts.Version) return;
        var fonts = Engine.Current?.Backend.Fonts ?? FallbackFontMetrics.Instance;
        var runs = _richText ? RichTextParser.Parse(_text) : [new RichTextRun(_text, null, false, null)];
        fonts.Require(Face, _text.EnumerateRunes().Select(r => r.Value));
        var size = _fontSize;
        var layout = TextLayout.Layout(runs, Settings(size, box), fonts);
        if (_minFontSize > 0 && _minFontSize < _fontSize && box.X > 0)
        {
            // Shrinks in small steps until the text fits its box without a word broken across lines (or
            // the smallest size is reached, below which a label wants a shorter text).
            while (size > _minFontSize && (layout.SplitsWord || layout.Width > box.X + 0.01f || (box.Y > 0 && layout.Height > box.Y + 0.01f)))
            {
                size = Math.Max(_minFontSize, size * 0.94f);
                layout = TextLayout.Layout(runs, Settings(size, box), fonts);
            }
        }
        _fittedSize = size;
        _layout = layout;
        _laidOutBox = box;
        _laidOutFontsVersion = Fonts.Version;
        _characters = (TextCharacter[])layout.Characters.Clone();
    }

    private TextLayoutSettings Settings(float size, Vector2 box) =>
        new(Face, size, _color, _horizontal, _vertical, box, _wrap, _lineSpacing);

    protected override void OnCopied(Scenes.CopyMap map)
    {
        base.OnCopied(map);
        _layout = null;
        _characters = [];
    }

    protected override void Draw(DrawList list)
    {
        EnsureLayout();
        if (_characters.Length == 0) return;
        var count = 0;
        _toWorld = Transform.LocalToWorld;
        Span<GlyphQuad> quads = _characters.Length <= 256 ? stackalloc GlyphQuad[_characters.Length] : new GlyphQuad[_characters.Length];
        foreach (ref readonly var c in _characters.AsSpan())
        {
            if (!c.IsVisible) continue;
            if (c.ColorBottomLeft.A <= 0 && c.ColorTopLeft.A <= 0 && c.ColorTopRight.A <= 0 && c.ColorBottomRight.A <= 0) continue;
            quads[count++] = new GlyphQuad
            {
                Codepoint = c.Codepoint,
                BottomLeft = World(c.BottomLeft),
                TopLeft = World(c.TopLeft),
                TopRight = World(c.TopRight),
                BottomRight = World(c.BottomRight),
                ColorBottomLeft = c.ColorBottomLeft,
                ColorTopLeft = c.ColorTopLeft,
                ColorTopRight = c.ColorTopRight,
                ColorBottomRight = c.ColorBottomRight,
            };
        }
        if (count > 0) list.AddGlyphs(Face, quads[..count], SceneObject.Name);
        DrawUnderlines(list);
    }

    private void DrawUnderlines(DrawList list)
    {
        var thickness = _fittedSize * 0.06f;
        for (var i = 0; i < _characters.Length; i++)
        {
            if (!_characters[i].Underline) continue;
            var start = i;
            while (i + 1 < _characters.Length && _characters[i + 1].Underline && _characters[i + 1].Line == _characters[start].Line) i++;
            var first = _characters[start];
            var last = _characters[i];
            var y = first.LineBottom + (first.LineTop - first.LineBottom) * 0.18f;
            var a = World(new Vector2(first.PenX, y));
            var b = World(new Vector2(last.PenX + last.Advance, y));
            var scale = Transform.LossyScale;
            ReadOnlySpan<Vector2> segment = [a, b];
            list.AddLine(segment, thickness * Math.Abs(scale.Y), thickness * Math.Abs(scale.Y), first.ColorBottomLeft, first.ColorBottomLeft, false, SceneObject.Name);
        }
    }

    private Matrix3x2 _toWorld = Matrix3x2.Identity;

    private Vector2 World(Vector2 local) => Vector2.Transform(local, _toWorld);
}
