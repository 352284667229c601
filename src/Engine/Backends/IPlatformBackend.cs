using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Platform.Text;

namespace WordSearch.Core.Backends;

/// <summary>
/// What a backend gives the engine: a real-time clock, the window, pointer and keys, a place to draw,
/// sound, glyphs and textures. The desktop window and the headless test backend both implement it;
/// the game cannot tell them apart.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>Monotonic real time in seconds.</summary>
    double RealTimeSeconds { get; }

    /// <summary>Window size in logical pixels.</summary>
    int WindowWidth { get; }
    int WindowHeight { get; }

    /// <summary>
    /// Device pixels per logical pixel: 2 on a desktop set to 200 %. Only the backend draws and reads the
    /// pointer in device pixels; sizes, the camera and the pointer it hands on are logical.
    /// </summary>
    float PixelScale => 1f;

    bool IsFocused { get; }
    bool IsMinimized { get; }

    /// <summary>Restores the window if it is minimised and asks the desktop to give it the focus.</summary>
    void BringToFront() { }

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Reads input for the frame that starts.</summary>
    void BeginFrame();

    /// <summary>The pointer in window pixels, as read by <see cref="BeginFrame"/>.</summary>
    PointerSample Pointer { get; }

    /// <summary>Mouse-wheel notches turned since the previous frame, as read by <see cref="BeginFrame"/>: positive away from the player (up the page).</summary>
    float WheelMove { get; }

    /// <summary>The first connected gamepad, as read by <see cref="BeginFrame"/>.</summary>
    GamepadState Gamepad => GamepadState.None;

    /// <summary>True when the key went down since the previous frame.</summary>
    bool IsKeyPressed(Key key);

    /// <summary>True while the key is held (shift and control for their combinations).</summary>
    bool IsKeyHeld(Key key) => false;

    /// <summary>The characters typed since the previous frame, in order.</summary>
    string TypedText => "";

    /// <summary>Paths of the files dropped on the window since the previous frame.</summary>
    IReadOnlyList<string> DroppedFiles => [];

    /// <summary>The text on the system clipboard, or null when it holds none.</summary>
    string? GetClipboardText() => null;

    /// <summary>Puts text on the system clipboard.</summary>
    void SetClipboardText(string text) { }

    /// <summary>Draws a frame's commands through the camera and shows it.</summary>
    void Present(DrawList drawList, CameraView view);

    IAudioDevice Audio { get; }
    IFontBackend Fonts { get; }
    ITextureFactory Textures { get; }
}
