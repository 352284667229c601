using WordSearch.Platform;
using WordSearch.Game.Persistence;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Tests.Persistence;

/// <summary>A new, empty data directory and preference store for each test, and a way to restart the game on it.</summary>
public abstract class FreshDataDirectory : IDisposable
{
    protected FreshDataDirectory()
    {
        Log.WriteToStandardError = false;
        Folder = Directory.CreateTempSubdirectory("wordsearch-data-").FullName;
        new PlatformContext(Folder).MakeCurrent();
        Restart();
    }

    protected string Folder { get; }

    protected string PreferencesPath => Path.Combine(Folder, PreferenceStore.FileName);

    /// <summary>Everything held in memory is forgotten; the files stay.</summary>
    protected void Restart()
    {
        DataSaveManager.ResetForTests();
        PreferenceStore.Shared = new PreferenceStore(PreferencesPath);
    }

    /// <summary>What a new process would read from the preference file now.</summary>
    protected PreferenceStore PreferencesOnDisk() => new(PreferencesPath);

    protected string[] FilesInFolder() => Directory.GetFiles(Folder).Select(Path.GetFileName).ToArray()!;

    /// <summary>Puts back what a test changed outside the data directory.</summary>
    protected virtual void Cleanup() { }

    public void Dispose()
    {
        Cleanup();
        PlatformContext.Current.BeforeFileReplace = null;
        DataSaveManager.ResetForTests();
        PreferenceStore.ResetShared();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
