/*
 * Builds three pieces of the board's interface: the bonus word counter with the popup it opens,
 * the cue for a word already found, and the hint bubble under the words to find. Each method lays
 * out its objects with SceneKit, ties their texts to localization keys and hands references to a
 * component that drives them during play. The popup is built closed and lifted as a whole into the
 * overlay layer.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    public const string BonusWordsButtonName = "ButtonBonusWords";
    public const string BonusWordsPopupName = "BonusWordsPopup";
    public const string CloseBonusWordsButtonName = "ButtonCloseBonusWords";
    /// <summary>
    /// Added to the sorting order of each renderer in the popup, which keeps their order among
    /// themselves: the card goes from 1 to 401, its title from 2 to 402.
    /// </summary>
    private const int BonusWordsPopupOrder = 400;

    /// <summary>The counter beside the star and the list of the board's bonus words it opens.</summary>
    private static void BuildBonusWords(SceneObject root, SceneObject topBar)
    {
        const string table = LocalizedKeys.BoardTable.Name;
        var slot = SceneKit.Node("BonusWordsSlot", topBar, new Vector2(180, 0), new Vector2(170, 90));
        // No click action yet: the component that handles it needs the popup, so its Open is
        // attached further down.
        var button = SceneKit.Button(BonusWordsButtonName, slot, Vector2.Zero, new Vector2(170, 90), "", PillColor, null, SortingLayers.Interface, 30);
        // Relies on SceneKit.Button naming its text child "Label"; under another name this line
        // throws.
        var label = button.SceneObject.FindChild("Label")!.GetComponent<TextElement>()!;
        label.Transform.Size = new Vector2(150, 80);
        label.Wrap = true;
        label.MinFontSize = 16;
        // Added by hand because the component itself is needed below, to give the count as an
        // argument.
        var counter = label.SceneObject.AddComponent<LocalizedText>(l =>
        {
            l.Table = table;
            l.Key = LocalizedKeys.BoardTable.BonusWordsCount;
            l.Target = label;
        });
        counter.SetArguments(0);

        var popup = SceneKit.Node(BonusWordsPopupName, root, Vector2.Zero);
        SceneKit.Backdrop("Backdrop", popup);
        var card = SceneKit.Panel("Card", popup, new Vector2(0, 60), new Vector2(820, 1000), Color.White, Sprite.Rounded(0.06f), SortingLayers.Popup, 1).SceneObject;
        SceneKit.Label("Title", card, new Vector2(0, 400), new Vector2(740, 110), "", 62, SceneKit.Ink, SortingLayers.Popup, 2).Localize(table, LocalizedKeys.BoardTable.BonusWordsTitle);
        var list = SceneKit.Label("Words", card, new Vector2(0, 20), new Vector2(700, 620), "", 50, SceneKit.Ink, SortingLayers.Popup, 2);
        list.Wrap = true;
        list.MinFontSize = 24;
        // Shares its centre with the word list, so the two would overlap if both had text; the
        // actions component receives both.
        var none = SceneKit.Label("None", card, new Vector2(0, 20), new Vector2(700, 200), "", 44, SceneKit.ButtonGrey, SortingLayers.Popup, 2);
        none.Wrap = true;
        none.Localize(table, LocalizedKeys.BoardTable.BonusWordsNone);

        // Placed on the button, not on the popup, so closing the popup leaves the object that
        // carries it active.
        var actions = button.SceneObject.AddComponent<BonusWordsListActions>(a =>
        {
            a.Counter = counter;
            a.Popup = popup;
            a.ListText = list;
            a.NoneText = none.SceneObject;
        });
        button.AddListener(actions.Open);
        MenuKit.WideButton(CloseBonusWordsButtonName, card, new Vector2(0, -390), new Vector2(380, 120), LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.Close, SceneKit.ButtonGrey, actions.Close, null, SortingLayers.Popup, 54);
        popup.AddComponent<BackKeyHandler>(h => h.Close = actions.Close);
        // Runs after the popup's content is built, since the pieces above were made in the Popup
        // layer; anything added later would stay there. Inactive children are included so that
        // none is left behind.
        foreach (var renderer in popup.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.SortingLayer = SortingLayers.Overlay;
            renderer.SortingOrder += BonusWordsPopupOrder;
        }
        popup.SetActive(false);
    }

    /// <summary>"already found", where the selection's bubble shows.</summary>
    private static void BuildAlreadyFoundCue(SceneObject ui)
    {
        // The behaviour sits on this holder and is given the child as its Cue, so the two can be
        // switched separately.
        var holder = SceneKit.Node("AlreadyFoundCue", ui, PreviewPosition);
        var cue = SceneKit.Node("Cue", holder, Vector2.Zero, new Vector2(900, 100));
        // A dark copy of the text, 3 units right and 4 down, one sorting step below it. Both use
        // the same key, so they match in each language.
        var shadow = SceneKit.Label("Shadow", cue, new Vector2(3, -4), new Vector2(900, 100), "", 60, new Color(0.05f, 0.08f, 0.16f, 0.75f), SortingLayers.Interface, 8);
        shadow.Localize(LocalizedKeys.BoardTable.Name, LocalizedKeys.BoardTable.AlreadyFound);
        var text = SceneKit.Label("Text", cue, Vector2.Zero, new Vector2(900, 100), "", 60, Color.White, SortingLayers.Interface, 9);
        text.Localize(LocalizedKeys.BoardTable.Name, LocalizedKeys.BoardTable.AlreadyFound);
        holder.AddComponent<AlreadyFoundCueBehaviour>(b => b.Cue = cue);
    }

    /// <summary>A bubble under the words to find, on the first Hard and the first Medium board.</summary>
    private static void BuildHiddenChipsHint(SceneObject ui)
    {
        var hint = SceneKit.Node("HiddenChipsHint", ui, new Vector2(0, 572), new Vector2(1000, 116));
        // The face is an image on the hint itself, so that it can serve as the button's target
        // graphic. The shadow sorts below it at 20 and the text above it at 22.
        var face = hint.AddComponent<Image>();
        face.Sprite = Sprite.Rounded(0.4f);
        face.Color = Color.White;
        face.SortingLayer = SortingLayers.Popup;
        face.SortingOrder = 21;
        SceneKit.Panel("Shadow", hint, new Vector2(0, -8), new Vector2(1000, 116), new Color(0, 0, 0, 0.22f), Sprite.Rounded(0.4f), SortingLayers.Popup, 20);
        // A triangle with its tip up, towards the words. It spans 55 to 85 while the bubble ends
        // at 58, so the overlap of 3 units hides the seam.
        SceneKit.Panel("Pointer", hint, new Vector2(0, 70), new Vector2(44, 30), Color.White, Sprite.Polygon(new(-0.5f, -0.5f), new(0, 0.5f), new(0.5f, -0.5f)), SortingLayers.Popup, 21);
        var text = SceneKit.Label("Text", hint, Vector2.Zero, new Vector2(950, 104), "", 36, SceneKit.Ink, SortingLayers.Popup, 22);
        text.Wrap = true;
        text.MinFontSize = 20;
        // The hard mode's words until the hint knows its mode.
        var localized = text.SceneObject.AddComponent<LocalizedText>(l =>
        {
            l.Table = LocalizedKeys.BoardTable.Name;
            l.Key = LocalizedKeys.BoardTable.HiddenChipsHard;
            l.Target = text;
        });
        // Receives the localized text, so it can change the key once the mode is known; it is made
        // before the button, which needs its Click.
        var behaviour = hint.AddComponent<HiddenChipsHintBehaviour>(h => h.Text = localized);
        hint.AddComponent<Button>(b => b.TargetGraphic = face).AddListener(behaviour.Click);
    }
}
