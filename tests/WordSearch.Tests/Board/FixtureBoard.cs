using WordSearch.Game.Enums;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Board;

/// <summary>
/// A known 7 x 7 board: HOME along row 0, DOOR down the last column, CAT down the first, TEN read right to
/// left in row 5 (its letters read NET left to right, itself a word), the bonus word SUN in row 3 and BEE, a
/// word of the list that is neither, on filler cells of row 6. Q and Z are filler.
/// </summary>
internal static class FixtureBoard
{
    public static readonly string[] Rows =
    [
        "HOMEQZQ",
        "QZQQZQD",
        "CQZQQZO",
        "AQQSUNO",
        "TQZQQZR",
        "QNETQZQ",
        "BEEQZQQ",
    ];

    public static readonly string[] BaseWords = ["HOME", "DOOR", "CAT", "TEN"];
    public static readonly string[] BonusWords = ["SUN"];

    public static readonly string[] Home = ["0.0", "0.3"];
    public static readonly string[] Door = ["1.6", "4.6"];
    public static readonly string[] Cat = ["2.0", "4.0"];
    public static readonly string[] Sun = ["3.3", "3.5"];
    public static readonly string[] Bee = ["6.0", "6.2"];

    /// <summary>Saves the board for the mode and opens it.</summary>
    public static void Open(BoardHarness board, GameDifficulties mode = GameDifficulties.Normal, string[]? baseWords = null)
    {
        BoardHarness.SaveBoard(mode, Rows, baseWords ?? BaseWords, BonusWords, fillerLetters: "QZB");
        board.Open(mode, 7, 7);
    }
}
