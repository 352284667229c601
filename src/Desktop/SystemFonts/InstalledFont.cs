using WordSearch.Platform.Services;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// A font file read once for what layout and atlas building need: its characters and its measures.
/// Opened fonts are kept for the whole run; a file that cannot be read is logged once and left out.
/// </summary>
public sealed class InstalledFont
{
    private static readonly Dictionary<FontFile, InstalledFont?> Opened = [];

    private readonly SfntFile _sfnt;

    private InstalledFont(FontFile file, SfntFile sfnt, CmapCoverage coverage, FontMetrics metrics)
    {
        File = file;
        _sfnt = sfnt;
        Coverage = coverage;
        Metrics = metrics;
    }

    public FontFile File { get; }

    public CmapCoverage Coverage { get; }

    public FontMetrics Metrics { get; }

    /// <summary>True for CFF outlines (an .otf), false for TrueType ones.</summary>
    public bool HasCffOutlines => _sfnt.HasTable("CFF ") || _sfnt.HasTable("CFF2");

    /// <summary>The font read and cached, or null (logged) when it is missing or unreadable.</summary>
    public static InstalledFont? Open(FontFile file)
    {
        lock (Opened)
        {
            if (Opened.TryGetValue(file, out var known)) return known;
            InstalledFont? font = null;
            try
            {
                var sfnt = SfntFile.Open(file.Path, file.Index);
                font = new InstalledFont(file, sfnt, CmapCoverage.Of(sfnt), FontMetrics.Of(sfnt));
                if (font.Coverage.Count == 0) Log.Warning($"The font {file} maps no Unicode characters");
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"The font {file} cannot be read: {e.Message}");
            }
            Opened[file] = font;
            return font;
        }
    }

    /// <summary>The font as a standalone file (a collection member copied out of its collection).</summary>
    /// <exception cref="IOException">The file changed or vanished since it was opened.</exception>
    /// <exception cref="InvalidDataException">The file is no longer a readable font.</exception>
    public byte[] ReadStandalone() => _sfnt.ToStandalone();

    /// <summary>
    /// The standalone font for a rasteriser: its own file, or a collection member's copy in the cache,
    /// mapped from disk; a copy in memory when the cache cannot hold one.
    /// </summary>
    /// <exception cref="IOException">The file changed or vanished since it was opened.</exception>
    /// <exception cref="InvalidDataException">The file is no longer a readable font.</exception>
    public FontData OpenData(StandaloneFontCache? cache)
    {
        var path = _sfnt.IsCollectionMember ? cache?.PathFor(File, _sfnt) : File.Path;
        return path is null ? FontData.InMemory(ReadStandalone()) : FontData.Map(path);
    }

    /// <summary>Makes sure the cache holds this font's standalone copy (a thread may do it ahead of the rasteriser).</summary>
    public void PrepareStandalone(StandaloneFontCache cache)
    {
        if (_sfnt.IsCollectionMember) cache.PathFor(File, _sfnt);
    }
}
