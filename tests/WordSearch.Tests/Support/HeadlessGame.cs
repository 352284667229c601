using System.Numerics;
using WordSearch.Game.Persistence;
using WordSearch.Core;
using WordSearch.Core.Backends;
using WordSearch.Core.Scenes;
using WordSearch.Platform;
using WordSearch.Platform.Services;

namespace WordSearch.Tests.Support;

/// <summary>
/// A game on the headless backend for one test: a fresh engine with its own platform context (a
/// private data directory, preference store and string tables), and helpers to step frames and move
/// the pointer.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(int width = 540, int height = 960)
    {
        Log.WriteToStandardError = false;
        DataFolder = Path.Combine(Path.GetTempPath(), "wordsearch-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        // Content comes from where the test put it before starting the game (a level table of its own, say).
        Platform = new PlatformContext(DataFolder, PlatformContext.Current.ContentRoot);
        // The save files follow the new folder, and nothing read by an earlier test is held.
        DataSaveManager.ResetForTests();
        Backend = new HeadlessBackend(width, height);
        Engine = new Engine(Backend, Platform);
    }

    public HeadlessBackend Backend { get; }
    public Engine Engine { get; }
    public PlatformContext Platform { get; }
    public string DataFolder { get; }

    /// <summary>Registers a scene built by <paramref name="build"/> and opens it at once.</summary>
    public void Open(string name, Action<Scene> build)
    {
        SceneRegistry.Register(name, build);
        Engine.LoadSceneNow(name);
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Engine.Frame();
    }

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public void FramesUntil(Func<bool> condition, int limit = 1200)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return;
            Engine.Frame();
        }
        if (!condition()) throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    /// <summary>Game seconds worth of frames at the backend's frame step.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Backend.FrameSeconds));

    public void PointerDown(Vector2 world) { Backend.SetPointerWorld(world, true); Frames(); }
    public void PointerMove(Vector2 world) { Backend.SetPointerWorld(world, true); Frames(); }
    public void PointerUp(Vector2 world) { Backend.SetPointerWorld(world, false); Frames(); }

    /// <summary>Presses and releases on a world point, as a tap.</summary>
    public void Tap(Vector2 world)
    {
        PointerDown(world);
        PointerUp(world);
    }

    /// <summary>Taps the centre of an object's rectangle.</summary>
    public void Tap(SceneObject target) => Tap(new Vector2(target.Transform.Position.X, target.Transform.Position.Y));

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
