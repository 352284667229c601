namespace WordSearch.Core.Scenes;

/// <summary>The scenes of the game by name, each with the builder that fills it; registered explicitly at start, on the current engine.</summary>
public static class SceneRegistry
{
    /// <summary>Registers (or replaces) the builder of one scene.</summary>
    public static void Register(string name, Action<Scene> build) => Engine.RequireCurrent().Scenes.Register(name, build);

    /// <summary>Registers a builder for a family of names (such as every "Board_NN"); asked when no exact name matches.</summary>
    public static void RegisterFamily(Func<string, Action<Scene>?> resolve) => Engine.RequireCurrent().Scenes.RegisterFamily(resolve);

    public static bool Contains(string name) => Engine.Current?.Scenes.Find(name) is not null;
}
