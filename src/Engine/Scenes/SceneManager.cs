using WordSearch.Platform.Services;
using WordSearch.Core;

namespace WordSearch.Core.Scenes;

/// <summary>
/// Loads scenes by name. A load takes effect at the end of the frame: every object of the old scene
/// is destroyed, except those kept across loads, and the new scene's builder runs as one batch.
/// </summary>
public static class SceneManager
{
    /// <summary>Raised after a scene was built, with its name.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>The name of the scene on screen ("" before the first load).</summary>
    public static string ActiveSceneName => Engine.Current?.ActiveSceneName ?? "";

    /// <summary>Requests a scene; the last request of a frame wins.</summary>
    public static void LoadScene(string name)
    {
        var engine = Engine.RequireCurrent();
        if (SceneRegistry.Find(name) is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return;
        }
        engine.PendingScene = name;
    }

    internal static void RaiseLoaded(string name) => SceneLoaded?.Invoke(name);

    /// <summary>Forgets every listener (tests start clean).</summary>
    internal static void ClearListeners() => SceneLoaded = null;
}
