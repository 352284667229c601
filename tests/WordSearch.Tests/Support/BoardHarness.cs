using WordSearch.Game;
using System.Globalization;
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes;
using WordSearch.Game.Text;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Storage;

namespace WordSearch.Tests.Support;

/// <summary>
/// A board scene on the headless backend: the packaged content in a chosen language, the game's scenes
/// registered, a fresh data folder, and helpers to lay a known board, drag across letters and restart.
/// </summary>
public sealed class BoardHarness : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];

    public BoardHarness(string culture = "en", int seed = 1234)
    {
        Game = new HeadlessGame();
        ResetStatics();
        Log.MessageLogged += Record;
        LocalizationService.Shared = LocalizationService.FromFolder(
            Path.Combine(Resources.ContentRoot, LocalizationService.ContentFolder), LanguageManager.SupportedLanguageCodes, culture);
        GlobalHelpers.SetCulture(culture);
        SharedRandom.Seed(seed);
        GameScenes.Register();
    }

    public HeadlessGame Game { get; }

    /// <summary>The parts of the board scene opened last.</summary>
    public BoardSceneParts Parts { get; private set; } = null!;

    public IReadOnlyList<(LogLevel Level, string Message)> Logged => _log;

    /// <summary>The names of the clips started so far.</summary>
    public List<string> Played => Game.Backend.SilentAudio.Played;

    /// <summary>Opens a board scene of the mode and size and runs it until its words list is laid out.</summary>
    public void Open(GameDifficulties mode, int width, int height, int boardId = 3, Action<BoardSceneParts>? beforeStart = null)
    {
        GameplaySettings.Difficulty = mode;
        GameplaySettings.BoardWidth = width;
        GameplaySettings.BoardHeight = height;
        Game.Open(GameScenes.Board(boardId), _ =>
        {
            Parts = BoardScene.Build(boardId);
            beforeStart?.Invoke(Parts);
        });
        Game.FramesUntil(() => BoardLogic.BoardFilled, 30);
        Game.Frames(2);
    }

    /// <summary>
    /// Saves a board of the mode from rows of letters (row 0 first; a letter is a grapheme cluster, so a Thai
    /// consonant with its marks is one cell), so that opening the mode shows exactly these letters. Cells
    /// holding one of <paramref name="fillerLetters"/> are listed as filler.
    /// </summary>
    public static void SaveBoard(GameDifficulties mode, string[] rows, string[] baseWords, string[] bonusWords, string culture = "en", string fillerLetters = "QZ")
    {
        var cells = rows.Select(Clusters).ToArray();
        var fillerSet = Clusters(fillerLetters).ToHashSet(StringComparer.Ordinal);
        int height = cells.Length, width = cells[0].Length;
        var grid = new string?[width, height];
        var fillers = new List<string>();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                grid[x, y] = cells[y][x];
                if (fillerSet.Contains(cells[y][x])) fillers.Add($"{y}.{x}");
            }
        DataSaveManager.SetBoard(mode, new LevelBoard(mode)
        {
            BoardLetters = grid,
            UsedBaseWords = [.. baseWords],
            UsedBonusWords = [.. bonusWords],
            LettersIdsToDetonate = fillers,
            Culture = culture,
            PowerRevealWordDatas = [],
        });
    }

    /// <summary>The grapheme clusters of a text, as the board makes its letters.</summary>
    public static string[] Clusters(string text)
    {
        var letters = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) letters.Add(e.GetTextElement());
        return [.. letters];
    }

    public SceneObject Letter(string id) => BoardLogic.LettersForIteration.First(l => l.GetLetterId() == id);

    public Vector2 At(string id)
    {
        var p = Letter(id).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on the first letter, glides through the others and releases on the last; the selection is then judged.</summary>
    public void Drag(params string[] ids)
    {
        Press(ids[0]);
        for (var i = 1; i < ids.Length; i++) Glide(At(ids[i - 1]), At(ids[i]));
        Release(At(ids[^1]));
    }

    public void Press(string id) => Game.PointerDown(At(id));

    /// <summary>Moves the held pointer in small steps, one frame each.</summary>
    public void Glide(Vector2 from, Vector2 to, int steps = 4)
    {
        for (var s = 1; s <= steps; s++) Game.PointerMove(Vector2.Lerp(from, to, s / (float)steps));
    }

    /// <summary>Releases, then gives word checking its frame.</summary>
    public void Release(Vector2 at)
    {
        Game.PointerUp(at);
        Game.Frames();
    }

    /// <summary>A new run of the game on the same files: everything in memory is forgotten.</summary>
    public void Restart()
    {
        ResetStatics();
        PreferenceStore.ResetShared();
    }

    /// <summary>
    /// The game dies here: the scene goes without anything more reaching the disk, then a new run
    /// starts on the same files.
    /// </summary>
    public void Crash()
    {
        Game.Platform.BeforeFileReplace = _ => throw new IOException("the game is gone");
        SceneRegistry.Register("Crashed", _ => { });
        Game.Engine.LoadSceneNow("Crashed");
        Game.Platform.BeforeFileReplace = null;
        Restart();
    }

    /// <summary>The game's statics as a new run has them.</summary>
    public static void ResetStatics() => GameState.Reset();

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        ResetStatics();
        Game.Dispose();
    }

    private void Record(LogLevel level, string message) => _log.Add((level, message));
}
