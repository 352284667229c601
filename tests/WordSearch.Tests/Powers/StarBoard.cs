using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Powers;

/// <summary>
/// A 6 x 6 board for the stars: the base word HOME in row 0, and ten words of the list, none laid as a
/// base word, two to a row below it (CAT DOG, SUN BEE, PEN COW, RAT HEN, BIG FOX). Q and Z are filler.
/// </summary>
internal static class StarBoard
{
    public static readonly string[] Rows =
    [
        "HOMEQZ",
        "CATDOG",
        "SUNBEE",
        "PENCOW",
        "RATHEN",
        "BIGFOX",
    ];

    public static readonly string[] Home = ["0.0", "0.3"];

    /// <summary>The ends of the ten bonus words, in reading order.</summary>
    public static IEnumerable<string[]> BonusWords() =>
        Enumerable.Range(1, 5).SelectMany(row => new[] { new[] { $"{row}.0", $"{row}.2" }, [$"{row}.3", $"{row}.5"] });

    public static void Open(BoardHarness board, GameDifficulties mode = GameDifficulties.Normal, Action<Game.Scenes.BoardSceneParts>? beforeStart = null, string[]? baseWords = null)
    {
        BoardHarness.SaveBoard(mode, Rows, baseWords ?? ["HOME"], ["DOG"]);
        board.Open(mode, 6, 6, beforeStart: beforeStart);
    }

    public static int Stars(BoardHarness board) => int.Parse(board.Parts.PowersManager.Number!.Text, System.Globalization.CultureInfo.InvariantCulture);

    public static float Fill(BoardHarness board) => board.Parts.BonusStar.GetComponent<StarFill>()!.FillAmount;

    public static SceneObject? PlusBadge(BoardHarness board) => board.Parts.StarButton.PlusButton;

    public static Button? StarButton(BoardHarness board) => board.Parts.StarButton.GetComponent<Button>();

    /// <summary>Raises one request of star progress and gives the manager its frame.</summary>
    public static void Step(BoardHarness board)
    {
        PowersManager.IncreaseProgress();
        board.Game.Frames();
    }

    public static void GiveStars(GameDifficulties mode, int stars) => DataSaveManager.SetNumberOfBonusPoints(mode, stars);
}
