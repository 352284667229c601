using WordSearch.Game;
using WordSearch.Platform;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes;
using WordSearch.Game.Services;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;
using WordSearch.Tests.Support;
using WordSearch.Core;

namespace WordSearch.Tests.Screens;

/// <summary>
/// A headless game for the screen and service tests: a private data directory, the game's real
/// content, and every static the menus and services keep put back afterwards. It records the log.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private bool _started;

    public ScreenFixture(int width = 540, int height = 960)
    {
        Reset();
        Game = new HeadlessGame(width, height);
        Log.MessageLogged += Record;
    }

    public HeadlessGame Game { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Logged => _log;

    public IEnumerable<string> Warnings => _log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Errors => _log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Opens the main menu as the game does (the game's start first, once) and lets it start.</summary>
    public void OpenMainMenu()
    {
        if (!_started) GameSetup.Start(Game.Engine);
        _started = true;
        Game.Engine.LoadSceneNow(GameScenes.MainMenu);
        Game.Frames(2);
    }

    /// <summary>Opens a scene built by hand and lets it start.</summary>
    public void Open(Action<Scene> build)
    {
        Game.Open("Test", build);
        Game.Frames(1);
    }

    public SceneObject Find(string name) =>
        Game.Engine.Roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"no object named {name}");

    public void Click(string name) => Find(name).GetComponent<WordSearch.Core.Input.Button>()!.Click();

    public void ClearLog() => _log.Clear();

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Reset();
        Game.Dispose();
    }

    private static void Reset() => GameState.Reset();

    private void Record(LogLevel level, string message) => _log.Add((level, message));
}
