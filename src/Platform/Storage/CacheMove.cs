using WordSearch.Platform.Services;

namespace WordSearch.Platform.Storage;

/// <summary>
/// Moves what earlier versions kept in the data folder and belongs in the cache folder. Each file is
/// written whole into the cache first (atomically), and only then removed from the data folder; one
/// the cache already holds is simply removed. Where the cache cannot be written, the old files stay
/// where they are and the game goes on without them. Only regular files are moved: a link in their
/// place is never followed, so nothing outside the data folder is read or deleted.
/// </summary>
public static class CacheMove
{
    /// <summary>Moves the file or folder <paramref name="name"/>; false (logged) when something had to stay.</summary>
    public static bool Move(string dataFolder, string cacheFolder, string name)
    {
        var old = Path.Combine(dataFolder, name);
        var moved = true;
        if (IsLink(old)) Log.Warning($"{old} is a link, not a copy the game made: it is left alone");
        else if (File.Exists(old)) moved = MoveFile(old, Path.Combine(cacheFolder, name));
        else if (Directory.Exists(old))
        {
            foreach (var file in new DirectoryInfo(old).EnumerateFiles())
                if (file.LinkTarget is null) moved &= MoveFile(file.FullName, Path.Combine(cacheFolder, name, file.Name));
            if (moved) TryRemoveEmpty(old);
        }
        return moved;
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool MoveFile(string old, string target)
    {
        try
        {
            if (!File.Exists(target))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                using (var source = new FileStream(old, FileMode.Open, FileAccess.Read, FileShare.Read))
                    AtomicFile.Write(target, stream => source.CopyTo(stream));
            }
            File.Delete(old);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{old} stays in the data folder: it cannot be moved to {target}: {e.Message}");
            return false;
        }
    }

    private static void TryRemoveEmpty(string folder)
    {
        try
        {
            if (!Directory.EnumerateFileSystemEntries(folder).Any()) Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The emptied folder {folder} stays: {e.Message}");
        }
    }
}
