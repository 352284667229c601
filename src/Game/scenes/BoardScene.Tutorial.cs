using System.Numerics;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Text;
using WordSearch.Game.Tutorial;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    /// <summary>Names of the six hint panels of the tutorial board.</summary>
    public static readonly IReadOnlyList<string> TutorialHintNames = ["Hint_1", "Hint_2", "Hint_3", "Hint_4", "Hint_5", "Hint_6"];

    private static readonly Vector2 HintBubbleSize = new(960, 170);
    // The power hints are lower and flatter: in the gap between the grid and the power row they leave
    // the grid's last row in sight.
    private static readonly Vector2 HintOverPowersSize = new(960, 112);
    private const float HintOverGridY = -690f;
    private const float HintBelowTopBarY = 700f;
    private const float HintOverPowersY = -632f;
    private const float HintUnderListY = 560f;

    /// <summary>
    /// The tutorial's guide on its board: six hint bubbles, each pointing at what it names, and the
    /// manager that shows them in turn and brings in the star counter and the powers.
    /// </summary>
    private static void AddTutorial(BoardSceneParts parts)
    {
        var buttons = parts.PowerButtons;
        SceneObject Power(string name) => buttons.First(b => b.Name == name);
        var reveal = Power("ButtonRevealLetters");
        var bomb = Power("ButtonBomb");
        var background = parts.PowersBar.FindChild("PowersBackground")!;

        var guide = SceneObject.Create("Tutorial", parts.Interface);
        var hints = new[]
        {
            HintPanel(guide, 0, HintOverGridY, pointsUp: true, parts.LettersBackground),
            HintPanel(guide, 1, HintBelowTopBarY, pointsUp: true, parts.StarCounterSlot),
            HintPanel(guide, 2, HintOverPowersY, pointsUp: false, reveal, HintOverPowersSize),
            HintPanel(guide, 3, HintBelowTopBarY, pointsUp: true, parts.StarCounterSlot),
            HintPanel(guide, 4, HintOverPowersY, pointsUp: false, bomb, HintOverPowersSize),
            HintPanel(guide, 5, HintUnderListY, pointsUp: true, parts.WordsList),
        };
        var hintSound = Sound("HintSound", guide, SoundLibrary.StarHint);
        var appearSound = Sound("ObjectAppearSound", guide, SoundLibrary.Blip);
        guide.AddComponent<TutorialManager>(t =>
        {
            t.BonusStar = parts.StarCounterSlot;
            // The reveals come with the first star; the bomb, and the bar that holds the row, with the second.
            t.LeftPowers = [reveal, Power("ButtonRevealWord")];
            t.RightPowers = [bomb, background];
            (t.Hint_1, t.Hint_2, t.Hint_3, t.Hint_4, t.Hint_5, t.Hint_6) = (hints[0], hints[1], hints[2], hints[3], hints[4], hints[5]);
            t.HintSound = hintSound;
            t.ObjectAppearSound = appearSound;
        });
    }

    /// <summary>A bubble with the hint's text and an arrow towards <paramref name="target"/>; hidden until the guide shows it.</summary>
    private static SceneObject HintPanel(SceneObject guide, int index, float y, bool pointsUp, SceneObject target, Vector2? bubbleSize = null)
    {
        var size = bubbleSize ?? HintBubbleSize;
        var hint = SceneKit.Node(TutorialHintNames[index], guide, new Vector2(0, y), size);
        hint.AddComponent<FadeIn>();
        hint.AddComponent<FadeOut>();
        SceneKit.Panel("Shadow", hint, new Vector2(0, -8), size, new Color(0, 0, 0, 0.25f), Sprite.Rounded(0.3f), SortingLayers.Popup, 20);
        SceneKit.Panel("Bubble", hint, Vector2.Zero, size, Color.White, Sprite.Rounded(0.3f), SortingLayers.Popup, 21);
        var tip = pointsUp
            ? Sprite.Polygon(new(-0.5f, -0.5f), new(0, 0.5f), new(0.5f, -0.5f))
            : Sprite.Polygon(new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0, -0.5f));
        var arrowY = (size.Y / 2 + 18) * (pointsUp ? 1 : -1);
        var arrow = SceneKit.Panel("Pointer", hint, new Vector2(0, arrowY), new Vector2(60, 40), Color.White, tip, SortingLayers.Popup, 21).SceneObject;
        arrow.AddComponent<HintPointer>(p => p.Target = target);
        // Set once from the table: the guide shapes an Arabic text itself, once, and a binding would undo it.
        var key = LocalizedKeys.Tutorial.Hints[index];
        var text = SceneKit.Label("Text", hint, Vector2.Zero, size - new Vector2(60, 24), GlobalHelpers.GetLocalizedString(LocalizedKeys.Tutorial.Name, key) ?? "", 44, SceneKit.Ink, SortingLayers.Popup, 22);
        text.Wrap = true;
        text.MinFontSize = 24;
        hint.SetActive(false);
        return hint;
    }
}
