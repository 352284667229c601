using System.Diagnostics.CodeAnalysis;

namespace WordSearch.Core.Scenes;

/// <summary>The scene being built: its name and a helper to create its root objects.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;

    /// <summary>A new root object of this scene.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A scene's roots are made through the scene, whatever it keeps of them today.")]
    public SceneObject CreateRoot(string objectName) => SceneObject.Create(objectName);
}
