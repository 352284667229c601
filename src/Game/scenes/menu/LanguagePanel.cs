/*
 * Builds the language panel: a card with a grid of language buttons, a back button and a hidden
 * yes-or-no question above them. A press either switches at once through the LanguageManager and
 * closes the panel, or, when the switch would discard boards, first goes through the Confirmation,
 * which runs the same two steps on a yes. The manager is created last, since it takes the finished
 * list of buttons, while the button handlers already refer to it. Build returns that manager,
 * which sits on the panel's own object.
 */
using WordSearch.Core.Localization;
using System.Numerics;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Platform.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>The language panel: a button per language, named in that language, over the dimmed menu.</summary>
internal static class LanguagePanel
{
    public const string PanelName = "LanguagePanel";

    /// <summary>
    /// Three buttons of 290 with gaps of 20 take 910 units, which leaves 45 on each side of the
    /// 1000-unit card. A fourth column would not fit at this button size.
    /// </summary>
    private const int Columns = 3;
    private static readonly Vector2 ButtonSize = new(290, 118);
    private static readonly Color ButtonColor = Color.FromHex("#E9EEF6");

    /// <summary>
    /// The panel with its language manager; it shows the language in use and hides itself when the scene
    /// starts. The back key closes it as its back button does.
    /// </summary>
    public static LanguageManager Build(SceneObject root, AudioSource click)
    {
        var panel = SceneKit.Node(PanelName, root, Vector2.Zero);
        SceneKit.Backdrop("Backdrop", panel);
        var card = SceneKit.Panel("Card", panel, new Vector2(0, 20), new Vector2(1000, 1640), Color.White, Sprite.Rounded(0.05f), SortingLayers.Popup, 1).SceneObject;
        var title = SceneKit.Label("Title", card, new Vector2(0, 710), new Vector2(900, 110), "", 62, SceneKit.Ink, SortingLayers.Popup, 2);
        title.Localize(LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.LanguageTitle);

        // The handlers below capture this variable, not its value, so they see the manager
        // assigned at the end of Build. None of them may run before then.
        LanguageManager manager = null!;
        var confirm = BuildConfirm(panel, click);
        var entries = new List<LanguageUIButtons>();
        var codes = LanguageManager.SupportedLanguageCodes;
        // Division rounded up, so that a partly filled last row counts: 7 languages give (7 + 2) /
        // 3 = 3 rows.
        var rows = (codes.Count + Columns - 1) / Columns;
        for (var i = 0; i < codes.Count; i++)
        {
            // A copy for each pass of the loop. The handler runs long after the loop has ended,
            // when i has already moved past the last language.
            var code = codes[i];
            var column = i % Columns;
            var row = i / Columns;
            // Columns are centred on the card, at x = -310, 0 and 310, and rows go down from y =
            // 560 in steps of 140. The fifth language (i = 4) lands in column 1, row 1, at (0,
            // 420).
            var position = new Vector2((column - (Columns - 1) / 2f) * (ButtonSize.X + 20), 560 - row * (ButtonSize.Y + 22));
            var button = SceneKit.Button("ButtonLanguage_" + code, card, position, ButtonSize, DisplayName(code), ButtonColor, () =>
            {
                if (!Presentation.GlobalSettings.SoundEffectsDisabled) click.Play();
                // Choosing the language already in use never asks; it falls through to the plain
                // switch, which also closes the panel.
                if (code != GlobalHelpers.GetCurrentlySetCulture() && LanguageManager.WouldDiscardBoards(code))
                {
                    // Asked in the language being left, before anything changes.
                    confirm.Ask(() =>
                    {
                        manager.ChangeLanguage(code);
                        panel.SetActive(false);
                    });
                    // The panel stays open under the question, so a no brings the player back to
                    // the list with nothing changed.
                    return;
                }
                manager.ChangeLanguage(code);
                panel.SetActive(false);
            }, SortingLayers.Popup, 46);
            var label = MenuKit.Label(button);
            label.Color = SceneKit.Ink;
            label.MinFontSize = 26;
            entries.Add(new LanguageUIButtons { LanguageButton = button.SceneObject, LanguageCode = code });
        }

        // The grid's rows read from the right in Arabic.
        card.AddComponent<RightToLeftMirror>();
        // Follows the number of rows, 180 units below the centre of the last one: 3 rows give y =
        // 100. Nine rows still fit on the card; with a tenth the button would hang over its lower
        // edge.
        var backY = 560 - rows * (ButtonSize.Y + 22) - 40;
        var back = MenuKit.WideButton("ButtonLanguageBack", card, new Vector2(0, backY), new Vector2(420, 120), LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Back, SceneKit.ButtonBlue, () => panel.SetActive(false), click, SortingLayers.Popup, 56);
        // Goes through the button's own click, so that key and button share one path.
        panel.AddComponent<BackKeyHandler>(h => h.Close = back.Click);
        manager = panel.AddComponent<LanguageManager>(m => m.LanguageUIButtons = entries);
        return manager;
    }

    public const string ConfirmName = "LanguageConfirm";

    /// <summary>The question asked before a switch that would start boards in progress afresh.</summary>
    private static Confirmation BuildConfirm(SceneObject panel, AudioSource click)
    {
        var confirm = SceneKit.Node(ConfirmName, panel, Vector2.Zero);
        // Above the whole panel, which draws in the popup band.
        SceneKit.Backdrop("Backdrop", confirm, SortingLayers.Overlay);
        var card = SceneKit.Panel("Card", confirm, Vector2.Zero, new Vector2(900, 640), Color.White, Sprite.Rounded(0.06f), SortingLayers.Overlay).SceneObject;
        var text = SceneKit.Label("Text", card, new Vector2(0, 90), new Vector2(780, 340), "", 54, SceneKit.Ink, SortingLayers.Overlay);
        text.Wrap = true;
        text.Localize(LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.LanguageChangeWarning);
        // Sits on the question's root because Ask, Accept and Decline switch their own object on
        // and off, and the backdrop and card must follow.
        var question = confirm.AddComponent<Confirmation>();
        MenuKit.WideButton("ButtonLanguageConfirmYes", card, new Vector2(-200, -200), new Vector2(340, 120), LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.Yes, SceneKit.ButtonGreen, question.Accept, click, SortingLayers.Overlay);
        var no = MenuKit.WideButton("ButtonLanguageConfirmNo", card, new Vector2(200, -200), new Vector2(340, 120), LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.No, SceneKit.ButtonGrey, question.Decline, click, SortingLayers.Overlay);
        card.AddComponent<RightToLeftMirror>();
        // The back key counts as a no, so it can never start the switch.
        confirm.AddComponent<BackKeyHandler>(h => h.Close = no.Click);
        confirm.SetActive(false);
        return question;
    }

    /// <summary>A language's own name, shaped for display when it is written right to left.</summary>
    private static string DisplayName(string code)
    {
        // Button names are plain strings, not table keys, so any shaping has to happen here; other
        // names pass through unchanged.
        var name = NativeLanguageNames.Of(code);
        return ArabicShaper.NeedsShaping(name) ? ArabicShaper.Shape(name) : name;
    }
}
