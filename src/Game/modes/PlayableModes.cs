using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Modes;

/// <summary>
/// The modes a player can start, each with the way it starts. A mode is in the game once something
/// that offers it registers it (the main menu registers the modes it has buttons for); everything
/// else, the house ads included, asks here instead of assuming a mode exists.
/// </summary>
public static class PlayableModes
{
    private static readonly Dictionary<GameDifficulties, Action<LevelLoader>> Openers = [];

    /// <summary>Makes a mode playable, started by <paramref name="open"/> with a scene's loader.</summary>
    public static void Register(GameDifficulties mode, Action<LevelLoader> open) => Openers[mode] = open;

    public static bool IsPlayable(GameDifficulties mode) => Openers.ContainsKey(mode);

    /// <summary>Starts a mode with the given loader; false when the mode is not in the game.</summary>
    public static bool Open(GameDifficulties mode, LevelLoader loader)
    {
        if (!Openers.TryGetValue(mode, out var open)) return false;
        open(loader);
        return true;
    }

    /// <summary>Starts a mode with the loader of the scene on show; false without the mode or a loader.</summary>
    public static bool Open(GameDifficulties mode) =>
        SceneObject.FindObjectsOfType<LevelLoader>() is [var loader, ..] && Open(mode, loader);

    /// <summary>Forgets every mode (tests start from a game that has none).</summary>
    internal static void ResetForTests() => Openers.Clear();
}
