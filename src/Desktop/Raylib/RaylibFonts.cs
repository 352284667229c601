using System.Diagnostics;
using System.Text;
using Raylib_cs;
using WordSearch.Platform.Services;
using WordSearch.Platform.Text;
using static Raylib_cs.Raylib;
using WordSearch.Desktop.SystemFonts;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Glyph atlases of the installed fonts. Each face is a chain of font files; each character asked of
/// a face goes to the first file whose cmap has it, and each file keeps one atlas of the characters
/// it draws, whatever face asked (so Noto Sans's digits are rasterised once for every script).
/// Every font is rasterised at the same pixels per em, so scripts from different files match in
/// size and share one baseline; mipmaps keep the text crisp when drawn smaller.
/// </summary>
internal sealed class RaylibFonts : IFontBackend, IDisposable
{
    /// <summary>Pixels per em the glyphs are rasterised at (Noto Sans's line box at 72 px).</summary>
    public const float PixelsPerEm = 72f * 1000f / 1362f;

    /// <summary>
    /// A text's size is the height of Noto Sans's line box, as the layouts were made with it; one em
    /// of any font is this part of the size.
    /// </summary>
    public const float EmPerSize = 1000f / 1362f;

    private const float Leading = 0.2f;

    /// <summary>From the top of a line to its baseline, in sizes: Noto Sans's ascender below half the leading.</summary>
    private const float Baseline = Leading / 2 + 1069f / 1362f;

    private static readonly int[] BaseCodepoints = BuildBaseSet();

    private readonly Dictionary<string, FaceAtlas> _faces = new(StringComparer.Ordinal);
    private readonly Dictionary<FontFile, FileAtlas> _files = [];
    private AtlasPage? _builtInPage;
    private bool _warnedNoFonts;

    public GlyphMetrics GetGlyph(string face, int codepoint)
    {
        var atlas = Face(face);
        if (!atlas.TryGet(codepoint, out var glyph))
        {
            atlas.Add([codepoint]);
            atlas.TryGet(codepoint, out glyph);
        }
        if (glyph is not null) return glyph.Value.Metrics;
        if (!FontChain.NeedsGlyph(codepoint)) return new GlyphMetrics(0, 0, 0, 0, 0, false);
        // A character no font has keeps its place in the line, blank.
        return Rune.IsWhiteSpace(new Rune(codepoint))
            ? new GlyphMetrics(0.26f, 0, 0, 0, 0, true)
            : new GlyphMetrics(0.5f, 0.05f, 0.25f, 0.4f, 0.65f, false);
    }

    public float LineHeight(string face) => 1f + Leading;

    public float Ascent(string face) => Baseline;

    public void Require(string face, IEnumerable<int> codepoints) => Face(face).Add(codepoints);

    /// <summary>
    /// Rasterises these glyphs before the window exists, on any one thread while nothing else uses the
    /// fonts: the pages are uploaded when first drawn from. Without an installed font it leaves the
    /// characters to the window's built-in font, which exists only once the window does.
    /// </summary>
    public void Prepare(string face, IEnumerable<int> codepoints)
    {
        if (FontCatalog.ChainFor(face).Files.Count == 0) return;
        Face(face).Add(codepoints);
    }

    public IReadOnlyList<int> Missing(string face, IEnumerable<int> codepoints) => FontCatalog.ChainFor(face).Missing(codepoints);

    public bool TryGetAtlasGlyph(string face, int codepoint, out Texture2D texture, out Rectangle source)
    {
        if (Face(face).TryGet(codepoint, out var glyph) && glyph is { Page: { } page } drawn)
        {
            texture = page.Texture;
            source = drawn.Source;
            return true;
        }
        texture = default;
        source = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var file in _files.Values) file.Dispose();
        _files.Clear();
        _builtInPage?.Dispose();
        _faces.Clear();
    }

    private FaceAtlas Face(string face)
    {
        if (_faces.TryGetValue(face, out var atlas)) return atlas;
        atlas = new FaceAtlas(face, FontCatalog.ChainFor(face), this);
        _faces[face] = atlas;
        atlas.Add(BaseCodepoints);
        return atlas;
    }

    private void WarnNoFonts(string face)
    {
        if (_warnedNoFonts) return;
        _warnedNoFonts = true;
        Log.Warning($"No installed font was found (first asked for the face {face}): texts are drawn with the window's built-in font, " +
                    "Latin letters only. Install fonts for every language, on Debian or Ubuntu: sudo apt-get install fontconfig fonts-noto-core fonts-noto-cjk");
    }

    /// <summary>A character of raylib's built-in bitmap font (printable ASCII), or null when it has none.</summary>
    private unsafe AtlasGlyph? BuiltInGlyph(int codepoint)
    {
        var font = GetFontDefault();
        if (font.Texture.Id == 0 || font.BaseSize <= 0) return null;
        var index = GetGlyphIndex(font, codepoint);
        if (index < 0 || index >= font.GlyphCount || font.Glyphs[index].Value != codepoint) return null;
        _builtInPage ??= AtlasPage.Borrow(font.Texture);
        var info = font.Glyphs[index];
        var source = font.Recs[index];
        var sizePerPixel = 1f / font.BaseSize;
        var advance = ((info.AdvanceX > 0 ? info.AdvanceX : source.Width) + 1) * sizePerPixel;
        var metrics = new GlyphMetrics(advance, info.OffsetX * sizePerPixel, Leading / 2 + info.OffsetY * sizePerPixel,
            source.Width * sizePerPixel, source.Height * sizePerPixel, true);
        return new AtlasGlyph(metrics, _builtInPage, source);
    }

    private FileAtlas FileFor(InstalledFont font)
    {
        if (!_files.TryGetValue(font.File, out var file))
        {
            file = new FileAtlas(font);
            _files[font.File] = file;
        }
        return file;
    }

    private static int[] BuildBaseSet()
    {
        var set = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        set.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. set];
    }

    /// <summary>A glyph ready to draw: its measures and, unless it is blank, its place on an atlas page.</summary>
    private readonly record struct AtlasGlyph(GlyphMetrics Metrics, AtlasPage? Page, Rectangle Source);

    /// <summary>The glyphs of one face: which file draws each character, and the characters none has.</summary>
    private sealed class FaceAtlas(string face, FontChain chain, RaylibFonts owner)
    {
        // A null entry is a character no file of the chain has.
        private readonly Dictionary<int, AtlasGlyph?> _glyphs = [];

        public bool TryGet(int codepoint, out AtlasGlyph? glyph) => _glyphs.TryGetValue(codepoint, out glyph);

        public void Add(IEnumerable<int> codepoints)
        {
            var fresh = codepoints.Where(c => !_glyphs.ContainsKey(c)).Distinct().ToList();
            if (fresh.Count == 0) return;
            var drawable = new List<int>();
            foreach (var c in fresh)
            {
                if (FontChain.NeedsGlyph(c)) drawable.Add(c);
                else _glyphs[c] = null;
            }
            if (chain.Files.Count == 0)
            {
                // No installed font at all: the window's own font still draws Latin letters.
                owner.WarnNoFonts(face);
                foreach (var c in drawable) _glyphs[c] = owner.BuiltInGlyph(c);
                return;
            }
            // A file that fails to rasterise is dropped from the chain and its characters go on to the next.
            while (drawable.Count > 0)
            {
                var failed = new List<int>();
                foreach (var group in drawable.GroupBy(c => chain.FontFor(c)))
                {
                    if (group.Key is null)
                    {
                        foreach (var c in group) _glyphs[c] = null;
                        LogMissing(group.ToList());
                        continue;
                    }
                    var file = owner.FileFor(group.Key);
                    if (!file.Ensure(group))
                    {
                        chain.Drop(group.Key.File);
                        failed.AddRange(group);
                        continue;
                    }
                    foreach (var c in group) _glyphs[c] = file.Glyphs.TryGetValue(c, out var glyph) ? glyph : null;
                }
                drawable = failed;
            }
        }

        private void LogMissing(List<int> missing)
        {
            if (chain.Files.Count == 0) return;
            var sample = string.Join(", ", missing.Take(5).Select(c => $"U+{c:X4}"));
            Log.Warning($"No installed font has {missing.Count} characters asked of the face {face}, such as {sample}: they are left blank");
        }
    }

    /// <summary>
    /// One font file rasterised for the characters given it so far, on pages that grow as characters
    /// come: a batch goes where the last page has room, and onto a new page sized for it otherwise.
    /// </summary>
    private sealed unsafe class FileAtlas(InstalledFont font) : IDisposable
    {
        private const int MinPageSide = 256;
        private const int MaxPageSide = 4096;
        private const int Gap = 6;
        private const int Margin = 2;
        /// <summary>Thai sara i, the upper vowel the tone marks are placed over.</summary>
        private const int ThaiUpperVowel = 0x0E34;
        /// <summary>Room between a lifted tone mark and the vowel below it, in em.</summary>
        private const float ToneMarkGap = 0.04f;

        private readonly List<AtlasPage> _pages = [];
        private readonly HashSet<int> _failed = [];
        private readonly int _pixelHeight = Math.Clamp((int)MathF.Round(PixelsPerEm * font.Metrics.LineBoxHeight / font.Metrics.UnitsPerEm), 8, 512);
        /// <summary>The standalone font, mapped from disk, kept open for later batches.</summary>
        private FontData? _data;
        private bool _broken;

        public Dictionary<int, AtlasGlyph> Glyphs { get; } = [];

        /// <summary>Pixels per font unit: stb_truetype sizes a font by ascender minus descender.</summary>
        private float Scale => _pixelHeight / (float)font.Metrics.LineBoxHeight;

        /// <summary>Text sizes per atlas pixel.</summary>
        private float SizePerPixel => EmPerSize / (font.Metrics.UnitsPerEm * Scale);

        /// <summary>Rasterises the characters it lacks; false when the file cannot be drawn from at all.</summary>
        public bool Ensure(IEnumerable<int> codepoints)
        {
            if (_broken) return false;
            var wanted = codepoints.Where(c => !Glyphs.ContainsKey(c) && !_failed.Contains(c)).Distinct().Order().ToList();
            if (wanted.Count == 0) return true;
            // Tone marks are placed against the upper vowel, so it is measured with them.
            if (wanted.Exists(IsThaiToneMark) && font.Coverage.Covers(ThaiUpperVowel) && !Glyphs.ContainsKey(ThaiUpperVowel) && !wanted.Contains(ThaiUpperVowel))
                wanted.Add(ThaiUpperVowel);
            return Rasterise([.. wanted]);
        }

        private bool Rasterise(int[] wanted)
        {
            var clock = Stopwatch.StartNew();
            try
            {
                _data ??= font.OpenData(StandaloneFontCache.OfCacheFolder());
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"The font {font.File} cannot be read any more: {e.Message}");
                _broken = true;
                return false;
            }

            GlyphInfo* infos;
            fixed (int* points = wanted)
                infos = LoadFontData(_data.Pointer, _data.Length, _pixelHeight, points, wanted.Length, FontType.Default);
            if (infos is null)
            {
                Log.Warning($"The font {font.File} could not be rasterised");
                _broken = true;
                return false;
            }
            try
            {
                var pictures = Collect(infos, wanted);
                LiftToneMarks(pictures);
                Place(pictures);
            }
            finally
            {
                UnloadFontData(infos, wanted.Length);
                _data.ReleasePages();
            }
            var pages = _pages.Count == 1 ? "1 page" : $"{_pages.Count} pages";
            Log.Info($"Glyphs of {Path.GetFileName(font.File.Path)}{(font.File.Index > 0 ? "#" + font.File.Index : "")}: {wanted.Length} rasterised at {_pixelHeight} px in {clock.ElapsedMilliseconds} ms, {Glyphs.Count} on {pages} ({string.Join(", ", _pages.Select(p => $"{p.Width}x{p.Height}"))})");
            return true;
        }

        /// <summary>Measures every rasterised glyph; returns those with a picture to place.</summary>
        private List<Picture> Collect(GlyphInfo* infos, int[] wanted)
        {
            var metrics = font.Metrics;
            // raylib measures a glyph's offset from the ascender line, rounded down to a pixel.
            var ascentPixels = (int)(metrics.Ascender * Scale);
            var sizePerPixel = SizePerPixel;
            var pictures = new List<Picture>();
            var blank = 0;
            for (var i = 0; i < wanted.Length; i++)
            {
                var info = infos[i];
                var codepoint = wanted[i];
                if (info.Value != codepoint)
                {
                    // The glyph count or order came back other than asked: leave that character to the next file.
                    _failed.Add(codepoint);
                    continue;
                }
                var advance = metrics.AdvanceOf(font.Coverage.GlyphOf(codepoint)) / (float)metrics.UnitsPerEm * EmPerSize;
                var image = info.Image;
                var white = Rune.IsWhiteSpace(new Rune(codepoint));
                if (white || image.Data is null || image.Width <= 0 || image.Height <= 0)
                {
                    if (!white) blank++;
                    Glyphs[codepoint] = new AtlasGlyph(new GlyphMetrics(advance, 0, 0, 0, 0, true), null, default);
                    continue;
                }
                var box = new GlyphMetrics(
                    advance,
                    (info.OffsetX - Margin) * sizePerPixel,
                    Baseline + (info.OffsetY - ascentPixels - Margin) * sizePerPixel,
                    (image.Width + 2 * Margin) * sizePerPixel,
                    (image.Height + 2 * Margin) * sizePerPixel,
                    true);
                pictures.Add(new Picture(codepoint, box, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray()));
            }
            if (blank > 0) Log.Info($"{blank} characters of {font.File} have an empty glyph");
            return pictures;
        }

        /// <summary>
        /// Thai tone marks sit low in a font, where shaping would lift them over an upper vowel; drawn
        /// glyph by glyph they would hide inside the vowel, so they always take the upper place.
        /// </summary>
        private void LiftToneMarks(List<Picture> pictures)
        {
            var vowel = pictures.Find(p => p.Codepoint == ThaiUpperVowel)?.Metrics
                ?? (Glyphs.TryGetValue(ThaiUpperVowel, out var known) ? known.Metrics : (GlyphMetrics?)null);
            if (vowel is not { BoxHeight: > 0 } upper) return;
            var inset = Margin * SizePerPixel;
            var vowelTop = upper.BoxTop + inset;
            for (var i = 0; i < pictures.Count; i++)
            {
                var mark = pictures[i];
                if (!IsThaiToneMark(mark.Codepoint)) continue;
                var overlap = mark.Metrics.BoxTop + mark.Metrics.BoxHeight - inset - vowelTop + ToneMarkGap * EmPerSize;
                if (overlap > 0) pictures[i] = mark with { Metrics = mark.Metrics with { BoxTop = mark.Metrics.BoxTop - overlap } };
            }
        }

        private static bool IsThaiToneMark(int codepoint) => codepoint is >= 0x0E48 and <= 0x0E4C;

        private void Place(List<Picture> pictures)
        {
            var pending = pictures.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width).ToList();
            var last = _pages.Count > 0 ? _pages[^1] : null;
            if (last is not null) pending = last.Append(pending, Glyphs, Margin);
            while (pending.Count > 0)
            {
                var (width, height) = AtlasPacker.PageFor(pending.Select(p => (p.Width + 2 * Margin, p.Height + 2 * Margin)).ToList(), Gap - 2 * Margin, MinPageSide, MaxPageSide);
                var page = AtlasPage.Create(width, height, Gap - 2 * Margin);
                _pages.Add(page);
                var before = pending.Count;
                pending = page.Fill(pending, Glyphs, Margin);
                if (pending.Count == before)
                {
                    // A picture larger than a whole page: it stays blank rather than looping forever.
                    foreach (var p in pending) Glyphs[p.Codepoint] = new AtlasGlyph(p.Metrics with { BoxWidth = 0, BoxHeight = 0 }, null, default);
                    Log.Warning($"{pending.Count} glyphs of {font.File} are too large for an atlas page");
                    break;
                }
            }
        }

        public void Dispose()
        {
            foreach (var page in _pages) page.Dispose();
            _pages.Clear();
            Glyphs.Clear();
            _data?.Dispose();
            _data = null;
        }
    }

    /// <summary>A rasterised glyph picture (8-bit coverage), before it has a place on a page.</summary>
    private sealed record Picture(int Codepoint, GlyphMetrics Metrics, int Width, int Height, byte[] Coverage);

    /// <summary>One texture of a file's atlas, with the room it has left.</summary>
    private sealed unsafe class AtlasPage : IDisposable
    {
        private readonly AtlasPacker _packer;
        private readonly bool _borrowed;
        private Texture2D _texture;
        /// <summary>Level 0's coverage, one byte a pixel, kept for the glyphs appended later.</summary>
        private byte[]? _coverage;
        /// <summary>The mip chain made where the page was filled (maybe on another thread), until its upload.</summary>
        private byte[]? _chain;
        // Pixels placed but not yet in the texture.
        private bool _stale;

        private AtlasPage(AtlasPacker packer) => _packer = packer;

        private AtlasPage(Texture2D texture)
        {
            _packer = new AtlasPacker(texture.Width, texture.Height, 0);
            _texture = texture;
            _borrowed = true;
        }

        /// <summary>A texture drawn from as a page but owned elsewhere (raylib's built-in font).</summary>
        public static AtlasPage Borrow(Texture2D texture) => new(texture);

        /// <summary>The page's texture, uploaded here when its pixels changed since (always on the window's thread).</summary>
        public Texture2D Texture
        {
            get
            {
                if (_stale) Upload();
                return _texture;
            }
        }

        public int Width => _packer.Width;
        public int Height => _packer.Height;

        /// <summary>A page of this size; pictures are kept this far apart (each also gets its own margin).</summary>
        public static AtlasPage Create(int width, int height, int spacing) => new(new AtlasPacker(width, height, spacing));

        /// <summary>Draws what fits onto a new page, whose texture is made when first drawn from; returns what did not fit.</summary>
        public List<Picture> Fill(List<Picture> pictures, Dictionary<int, AtlasGlyph> glyphs, int margin)
        {
            var coverage = _coverage = new byte[_packer.Width * _packer.Height];
            var rest = new List<Picture>();
            foreach (var picture in pictures)
            {
                if (!_packer.TryPlace(picture.Width + 2 * margin, picture.Height + 2 * margin, out var x, out var y))
                {
                    rest.Add(picture);
                    continue;
                }
                Draw(coverage, picture, x + margin, y + margin);
                glyphs[picture.Codepoint] = new AtlasGlyph(picture.Metrics, this, new Rectangle(x, y, picture.Width + 2 * margin, picture.Height + 2 * margin));
            }
            // The mip levels are made here, where the glyphs were rasterised, not on the first frame.
            _chain = MipChain(Channels);
            _stale = true;
            return rest;
        }

        /// <summary>Adds what fits to the page; returns what did not fit.</summary>
        public List<Picture> Append(List<Picture> pictures, Dictionary<int, AtlasGlyph> glyphs, int margin)
        {
            if (_borrowed || _coverage is not { } coverage) return pictures;
            var rest = new List<Picture>();
            var placed = 0;
            foreach (var picture in pictures)
            {
                var width = picture.Width + 2 * margin;
                var height = picture.Height + 2 * margin;
                if (!_packer.TryPlace(width, height, out var x, out var y))
                {
                    rest.Add(picture);
                    continue;
                }
                // The margin is already clear: nothing was drawn there.
                Draw(coverage, picture, x + margin, y + margin);
                glyphs[picture.Codepoint] = new AtlasGlyph(picture.Metrics, this, new Rectangle(x, y, width, height));
                placed++;
            }
            if (placed > 0)
            {
                _chain = null;
                _stale = true;
            }
            return rest;
        }

        private void Draw(byte[] coverage, Picture picture, int left, int top)
        {
            for (var row = 0; row < picture.Height; row++)
                picture.Coverage.AsSpan(row * picture.Width, picture.Width).CopyTo(coverage.AsSpan((top + row) * _packer.Width + left));
        }

        /// <summary>
        /// Bytes a pixel in the texture: the coverage alone where the GL library is found by name (the
        /// chain may be made before the window opens, so that library is not loaded here to ask).
        /// </summary>
        private static int Channels => CoverageSwizzle.Expected ? 1 : 2;

        /// <summary>
        /// The mip levels of the coverage: the coverage alone (sampled as white with it as alpha, see
        /// <see cref="CoverageSwizzle"/>), or else grey+alpha, white everywhere and the coverage in the alpha.
        /// </summary>
        private byte[] MipChain(int channels)
        {
            var (width, height) = (_packer.Width, _packer.Height);
            var chain = GC.AllocateUninitializedArray<byte>(GreyAlphaMipChain.Size(width, height, channels));
            var coverage = _coverage!;
            if (channels == 1) coverage.CopyTo(chain, 0);
            else
                for (var i = 0; i < coverage.Length; i++)
                {
                    chain[2 * i] = 255;
                    chain[2 * i + 1] = coverage[i];
                }
            GreyAlphaMipChain.Build(chain, width, height, channels);
            return chain;
        }

        /// <summary>
        /// Uploads the mip chain as a new texture, in place of the old one. The chain lives only for the
        /// upload: the GL keeps its own copy, and a page keeps a third of the bytes.
        /// </summary>
        private void Upload()
        {
            _stale = false;
            if (_texture.Id != 0)
            {
                // Glyphs of this frame may already wait in raylib's batch on the old texture.
                Rlgl.DrawRenderBatchActive();
                UnloadTexture(_texture);
            }
            var (width, height) = (_packer.Width, _packer.Height);
            var channels = CoverageSwizzle.Available ? 1 : 2;
            var chain = _chain is { } made && made.Length == GreyAlphaMipChain.Size(width, height, channels) ? made : MipChain(channels);
            _chain = null;
            fixed (byte* data = chain)
            {
                var image = new Image
                {
                    Data = data, Width = width, Height = height,
                    Mipmaps = GreyAlphaMipChain.Levels(width, height),
                    Format = channels == 1 ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha,
                };
                _texture = LoadTextureFromImage(image);
            }
            if (channels == 1) CoverageSwizzle.Apply(_texture.Id);
            SetTextureFilter(_texture, TextureFilter.Trilinear);
        }

        public void Dispose()
        {
            if (_texture.Id != 0 && !_borrowed) UnloadTexture(_texture);
            _texture = default;
        }
    }
}
