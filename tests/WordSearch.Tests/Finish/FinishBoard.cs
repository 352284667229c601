using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Finish;

/// <summary>
/// A 6 x 6 board for the finish: CAT along row 0 and CARS down column 0 share their C, SUN along row 3
/// shares the S of CARS; the bonus word BEE lies in row 5. Q and Z are filler.
/// </summary>
internal static class FinishBoard
{
    public static readonly string[] Rows =
    [
        "CATQZQ",
        "AQZQZQ",
        "RZQZQZ",
        "SUNQZQ",
        "QZQZQZ",
        "ZQZBEE",
    ];

    public static readonly string[] Cat = ["0.0", "0.2"];
    public static readonly string[] Cars = ["0.0", "3.0"];
    public static readonly string[] Sun = ["3.0", "3.2"];
    public static readonly string[] Bee = ["5.3", "5.5"];

    /// <summary>The letters on the three base words' lines.</summary>
    public static readonly string[] OnLines = ["0.0", "0.1", "0.2", "1.0", "2.0", "3.0", "3.1", "3.2"];

    public static void Open(BoardHarness board, GameDifficulties mode = GameDifficulties.Normal, Action<Game.Scenes.BoardSceneParts>? beforeStart = null)
    {
        BoardHarness.SaveBoard(mode, Rows, ["CAT", "CARS", "SUN"], ["BEE"]);
        board.Open(mode, 6, 6, beforeStart: beforeStart);
    }

    /// <summary>Finds the bonus word and the three base words; the last one starts the finish.</summary>
    public static void FindAll(BoardHarness board)
    {
        board.Drag(Bee);
        board.Drag(Cat);
        board.Drag(Cars);
        board.Drag(Sun);
    }

    /// <summary>Runs the finish until every line has become a dot and the dots have landed and been counted.</summary>
    public static void RunToTheEnd(BoardHarness board)
    {
        board.Game.FramesUntil(() => WordsAnalyzer.DrawnLinesWithLetters.Count == 0 && !FinishManager.ActivateRequested, 1800);
        board.Game.FramesUntil(() => FinishManager.ZoomInActivate, 600);
    }

    public static FinishManager Finish(BoardHarness board) => board.Parts.Root.GetComponentInChildren<FinishManager>()!;

    public static float Width(SceneObject line) => line.GetComponent<LineRenderer>()!.StartWidth;
}
