/*
 * Measures what one Engine.Frame call costs on a board that has stopped changing. Setup points the
 * content and a new temporary data folder at the platform, builds the engine over a headless
 * backend, loads the board scene and steps it until it is filled and settled. BoardFrame then
 * steps that same engine, so each measured call carries on from the state the last one left.
 * Cleanup removes the data folder.
 */
using BenchmarkDotNet.Attributes;
using WordSearch.Core;
using WordSearch.Core.Backends;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Platform;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Bench;

/// <summary>
/// One headless frame of a 9 x 9 Hard board at rest, with its star counter and row of power buttons:
/// the game's logic and the draw list it builds, without a window.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmarks
{
    private const int BoardId = 3;
    private Engine _engine = null!;
    private string _dataFolder = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        var content = BenchContent.FindContentRoot();
        Resources.ContentRoot = content;
        // A new GUID in the path gives each setup an empty folder, so no progress saved by an
        // earlier run can be picked up.
        _dataFolder = Path.Combine(Path.GetTempPath(), "wordsearch-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataFolder);
        var platform = new PlatformContext(_dataFolder, content);
        DataSaveManager.ResetForTests();
        _engine = new Engine(new HeadlessBackend(540, 960) { RecordFrames = false }, platform);
        LocalizationService.Shared = LocalizationService.FromFolder(
            Path.Combine(content, LocalizationService.ContentFolder), LanguageManager.SupportedLanguageCodes, "en");
        GlobalHelpers.SetCulture("en");
        // Seeded before the scene loads, so that draws from the shared source start from the same
        // point in each run.
        SharedRandom.Seed(1234);
        GameScenes.Register();

        GameplaySettings.Difficulty = GameDifficulties.Hard;
        GameplaySettings.BoardWidth = 9;
        GameplaySettings.BoardHeight = 9;
        GameplaySettings.NumberOfBaseWords = 9;
        GameplaySettings.NumberOfBonusWords = 5;
        _engine.LoadSceneNow(GameScenes.Board(BoardId));
        // Filling takes a number of frames not known here, so the loop stops at the first frame
        // that reports a filled board and gives up after 600. The check below then throws, so that
        // a half-built board is not measured.
        for (var i = 0; i < 600 && !BoardLogic.BoardFilled; i++) _engine.Frame();
        if (!BoardLogic.BoardFilled) throw new InvalidOperationException("The Hard board was not filled.");
        // 81 is 9 x 9: this proves that the width and height set above reached the board.
        if (BoardLogic.Letters.Length != 81) throw new InvalidOperationException($"The board has {BoardLogic.Letters.Length} letters, not 81.");
        foreach (var name in new[] { "ButtonBomb", "ButtonRevealLetters", "ButtonRevealWord", BoardScene.StarButtonName })
            if (WordSearch.Core.Scenes.SceneObject.FindByName(name) is null) throw new InvalidOperationException($"The board has no {name}.");
        // Past the entrance: the letters, the words list and the power row have come in and settled.
        for (var i = 0; i < 300; i++) _engine.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A folder still in use raises an IOException, which is dropped so that leftover files do
        // not fail a finished run.
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void BoardFrame() => _engine.Frame();
}
