using WordSearch.Core.Scenes;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>A yes-or-no question over a panel: shown with what a yes does; a no leaves everything as it was.</summary>
public sealed class Confirmation : Component
{
    private Action? _onYes;

    /// <summary>Shows the question; <paramref name="onYes"/> runs only if the player agrees.</summary>
    public void Ask(Action onYes)
    {
        _onYes = onYes;
        SceneObject.SetActive(true);
    }

    public void Accept()
    {
        var onYes = _onYes;
        _onYes = null;
        SceneObject.SetActive(false);
        onYes?.Invoke();
    }

    public void Decline()
    {
        _onYes = null;
        SceneObject.SetActive(false);
    }
}
