/*
 * Builds a temporary content root of symbolic links to the entries of the current root, leaving
 * out Words, and makes it the root in use. The word list cache is cleared after both switches of
 * root, so lists cached under one are not served under the other. Dispose restores the old root
 * before the folder goes.
 */
using WordSearch.Game.Board;
using WordSearch.Platform;
using WordSearch.Platform.Storage;

namespace WordSearch.Tests.Board;

/// <summary>The packaged content without its word lists (or with an empty English one), for as long as it lives.</summary>
internal sealed class ContentWithoutWords : IDisposable
{
    /// <summary>
    /// Kept so that Dispose puts the root back on this same context, even if another one is current
    /// by then.
    /// </summary>
    private readonly PlatformContext _context = PlatformContext.Current;
    private readonly string _previousRoot = PlatformContext.Current.ContentRoot;
    private readonly string _folder = Directory.CreateTempSubdirectory("wordsearch-nowords-").FullName;

    public ContentWithoutWords(bool emptyEnglishList)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(_previousRoot))
        {
            var name = Path.GetFileName(entry);
            if (name != "Words") Directory.CreateSymbolicLink(Path.Combine(_folder, name), entry);
        }
        if (emptyEnglishList)
        {
            Directory.CreateDirectory(Path.Combine(_folder, "Words"));
            File.WriteAllText(Path.Combine(_folder, "Words", "en.json"), """[{"Id":1,"Word":"CAT","IsDisabled":true}]""");
        }
        Resources.ContentRoot = _folder;
        WordListLoader.ClearCache();
    }

    public void Dispose()
    {
        _context.ContentRoot = _previousRoot;
        WordListLoader.ClearCache();
        Directory.Delete(_folder, recursive: true);
    }
}
