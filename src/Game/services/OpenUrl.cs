using System.Diagnostics.CodeAnalysis;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Services;

/// <summary>Opens a web address in the desktop's browser; bound to buttons of the scenes.</summary>
public sealed class OpenUrl : Component
{
    /// <summary>Hands <paramref name="url"/> to the platform's opener (http and https only, never through a shell).</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Bound to buttons through the component the scene gives them.")]
    public void OpenInBrowser(string url) => UrlOpener.Open(url);
}
