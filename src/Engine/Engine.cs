using System.Numerics;
using WordSearch.Core.Backends;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform;
using WordSearch.Platform.Services;

namespace WordSearch.Core;

/// <summary>
/// Runs the game one frame at a time on a backend. A frame, in order: the clock; pause notices; the
/// back key for an open panel; starts; fixed steps (with their sequences); pointer presses, drags and
/// releases; starts of what input created; updates; sequences; destructions; drawing; end-of-frame
/// sequences; destructions; and a requested scene load.
/// The engine is the root of the running game's state: its world, clock, scenes, camera and the
/// platform context it made current. The statics the game calls (SceneManager, Camera, Time, Input)
/// pass through to the current engine.
/// </summary>
public sealed class Engine
{
    // Flows with the code that made the engine, so tests running side by side each drive their own.
    private static readonly AsyncLocal<Engine?> CurrentEngine = new();

    private readonly PointerDispatcher _pointer = new();
    private readonly FocusRing _focusRing = new();
    private readonly GamepadKeys _gamepad = new();
    private readonly DrawList _drawList = new();
    private List<Renderer> _sorted = [];
    private int _sortedComponentsVersion = -1;
    private int _sortedOrderVersion = -1;
    private bool _paused;
    private bool _backKeyTaken;
    private bool _enterTaken;

    /// <summary>A new engine on <paramref name="backend"/>, current from now on, with <paramref name="platform"/> (else the current one).</summary>
    public Engine(IPlatformBackend backend, PlatformContext? platform = null)
    {
        Backend = backend;
        Platform = (platform ?? PlatformContext.Current).MakeCurrent();
        Clock = new GameClock();
        World = new World(Clock);
        View = Camera.Fit(backend.WindowWidth, backend.WindowHeight, MinAspect, MaxAspect);
        CurrentEngine.Value = this;
    }

    /// <summary>The engine the statics act on; null before one is made on this flow.</summary>
    public static Engine? Current => CurrentEngine.Value;

    public IPlatformBackend Backend { get; }
    public GameClock Clock { get; }
    public PlatformContext Platform { get; }
    internal World World { get; }
    internal SceneTable Scenes { get; } = new();

    /// <summary>The camera's fit of the design space into the window, this frame.</summary>
    public CameraView View { get; internal set; }

    /// <summary>Ratio limits (height / width) of the camera's fit; the aspect-ratio guard may change them.</summary>
    public float MinAspect { get; set; } = Camera.DefaultMinAspect;
    public float MaxAspect { get; set; } = Camera.DefaultMaxAspect;

    /// <summary>The scene now shown ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";
    internal string? PendingScene { get; set; }

    /// <summary>The pointer as sampled at the start of this frame (window pixels).</summary>
    public PointerSample Pointer { get; private set; }

    /// <summary>The pointer went down at the start of this frame.</summary>
    internal bool PointerPressedThisFrame { get; private set; }

    /// <summary>The commands of the last drawn frame.</summary>
    public DrawList LastDrawList => _drawList;

    /// <summary>Set by the game to end the program after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after each frame, for the program around the engine.</summary>
    public event Action? FrameEnded;

    // Listeners of SceneManager.SceneLoaded.
    internal event Action<string>? SceneLoaded;

    internal static Engine RequireCurrent() => Current ?? throw new InvalidOperationException("No engine is running");

    internal static World RequireWorld() => RequireCurrent().World;

    /// <summary>Ends the game after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Builds a scene at once (the first scene of the program, or a test's).</summary>
    public void LoadSceneNow(string name)
    {
        var build = Scenes.Find(name) ?? throw new InvalidOperationException($"Scene '{name}' is not registered");
        World.DestroyScene();
        ActiveSceneName = name;
        World.RunBatch(() => build(new Scene(name)));
        SceneLoaded?.Invoke(name);
    }

    /// <summary>True on the frame a key went down, unless an open panel took it.</summary>
    public bool IsKeyDown(Key key) => KeyPressed(key) && !(key == BackKeyHandler.BackKey && _backKeyTaken) && !(key == Key.Enter && _enterTaken);

    /// <summary>A key went down this frame, on the keyboard or through the gamepad.</summary>
    private bool KeyPressed(Key key) => Backend.IsKeyPressed(key) || _gamepad.IsKeyPressed(key);

    /// <summary>
    /// The buttons the gamepad's shoulder buttons step through (the board's powers), when any of them can
    /// be reached; otherwise they step through every button, as Tab does.
    /// </summary>
    public Func<Button, bool>? ShoulderFocus { get; set; }

    /// <summary>The button in the keyboard's focus ring, if any.</summary>
    public Button? FocusedButton => _focusRing.Focused;

    /// <summary>The buttons Tab visits now, in order.</summary>
    public IReadOnlyList<Button> FocusOrder() => FocusRing.Order(World);

    /// <summary>Puts the focus ring away (the board's cursor took the keys).</summary>
    public void ClearFocus() => _focusRing.Clear();

    /// <summary>Takes the held press away from the button it went to, so its release clicks nothing.</summary>
    internal void CancelPointerPress() => _pointer.CancelPress(View.ScreenToWorld(Pointer.Position));

    /// <summary>The object whose collider the held pointer pressed.</summary>
    public SceneObject? DragObject => _pointer.DragObject;

    public void Frame()
    {
        Backend.BeginFrame();
        var fixedSteps = Clock.BeginFrame(Backend.RealTimeSeconds);
        FitCamera();
        NotifyPause();
        // Before anything polls keys, so no scene back acts on a press a panel took.
        _gamepad.Update(Backend.Gamepad, Backend.RealTimeSeconds);
        _backKeyTaken = KeyPressed(BackKeyHandler.BackKey) && BackKeyHandler.Dispatch(World);
        if (_gamepad.FocusStep != 0) _focusRing.Step(World, _gamepad.FocusStep, ShoulderFocus);
        _enterTaken = _focusRing.Dispatch(World, KeyPressed, Backend.IsKeyHeld, Backend.Pointer.IsDown);

        World.RunStarts();
        for (var i = 0; i < fixedSteps; i++)
        {
            World.RunFixedUpdates();
            World.Sequences.ResumeAfterFixedStep();
        }

        var wasDown = Pointer.IsDown;
        Pointer = Backend.Pointer;
        PointerPressedThisFrame = Pointer.IsDown && !wasDown;
        _pointer.Dispatch(World, View.ScreenToWorld(Pointer.Position), Pointer.IsDown);

        World.RunStarts();
        World.RunUpdates();
        World.Sequences.ResumeAfterUpdate();
        World.SweepDestroyed();

        DrawList();
        // A frame that loads a scene shows its picture after the load, not before: the load and the
        // new scene's first frame then fall between different pairs of frames instead of adding up.
        var loading = PendingScene is not null;
        if (!loading) Backend.Present(_drawList, View);
        Backend.Audio.Update();

        World.Sequences.ResumeAtEndOfFrame();
        World.SweepDestroyed();

        if (PendingScene is { } next)
        {
            PendingScene = null;
            _pointer.Reset();
            LoadSceneNow(next);
        }
        if (loading) Backend.Present(_drawList, View);
        FrameEnded?.Invoke();
    }

    private void NotifyPause()
    {
        var paused = Backend.IsMinimized || !Backend.IsFocused;
        if (paused == _paused) return;
        _paused = paused;
        World.NotifyPause(paused);
    }

    /// <summary>This frame's draw commands, from every active renderer in drawing order.</summary>
    private void DrawList()
    {
        var renderers = World.ComponentsOfType<Renderer>();
        if (_sortedComponentsVersion != World.ComponentsVersion || _sortedOrderVersion != World.RenderOrderVersion)
        {
            _sorted = [.. renderers];
            // A stable sort keeps creation order among equal keys; the key includes it anyway.
            _sorted.Sort(Renderer.Compare);
            _sortedComponentsVersion = World.ComponentsVersion;
            _sortedOrderVersion = World.RenderOrderVersion;
        }
        _drawList.Clear();
        foreach (var renderer in _sorted)
        {
            if (!renderer.IsActiveAndEnabled) continue;
            try { renderer.CallDraw(_drawList); }
            catch (Exception e) { Log.Error($"Drawing {renderer.SceneObject.Name} failed: {e}"); }
        }
        _focusRing.Draw(_drawList);
    }

    /// <summary>Fits the camera to the window as it is now, within the ratio limits.</summary>
    internal void FitCamera() => View = Camera.Fit(Backend.WindowWidth, Backend.WindowHeight, MinAspect, MaxAspect);

    /// <summary>Every root object now in the world (tests look through the scene from here).</summary>
    public IReadOnlyList<SceneObject> Roots => World.Roots;

    /// <summary>Window rectangle (pixels) of an object's rectangle.</summary>
    public (float X, float Y, float Width, float Height) WindowRect(SceneObject target)
    {
        var bounds = Bounds.FromRect(target.Transform.Position, target.Transform.WorldSize, target.Transform.RotationZ);
        var topLeft = View.WorldToScreen(new Vector2(bounds.Min.X, bounds.Max.Y));
        var bottomRight = View.WorldToScreen(new Vector2(bounds.Max.X, bounds.Min.Y));
        return (topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }
}
