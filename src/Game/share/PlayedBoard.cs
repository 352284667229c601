using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Text;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Share;

/// <summary>Where the board in play comes from.</summary>
public enum BoardOrigin
{
    /// <summary>A mode's own board, saved and resumed as ever.</summary>
    Regular,
    /// <summary>Opened from a board code.</summary>
    Shared,
    /// <summary>Laid from a word file of the player's.</summary>
    MyWords,
}

/// <summary>
/// What the board in play is beyond its mode: its origin, the code that names it (when it has one) and,
/// for the player's own words, the list it is laid from. Shared and own-word boards are kept off every
/// mode's save, so they never replace or delete a board the player has started.
/// </summary>
public static class PlayedBoard
{
    private static string? _cultureBefore;

    public static BoardOrigin Origin { get; private set; }

    /// <summary>The code of the board in play, once it is laid (null for a board no code can name).</summary>
    public static ShareCode? Code { get; private set; }

    /// <summary>The board to lay from its code, while a shared board is in play.</summary>
    public static ShareCode? Pending { get; private set; }

    /// <summary>The player's words, while an own-word board is in play.</summary>
    public static IReadOnlyList<string>? OwnWords { get; private set; }

    /// <summary>True while the board in play must not be saved, resumed or deleted as a mode's board.</summary>
    public static bool KeepsOffSave => Origin != BoardOrigin.Regular;

    /// <summary>The board of <paramref name="code"/> comes next, in its own language for as long as it is played.</summary>
    public static void BeginShared(ShareCode code)
    {
        Leave();
        Origin = BoardOrigin.Shared;
        Pending = code;
        SwitchLanguage(code.Language!);
    }

    /// <summary>A board of the player's own words comes next.</summary>
    public static void BeginOwnWords(IReadOnlyList<string> words)
    {
        Leave();
        Origin = BoardOrigin.MyWords;
        OwnWords = words;
    }

    /// <summary>Back to the modes' own boards, in the player's own language.</summary>
    public static void Leave()
    {
        if (_cultureBefore is { } culture && culture != GlobalHelpers.GetCurrentlySetCulture()) GlobalHelpers.SetCulture(culture);
        Forget();
    }

    /// <summary>Forgets everything without touching the language (tests, and a fresh run).</summary>
    public static void Forget()
    {
        _cultureBefore = null;
        Origin = BoardOrigin.Regular;
        Code = null;
        Pending = null;
        OwnWords = null;
    }

    private static void SwitchLanguage(string language)
    {
        var current = GlobalHelpers.GetCurrentlySetCulture();
        if (language == current) return;
        _cultureBefore = current;
        GlobalHelpers.SetCulture(language);
    }

    /// <summary>A new board scene fills its grid: the code of the board before is no longer the board's.</summary>
    internal static void ClearCode() => Code = null;

    /// <summary>The words the board is laid from, when they are not the language's list.</summary>
    internal static IReadOnlyList<string>? WordsInPlay => Origin == BoardOrigin.MyWords ? OwnWords : null;

    /// <summary>True when a new board of the mode is laid from a seed (and so can be named by a code).</summary>
    internal static bool IsSeeded(GameDifficulties mode) =>
        Origin != BoardOrigin.Regular || Array.IndexOf(ShareCode.Modes, mode) >= 0;

    /// <summary>
    /// Lays the new board in play from a seed: the code's on a shared board, otherwise one drawn now from
    /// the shared source. Remembers the board's code when a code can name it.
    /// </summary>
    internal static SeededBoard Lay(Puzzle.PuzzleAlgorithm generator, IReadOnlyList<string> words, string alphabet)
    {
        var culture = GlobalHelpers.GetCurrentlySetCulture();
        var seed = Pending?.Seed ?? SharedRandom.Range(0, ShareCode.SeedLimit);
        var board = BoardFromSeed.Lay(generator, seed, culture, words, alphabet, GameplaySettings.NumberOfBaseWords, GameplaySettings.NumberOfBonusWords);
        Code = Origin == BoardOrigin.MyWords ? null : CodeOf(culture, seed, words);
        return board;
    }

    /// <summary>A resumed board keeps its code only when laying the code again gives exactly its letters.</summary>
    internal static void Resume(GameDifficulties mode, string?[,] letters, IReadOnlyList<string> words, string alphabet)
    {
        Code = null;
        if (ShareCode.Read(DataSaveManager.GetBoardCode(mode)) is not ({ } code, _)) return;
        if (code.Width != letters.GetLength(0) || code.Height != letters.GetLength(1) || code.Mode != mode) return;
        if (code.Language != GlobalHelpers.GetCurrentlySetCulture() || code.ListHash != BoardFromSeed.ListHash(words)) return;
        var again = BoardFromSeed.Lay(code.Seed, code.Language!, words, alphabet, code.Width, code.Height, code.BaseWords, code.BonusWords);
        if (SameLetters(again.Grid, letters)) Code = code;
        else Log.Info($"The saved {mode} board is not the board of its code; it shows no code");
    }

    private static ShareCode? CodeOf(string culture, int seed, IReadOnlyList<string> words) =>
        ShareCode.For(culture, GameplaySettings.Difficulty, GameplaySettings.BoardWidth, GameplaySettings.BoardHeight,
            GameplaySettings.NumberOfBaseWords, GameplaySettings.NumberOfBonusWords, seed, BoardFromSeed.ListHash(words));

    internal static bool SameLetters(string?[,] a, string?[,] b)
    {
        if (a.GetLength(0) != b.GetLength(0) || a.GetLength(1) != b.GetLength(1)) return false;
        for (var x = 0; x < a.GetLength(0); x++)
            for (var y = 0; y < a.GetLength(1); y++)
                if (!string.Equals(a[x, y], b[x, y], StringComparison.Ordinal)) return false;
        return true;
    }
}
