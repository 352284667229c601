namespace WordSearch.Core.Scenes;

/// <summary>Maps the objects and components of a template's subtree to their copies.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it lies in the copied subtree, otherwise the original itself.</summary>
    public T Resolve<T>(T original) where T : class =>
        original is not null && _map.TryGetValue(original, out var copy) ? (T)copy : original!;

    /// <summary>True when the object was part of the copied subtree.</summary>
    public bool Contains(object original) => _map.ContainsKey(original);
}
