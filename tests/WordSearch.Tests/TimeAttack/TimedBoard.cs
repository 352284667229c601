using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.TimeAttack;

/// <summary>
/// A 9 x 9 timed board with its ten words laid one per row from column 0 (the rest is filler), opened
/// on the headless backend, with helpers to run the intro and to play a card.
/// </summary>
internal sealed class TimedBoard : IDisposable
{
    public static readonly string[] Words = ["CAT", "DOG", "SUN", "MAP", "BEE", "OWL", "FOX", "ANT", "PEN", "HAT"];

    public TimedBoard()
    {
        Board = new BoardHarness();
        var rows = new string[9];
        for (var r = 0; r < 9; r++) rows[r] = (r < Words.Length ? Words[r] : "").PadRight(9, r % 2 == 0 ? 'Q' : 'Z');
        // The tenth word sits on the last column, upwards from the bottom.
        rows = [.. rows.Select((row, r) => row[..8] + (r >= 6 ? "TAH"[r - 6] : row[8]))];
        BoardHarness.SaveBoard(GameDifficulties.TimeAttack, rows, Words, []);
        // As board loading sizes a timed run; the manager takes its threshold from it when it is built.
        GameplaySettings.NumberOfBaseWords = Words.Length;
        Board.Open(GameDifficulties.TimeAttack, 9, 9);
    }

    public BoardHarness Board { get; }
    public HeadlessGame Game => Board.Game;
    public TimeAttackManager Manager => Board.Parts.TimeAttack!;
    public WatchActions Watch => Manager.WatchActions!;

    /// <summary>The finish's badge and the words on its ribbon.</summary>
    public SceneObject Victory => Board.Parts.Root.FindChild("Interface")!.FindChild("VictoryIcon")!;
    public string VictoryCaption => Victory.GetComponentInChildren<TextElement>(includeInactive: true)!.Text;

    /// <summary>The cells of word <paramref name="index"/>, first to last.</summary>
    public static string[] Cells(int index) => index < 9 ? [$"{index}.0", $"{index}.2"] : ["8.8", "6.8"];

    /// <summary>Runs until the clock counts for a card.</summary>
    public void UntilCounting() => Game.FramesUntil(() => Watch.IsCountingDown, 1500);

    /// <summary>Runs until the clock of the next card counts, the card before having played out.</summary>
    public void UntilNextCard(SceneObject? current)
    {
        Game.FramesUntil(() => TimeAttackManager.CurrentWordShow != current && Watch.IsCountingDown, 1500);
    }

    /// <summary>Finds the word of the card on show.</summary>
    public void FindCurrent()
    {
        var index = Array.IndexOf(Words, Manager.Cards.First(c => c.SceneObject == TimeAttackManager.CurrentWordShow).Word);
        Board.Drag(Cells(index));
    }

    /// <summary>Plays the card on show (found at once or left to run out) and waits for the next card's clock.</summary>
    public void Play(bool find)
    {
        var card = TimeAttackManager.CurrentWordShow;
        if (find) FindCurrent();
        if (Manager.Cards[^1].SceneObject == card) return;
        UntilNextCard(card);
    }

    public void Dispose() => Board.Dispose();
}
