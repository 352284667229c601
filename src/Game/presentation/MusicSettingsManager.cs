using WordSearch.Game.Persistence;

namespace WordSearch.Game.Presentation;

/// <summary>The music button of a menu; the music player follows it on its next frame.</summary>
public sealed class MusicSettingsManager : SwitchButtonManager
{
    protected override bool Disabled
    {
        get => GlobalSettings.MusicDisabled;
        set => GlobalSettings.MusicDisabled = value;
    }

    protected override bool SavedDisabled
    {
        get => DataSaveManager.IsMusicDisabled;
        set => DataSaveManager.IsMusicDisabled = value;
    }

    protected override void AfterChange() => BackgroundMusicManager.UpdateState();
}
