namespace WordSearch.Core.Drawing;

/// <summary>Makes textures in the backend.</summary>
public interface ITextureFactory
{
    /// <summary>A texture from 8-bit RGBA pixels, row by row from the top.</summary>
    Texture FromPixels(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// A texture of the given pixel size showing the commands <paramref name="draw"/> makes, with the world
    /// rectangle <paramref name="worldWidth"/> x <paramref name="worldHeight"/> around the origin fitted into it.
    /// A backend may ask for the commands only when the texture is first drawn.
    /// </summary>
    Texture Render(int width, int height, float worldWidth, float worldHeight, Func<DrawList> draw);
}
