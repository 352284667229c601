/*
 * Lays out the code-entry screen once per menu build and wires it to a CodeEntry component, which
 * holds the typed symbols and does the work behind the buttons. The component sits on the panel
 * object itself, so opening and closing the screen is just switching that object on and off. The
 * panel is left hidden at the end of the build, and the menu button's call to Open clears the last
 * entry and shows it.
 */
using System.Numerics;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Share;

/// <summary>
/// The menu's "Play a code": a small button under the setting bar and the screen it opens, where a code
/// is typed or pasted (Ctrl+V or the paste button) and OK opens its board. Back, or Escape, closes it.
/// </summary>
public static class CodeEntryPanel
{
    public const string PanelName = "CodeEntryPanel";
    private const float ButtonY = -868f;
    private static readonly Color ErrorInk = Color.FromHex("#C0392B");
    private static readonly Color FieldColor = Color.FromHex("#EEF1F6");

    /// <summary>
    /// Builds the button and its screen on the menu. The menu is where every shared board ends, so the
    /// player's own language comes back here.
    /// </summary>
    public static CodeEntry Build(SceneObject root, LevelLoader loader, AudioSource click)
    {
        PlayedBoard.Leave();
        MyWords.OwnWordsViews.BuildMenu(root, loader);
        var panel = SceneKit.Node(PanelName, root, Vector2.Zero);
        SceneKit.Backdrop("Backdrop", panel);
        // Children are placed from the card's centre, whose half height is 430: the button row at
        // -280 with 120-high buttons reaches down to -340, and the title's top edge is at 380.
        var card = SceneKit.Panel("Card", panel, new Vector2(0, 80), new Vector2(960, 860), Color.White, Sprite.Rounded(0.06f), SortingLayers.Popup, 1).SceneObject;

        SceneKit.Label("Title", card, new Vector2(0, 330), new Vector2(880, 100), "", 62, SceneKit.Ink, SortingLayers.Popup, 2)
            .Localize(LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.PlayCode);
        var hint = SceneKit.Label("Hint", card, new Vector2(0, 240), new Vector2(880, 70), "", 36, SceneKit.ButtonGrey, SortingLayers.Popup, 2);
        hint.MinFontSize = 20;
        hint.Localize(LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.CodeHint);

        var field = SceneKit.Panel("Field", card, new Vector2(0, 110), new Vector2(840, 140), FieldColor, Sprite.Rounded(0.2f), SortingLayers.Popup, 2).SceneObject;
        // CodeEntry rewrites this text with group dashes and a caret, and accepts more symbols
        // than a code has, so the font may shrink from 66 to 30 to fit.
        var typed = SceneKit.Label("Typed", field, Vector2.Zero, new Vector2(800, 120), "", 66, SceneKit.Ink, SortingLayers.Popup, 3);
        typed.MinFontSize = 30;

        // Also shows where a printed puzzle went; a file path can be long, hence the wrapping and
        // the small minimum size.
        var message = SceneKit.Label("Message", card, new Vector2(0, -50), new Vector2(860, 130), "", 36, ErrorInk, SortingLayers.Popup, 2);
        message.Wrap = true;
        message.MinFontSize = 20;

        // Made before the buttons, since they bind to its methods.
        var entry = panel.AddComponent<CodeEntry>(e =>
        {
            e.Typed = typed;
            e.Message = message;
            e.Loader = loader;
            e.ProblemInk = ErrorInk;
        });
        // Four buttons 205 wide stand 226 apart, leaving gaps of 21; being symmetric about zero,
        // the row takes up the same places when mirrored.
        var row = SceneKit.Node("Buttons", card, new Vector2(0, -280));
        var size = new Vector2(205, 120);
        var back = MenuKit.WideButton("ButtonCodeBack", row, new Vector2(-339, 0), size, LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Back, SceneKit.ButtonBlue, entry.Close, click, SortingLayers.Popup, 48);
        MenuKit.WideButton("ButtonCodePaste", row, new Vector2(-113, 0), size, LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.Paste, SceneKit.ButtonGrey, entry.Paste, click, SortingLayers.Popup, 48);
        MenuKit.WideButton("ButtonCodePrint", row, new Vector2(113, 0), size, LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.Print, SceneKit.ButtonGrey, entry.Print, click, SortingLayers.Popup, 48);
        MenuKit.WideButton("ButtonCodeOk", row, new Vector2(339, 0), size, LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.Ok, SceneKit.ButtonGreen, entry.Submit, click, SortingLayers.Popup, 48);
        row.AddComponent<RightToLeftMirror>();
        // Goes through the button's own click, so key and button close the screen the same way.
        panel.AddComponent<BackKeyHandler>(h => h.Close = back.Click);
        panel.SetActive(false);

        // Hangs on the root, not on the panel, so it stays visible while the panel is hidden.
        MenuKit.WideButton("ButtonPlayCode", root, new Vector2(0, ButtonY), new Vector2(420, 92), LocalizedKeys.AccessTable.Name, LocalizedKeys.AccessTable.PlayCode, SceneKit.ButtonGrey, entry.Open, click, fontSize: 44);
        return entry;
    }
}
