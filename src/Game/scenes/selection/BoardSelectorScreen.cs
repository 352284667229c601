/*
 * Assembles the board-select button, its hint and its card panel under a scene root, and wires
 * them together. Build makes the button first, then the panel, arrow and hint, because the
 * components added afterwards take those objects as settings. The button's listener passes each
 * click to ButtonBoardSelectActions. One card is built here, the random one, and
 * BoardsSelectorManager receives it last. Nothing is stored in the class, so the scene objects
 * hold all the state.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Scenes.Gifts;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Selection;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Storage;

namespace WordSearch.Game.Scenes.Selection;

/// <summary>
/// The main menu's board-select button (top right, showing the chosen board's small picture), its
/// one-time hint, and the panel of cards: the random board and every board the player has.
/// </summary>
internal static class BoardSelectorScreen
{
    public const string ButtonName = "ButtonBoardSelect";
    public const string PanelName = "BoardSelectPanel";
    public const string HintName = "BoardSelectHint";
    public const string RandomCardName = "CardRandom";
    public const string CloseName = "ButtonBoardSelectBack";

    private static readonly Vector2 ButtonSize = new(MenuLayout.CornerButtonSize, MenuLayout.CornerButtonSize * 1.3f);
    /// <summary>
    /// Three columns take 3 * 250 + 2 * 30 = 810 of the viewport's 920 units. Three rows with both
    /// paddings take 3 * 430 + 2 * 24 + 40 = 1378 of its 1380, so a change to card size or spacing
    /// can cut the third row.
    /// </summary>
    private static readonly Vector2 CardSize = new(250, 430);
    private static readonly Vector2 ViewportSize = new(920, 1380);
    private const int Layer = SortingLayers.Popup;

    public static void Build(SceneObject root, AudioSource click)
    {
        GiftThumbnails.Register();
        var button = SceneKit.Button(ButtonName, root, MenuLayout.TopRightCorner, ButtonSize, "", Color.White, null);
        var buttonObject = button.SceneObject;
        buttonObject.GetComponent<Image>()!.Sprite = Sprite.Rounded(0.2f);
        var thumbnail = SceneKit.Panel("Thumbnail", buttonObject, Vector2.Zero, ButtonSize - new Vector2(16, 16), Color.White, Sprite.Rectangle, SortingLayers.Interface, 4);
        var caption = SceneKit.Label("Caption", buttonObject, new Vector2(0, -ButtonSize.Y / 2 - 36), new Vector2(ButtonSize.X + 80, 56), "", 36, MenuKit.CaptionColor);
        caption.MinFontSize = 20;
        caption.Localize(LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.BoardSelection);
        MenuKit.BackCaption(caption);

        var panel = Panel(root, click, out var randomCard);
        buttonObject.AddComponent<UIElementsHideShow>(h =>
        {
            h.ElementsToShow = [panel];
            h.ElementsToHideAtStart = [panel];
        });
        var arrow = Arrow(root);
        var hint = Hint(root, arrow);
        var appear = SceneObject.Create("AppearSound", buttonObject).AddComponent<AudioSource>();
        appear.Clip = SoundLibrary.Gift;
        var actions = buttonObject.AddComponent<ButtonBoardSelectActions>(a =>
        {
            a.PopupInfo = hint;
            a.ArrowDown = arrow;
            a.ObjectAppearSound = appear;
            a.Thumbnail = thumbnail;
        });
        // Added only now because it needs the finished actions component; the button was created
        // with no handler. The sound setting is read on each click, so a change to it counts at
        // once.
        button.AddListener(() =>
        {
            if (!GlobalSettings.SoundEffectsDisabled) click.Play();
            actions.Clicked();
        });
        // Panel builds the card without knowing the button, so the link is made here. It relies on
        // Card having added CardActions; without that component this line would throw.
        randomCard.GetComponent<CardActions>()!.ButtonBoardSelect = buttonObject;

        // Stays last so that the manager gets a card already linked to the button, since that card
        // is the template for the others.
        SceneObject.Create("BoardsSelector", root).AddComponent<BoardsSelectorManager>(m => m.RandomCard = randomCard);
    }

    private static SceneObject Panel(SceneObject root, AudioSource click, out SceneObject randomCard)
    {
        // Heights are measured from the panel's centre: the title fills 750 to 850, the list -650
        // to 730 and the back button -850 to -730, all inside the panel's half height of 880.
        // Moving or resizing one means checking its neighbours.
        var screen = PanelScreen.Open(PanelName, root, new Vector2(1000, 1760), Color.White, Sprite.Rounded(0.05f), Layer);
        var panel = screen.Root;
        screen.Title(LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.BoardSelectionTitle, new Vector2(0, 800), new Vector2(900, 100), 62, SceneKit.Ink);

        var content = screen.ScrollingList("CardsList", "Cards", new Vector2(0, 40), ViewportSize, Color.FromHex("#F3F5F9"), ViewportSize.X, list =>
            list.AddComponent<GridLayoutGroup>(g =>
            {
                g.Columns = 3;
                g.CellSize = CardSize;
                g.Spacing = new Vector2(30, 24);
                g.PaddingTop = 20;
                g.PaddingBottom = 20;
            }));
        randomCard = Card(content, click);

        // Closing only hides the panel, so the same cards are there when it is shown again.
        screen.BackButton(CloseName, new Vector2(0, -790), new Vector2(420, 120), 56, () => panel.SetActive(false), click);
        return panel;
    }

    /// <summary>The random card, the template of every card: the picture with its title on a strip across its foot.</summary>
    private static SceneObject Card(SceneObject content, AudioSource click)
    {
        var randomPicture = Resources.Load<Sprite>(BoardCardNames.CardPath(BoardCardNames.RandomBoardName));
        // Without a picture resource the card falls back to a plain white rectangle, still
        // readable by its title strip.
        var picture = SceneKit.Panel(RandomCardName, content, Vector2.Zero, CardSize, Color.White, randomPicture ?? Sprite.Rectangle, Layer, 3);
        var cardObject = picture.SceneObject;
        SceneKit.Panel("Strip", cardObject, new Vector2(0, -CardSize.Y / 2 + 45), new Vector2(CardSize.X, 90), new Color(0, 0, 0, 0.55f), Sprite.Rectangle, Layer, 4);
        var title = SceneKit.Label("Title", cardObject, new Vector2(0, -CardSize.Y / 2 + 45), new Vector2(CardSize.X - 20, 80), "", 34, Color.White, Layer, 5);
        title.Wrap = true;
        title.MinFontSize = 18;
        // Order 2 puts the frame behind the picture at 3, so only a rim of 8 units shows on each
        // side. Neighbouring frames stay 14 units apart across and 8 down, given the grid's
        // spacing of 30 and 24.
        SceneKit.Panel(CardActions.FrameName, cardObject, Vector2.Zero, CardSize + new Vector2(16, 16), CardActions.FrameColor, Sprite.Rounded(0.04f), Layer, 2);
        cardObject.AddComponent<Button>();
        cardObject.AddComponent<CardActions>(a => a.ClickSound = click);
        return cardObject;
    }

    /// <summary>The arrow of the hint, under the button's caption, pointing up at it and bobbing.</summary>
    private static SceneObject Arrow(SceneObject root)
    {
        // Measured from the button's foot, the caption's box ends 64 units down and the arrow's
        // tip rests at 130 - 50 = 80, leaving 16 between them before any bobbing.
        var at = MenuLayout.TopRightCorner + new Vector2(0, -ButtonSize.Y / 2 - 130);
        var arrow = SceneKit.Node("BoardSelectArrow", root, at);
        SceneKit.Panel("Head", arrow, new Vector2(0, 20), new Vector2(80, 60), Color.FromHex("#FFC83D"), Sprite.Polygon(new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)), SortingLayers.Interface, 9);
        // Reaches 10 units up into the head, so the two shapes join without a gap, and their equal
        // colour hides the overlap.
        SceneKit.Panel("Tail", arrow, new Vector2(0, -30), new Vector2(30, 60), Color.FromHex("#FFC83D"), Sprite.Rectangle, SortingLayers.Interface, 9);
        arrow.AddComponent<PingPongMoveY>(p =>
        {
            p.Speed = 1.5f;
            p.DistanceY = 20;
        });
        return arrow;
    }

    /// <summary>The hint's popup, below the arrow; tapping it or the back key closes it with its arrow.</summary>
    private static SceneObject Hint(SceneObject root, SceneObject arrow)
    {
        // Height follows the button while x is fixed. The popup's top edge is 320 - 120 = 200
        // units below the button's foot, just under the arrow's tail, which ends at 190.
        var at = new Vector2(170, MenuLayout.TopRightCorner.Y - ButtonSize.Y / 2 - 320);
        var hint = SceneKit.Panel(HintName, root, at, new Vector2(620, 240), Color.White, Sprite.Rounded(0.15f), SortingLayers.Interface, 9).SceneObject;
        SceneKit.Panel("Shadow", hint, new Vector2(8, -12), new Vector2(620, 240), new Color(0, 0, 0, 0.25f), Sprite.Rounded(0.15f), SortingLayers.Interface, 8);
        var text = SceneKit.Label("Text", hint, Vector2.Zero, new Vector2(560, 200), "", 38, SceneKit.Ink, SortingLayers.Interface, 10);
        text.Wrap = true;
        text.Localize(LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.BoardSelectionHint);
        var close = hint.AddComponent<Button>();
        // The arrow is a child of the root, not of the hint, so it has to be hidden separately.
        // The shadow and text are children and go with the hint.
        close.AddListener(() =>
        {
            hint.SetActive(false);
            arrow.SetActive(false);
        });
        // Goes through the button's own Click, so the back key runs the same listener and the
        // arrow is hidden too.
        hint.AddComponent<BackKeyHandler>(h => h.Close = close.Click);
        hint.AddComponent<HintZoomIn>();
        hint.AddComponent<UIElementsHideShow>();
        hint.SetActive(false);
        return hint;
    }
}
