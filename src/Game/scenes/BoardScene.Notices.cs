using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Text;
using WordSearch.Core.Drawing;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    private const float SaveNoticeY = -560f;
    private static readonly Color NoticeColor = Color.FromHex("#23314A").WithAlpha(0.92f);

    /// <summary>What the board tells the player when it cannot work as it should: saves that fail (a few seconds over the grid).</summary>
    private static void BuildNotices(BoardSceneParts parts)
    {
        var holder = SceneObject.Create("SaveProblemNotice", parts.Root);
        var panel = SceneKit.Panel("Panel", holder, new Vector2(0, SaveNoticeY), new Vector2(1000, 150), NoticeColor, Sprite.Rounded(0.3f), SortingLayers.Overlay, 20);
        var label = SceneKit.Label("Text", panel.SceneObject, Vector2.Zero, new Vector2(940, 130), "", 46, Color.White, SortingLayers.Overlay, 21);
        var text = label.SceneObject.AddComponent<LocalizedText>(l => l.Table = LocalizedKeys.BoardTable.Name);
        panel.SceneObject.SetActive(false);
        holder.AddComponent<SaveProblemNotice>(n =>
        {
            n.Panel = panel.SceneObject;
            n.Text = text;
        });
    }
}
