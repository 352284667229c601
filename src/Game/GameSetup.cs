using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Core;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Game;

/// <summary>What the program does around the game's scenes: before the window, at start and at exit.</summary>
public static class GameSetup
{
    /// <summary>Before the window opens: applies a language chosen on the command line.</summary>
    public static void Prepare(string? languageCode)
    {
        if (string.IsNullOrWhiteSpace(languageCode)) return;
        DataSaveManager.SetLanguageCode(languageCode.Trim());
    }

    /// <summary>
    /// Work that needs no window, run while the window opens: reading the string tables and making the
    /// sound effects. Touches nothing the window's thread uses meanwhile.
    /// </summary>
    public static void WarmUp()
    {
        GameLanguage.LoadTables();
        SoundLibrary.PreloadEffects();
    }

    /// <summary>Once the engine runs: the languages with their fonts, then the scenes.</summary>
    public static void Start(Engine engine)
    {
        GameLanguage.Initialize();
        GameScenes.Register();
        LayoutProbe.Facts = GameFacts.Read;
    }

    /// <summary>The scene to open first; an unknown name falls back to the main menu with a log line.</summary>
    public static string FirstScene(string requested)
    {
        if (SceneRegistry.Contains(requested)) return requested;
        Log.Warning($"There is no scene named {requested}; opening {GameScenes.MainMenu}");
        return GameScenes.MainMenu;
    }

    /// <summary>At exit: everything still in memory reaches the disk.</summary>
    public static void Shutdown() => PreferenceStore.Shared.Save();
}
