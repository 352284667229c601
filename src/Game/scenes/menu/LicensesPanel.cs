/*
 * Builds the licences screen as a card with a header, a scrolling list and a row of three buttons.
 * The list is one viewport object that carries a Button, a TextScrollBehaviour and an
 * AddLicensesText, all working on the same label: the button takes drags and clicks, the scroller
 * moves the text, and the last one receives both the label and the scroller. They are added in
 * that order because each is given the ones before it. Opening and closing belong to the
 * UIElementsHideShow passed in.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Menu;

/// <summary>The licences screen: the header with the version, and the scrolling list of licences and credits.</summary>
internal static class LicensesPanel
{
    public const string PanelName = "LicensesPanel";

    private static readonly Vector2 ViewportSize = new(880, 1200);
    private static readonly Color ListBackground = Color.FromHex("#F3F5F9");

    /// <summary>
    /// The panel (hidden at start through <paramref name="hideShow"/>, whose Show and Hide open and close
    /// it). The back key closes it as its back button does.
    /// </summary>
    public static SceneObject Build(SceneObject root, UIElementsHideShow hideShow, AudioSource click)
    {
        var panel = SceneKit.Node(PanelName, root, Vector2.Zero);
        SceneKit.Backdrop("Backdrop", panel);
        var card = SceneKit.Panel("Card", panel, Vector2.Zero, new Vector2(1000, 1780), Color.White, Sprite.Rounded(0.05f), SortingLayers.Popup, 1).SceneObject;

        var title = SceneKit.Label("Title", card, new Vector2(0, 810), new Vector2(900, 100), "", 60, SceneKit.Ink, SortingLayers.Popup, 2);
        title.Localize(LocalizedKeys.LicensesTable.Name, LocalizedKeys.LicensesTable.Title);

        var header = SceneKit.Label("Header", card, new Vector2(0, 665), new Vector2(900, 190), "", 32, SceneKit.Ink, SortingLayers.Popup, 2);
        header.Wrap = true;
        header.MinFontSize = 20;
        card.AddComponent<AddLicensesHeader>(h => h.HeaderText = header);

        var hint = SceneKit.Label("LinkHint", card, new Vector2(0, 555), new Vector2(900, 60), "", 30, SceneKit.ButtonGrey, SortingLayers.Popup, 2);
        hint.Localize(LocalizedKeys.LicensesTable.Name, LocalizedKeys.LicensesTable.LinkHint);

        var viewport = SceneKit.Panel("LicensesList", card, new Vector2(0, -60), ViewportSize, ListBackground, Sprite.Rounded(0.03f), SortingLayers.Popup, 2);
        var list = viewport.SceneObject;
        // The whole list is one button, used as the scroller's drag area and for clicks on links.
        // A pressed tint of 1 keeps the list from changing colour each time it is touched.
        var area = list.AddComponent<Button>(b => b.PressedTint = 1f);
        // 48 units narrower than the viewport, which leaves a margin of 24 on each side. Top
        // alignment makes the text begin at the upper edge of the list.
        var text = SceneKit.Label("Text", list, Vector2.Zero, ViewportSize - new Vector2(48, 0), "", 30, SceneKit.Ink, SortingLayers.Popup, 3)
            .Align(HorizontalAlignment.Left, VerticalAlignment.Top);
        text.Wrap = true;
        text.MinFontSize = 0;
        text.RichText = true;
        var scroller = list.AddComponent<TextScrollBehaviour>(s =>
        {
            s.Content = text;
            s.DragArea = area;
        });
        var licenses = list.AddComponent<AddLicensesText>(l =>
        {
            l.LicensesText = text;
            l.Scroller = scroller;
        });
        // Must come after both components exist: clicks land on the button, but AddLicensesText is
        // what opens the link.
        area.AddListener(licenses.OpenLinkAt);

        var bottom = -800f;
        PageButton("ButtonLicensesUp", card, new Vector2(-350, bottom), true, scroller.PageUp, click);
        // Closes through hideShow and not by deactivating the panel directly, so the object that
        // opens the screen also closes it.
        var back = MenuKit.WideButton("ButtonLicensesBack", card, new Vector2(0, bottom), new Vector2(400, 120), LocalizedKeys.LicensesTable.Name, LocalizedKeys.LicensesTable.Back, SceneKit.ButtonBlue, hideShow.Hide, click, SortingLayers.Popup, 56);
        panel.AddComponent<BackKeyHandler>(h => h.Close = back.Click);
        PageButton("ButtonLicensesDown", card, new Vector2(350, bottom), false, scroller.PageDown, click);
        return panel;
    }

    /// <summary>
    /// One of the two paging buttons. The direction only selects the arrow; what the button does
    /// comes from onClick, so the caller has to keep the two in step.
    /// </summary>
    private static void PageButton(string name, SceneObject card, Vector2 position, bool up, Action onClick, AudioSource click)
    {
        // The button gets no click source of its own, so the handler plays the sound itself, and
        // only while sound effects are on.
        var button = SceneKit.Button(name, card, position, new Vector2(150, 120), "", SceneKit.ButtonGrey, () =>
        {
            if (!GlobalSettings.SoundEffectsDisabled) click.Play();
            onClick();
        }, SortingLayers.Popup);
        // The down arrow is the up arrow with every coordinate negated, a half turn that keeps the
        // corners in the same winding direction.
        var arrow = up
            ? Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f))
            : Sprite.Polygon(new(0.5f, 0.5f), new(-0.5f, 0.5f), new(0, -0.5f));
        SceneKit.Panel("Arrow", button.SceneObject, Vector2.Zero, new Vector2(56, 44), Color.White, arrow, SortingLayers.Popup, 4);
    }
}
