using WordSearch.Game.Board;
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
    /// <summary>Before the window opens: stores a language chosen on the command line, which the start then applies.</summary>
    public static void Prepare(string? languageCode)
    {
        if (string.IsNullOrWhiteSpace(languageCode)) return;
        DataSaveManager.SetLanguageCode(languageCode.Trim());
    }

    /// <summary>
    /// Work that needs no window, run while the window opens: reading the string tables and making the
    /// sound effects. Touches nothing the window's thread uses meanwhile. The music is made later, by the
    /// menu's player on a thread of its own, and only where a sound device plays it.
    /// </summary>
    public static void WarmUp()
    {
        GameLanguage.LoadTables();
        SoundLibrary.PreloadEffects();
        // Read by the first board for its gift cards; parsed here, it costs that frame nothing.
        DataSaveManager.GetLevelDefinitions();
    }

    /// <summary>Once the engine runs: the languages with their fonts, then the scenes.</summary>
    public static void Start(Engine engine)
    {
        GameLanguage.Initialize();
        GameScenes.Register();
    }

    /// <summary>
    /// The scene to open first, made ready as the game's own buttons would: a board scene is sized by the
    /// board loader for the mode in play (resuming its saved board). An unknown name falls back to the
    /// main menu with a log line.
    /// </summary>
    public static string PrepareFirstScene(string requested)
    {
        if (!SceneRegistry.Contains(requested))
        {
            Log.Warning($"There is no scene named {requested}; opening {GameScenes.MainMenu}");
            return GameScenes.MainMenu;
        }
        if (requested == GameScenes.Tutorial) LevelLoader.PrepareTutorial();
        else if (GameScenes.BoardIdOf(requested) is { } boardId) LevelLoader.PrepareBoardScene(boardId);
        return requested;
    }

    /// <summary>At exit: everything still in memory reaches the disk.</summary>
    public static void Shutdown() => PreferenceStore.Shared.Save();
}
