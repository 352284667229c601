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
    // Below the grid, so that it hides no letter while the game goes on.
    private const float SaveNoticeY = -690f;
    private static readonly Color NoticeColor = Color.FromHex("#23314A").WithAlpha(0.92f);

    /// <summary>
    /// What the board tells the player when it cannot work as it should: a language without words (over
    /// everything, with the way back to the menu), a list of which no word fits (on the menu it goes back
    /// to) and saves that fail (for a few seconds, below the grid).
    /// </summary>
    private static void BuildNotices(BoardSceneParts parts)
    {
        parts.BoardLogic.WordsMissingNotice = WordsMissingNotice(parts.Root, parts.LevelLoader);
        parts.BoardLogic.NoWordFits = () =>
        {
            // Told on the menu, which shows the same notice strip.
            MyWords.WordsNotice.Show(GlobalHelpers.GetLocalizedString(LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.NoWordFits) ?? LocalizedKeys.AccessTable.NoWordFits);
            parts.LevelLoader.LoadMainMenu();
        };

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

    private static SceneObject WordsMissingNotice(SceneObject root, LevelLoader loader)
    {
        var notice = SceneObject.Create("WordsMissingNotice", root);
        // Over the grid and below the curtain; it also keeps presses off the letters.
        SceneKit.Backdrop("Backdrop", notice);
        var panel = SceneKit.Panel("Panel", notice, new Vector2(0, 60), new Vector2(900, 480), Color.White, Sprite.Rounded(0.1f), SortingLayers.Popup, 1);
        var label = SceneKit.Label("Text", panel.SceneObject, new Vector2(0, 80), new Vector2(820, 220), "", 58, SceneKit.Ink, SortingLayers.Popup, 2);
        label.SceneObject.AddComponent<LocalizedText>(l =>
        {
            l.Table = LocalizedKeys.BoardTable.Name;
            l.Key = LocalizedKeys.BoardTable.WordsMissing;
        });
        var button = SceneKit.Button("ButtonNoticeMenu", panel.SceneObject, new Vector2(0, -130), new Vector2(380, 150), "", SceneKit.ButtonBlue, loader.LoadMainMenu, SortingLayers.Popup, 60);
        button.SceneObject.FindChild("Label")?.AddComponent<LocalizedText>(l =>
        {
            l.Table = LocalizedKeys.BoardTable.Name;
            l.Key = LocalizedKeys.BoardTable.Menu;
        });
        notice.SetActive(false);
        return notice;
    }
}
