using WordSearch.Game.Enums;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Persistence;

/// <summary>
/// The one facade over the player's durable state: five save files in the data directory and the keys of
/// the preference store. Nothing else opens those files or names those keys.
/// </summary>
public static partial class DataSaveManager
{
    private const string DataFileName = "/qmdatasaves.dat";
    private const string BoardFileName = "/qmboardsaves.dat";
    private const string BoardProgressFileName = "/qmboardprogresssaves.dat";
    private const string GameSettingsFileName = "/qmgamesettings.dat";
    private const string EventsProgressFileName = "/qmeventsprogresssaves.dat";

    private static string? _dataDirectory;

    /// <summary>The data directory the paths were built from, fixed at first use.</summary>
    private static string DataDirectoryPath => _dataDirectory ??= DataDirectory.Path;

    internal static string DataDataFilePath => DataDirectoryPath + DataFileName;

    internal static string BoardDataFilePath => DataDirectoryPath + BoardFileName;

    internal static string BoardProgressFilePath => DataDirectoryPath + BoardProgressFileName;

    internal static string GameSettingsFilePath => DataDirectoryPath + GameSettingsFileName;

    internal static string EventsProgressFilePath => DataDirectoryPath + EventsProgressFileName;

    private static PreferenceStore Preferences => PreferenceStore.Shared;

    /// <summary>Forgets the paths and everything held in memory, as a restart of the game would.</summary>
    internal static void ResetForTests()
    {
        _dataDirectory = null;
        GameDataInstance = null;
        EventProgressInstance = null;
        _gameplayProgress = null;
        _levelDefinitions = null;
        _is16Finished = null;
        _dailyChallenge = null;
        _boardData = null;
        BoardFileReads = 0;
        ResetWriteFailures();
        // Saves that had not reached the disk die with the run.
        SaveJournal.Current.Forget();
        Records.PlayRecords.Reset();
    }

    /// <summary>The first entry of the mode, or a new one with the mode appended at the end.</summary>
    private static T FindOrAppend<T>(List<T> entries, GameDifficulties mode, Func<T, GameDifficulties> modeOf, Func<GameDifficulties, T> create)
    {
        foreach (var entry in entries)
        {
            if (modeOf(entry) == mode) return entry;
        }
        var added = create(mode);
        entries.Add(added);
        return added;
    }
}
