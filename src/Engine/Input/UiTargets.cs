using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Core.Input;

/// <summary>Shared measures of interface targets: their rectangle and their place in the draw order.</summary>
internal static class UiTargets
{
    public static bool RectContains(SceneObject target, Vector2 world)
    {
        var bounds = Bounds.FromRect(target.Transform.Position, target.Transform.WorldSize, target.Transform.RotationZ);
        return bounds.Contains(world);
    }

    /// <summary>The draw-order key of the topmost renderer on the object (a target without one sorts by creation).</summary>
    public static (int, int, long) SortKeyOf(SceneObject target)
    {
        (int, int, long) best = (int.MinValue, int.MinValue, target.CreationIndex);
        var found = false;
        foreach (var renderer in target.GetComponents<Renderer>())
        {
            var key = (renderer.SortingLayer, renderer.SortingOrder, renderer.CreationOrder);
            if (!found || key.CompareTo(best) > 0) best = key;
            found = true;
        }
        return found ? best : (0, 0, target.CreationIndex);
    }
}
