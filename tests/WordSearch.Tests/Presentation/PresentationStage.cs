using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Presentation;

/// <summary>
/// A headless game for one presentation test, with the shared switches and flags reset, the random
/// source seeded and every log line kept.
/// </summary>
internal sealed class PresentationStage : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];

    public PresentationStage()
    {
        GlobalSettings.SoundEffectsDisabled = false;
        GlobalSettings.MusicDisabled = false;
        FinishManager.ZoomInActivate = false;
        FinishManager.ZoomInAfterLettersActivate = false;
        FinishManager.ZoomOutActivate = false;
        PlayFireworkSounds.LastPlayedIndex = null;
        SharedRandom.Seed(4321);
        Game = new HeadlessGame();
        DataSaveManager.ResetForTests();
        Log.MessageLogged += Record;
    }

    public HeadlessGame Game { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Logged => _log;

    public IEnumerable<string> Errors => _log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => _log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>Opens a scene built by <paramref name="build"/>.</summary>
    public void Open(Action<SceneObject> build, string name = "Stage") => Game.Open(name, scene => build(scene.CreateRoot("Root")));

    public void Frames(int count = 1) => Game.Frames(count);

    /// <summary>An object at a world position under a parent, with a component configured before it wakes.</summary>
    public static T Place<T>(SceneObject parent, Vector3 position, Action<T>? configure = null) where T : Component, new()
    {
        var target = SceneObject.Create(typeof(T).Name, parent);
        target.Transform.Position = position;
        return target.AddComponent<T>(c => configure?.Invoke(c));
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        SharedRandom.Unseed();
        Game.Dispose();
        DataSaveManager.ResetForTests();
    }

    private void Record(LogLevel level, string message) => _log.Add((level, message));
}
