using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Scenes;
using WordSearch.Game.Tutorial;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Tutorial;

/// <summary>The tutorial board as the menu's play button opens it, on the headless backend with its manual clock.</summary>
internal sealed class TutorialBoard : IDisposable
{
    public TutorialBoard(string culture = "en")
    {
        Board = new BoardHarness(culture);
        Open();
    }

    /// <summary>Opens the tutorial board as the play button does (again, after a restart).</summary>
    public void Open()
    {
        LevelLoader.PrepareTutorial();
        Board.Game.Open(GameScenes.Tutorial, _ => Parts = BoardScene.BuildTutorial());
        Board.Game.FramesUntil(() => BoardLogic.BoardFilled, 30);
        Manager = Parts.Root.GetComponentInChildren<TutorialManager>()!;
    }

    public BoardHarness Board { get; }
    public HeadlessGame Game => Board.Game;
    public BoardSceneParts Parts { get; private set; } = null!;
    public TutorialManager Manager { get; private set; } = null!;

    public SceneObject Hint(int number) => Parts.Root.SelfAndDescendants().First(o => o.Name == $"Hint_{number}");

    public SceneObject Power(string name) => Parts.PowerButtons.First(b => b.Name == name);

    /// <summary>Shown: active and at a size a player sees (a shrunk object stays active).</summary>
    public static bool Visible(SceneObject target) => target.ActiveInHierarchy && target.Transform.LossyScale.X > 0.5f;

    /// <summary>The hint's bubble leaves every cell of the grid in sight.</summary>
    public static void AssertCoversNoLetter(SceneObject hint)
    {
        var bubble = hint.FindChild("Bubble")!.GetComponent<Image>()!.Bounds;
        foreach (var letter in BoardLogic.LettersForIteration)
        {
            var cell = Bounds.FromRect(letter.Transform.Position, letter.Transform.WorldSize, 0);
            var apart = cell.Max.Y <= bubble.Min.Y || bubble.Max.Y <= cell.Min.Y || cell.Max.X <= bubble.Min.X || bubble.Max.X <= cell.Min.X;
            Assert.True(apart, $"{hint.Name} covers letter {letter.GetLetterId()}");
        }
    }

    /// <summary>Drags base word <paramref name="index"/> of the board, letter by letter.</summary>
    public void FindWord(int index) => Board.Drag([.. BoardLogic.PowerRevealWordDatas[index].GetPositionsIds()]);

    /// <summary>Presses a power button where it is drawn, as a player would.</summary>
    public void Press(string power) => Game.Tap(Power(power));

    public void Dispose() => Board.Dispose();
}
