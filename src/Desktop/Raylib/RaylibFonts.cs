using Raylib_cs;
using WordSearch.Platform.Services;
using WordSearch.Platform.Text;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Glyph atlases of the installed fonts. Each face is a chain of font files; each file's atlas holds
/// the characters asked of the face that no earlier file of the chain has. Atlases are rasterised at
/// a generous size with mipmaps, so text stays crisp scaled up or down.
/// </summary>
internal sealed unsafe class RaylibFonts : IFontBackend, IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 72;

    private const float Leading = 0.2f;
    private static readonly int[] BaseCodepoints = BuildBaseSet();

    private readonly Dictionary<string, FaceAtlas> _faces = new(StringComparer.Ordinal);

    public GlyphMetrics GetGlyph(string face, int codepoint)
    {
        var atlas = Face(face);
        if (!atlas.TryGet(codepoint, out var glyph))
        {
            atlas.Add([codepoint]);
            if (!atlas.TryGet(codepoint, out glyph))
                return codepoint == ' ' ? new GlyphMetrics(0.26f, 0, 0, 0, 0, true) : new GlyphMetrics(0.5f, 0.05f, 0.25f, 0.4f, 0.65f, false);
        }
        return glyph.Metrics;
    }

    public float LineHeight(string face) => 1f + Leading;

    public float Ascent(string face) => 0.8f + Leading / 2;

    public void Require(string face, IEnumerable<int> codepoints) => Face(face).Add(codepoints);

    public bool TryGetAtlasGlyph(string face, int codepoint, out Texture2D texture, out Rectangle source)
    {
        if (Face(face).TryGet(codepoint, out var glyph))
        {
            texture = glyph.Texture;
            source = glyph.Source;
            return true;
        }
        texture = default;
        source = default;
        return false;
    }

    private FaceAtlas Face(string face)
    {
        if (_faces.TryGetValue(face, out var atlas)) return atlas;
        atlas = new FaceAtlas(face, FontCatalog.FilesFor(face));
        _faces[face] = atlas;
        atlas.Add(BaseCodepoints);
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in _faces.Values) atlas.Dispose();
        _faces.Clear();
    }

    private static int[] BuildBaseSet()
    {
        var set = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0x24F; c++) set.Add(c);
        for (var c = 0x370; c <= 0x3FF; c++) set.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++) set.Add(c);
        set.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2713, 0x2605, 0x2606, 0x266A]);
        return [.. set];
    }

    internal readonly record struct AtlasGlyph(Texture2D Texture, Rectangle Source, GlyphMetrics Metrics);

    /// <summary>The atlases of one face: one per file of its chain.</summary>
    private sealed class FaceAtlas(string face, IReadOnlyList<string> files) : IDisposable
    {
        private readonly List<FileAtlas> _files = files.Select(f => new FileAtlas(f)).ToList();
        private readonly HashSet<int> _asked = [];
        private readonly Dictionary<int, AtlasGlyph> _glyphs = [];
        private bool _warnedEmpty;

        public bool TryGet(int codepoint, out AtlasGlyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

        public void Add(IEnumerable<int> codepoints)
        {
            var fresh = codepoints.Where(c => c >= 0x20 && _asked.Add(c)).ToList();
            if (fresh.Count == 0) return;
            if (_files.Count == 0)
            {
                if (!_warnedEmpty) Log.Warning($"No font file for the face {face}: its texts cannot be drawn");
                _warnedEmpty = true;
                return;
            }
            // Each file takes what the earlier ones lack; a file is rebuilt only when it gains characters.
            var missing = _asked.Where(c => !_glyphs.ContainsKey(c)).ToHashSet();
            foreach (var file in _files)
            {
                if (missing.Count == 0) break;
                if (file.Load(missing.Concat(file.Codepoints).ToArray()))
                {
                    // A rebuilt file has a new texture: refresh every glyph it owns.
                    foreach (var (codepoint, glyph) in file.Glyphs)
                    {
                        if (_owners.TryGetValue(codepoint, out var owner) && owner != file) continue;
                        _glyphs[codepoint] = glyph;
                        _owners[codepoint] = file;
                    }
                }
                missing.ExceptWith(file.Glyphs.Keys);
            }
        }

        private readonly Dictionary<int, FileAtlas> _owners = [];

        public void Dispose()
        {
            foreach (var file in _files) file.Dispose();
        }
    }

    /// <summary>One font file rasterised for a set of characters.</summary>
    private sealed class FileAtlas(string path) : IDisposable
    {
        private Font _font;
        private bool _loaded;
        private readonly HashSet<int> _rejected = [];

        public Dictionary<int, AtlasGlyph> Glyphs { get; } = [];
        public IEnumerable<int> Codepoints => Glyphs.Keys;

        /// <summary>Loads the characters (those the file already refused are not asked again); returns whether it gained any.</summary>
        public bool Load(int[] wanted)
        {
            var asked = wanted.Where(c => !_rejected.Contains(c)).Distinct().OrderBy(c => c).ToArray();
            if (asked.All(Glyphs.ContainsKey)) return false;
            var font = LoadFontEx(path, BaseSize, asked, asked.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0)
            {
                Log.Warning($"Font {path} could not be loaded");
                foreach (var c in asked) _rejected.Add(c);
                return false;
            }
            if (_loaded) UnloadFont(_font);
            _font = font;
            _loaded = true;
            GenTextureMipmaps(ref _font.Texture);
            SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
            Glyphs.Clear();
            var padding = _font.GlyphPadding;
            var present = new HashSet<int>();
            for (var i = 0; i < _font.GlyphCount; i++)
            {
                var info = _font.Glyphs[i];
                var rec = _font.Recs[i];
                // A glyph the file lacks comes back empty: no picture and no advance.
                if (info.Value == 0 || (info.AdvanceX == 0 && rec.Width == 0 && info.Value != ' ')) continue;
                present.Add(info.Value);
                var advance = (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) / (float)BaseSize;
                var metrics = new GlyphMetrics(
                    advance,
                    (info.OffsetX - padding) / (float)BaseSize,
                    (info.OffsetY - padding) / (float)BaseSize + Leading / 2,
                    (rec.Width + 2 * padding) / BaseSize,
                    (rec.Height + 2 * padding) / BaseSize,
                    true);
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                Glyphs[info.Value] = new AtlasGlyph(_font.Texture, source, metrics);
            }
            foreach (var c in asked) if (!present.Contains(c)) _rejected.Add(c);
            return true;
        }

        public void Dispose()
        {
            if (_loaded) UnloadFont(_font);
            _loaded = false;
        }
    }
}
