namespace WordSearch.Core.Drawing;

/// <summary>Makes textures in the backend.</summary>
public interface ITextureFactory
{
    /// <summary>A texture from 8-bit RGBA pixels, row by row from the top.</summary>
    Texture FromPixels(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// A texture of the given pixel size showing <paramref name="draw"/>'s commands, with the world
    /// rectangle <paramref name="worldWidth"/> x <paramref name="worldHeight"/> around the origin fitted into it.
    /// </summary>
    Texture Render(int width, int height, float worldWidth, float worldHeight, DrawList draw);
}
