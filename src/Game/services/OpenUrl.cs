using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Services;

/// <summary>Opens a web address in the desktop's browser; bound to buttons of the scenes.</summary>
public sealed class OpenUrl : Component
{
    /// <summary>Hands <paramref name="url"/> to the platform's opener (http and https only, never through a shell).</summary>
    public void OpenInBrowser(string url) => UrlOpener.Open(url);
}
