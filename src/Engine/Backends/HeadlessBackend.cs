using System.Numerics;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Platform.Text;

namespace WordSearch.Core.Backends;

/// <summary>
/// A backend without a window, for tests and benchmarks: a manual clock that advances a fixed step per
/// frame, a pointer and keys moved by code, and the draw calls of each frame kept for inspection.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private readonly HashSet<Key> _keysThisFrame = [];
    private readonly HashSet<Key> _queuedKeys = [];
    private readonly HashSet<Key> _heldKeys = [];
    private readonly System.Text.StringBuilder _queuedText = new();
    private readonly List<string> _queuedDrops = [];
    private string _typedThisFrame = "";
    private List<string> _droppedThisFrame = [];
    private readonly SilentAudioDevice _audio;
    private readonly HeadlessTextures _textures = new();
    private double _time;
    private float _queuedWheel;

    public HeadlessBackend(int width = 540, int height = 960)
    {
        WindowWidth = width;
        WindowHeight = height;
        _audio = new SilentAudioDevice(() => _time);
    }

    /// <summary>Seconds the clock advances at each frame.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public double RealTimeSeconds => _time;
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }
    public float PixelScale { get; set; } = 1f;
    public bool IsFocused { get; set; } = true;
    public bool IsMinimized { get; set; }
    public bool CloseRequested { get; set; }

    /// <summary>How often the game asked for its window to come to the front.</summary>
    public int BroughtToFront { get; private set; }

    public void BringToFront()
    {
        BroughtToFront++;
        IsMinimized = false;
        IsFocused = true;
    }

    /// <summary>Where the pointer is, in window pixels, and whether it is held.</summary>
    public PointerSample Pointer { get; set; }

    public IAudioDevice Audio => _audio;
    public SilentAudioDevice SilentAudio => _audio;
    public IFontBackend Fonts { get; set; } = FallbackFontMetrics.Instance;
    public ITextureFactory Textures => _textures;

    /// <summary>The last frame's draw calls.</summary>
    public DrawList? LastFrame { get; private set; }
    public int FramesPresented { get; private set; }
    /// <summary>When false, frames are not copied (benchmarks).</summary>
    public bool RecordFrames { get; set; } = true;

    public int TargetFrameRate { get; private set; } = 60;

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    /// <summary>Moves the clock by hand (the next frame adds its own step on top).</summary>
    public void Advance(double seconds) => _time += seconds;

    public float WheelMove { get; private set; }

    /// <summary>Turns the mouse wheel for the next frame (positive scrolls up the page).</summary>
    public void TurnWheel(float notches) => _queuedWheel += notches;

    /// <summary>Presses a key for the next frame.</summary>
    public void PressKey(Key key) => _queuedKeys.Add(key);

    /// <summary>Holds a key down (shift, control) until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => _heldKeys.Add(key);

    public void ReleaseKey(Key key) => _heldKeys.Remove(key);

    /// <summary>Types text for the next frame.</summary>
    public void Type(string text) => _queuedText.Append(text);

    /// <summary>Drops a file on the window for the next frame.</summary>
    public void DropFile(string path) => _queuedDrops.Add(path);

    /// <summary>What the clipboard holds.</summary>
    public string? Clipboard { get; set; }

    /// <summary>Puts the pointer where the desktop reports it, in device pixels, as a high-DPI window reads it.</summary>
    public void SetPointerDevice(Vector2 device, bool down) => Pointer = new PointerSample(new DisplayScale(PixelScale).ToLogical(device), down);

    /// <summary>Puts the pointer on a world point (through the current camera) and sets whether it is held.</summary>
    public void SetPointerWorld(Vector2 world, bool down) => Pointer = new PointerSample(Camera.WorldToScreen(world), down);

    public void BeginFrame()
    {
        _time += FrameSeconds;
        _keysThisFrame.Clear();
        _keysThisFrame.UnionWith(_queuedKeys);
        _queuedKeys.Clear();
        WheelMove = _queuedWheel;
        _queuedWheel = 0;
        _typedThisFrame = _queuedText.ToString();
        _queuedText.Clear();
        _droppedThisFrame = [.. _queuedDrops];
        _queuedDrops.Clear();
    }

    public bool IsKeyPressed(Key key) => _keysThisFrame.Contains(key);

    /// <summary>The gamepad as a test holds it; read each frame as a real pad is.</summary>
    public GamepadState Gamepad { get; set; }

    public bool IsKeyHeld(Key key) => _heldKeys.Contains(key);

    public string TypedText => _typedThisFrame;

    public IReadOnlyList<string> DroppedFiles => _droppedThisFrame;

    public string? GetClipboardText() => Clipboard;

    public void SetClipboardText(string text) => Clipboard = text;

    public void Present(DrawList drawList, CameraView view)
    {
        FramesPresented++;
        if (RecordFrames) LastFrame = drawList.Snapshot();
    }

    public void Dispose() { }

    private sealed class HeadlessTextures : ITextureFactory
    {
        private int _next;
        public Texture FromPixels(int width, int height, ReadOnlySpan<byte> rgba) => new(++_next, width, height);
        public Texture Render(int width, int height, float worldWidth, float worldHeight, Func<DrawList> draw)
        {
            // Nothing is drawn here, but the commands are made at once, so that a picture that cannot be made shows in tests.
            _ = draw();
            return new(++_next, width, height);
        }
    }
}
