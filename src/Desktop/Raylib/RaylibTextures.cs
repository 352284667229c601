using System.Runtime.InteropServices;
using Raylib_cs;
using WordSearch.Core.Drawing;
using static Raylib_cs.Raylib;
using GameTexture = WordSearch.Core.Drawing.Texture;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Textures made by the game: from pixels, or drawn by code into a render target. A picture drawn by
/// code waits until a frame first shows it: a screen builds every card it may show (a panel not yet
/// opened, a reward not yet won), and drawing them all as it is built would hold up its first frame
/// and keep megabytes of pictures nobody looks at.
/// </summary>
internal sealed unsafe class RaylibTextures : ITextureFactory, IDisposable
{
    private readonly Dictionary<int, Texture2D> _textures = [];
    private readonly Dictionary<int, WaitingPicture> _waiting = [];
    private int _next;

    /// <summary>A picture to draw into a texture of its own: its size in pixels, the world it shows, and what makes its commands.</summary>
    private sealed record WaitingPicture(int Width, int Height, float WorldWidth, float WorldHeight, Func<DrawList> Draw);

    /// <summary>Set once the renderer exists (render textures are drawn with it).</summary>
    public RaylibRenderer? Renderer { get; set; }

    public bool TryGet(int id, out Texture2D texture) => _textures.TryGetValue(id, out texture);

    public GameTexture FromPixels(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var image = GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        var bytes = Math.Min(rgba.Length, width * height * 4);
        fixed (byte* source = rgba) Buffer.MemoryCopy(source, image.Data, bytes, bytes);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return Keep(texture, width, height);
    }

    /// <summary>The picture's commands are made and drawn later, when a frame first shows it (see the class).</summary>
    public GameTexture Render(int width, int height, float worldWidth, float worldHeight, Func<DrawList> draw)
    {
        _waiting[++_next] = new WaitingPicture(width, height, worldWidth, worldHeight, draw);
        return new GameTexture(_next, width, height);
    }

    /// <summary>Before a frame is drawn: draws every waiting picture the frame shows.</summary>
    public void RenderShown(DrawList frame)
    {
        if (_waiting.Count == 0) return;
        foreach (var command in frame.Commands)
            if (command.Texture is { } texture && _waiting.ContainsKey(texture.Id)) RenderWaiting(texture.Id);
    }

    private void RenderWaiting(int id)
    {
        var picture = _waiting[id];
        _waiting.Remove(id);
        DrawList commands;
        try
        {
            commands = picture.Draw();
        }
        catch (Exception e)
        {
            // The card stays blank; the frame and the rest of the screen go on.
            Log.Error($"Problem when drawing a picture of {picture.Width}x{picture.Height}: {e.Message}");
            commands = new DrawList();
        }
        // A picture that shows another draws that one first, outside its own target.
        RenderShown(commands);
        _textures[id] = Draw(picture.Width, picture.Height, picture.WorldWidth, picture.WorldHeight, commands);
    }

    private Texture2D Draw(int width, int height, float worldWidth, float worldHeight, DrawList draw)
    {
        // Colour only: a depth buffer as large again would be made and never read.
        var target = ColorTarget.Load(width, height);
        if (target.Id == 0) target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var view = new CameraView(0, 0, width, height, Math.Min(width / worldWidth, height / worldHeight));
        Renderer?.Draw(draw, view, 1f);
        EndTextureMode();
        // Render targets come out upside down; flip once so that they draw like any texture.
        var image = LoadImageFromTexture(target.Texture);
        // The copy is all that is drawn from: the target goes at once.
        UnloadRenderTexture(target);
        ImageFlipVertical(ref image);
        // Mip levels from a box filter here: glGenerateMipmap takes some 100 ms for a card on software GL.
        var chain = new byte[GreyAlphaMipChain.Size(width, height, 4)];
        var texture = default(Texture2D);
        if (image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Width == width && image.Height == height)
        {
            new ReadOnlySpan<byte>(image.Data, width * height * 4).CopyTo(chain);
            UnloadImage(image);
            GreyAlphaMipChain.Build(chain, width, height, 4);
            fixed (byte* data = chain)
            {
                var levels = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = GreyAlphaMipChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = LoadTextureFromImage(levels);
            }
        }
        else
        {
            texture = LoadTextureFromImage(image);
            UnloadImage(image);
            GenTextureMipmaps(ref texture);
        }
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private GameTexture Keep(Texture2D texture, int width, int height)
    {
        _textures[++_next] = texture;
        return new GameTexture(_next, width, height);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) UnloadTexture(texture);
        _textures.Clear();
        _waiting.Clear();
    }
}
