using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Powers;
using WordSearch.Game.Puzzle;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Powers;

/// <summary>
/// Boards for the powers, saved with where each base word lies so that the reveal powers see them, and
/// a power of the test's own on the power strip.
/// </summary>
internal static class PowersBoard
{
    /// <summary>
    /// 6 x 6: CAT along row 0 and CARS down column 0 share their C, SUN along row 3 shares the S of CARS;
    /// CAR (the top of CARS) and BEE (row 5) are bonus words. Q and Z are filler.
    /// </summary>
    public static readonly string[] Words6 =
    [
        "CATQZQ",
        "AQZQZQ",
        "RZQZQZ",
        "SUNQZQ",
        "QZQZQZ",
        "ZQZBEE",
    ];

    public static readonly (string Word, string From, string To) Cat = ("CAT", "0.0", "0.2");
    public static readonly (string Word, string From, string To) Cars = ("CARS", "0.0", "3.0");
    public static readonly (string Word, string From, string To) Sun = ("SUN", "3.0", "3.2");
    public static readonly string[] Car = ["0.0", "2.0"];
    public static readonly string[] Bee = ["5.3", "5.5"];

    /// <summary>5 x 5 with CAT on row 0 and filler (Q, Z) on the last <paramref name="fillers"/> cells.</summary>
    public static string[] FillerBoard(int fillers)
    {
        var cells = "CAT".PadRight(25, 'X').ToCharArray();
        for (var k = 0; k < fillers; k++) cells[24 - k] = k % 2 == 0 ? 'Q' : 'Z';
        return Enumerable.Range(0, 5).Select(row => new string(cells, row * 5, 5)).ToArray();
    }

    /// <summary>Saves the board for the mode, each base word with its cells from one end to the other.</summary>
    public static void Save(GameDifficulties mode, string[] rows, (string Word, string From, string To)[] baseWords, string[] bonusWords, string fillerLetters = "QZ")
    {
        BoardHarness.SaveBoard(mode, rows, [.. baseWords.Select(w => w.Word)], bonusWords, fillerLetters: fillerLetters);
        var board = DataSaveManager.GetBoard(mode)!;
        board.PowerRevealWordDatas = [.. baseWords.Select(w => Lay(rows, w.Word, w.From, w.To))];
        DataSaveManager.SetBoard(mode, board);
    }

    /// <summary>Opens the saved board of the mode and gives its power of type <typeparamref name="T"/> (one is added when the screen has none).</summary>
    public static T Open<T>(BoardHarness board, GameDifficulties mode, int size) where T : PowersBase, new()
    {
        T? power = null;
        board.Open(mode, size, size, beforeStart: parts => power = parts.Root.GetComponentInChildren<T>(includeInactive: true) ?? parts.PowersBar.AddComponent<T>());
        return power!;
    }

    /// <summary>Stars owned in the mode, saved and cached, as the stars' manager has them once it started.</summary>
    public static void GiveStars(GameDifficulties mode, int stars)
    {
        DataSaveManager.SetNumberOfBonusPoints(mode, stars);
        PowersManager._numberOfBonusPoints = stars;
    }

    /// <summary>Free uses of the power's kind in the mode, read by the power as the stars' manager makes it.</summary>
    public static void GiveFreeUses(PowersBase power, GameDifficulties mode, int uses)
    {
        DataSaveManager.SetBonusPowerCount(mode, power.PowerType!.Value, uses);
        power.ReloadBonusPoints();
    }

    /// <summary>True when the last use asked for a star; the request is taken back so the next use is seen alone.</summary>
    public static bool TakeStarRequest()
    {
        var requested = PowersManager._decreaseNumberOfBonusPoints;
        PowersManager._decreaseNumberOfBonusPoints = false;
        return requested;
    }

    /// <summary>Ids of the letters shown blank, in board order.</summary>
    public static List<string> Blanks() =>
        [.. BoardLogic.LettersForIteration.Where(l => l.GetLetter() == PowersManager.DetonatedFieldsCharacter).Select(l => l.GetLetterId())];

    /// <summary>The reveal dots in the scene.</summary>
    public static IReadOnlyList<SceneObject> Dots() => SceneObject.FindObjectsWithTag(FinishManager.RevealPowerupLineTag);

    /// <summary>Ids of the letters that carry a reveal dot, in board order.</summary>
    public static List<string> Dotted() =>
        [.. BoardLogic.LettersForIteration.Where(l => l.Children.Any(c => c.Tag == FinishManager.RevealPowerupLineTag && c.ActiveInHierarchy)).Select(l => l.GetLetterId())];

    private static WordDetailsData Lay(string[] rows, string word, string from, string to)
    {
        var a = LetterIdHelpers.Parse(from);
        var b = LetterIdHelpers.Parse(to);
        int dx = Math.Sign(b.X - a.X), dy = Math.Sign(b.Y - a.Y);
        var positions = new List<BoardPoint>();
        for (var k = 0; k < word.Length; k++)
        {
            int x = a.X + k * dx, y = a.Y + k * dy;
            positions.Add(new BoardPoint(x, y, rows[y][x].ToString()));
        }
        return new WordDetailsData { Word = word, LettersPositions = positions };
    }
}
