using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Powers;

/// <summary>What both reveal powers put on a marked letter: a short sparkle and a dark dot that stays until the finish.</summary>
internal static class RevealMarks
{
    /// <summary>Drawing order of a dot: above the found-word lines of an ordinary board, below the letters.</summary>
    public const int DotOrder = 20;

    /// <summary>Dark and translucent, so that the letter reads on it whatever line crosses it.</summary>
    public static readonly Color DotColor = new(0f, 0f, 0f, 0.5f);

    public static void Mark(SceneObject letter, SceneObject? effect, SceneObject? dotTemplate)
    {
        var position = letter.Transform.Position;
        PowerEffects.Show(effect, position);
        DrawDot(dotTemplate, position, DotOrder, DotColor, letter);
    }

    /// <summary>
    /// A zero-length line at <paramref name="position"/> under <paramref name="parent"/>, so it goes with the
    /// letter. A letter keeps one dot however many marks it gets: translucent dots stacked on a crossing
    /// would darken into a disc that hides the letter.
    /// </summary>
    public static void DrawDot(SceneObject? dotTemplate, Vector3 position, int order, Color color, SceneObject parent)
    {
        if (dotTemplate is null || HasDot(parent)) return;
        var dot = SceneObject.Instantiate(dotTemplate, Vector3.Zero, 0f);
        dot.Transform.SetParent(parent, worldPositionStays: true);
        dot.SetActive(true);
        if (dot.GetComponent<LineRenderer>() is not { } line) return;
        line.PositionCount = 2;
        line.SetPosition(0, position);
        line.SetPosition(1, position);
        line.SortingOrder = order;
        line.SetLineColor(color);
        // A dot is drawn with the start width alone.
        line.StartWidth *= BoardPlacement.LineScale;
    }

    private static bool HasDot(SceneObject letter) =>
        letter.Children.Any(child => child.Tag == FinishManager.RevealPowerupLineTag && !child.IsDestroyed);
}
