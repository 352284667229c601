using WordSearch.Core.Scenes;

namespace WordSearch.Game.Presentation;

/// <summary>Removes its own object (bound to buttons and animation events).</summary>
public sealed class DestroyObject : Component
{
    public void DestroyMe() => SceneObject.Destroy(SceneObject);
}
