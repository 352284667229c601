namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    /// <summary>Sound effects switched off; read from the settings file on every access.</summary>
    public static bool IsSoundEffectDisabled
    {
        get => ReadGameSettings().IsSoundEffectDisabled;
        set
        {
            var settings = ReadGameSettings();
            settings.IsSoundEffectDisabled = value;
            TryWrite(GameSettingsFilePath, settings, SaveRecordWriter.Write);
        }
    }

    /// <summary>Music switched off; read from the settings file on every access.</summary>
    public static bool IsMusicDisabled
    {
        get => ReadGameSettings().IsSoundMusicDisabled;
        set
        {
            var settings = ReadGameSettings();
            settings.IsSoundMusicDisabled = value;
            TryWrite(GameSettingsFilePath, settings, SaveRecordWriter.Write);
        }
    }

    private static GameSettings ReadGameSettings() =>
        SaveFile.Read(GameSettingsFilePath, SaveRecordReader.ReadGameSettings, static () => new GameSettings());
}
