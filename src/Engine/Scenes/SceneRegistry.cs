namespace WordSearch.Core.Scenes;

/// <summary>The scenes of the game by name, each with the builder that fills it. Registered explicitly at start.</summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<Func<string, Action<Scene>?>> Resolvers = [];

    /// <summary>Registers (or replaces) the builder of one scene.</summary>
    public static void Register(string name, Action<Scene> build) => Builders[name] = build;

    /// <summary>Registers a builder for a family of names (such as every "Board_NN"); asked when no exact name matches.</summary>
    public static void RegisterFamily(Func<string, Action<Scene>?> resolve) => Resolvers.Add(resolve);

    public static bool Contains(string name) => Find(name) is not null;

    internal static Action<Scene>? Find(string name)
    {
        if (Builders.TryGetValue(name, out var build)) return build;
        foreach (var resolve in Resolvers)
            if (resolve(name) is { } found) return found;
        return null;
    }

    /// <summary>Forgets every registration (tests start from a clean table).</summary>
    public static void Clear()
    {
        Builders.Clear();
        Resolvers.Clear();
    }
}
