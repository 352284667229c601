using System.Globalization;
using System.Text;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Desktop.SystemFonts;

/// <summary>
/// Collection members (a CJK .ttc holds a 16 MB font per language) copied out once as standalone files
/// into a folder of the cache folder, so that the rasteriser maps a file from disk instead of holding a
/// copy in memory. A copy is named after its member and a key of the collection's path, size and
/// modification time: an updated font gets a fresh copy, and older copies of that member are removed.
/// Copies are written atomically; one whose size is not the expected one is made again.
/// </summary>
public sealed class StandaloneFontCache(string folder)
{
    /// <summary>The folder in the cache folder that holds the copies (in the data folder before).</summary>
    public const string FolderName = "font-cache";

    private static readonly object Gate = new();

    public string Folder { get; } = folder;

    /// <summary>The copies in the game's cache folder.</summary>
    public static StandaloneFontCache OfCacheFolder() => new(Path.Combine(CacheDirectory.Path, FolderName));

    /// <summary>
    /// A standalone file of the font: its own file when it is one, else the cached copy of the
    /// collection member, made now when missing. Null (logged) when no copy can be made.
    /// </summary>
    public string? PathFor(FontFile file, SfntFile font)
    {
        if (!font.IsCollectionMember) return file.Path;
        lock (Gate)
        {
            try
            {
                var info = new FileInfo(file.Path);
                var path = Path.Combine(Folder, NameOf(file, info, font));
                var expected = font.StandaloneSize;
                OwnFolder();
                if (IsRegularFile(path) && new FileInfo(path).Length == expected) return path;
                RemoveOlderCopies(file);
                AtomicFile.Write(path, stream => font.WriteStandalone(stream));
                if (new FileInfo(path).Length != expected) throw new IOException($"the copy has {new FileInfo(path).Length} bytes, not {expected}");
                Log.Info($"The font {file} is copied out to {path}");
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
            {
                Log.Warning($"The font {file} cannot be copied out to {Folder}: {e.Message}");
                return null;
            }
        }
    }

    /// <summary>Such as "NotoSansCJK-Regular-1-0f3a9c2e51d4b807.otf".</summary>
    private static string NameOf(FontFile file, FileInfo info, SfntFile font)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"{Path.GetFullPath(file.Path)}\n{info.Length}\n{info.LastWriteTimeUtc.Ticks}\n{file.Index}");
        var hash = Fnv1a(key).ToString("x16", CultureInfo.InvariantCulture);
        var extension = font.HasTable("CFF ") || font.HasTable("CFF2") ? ".otf" : ".ttf";
        return $"{Prefix(file)}{hash}{extension}";
    }

    /// <summary>A 64-bit FNV-1a hash: a key that names a file, with no need of a cryptographic library.</summary>
    private static ulong Fnv1a(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(text)) hash = unchecked((hash ^ b) * 1099511628211UL);
        return hash;
    }

    private static string Prefix(FontFile file) =>
        string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileNameWithoutExtension(file.Path)}-{file.Index}-");

    /// <summary>
    /// Makes sure the folder is one of the game's own: a link planted in its place is removed (not what
    /// it points at), so that no copy is written, and no file deleted, in a folder elsewhere.
    /// </summary>
    private void OwnFolder()
    {
        var info = new DirectoryInfo(Folder);
        if (info.LinkTarget is { } target)
        {
            File.Delete(Folder);
            Log.Warning($"The font cache {Folder} was a link to {target}; it is replaced by a folder of its own");
        }
        Directory.CreateDirectory(Folder);
    }

    private static bool IsRegularFile(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null;
    }

    // Only the copies themselves go: a link or a folder of the same name is left alone, never followed.
    private void RemoveOlderCopies(FontFile file)
    {
        foreach (var old in new DirectoryInfo(Folder).EnumerateFiles(Prefix(file) + "*"))
        {
            if (!IsRegularFile(old.FullName)) continue;
            try { old.Delete(); }
            catch (IOException) { /* in use by another copy of the game: left for a later start */ }
        }
    }
}
