using Raylib_cs;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Render targets with a colour texture and nothing else. raylib's own also attach a depth buffer as
/// large again, which 2D drawing never reads.
/// </summary>
internal static class ColorTarget
{
    /// <summary>A target of the given size, or one without an id when the driver refuses it.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return default;
        var target = new RenderTexture2D { Id = framebuffer, Texture = Blank(width, height) };
        Rlgl.FramebufferAttach(framebuffer, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (target.Texture.Id != 0 && Rlgl.FramebufferComplete(framebuffer)) return target;
        Raylib_cs.Raylib.UnloadRenderTexture(target);
        return default;
    }

    /// <summary>An RGBA texture of the given size with undefined pixels.</summary>
    public static unsafe Texture2D Blank(int width, int height) => new()
    {
        Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
