using WordSearch.Platform.Text;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// Finds the installed font files behind each face: through fontconfig on Linux, in the known font
/// folders on Windows and macOS. A face is a chain of files tried in order for each character: its
/// own script's fonts first, then those of every other script, so any text can be drawn in any face.
/// </summary>
public static class FontCatalog
{
    /// <summary>Signs such as ♪ and ✓, from fonts that have no letters to take from the scripts.</summary>
    private const string Symbols = "Symbols";

    /// <summary>The order in which the scripts' fonts follow a face's own.</summary>
    private static readonly string[] Scripts = [Fonts.Sans, Symbols, Fonts.Arabic, Fonts.Thai, Fonts.Japanese, Fonts.Korean];

    private static readonly Dictionary<string, FaceSetup> Setups = new(StringComparer.Ordinal)
    {
        [Fonts.Sans] = new(
            ["Noto Sans", "DejaVu Sans", "Liberation Sans", "Segoe UI", "Arial", "Helvetica Neue", "Helvetica"],
            ["en", "el", "ru"], "AΩЖ"),
        [Symbols] = new(["Noto Sans Symbols", "Noto Sans Symbols2", "Segoe UI Symbol", "Apple Symbols"], [], ""),
        [Fonts.Arabic] = new(
            ["Noto Sans Arabic", "Noto Naskh Arabic", "Segoe UI", "Tahoma", "Arial", "Geeza Pro"],
            ["ar"], "ابتﺍ"),
        [Fonts.Thai] = new(
            ["Noto Sans Thai", "Noto Sans Thai UI", "Leelawadee UI", "Leelawadee", "Tahoma", "Thonburi", "Ayuthaya"],
            ["th"], "กา"),
        [Fonts.ThaiGrid] = new(
            ["Noto Looped Thai", "Noto Looped Thai UI", "Noto Serif Thai", "Leelawadee UI", "Tahoma", "Ayuthaya",
             "Noto Sans Thai", "Noto Sans Thai UI", "Leelawadee", "Thonburi"],
            ["th"], "กา"),
        [Fonts.Japanese] = new(
            ["Noto Sans CJK JP", "Noto Sans JP", "Source Han Sans JP", "Yu Gothic", "Meiryo", "MS Gothic", "Hiragino Sans",
             "Hiragino Kaku Gothic ProN", "IPAexGothic", "IPAGothic", "TakaoGothic", "VL Gothic"],
            ["ja"], "あア日"),
        [Fonts.Korean] = new(
            ["Noto Sans CJK KR", "Noto Sans KR", "Source Han Sans K", "Malgun Gothic", "Apple SD Gothic Neo",
             "NanumGothic", "UnDotum", "Baekmuk Gulim"],
            ["ko"], "가한"),
    };

    private static readonly Dictionary<string, IReadOnlyList<FontFile>> OwnFiles = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, FontChain> Chains = new(StringComparer.Ordinal);
    private static IReadOnlyList<FontEntry>? _inventory;
    private static bool _hasFontConfig;
    private static readonly object Gate = new();

    /// <summary>The font files of a face's own script, best first; empty when none is installed.</summary>
    public static IReadOnlyList<FontFile> FilesFor(string face)
    {
        lock (Gate)
        {
            if (OwnFiles.TryGetValue(face, out var cached)) return cached;
            var setup = Setups.GetValueOrDefault(face) ?? new FaceSetup([face], [], "");
            var inventory = Inventory();
            var files = setup.Families
                .Select(family => inventory.Where(e => e.IsFamily(family)).OrderBy(e => e.StyleDistance).Select(e => (FontFile?)e.File).FirstOrDefault())
                .OfType<FontFile>()
                .ToList();
            if (files.Count == 0 && setup.Languages.Length > 0)
            {
                files = FallbackFiles(setup);
                if (files.Count > 0) Log.Info($"None of the preferred fonts of the face {face} is installed; using {string.Join(", ", files)}");
            }
            files = files.Distinct().ToList();
            if (files.Count == 0) Log.Info($"No installed font found for the face {face} (looked for {string.Join(", ", setup.Families)})");
            OwnFiles[face] = files;
            return files;
        }
    }

    /// <summary>Lists the installed fonts and picks every script's files, which every face's chain is made of.</summary>
    public static void Preload()
    {
        foreach (var script in Scripts) FilesFor(script);
    }

    /// <summary>Every file a face tries, in order: its script's, Sans, then the other scripts'.</summary>
    public static FontChain ChainFor(string face)
    {
        lock (Gate)
        {
            if (Chains.TryGetValue(face, out var chain)) return chain;
            // The first choice of every script before any second choice: the face's own, then Sans
            // for digits and Latin, signs, then the other scripts; the other installed fonts after them all.
            var order = Scripts.Where(s => s != face).Prepend(face).Distinct().Select(FilesFor).ToList();
            var files = order.SelectMany(f => f.Take(1)).Concat(order.SelectMany(f => f.Skip(1))).Distinct().ToList();
            chain = new FontChain(files);
            Chains[face] = chain;
            return chain;
        }
    }

    /// <summary>Puts these families first for a face (or makes a face of them); for faces not drawn yet.</summary>
    public static void Prefer(string face, params string[] families)
    {
        lock (Gate)
        {
            var setup = Setups.GetValueOrDefault(face);
            Setups[face] = setup is null ? new FaceSetup(families, [], "") : setup with { Families = [.. families, .. setup.Families] };
            OwnFiles.Clear();
            Chains.Clear();
        }
    }

    /// <summary>Fonts of the face's languages when none of its preferred families is installed.</summary>
    private static List<FontFile> FallbackFiles(FaceSetup setup)
    {
        var candidates = _hasFontConfig ? FontConfig.ListForLanguages(setup.Languages) : null;
        IEnumerable<FontEntry> ordered = (candidates ?? Inventory()).OrderBy(PlainSansFirst).ThenBy(e => e.StyleDistance).ThenBy(e => e.File.Path, StringComparer.Ordinal);
        if (candidates is null) ordered = ordered.Where(e => CoversProbe(e.File, setup.Probe));
        return ordered.DistinctBy(e => e.Families[0]).Take(2).Select(e => e.File).ToList();
    }

    private static int PlainSansFirst(FontEntry entry)
    {
        var name = entry.Families[0];
        var rank = name.Contains("Sans", StringComparison.OrdinalIgnoreCase) || name.Contains("Gothic", StringComparison.OrdinalIgnoreCase) ? 0 : 2;
        return name.Contains("Mono", StringComparison.OrdinalIgnoreCase) ? rank + 1 : rank;
    }

    /// <summary>Whether a font has every character of the probe, read without keeping the font.</summary>
    private static bool CoversProbe(FontFile file, string probe)
    {
        try
        {
            var coverage = CmapCoverage.Of(SfntFile.Open(file.Path, file.Index));
            return probe.EnumerateRunes().All(r => coverage.Covers(r.Value));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static IReadOnlyList<FontEntry> Inventory()
    {
        if (_inventory is not null) return _inventory;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            _inventory = FontConfig.ListAll();
            _hasFontConfig = _inventory is not null;
            if (!_hasFontConfig) Log.Info("fontconfig is not available: looking for fonts in the usual folders");
        }
        _inventory ??= FontFolderIndex.Scan(FontFolderIndex.SystemFolders());
        return _inventory;
    }

    /// <summary>What a face looks for: its families in order, its fontconfig languages, and characters its fonts must have.</summary>
    private sealed record FaceSetup(string[] Families, string[] Languages, string Probe);
}
