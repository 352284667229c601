namespace WordSearch.Core.Scenes;

/// <summary>The scene being built: its name and a helper to create its root objects.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;

    /// <summary>A new root object of this scene.</summary>
    public SceneObject CreateRoot(string objectName) => SceneObject.Create(objectName);
}
