using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WordSearch.Core.Audio;
using WordSearch.Core.Backends;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Platform.Services;
using WordSearch.Platform.Text;
using static Raylib_cs.Raylib;
using WordSearch.Platform.Drawing;

namespace WordSearch.Desktop.Raylib;

/// <summary>
/// The window: a resizable raylib window, sized and read at the desktop's scale, with vsync, mouse and keys, sound (or silence
/// when the machine has no sound device), glyph atlases and textures.
/// </summary>
internal sealed class RaylibBackend : IPlatformBackend
{
    private static readonly Dictionary<Key, KeyboardKey> Keys = new()
    {
        [Key.Escape] = KeyboardKey.Escape, [Key.Enter] = KeyboardKey.Enter, [Key.Space] = KeyboardKey.Space,
        [Key.Backspace] = KeyboardKey.Backspace, [Key.Left] = KeyboardKey.Left, [Key.Right] = KeyboardKey.Right,
        [Key.Up] = KeyboardKey.Up, [Key.Down] = KeyboardKey.Down, [Key.F1] = KeyboardKey.F1,
        [Key.F11] = KeyboardKey.F11, [Key.F12] = KeyboardKey.F12, [Key.Tab] = KeyboardKey.Tab, [Key.V] = KeyboardKey.V,
    };

    private static readonly Dictionary<KeyboardKey, Key> KeysByRaylibKey = Keys.ToDictionary(pair => pair.Value, pair => pair.Key);

    // Held down, a key of these repeats as the system's keyboard repeats it (moving a cursor, erasing).
    private static readonly HashSet<Key> Repeating = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Backspace, Key.Tab];

    private static readonly Dictionary<Key, KeyboardKey[]> Modifiers = new()
    {
        [Key.Shift] = [KeyboardKey.LeftShift, KeyboardKey.RightShift],
        [Key.Control] = [KeyboardKey.LeftControl, KeyboardKey.RightControl],
        [Key.Alt] = [KeyboardKey.LeftAlt, KeyboardKey.RightAlt],
    };

    /// <summary>The longest text taken from the clipboard; anything longer is no code nor word.</summary>
    private const int MaxClipboardChars = 4096;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly RaylibFonts _fonts;
    private readonly RaylibTextures _textures = new();
    private readonly RaylibRenderer _renderer;
    private readonly IAudioDevice _audio;
    private readonly QuickClickLatch _quickClicks = new();
    private readonly ScaledWindow _window;
    // Opened once the first frame is shown: its X connection costs 5 to 10 ms, which the first frame need not wait for.
    private RawPresses? _rawPresses;
    private bool _rawPressesOpened;
    private readonly HashSet<Key> _scriptedKeys = [];
    private readonly HashSet<Key> _keysThisFrame = [];
    private readonly HashSet<Key> _scriptedHeld = [];
    private readonly System.Text.StringBuilder _typed = new();
    private readonly System.Text.StringBuilder _scriptedText = new();
    private readonly List<string> _scriptedDrops = [];
    private List<string> _dropped = [];

    /// <summary>True when frames are drawn as fast as they can be (for measuring).</summary>
    private readonly bool _uncapped;

    private readonly FramePacer _pacer;
    private readonly BackgroundPolicy _background = new();
    private double _framePeriod = 1.0 / 60;

    /// <param name="displayCheck">The display check when begun earlier (else it is made now).</param>
    /// <param name="fonts">The glyph atlases when some were readied before the window (else new ones).</param>
    /// <param name="cannotOpen">
    /// Ends the program when raylib itself finds, while it opens the window, that it cannot (it would crash
    /// on return); by default the process exits with code 1. A failure found after it returns is thrown.
    /// </param>
    public RaylibBackend(int width, int height, string title, bool uncapped = false, Task<string?>? displayCheck = null, RaylibFonts? fonts = null,
        Action<string>? cannotOpen = null)
    {
        _uncapped = uncapped;
        _fonts = fonts ?? new RaylibFonts();
        var problem = displayCheck is null ? DisplayCheck.Problem() : displayCheck.GetAwaiter().GetResult();
        if (problem is not null) throw new WindowUnavailableException(problem);
        NativeMessages.Route(TraceLogLevel.Warning);
        // The sound device (some 20 ms of ALSA) opens on a thread of its own while the window opens:
        // raylib keeps the two apart, and only its log callback, which is thread-safe, is shared.
        var audio = Task.Run(OpenAudio);
        // Opened hidden: it is sized for the desktop's scale and named before anything shows.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | (uncapped ? 0 : ConfigFlags.VSyncHint);
        // On the CPU 4x multisampling costs a large share of every frame.
        var software = SoftwareGl.Expected(Environment.GetEnvironmentVariable, path => Directory.Exists(path) || File.Exists(path));
        if (!software) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        // The sound thread ends first, so that the process never exits under it.
        void CloseSound() => (audio.GetAwaiter().GetResult() as IDisposable)?.Dispose();
        NativeMessages.WindowFailed = reason =>
        {
            CloseSound();
            cannotOpen?.Invoke(reason);
            Environment.Exit(1);
        };
        InitWindow(width, height, title);
        NativeMessages.WindowFailed = null;
        // Without a display raylib returns a window that is not there; any further call would crash,
        // a GL one included.
        if (!IsWindowReady())
        {
            CloseSound();
            throw new WindowUnavailableException("the window could not be opened (is OpenGL 3.3 available?)");
        }
        X11WindowLoss.Install();
        NativeMessages.ReadRenderer();
        Log.Info($"OpenGL renderer: {NativeMessages.Renderer ?? "unknown"}, 4x multisampling {(software ? "off" : "on")}");
        if (!software && SoftwareGl.IsSoftwareRenderer(NativeMessages.Renderer))
            Log.Info("LIBGL_ALWAYS_SOFTWARE=1 leaves multisampling off on this software renderer");
        _window = new ScaledWindow(width, height);
        Identity.WindowIdentity.Apply(title);
        // Escape is the game's back key, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        // The frames are paced here, by sleeping: raylib's own cap spins on the clock at the end of each wait.
        SetTargetFPS(0);
        if (uncapped) _framePeriod = 0;
        _pacer = new FramePacer(() => _clock.Elapsed.TotalSeconds, SleepFor);
        _background.Observe(IsWindowFocused(), IsWindowMinimized());
        if (_background.InBackground) LogBackground();
        _renderer = new RaylibRenderer(_fonts, _textures);
        _textures.Renderer = _renderer;
        _audio = audio.GetAwaiter().GetResult();
    }

    private static IAudioDevice OpenAudio()
    {
        try
        {
            NativeMessages.SilenceAlsa();
            InitAudioDevice();
            if (IsAudioDeviceReady() && RaylibAudio.Open() is { } audio) return audio;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Sound is off: {e.Message}");
        }
        Log.Warning("No sound device: the game plays silently");
        var started = Stopwatch.StartNew();
        return new SilentAudioDevice(() => started.Elapsed.TotalSeconds);
    }

    /// <summary>When set, the pointer comes from a script instead of the mouse.</summary>
    public PointerSample? ScriptedPointer { get; set; }

    /// <summary>A file to write the next presented frame to, as PNG.</summary>
    public string? ScreenshotRequest { get; set; }

    /// <summary>Screenshots that could not be written so far.</summary>
    public int ScreenshotFailures { get; private set; }

    public double RealTimeSeconds => _clock.Elapsed.TotalSeconds;
    public int WindowWidth => _window.Width;
    public int WindowHeight => _window.Height;
    public float PixelScale => _window.Scale.Factor;

    /// <summary>The window's size in logical pixels, or the size it had before it went fullscreen.</summary>
    public (int Width, int Height) WindowedSize => _window.WindowedSize;

    public bool IsFullscreen => _window.IsFullscreen;

    /// <summary>Shows the window, hidden until now, at the size and in the state the player left it.</summary>
    public void Show(int width, int height, bool fullscreen) => _window.Show(width, height, fullscreen);
    public bool IsFocused => IsWindowFocused();
    public bool IsMinimized => IsWindowMinimized();
    public bool CloseRequested => WindowShouldClose() || X11WindowLoss.CheckGone();

    public void BringToFront()
    {
        if (IsWindowMinimized()) RestoreWindow();
        SetWindowFocused();
    }

    public PointerSample Pointer { get; private set; }
    public float WheelMove { get; private set; }
    public IAudioDevice Audio => _audio;
    public IFontBackend Fonts => _fonts;
    public ITextureFactory Textures => _textures;

    public void SetTargetFrameRate(int framesPerSecond)
    {
        if (!_uncapped) _framePeriod = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
    }

    public void PressKey(Key key) => _scriptedKeys.Add(key);

    /// <summary>A script holds a modifier (shift) for the next key.</summary>
    public void HoldKey(Key key, bool held)
    {
        if (held) _scriptedHeld.Add(key);
        else _scriptedHeld.Remove(key);
    }

    /// <summary>A script types text, read at the next frame.</summary>
    public void TypeText(string text) => _scriptedText.Append(text);

    /// <summary>A script drops a file on the window, read at the next frame.</summary>
    public void DropFile(string path) => _scriptedDrops.Add(path);

    /// <summary>A script puts text on the clipboard.</summary>
    public static void SetClipboard(string text) => SetClipboardText(text);

    public void BeginFrame()
    {
        if (!_rawPressesOpened && LastPresentSeconds > 0)
        {
            _rawPressesOpened = true;
            _rawPresses = RawPresses.Open();
        }
        _window.Follow();
        var buttonDown = IsMouseButtonDown(MouseButton.Left);
        // A press the server reported that raylib's state shows no sign of came and went between two frames.
        var missedPress = (_rawPresses?.TakePresses(RealTimeSeconds) ?? 0) > 0 && !buttonDown && !IsMouseButtonReleased(MouseButton.Left) && IsCursorOnScreen() && IsWindowFocused();
        Pointer = ScriptedPointer ?? new PointerSample(_window.ToLogical(GetMousePosition()), _quickClicks.IsDown(buttonDown, missedPress));
        WheelMove = GetMouseWheelMove();
        _keysThisFrame.Clear();
        foreach (var (key, raylibKey) in Keys)
            if (Raylib_cs.Raylib.IsKeyPressed(raylibKey) || (Repeating.Contains(key) && IsKeyPressedRepeat(raylibKey))) _keysThisFrame.Add(key);
        // A key pressed and released between two frames never shows in the key's state; raylib's queue
        // of presses still has it.
        for (var pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
            if (KeysByRaylibKey.TryGetValue((KeyboardKey)pressed, out var key)) _keysThisFrame.Add(key);
        _keysThisFrame.UnionWith(_scriptedKeys);
        // F11 or Alt+Enter: fullscreen and back. A fast chord's Alt is up again by now; the server's order
        // of the keys still says the Enter came with it.
        var enter = _keysThisFrame.Contains(Key.Enter);
        var quickChord = _rawPresses?.Chords.Take(enter, RealTimeSeconds) ?? false;
        if (_keysThisFrame.Contains(Key.F11) || (enter && (IsKeyHeld(Key.Alt) || quickChord)))
        {
            _window.ToggleFullscreen();
            // The window's own keys: they press no button of the game.
            _keysThisFrame.Remove(Key.F11);
            _keysThisFrame.Remove(Key.Enter);
        }
        _scriptedKeys.Clear();
        ReadTypedText();
        ReadDroppedFiles();
        Gamepad = RaylibGamepad.Read();
    }

    public GamepadState Gamepad { get; private set; }

    public bool IsKeyPressed(Key key) => _keysThisFrame.Contains(key);

    public bool IsKeyHeld(Key key)
    {
        if (_scriptedHeld.Contains(key)) return true;
        if (Modifiers.TryGetValue(key, out var keys)) return keys.Any(k => IsKeyDown(k));
        return Keys.TryGetValue(key, out var raylibKey) && IsKeyDown(raylibKey);
    }

    public string TypedText => _typed.ToString();

    public IReadOnlyList<string> DroppedFiles => _dropped;

    void IPlatformBackend.SetClipboardText(string text) => SetClipboardText(text);

    public string? GetClipboardText()
    {
        var text = GetClipboardText_();
        if (string.IsNullOrEmpty(text)) return null;
        return text.Length > MaxClipboardChars ? text[..MaxClipboardChars] : text;
    }

    private void ReadTypedText()
    {
        _typed.Clear();
        // raylib queues the code points typed since the last frame; 0 ends the queue.
        for (var codePoint = GetCharPressed(); codePoint > 0; codePoint = GetCharPressed())
            if (codePoint <= 0x10FFFF && !(codePoint is >= 0xD800 and <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(codePoint));
        _typed.Append(_scriptedText);
        _scriptedText.Clear();
    }

    private unsafe void ReadDroppedFiles()
    {
        _dropped = [.. _scriptedDrops];
        _scriptedDrops.Clear();
        if (!IsFileDropped()) return;
        var list = LoadDroppedFiles();
        try
        {
            for (var i = 0; i < list.Count; i++)
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { Length: > 0 } path) _dropped.Add(path);
        }
        finally
        {
            UnloadDroppedFiles(list);
        }
    }

    public void Present(DrawList drawList, CameraView view)
    {
        if (_background.ShouldDraw(_clock.Elapsed.TotalSeconds, ScreenshotRequest is not null)) Draw(drawList, view);
        // Raylib's EndDrawing would poll the input before the wait; polled after it, the next frame
        // reads what came during the wait.
        var background = _background.InBackground;
        if (_pacer.Wait(_background.Period(_framePeriod), background ? PollForFront : null)) PollInputEvents();
        LastPresentSeconds = _clock.Elapsed.TotalSeconds;
        _background.Observe(IsWindowFocused(), IsWindowMinimized());
        if (_background.InBackground != background) LogBackground();
    }

    private void Draw(DrawList drawList, CameraView view)
    {
        // The camera's view is the interface column; the pictures drawn by code reach past it to the
        // window's edges, so the whole window is drawn, through the same centre and scale.
        view = view with { ViewportX = 0, ViewportY = 0, ViewportWidth = WindowWidth, ViewportHeight = WindowHeight };
        _textures.RenderShown(drawList);
        BeginDrawing();
        // The window is in device pixels (raylib scales nothing): the view, in logical pixels, is
        // scaled once here. A frame of pictures clears the screen itself, and only where they do not cover it.
        ClearBars(view);
        _renderer.DrawFrame(drawList, view, PixelScale, GetRenderWidth(), GetRenderHeight());
        if (ScreenshotRequest is { } path)
        {
            ScreenshotRequest = null;
            if (!SaveScreen(path)) ScreenshotFailures++;
        }
        // EndDrawing without its frame cap and its input poll, which come after the wait.
        Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
    }

    /// <summary>
    /// Asked between the slices of a wait in the background: the window's events are read, and the wait
    /// ends as soon as the player is back (focus, or a click or the wheel on the window in sight).
    /// </summary>
    private static bool PollForFront()
    {
        PollInputEvents();
        return (IsWindowFocused() && !IsWindowMinimized()) || IsMouseButtonPressed(MouseButton.Left)
            || IsMouseButtonReleased(MouseButton.Left) || GetMouseWheelMove() != 0;
    }

    private void LogBackground() => Log.Info(_background.InBackground
        ? $"The window is in the background: {BackgroundPolicy.FramesPerSecond} frames a second, drawn every {BackgroundPolicy.DrawIntervalSeconds} s while in sight"
        : "The window is in front again: full frame rate");

    /// <summary>Sleeps at least the time given, to the next millisecond: never less, so no wait ends in a spin.</summary>
    private static void SleepFor(double seconds) => Thread.Sleep(Math.Max(1, (int)Math.Ceiling(seconds * 1000)));

    /// <summary>
    /// The bars beside a letterboxed view are black every frame: after a change of size (fullscreen and
    /// back) the window's buffers still hold pictures of the old size there.
    /// </summary>
    private void ClearBars(CameraView view)
    {
        var (width, height) = (GetRenderWidth(), GetRenderHeight());
        var left = (int)(view.ViewportX * PixelScale);
        var top = (int)(view.ViewportY * PixelScale);
        var right = (int)Math.Ceiling((view.ViewportX + view.ViewportWidth) * PixelScale);
        var bottom = (int)Math.Ceiling((view.ViewportY + view.ViewportHeight) * PixelScale);
        var black = Raylib_cs.Color.Black;
        if (left > 0) DrawRectangle(0, 0, left, height, black);
        if (right < width) DrawRectangle(right, 0, width - right, height, black);
        if (top > 0) DrawRectangle(0, 0, width, top, black);
        if (bottom < height) DrawRectangle(0, bottom, width, height - bottom, black);
    }

    /// <summary>When the last frame was shown (after the swap and the frame cap's wait), in <see cref="RealTimeSeconds"/>.</summary>
    public double LastPresentSeconds { get; private set; }

    /// <summary>
    /// The frame as shown, pixel for pixel. raylib's own screen capture multiplies the window's size by
    /// the desktop's scale, which this window, already in device pixels, must not have done again.
    /// </summary>
    private static unsafe Raylib_cs.Image ReadScreen()
    {
        var (width, height) = (GetRenderWidth(), GetRenderHeight());
        return new Raylib_cs.Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static bool SaveScreen(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = ReadScreen();
            var written = ExportImage(image, path);
            UnloadImage(image);
            if (!written)
            {
                Log.Error($"Problem when writing the screenshot {path}");
                return false;
            }
            Log.Info($"Screenshot written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Problem when writing the screenshot {path}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        (_audio as IDisposable)?.Dispose();
        _rawPresses?.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _renderer.Unload();
        CloseWindow();
    }
}
