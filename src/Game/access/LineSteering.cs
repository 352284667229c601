using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Access;

/// <summary>
/// Draws a selection line as a drag would, with the line's end held on a cell instead of the pointer, so
/// that the keyboard and the two clicks go through the same sectors, clamps, preview, sounds and judging.
/// </summary>
internal static class LineSteering
{
    /// <summary>One drag step of the line from <paramref name="from"/> with its end at <paramref name="to"/>'s centre.</summary>
    public static void Drag(SceneObject from, SceneObject to)
    {
        if (from.GetComponent<LineDrawer>() is not { } drawer) return;
        LineDrawer.PointerOverride = BoardCells.Center(to);
        try { drawer.OnPointerDrag(); }
        finally { LineDrawer.PointerOverride = null; }
    }

    /// <summary>Lets go of the line, which is then judged as a released drag is.</summary>
    public static void Release(SceneObject from) => from.GetComponent<LineDrawer>()?.OnPointerRelease();

    public static void Cancel(SceneObject from) => from.GetComponent<LineDrawer>()?.CancelLine();

    public static bool HasLine(SceneObject from) => from.GetComponent<LineDrawer>()?.HasLine == true;
}
