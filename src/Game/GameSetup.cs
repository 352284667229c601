using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Core;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using WordSearch.Platform.Text;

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
    /// Work that needs no window, run while the window opens: reading the string tables, the level
    /// table and the event, and making the sound effects. Touches nothing the window's thread uses
    /// meanwhile. The music is made later, by the menu's player on a thread of its own, and only where
    /// a sound device plays it. What reads or writes the settings runs on the calling thread; the
    /// returned task is the rest, run beside it on threads of their own.
    /// </summary>
    public static Task WarmUp()
    {
        var effects = Task.Run(SoundLibrary.PreloadEffects);
        // Read by the first board for its gift cards; parsed here, it costs that frame nothing.
        var levels = Task.Run(DataSaveManager.GetLevelDefinitions);
        // The language panel shapes its Arabic name; the shaper's tables are built here instead.
        var shaper = Task.Run(() => ArabicShaper.Shape(ArabicSample));
        // The menu reads it again as it wakes; this first read pays for the reader. The event's
        // progress has a file of its own, apart from the settings.
        var seasonal = Task.Run(Events.EventAvailabilityManager.LoadEvent);
        var daily = Task.Run(Scenes.Daily.DailySounds.Prepare);
        GameLanguage.LoadTables();
        PreferenceStore.Shared.PrepareWriter();
        // Every board's code names its word list by a digest, made here once for the language in play.
        _ = Share.BoardFromSeed.ListHash(WordListLoader.GetWordsInPlay(DataSaveManager.GetLanguageCode()));
        return Task.WhenAll(effects, levels, shaper, seasonal, daily);
    }

    private const string ArabicSample = "\u0627\u0644\u0639\u0631\u0628\u064A\u0629";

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
