namespace WordSearch.Desktop.Raylib;

/// <summary>The window could not be opened (no display, or no OpenGL); the message says why.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
