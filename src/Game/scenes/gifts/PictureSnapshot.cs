using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Scenes.Gifts;

/// <summary>
/// Turns a built picture into drawing commands, in draw order, so that it can be rendered into a
/// texture without ever showing it in the scene.
/// </summary>
internal static class PictureSnapshot
{
    /// <summary>The commands of every renderer below <paramref name="root"/>, active or not.</summary>
    public static DrawList Capture(SceneObject root)
    {
        var renderers = root.SelfAndDescendants().SelectMany(node => node.GetComponents<Renderer>()).ToList();
        renderers.Sort(Renderer.CompareDrawOrder);
        var list = new DrawList();
        foreach (var renderer in renderers) renderer.DrawTo(list);
        return list;
    }
}
