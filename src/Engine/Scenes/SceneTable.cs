/*
 * Finds a scene's builder by exact, case-sensitive name first, then asks the family resolvers in
 * registration order and takes the first non-null answer.
 */
namespace WordSearch.Core.Scenes;

/// <summary>One engine's scenes by name, each with the builder that fills it.</summary>
internal sealed class SceneTable
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Func<string, Action<Scene>?>> _resolvers = [];

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public void RegisterFamily(Func<string, Action<Scene>?> resolve) => _resolvers.Add(resolve);

    /// <summary>
    /// Null means no builder matched; SceneManager.LoadScene then logs an error and requests
    /// nothing.
    /// </summary>
    public Action<Scene>? Find(string name)
    {
        if (_builders.TryGetValue(name, out var build)) return build;
        foreach (var resolve in _resolvers)
            if (resolve(name) is { } found) return found;
        return null;
    }
}
