using WordSearch.Platform.Services;

namespace WordSearch.Core.Scenes;

/// <summary>
/// Loads scenes by name on the current engine. A load takes effect at the end of the frame: every
/// object of the old scene is destroyed, except those kept across loads, and the new scene's builder
/// runs as one batch.
/// </summary>
public static class SceneManager
{
    /// <summary>Raised after a scene was built and woken, with its name.</summary>
    public static event Action<string>? SceneLoaded
    {
        add => Engine.RequireCurrent().SceneLoaded += value;
        remove => Engine.RequireCurrent().SceneLoaded -= value;
    }

    /// <summary>The name of the scene on screen ("" before the first load).</summary>
    public static string ActiveSceneName => Engine.Current?.ActiveSceneName ?? "";

    /// <summary>Requests a scene; the last request of a frame wins.</summary>
    public static void LoadScene(string name)
    {
        var engine = Engine.RequireCurrent();
        if (engine.Scenes.Find(name) is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return;
        }
        engine.PendingScene = name;
    }
}
