/*
 * Checks how a language code leads to a font face and to the set of characters that face must be
 * ready to draw. The constructor puts a recording font backend under a headless engine, so what
 * LanguageFonts.Apply requests lands in a list the tests can read, while log messages collect in a
 * second list. Glyph coverage is still answered by the fonts installed on the machine, which is
 * why the test over the shipped content names the Noto fonts it needs.
 */
using System.Text.Json;
using WordSearch.Core;
using WordSearch.Core.Backends;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using WordSearch.Platform.Text;
using FontFaces = WordSearch.Platform.Text.Fonts;
using WordSearch.Desktop.SystemFonts;
using WordSearch.Game.Text;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Text.Fonts;

/// <summary>
/// The default face and the log event are static, so the class joins a collection: xUnit does not
/// run tests of one collection side by side.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LanguageFontsTests : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly RecordingFonts _fonts = new();

    public LanguageFontsTests()
    {
        Log.WriteToStandardError = false;
        Log.MessageLogged += Record;
        // Apply takes no backend argument. Constructing the engine is what links it to _fonts, so
        // the instance itself can be dropped.
        _ = new Engine(new HeadlessBackend { Fonts = _fonts });
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        // Apply leaves its face in this static property; without the reset, a test run after the
        // Japanese one would start with the Japanese face.
        FontFaces.DefaultFace = FontFaces.Sans;
    }

    /// <summary>
    /// Region and letter case do not matter: "ar-EG" gives the Arabic face and "KO" the Korean one.
    /// Empty and null codes fall back to Sans instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("ar", FontFaces.Arabic)]
    [InlineData("ar-EG", FontFaces.Arabic)]
    [InlineData("th", FontFaces.Thai)]
    [InlineData("ja", FontFaces.Japanese)]
    [InlineData("KO", FontFaces.Korean)]
    [InlineData("ru", FontFaces.Sans)]
    [InlineData("el", FontFaces.Sans)]
    [InlineData("en", FontFaces.Sans)]
    [InlineData("", FontFaces.Sans)]
    [InlineData(null, FontFaces.Sans)]
    public void Each_language_has_the_face_of_its_script(string? code, string face) =>
        Assert.Equal(face, LanguageFonts.FaceFor(code));

    [Fact]
    public void Apply_sets_the_face_and_asks_for_every_character_at_once()
    {
        LanguageFonts.Apply("ja", ["はい", "いいえ 12", "はい"]);

        Assert.Equal(FontFaces.Japanese, FontFaces.DefaultFace);
        var (face, codepoints) = Assert.Single(_fonts.Requests);
        Assert.Equal(FontFaces.Japanese, face);
        // Repeats collapse and the code points arrive in ascending order: the three texts come
        // down to six values, namely space, 1, 2, い, え and は.
        Assert.Equal("12いえは ".EnumerateRunes().Select(r => r.Value).Order(), codepoints);
    }

    [Fact]
    public void Arabic_texts_bring_the_presentation_forms_they_are_drawn_with()
    {
        var codepoints = LanguageFonts.CodepointsOf(["مرحبا"]);

        Assert.Contains('م', codepoints);
        Assert.Contains(ArabicShaper.Shape("مرحبا")[0], codepoints);
        // One five-letter word brings in the whole table of forms, not just the shapes that word
        // uses.
        Assert.All(ArabicShaper.PresentationForms, form => Assert.Contains(form, codepoints));
    }

    [Fact]
    public void A_character_no_installed_font_has_is_named_with_the_language()
    {
        // A private-use character of plane 16: no font draws it.
        var missing = LanguageFonts.Apply("xx", ["ok \U0010FFFD"]);

        Assert.Contains(0x10FFFD, missing);
        // Filtering by level and opening words keeps unrelated log entries from upsetting the
        // single match. The count comes from the returned list, because the machine's fonts decide
        // whether other characters are missing too.
        var warning = Assert.Single(_log, l => l.Level == LogLevel.Warning && l.Message.StartsWith("No installed font covers", StringComparison.Ordinal));
        Assert.StartsWith($"No installed font covers the language xx: missing {missing.Count} characters such as ", warning.Message);
        Assert.Contains("U+10FFFD", warning.Message);
        // The texts are still made ready: the uncovered character is left blank, nothing fails.
        Assert.Contains(0x10FFFD, Assert.Single(_fonts.Requests).Codepoints);
    }

    [InstalledFontFact([InstalledFonts.NotoSans, InstalledFonts.NotoSansArabic, InstalledFonts.NotoSansThai, InstalledFonts.NotoSansCjk])]
    public void Every_text_of_every_language_has_a_glyph()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        var codes = Directory.GetFiles(Path.Combine(root, "Localization"), "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order().ToList();
        Assert.NotEmpty(codes);
        // The language list shows every language's own name in the chosen language's face.
        var names = codes.Select(NativeLanguageNames.Of).ToList();
        var uncovered = new List<string>();
        foreach (var code in codes)
        {
            var texts = Tables(Path.Combine(root, "Localization", code + ".json")).Concat(Words(Path.Combine(root, "Words", code + ".json"))).Concat(names);
            var missing = LanguageFonts.Apply(code, texts);
            // Gaps are gathered over all languages before the assertion, so one run reports them
            // together, with at most ten code points per language to keep the message readable.
            if (missing.Count > 0) uncovered.Add($"{code}: {string.Join(" ", missing.Take(10).Select(c => $"U+{c:X4}"))}");
        }
        Assert.Empty(uncovered);
    }

    private static IEnumerable<string> Tables(string path)
    {
        // The file maps table name to key to text. Only the texts matter here, and a JSON null
        // counts as no tables.
        var tables = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path)) ?? [];
        return tables.Values.SelectMany(t => t.Values);
    }

    private static List<string> Words(string path)
    {
        if (!File.Exists(path)) return [];
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        // The list must be built before returning: the document is disposed on the way out, and a
        // lazy query would then read from a disposed document.
        return document.RootElement.EnumerateArray().Select(e => e.GetProperty("Word").GetString() ?? "").ToList();
    }

    private void Record(LogLevel level, string message) => _log.Add((level, message));

    /// <summary>A font backend that notes what it is asked to make ready and asks the installed fonts what they lack.</summary>
    private sealed class RecordingFonts : IFontBackend
    {
        public List<(string Face, List<int> Codepoints)> Requests { get; } = [];

        public GlyphMetrics GetGlyph(string face, int codepoint) => FallbackFontMetrics.Instance.GetGlyph(face, codepoint);

        public float LineHeight(string face) => 1.2f;

        public float Ascent(string face) => 0.9f;

        /// <summary>
        /// Copies the sequence in the order given, since the test of Apply compares that order as
        /// well as the content.
        /// </summary>
        public void Require(string face, IEnumerable<int> codepoints) => Requests.Add((face, codepoints.ToList()));

        // What the installed fonts lack, as the window's backend tells it.
        public IReadOnlyList<int> Missing(string face, IEnumerable<int> codepoints) => FontCatalog.ChainFor(face).Missing(codepoints);
    }
}
