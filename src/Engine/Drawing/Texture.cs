namespace WordSearch.Core.Drawing;

/// <summary>A picture in the backend's memory, made by code from pixels or from drawing commands.</summary>
public sealed class Texture(int id, int width, int height)
{
    /// <summary>The backend's handle.</summary>
    public int Id { get; } = id;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
