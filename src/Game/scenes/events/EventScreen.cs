/*
 * Assembles the menu's event button and its window as scene objects, leaving behaviour to the
 * components it attaches and links. Build is the way in: it makes the window first, then the
 * button whose press shows it, then the badge and star that sit on that button. Window lays out
 * the card and gives EventTasksManager the list content and the template made by Row. Window parts
 * use the popup layer and button parts the interface layer, so order numbers compare only within
 * each group.
 */
using System.Numerics;
using WordSearch.Game.Events;
using WordSearch.Game.Presentation;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Text;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Events;

/// <summary>
/// The main menu's event button (top left, with its badge) and the event window it opens: the days
/// left, a scrolling row per task, the boards the event gives, and the mark once every task is done.
/// </summary>
internal static class EventScreen
{
    public const string ButtonName = "ButtonEvent";
    public const string WindowName = "EventWindow";
    public const string BadgeName = "EventBadge";
    public const string CloseName = "ButtonEventBack";

    private static readonly Color ButtonColor = Color.FromHex("#3A8FD9");
    private static readonly Color RowColor = Color.FromHex("#EEF3FA");
    private static readonly Color BarFill = Color.FromHex("#3A8FD9");
    private static readonly Color Done = Color.FromHex("#2DB24A");
    /// <summary>
    /// Rows are 20 narrower than the viewport, leaving 10 at each side. With the list's spacing and
    /// padding, six rows take 10 + 6 * 128 + 5 * 12 + 10 = 848 of the 860 height, so a seventh
    /// needs scrolling.
    /// </summary>
    private static readonly Vector2 ViewportSize = new(900, 860);
    private static readonly Vector2 RowSize = new(880, 128);
    private const int Layer = SortingLayers.Popup;

    /// <summary>
    /// The parts refer to each other, so the order matters: the window's back button needs
    /// hideShow.Hide, the button's manager needs the window, and the task manager needs a star that
    /// can exist only once the button does.
    /// </summary>
    public static void Build(SceneObject root, AudioSource click)
    {
        var hideShow = root.AddComponent<UIElementsHideShow>();
        var (window, tasks) = Window(root, hideShow, click);
        hideShow.ElementsToShow = [window];
        hideShow.ElementsToHideAtStart = [window];

        // The press handler is created before the badge, which needs the button as its parent. The
        // lambda captures the variable, not its value, so a later press finds the badge assigned
        // below.
        EventNotification badge = null!;
        var button = MenuKit.IconButton(ButtonName, root, MenuLayout.TopLeftCorner, MenuLayout.CornerButtonSize, LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Event, ButtonColor, Snowflake, () =>
        {
            hideShow.Show();
            badge.HideNotification();
        }, click);
        var buttonObject = button.SceneObject;
        MenuKit.BackCaption(MenuKit.Caption(button));
        badge = Badge(buttonObject);
        tasks.NotificationStar = RewardStar(buttonObject);
        buttonObject.AddComponent<EventAvailabilityManager>(m => m.EventWindow = window);
    }

    /// <summary>
    /// Positions are measured from the card's centre with y upwards. The card is 1700 high, so its
    /// top is at 850, where the header (735 plus half of 230) ends. The list, centred at 100,
    /// covers 530 down to -330, just above the reward title's top at -334.
    /// </summary>
    private static (SceneObject Window, EventTasksManager Tasks) Window(SceneObject root, UIElementsHideShow hideShow, AudioSource click)
    {
        var screen = PanelScreen.Open(WindowName, root, new Vector2(1000, 1700), Color.White, Sprite.Rounded(0.05f), Layer);
        var (window, card) = (screen.Root, screen.Card);
        SceneKit.Panel("Header", card, new Vector2(0, 735), new Vector2(1000, 230), Color.FromHex("#DCEBFA"), Sprite.Rounded(0.2f), Layer, 2);

        var title = screen.Title(LocalizedKeys.EventsTable.Name, LocalizedKeys.EventsTable.Title, new Vector2(0, 780), new Vector2(860, 100), 66, SceneKit.Ink, order: 3);
        var daysLeft = SceneKit.Label("DaysLeft", card, new Vector2(0, 695), new Vector2(860, 64), "", 40, SceneKit.ButtonBlue, Layer, 3);
        card.AddComponent<TopInfoUpdater>(t =>
        {
            t.TitleField = title;
            t.ExpireDateField = daysLeft;
            t.LocalizedBoard = LocalizedKeys.EventsTable.Name;
        });
        var description = SceneKit.Label("Description", card, new Vector2(0, 585), new Vector2(880, 110), "", 38, SceneKit.Ink, Layer, 3);
        description.Wrap = true;
        description.Localize(LocalizedKeys.EventsTable.Name, LocalizedKeys.EventsTable.Description);

        var content = screen.ScrollingList("TasksList", "Tasks", new Vector2(0, 100), ViewportSize, Color.FromHex("#F7F9FC"), RowSize.X, list =>
            list.AddComponent<VerticalLayoutGroup>(l =>
            {
                l.Spacing = 12;
                l.PaddingTop = 10;
                l.PaddingBottom = 10;
            }));
        // The template hangs on the card, not in the list content, so the list's layout group does
        // not place it as a row.
        var template = Row(card);

        var reward = SceneKit.Label("RewardTitle", card, new Vector2(0, -362), new Vector2(860, 56), "", 40, SceneKit.Ink, Layer, 3);
        reward.Localize(LocalizedKeys.EventsTable.Name, LocalizedKeys.EventsTable.Reward);
        var pictures = SceneKit.Node("RewardBoards", card, new Vector2(0, -480), new Vector2(600, 190));
        pictures.AddComponent<HorizontalLayoutGroup>(l => l.Spacing = 30);
        pictures.AddComponent<EventRewardsPreview>();

        var completed = SceneKit.Panel("TasksCompleted", card, new Vector2(0, -652), new Vector2(880, 84), Done, Sprite.Rounded(0.4f), Layer, 2).SceneObject;
        var completedText = SceneKit.Label("Text", completed, Vector2.Zero, new Vector2(840, 80), "", 38, Color.White, Layer, 3);
        completedText.Localize(LocalizedKeys.EventsTable.Name, LocalizedKeys.EventsTable.Completed);

        screen.BackButton(CloseName, new Vector2(0, -765), new Vector2(420, 110), 56, hideShow.Hide, click);

        var tasks = window.AddComponent<EventTasksManager>(m =>
        {
            m.Content = content;
            m.TaskDetails = template;
            m.TasksCompletedImage = completed;
        });
        return (window, tasks);
    }

    /// <summary>The row template: the task's text above, its bar with the count below, or the finished mark in the bar's place.</summary>
    private static SceneObject Row(SceneObject card)
    {
        var row = SceneKit.Panel("TaskRow", card, Vector2.Zero, RowSize, RowColor, Sprite.Rounded(0.2f), Layer, 3).SceneObject;
        var description = SceneKit.Label("Description", row, new Vector2(0, 30), new Vector2(840, 56), "", 38, SceneKit.Ink, Layer, 4);
        var binding = row.AddComponent<Core.Localization.LocalizedText>(l => l.Target = description);

        var bar = SceneKit.Node("ProgressBar", row, new Vector2(0, -28), new Vector2(640, 44));
        bar.AddComponent<Slider>(s =>
        {
            s.FillColor = BarFill;
            s.BackgroundColor = Color.FromHex("#C9D6E8");
            s.SortingLayer = Layer;
            s.SortingOrder = 4;
        });
        // The label takes the name TaskSlider declares, and no reference to it is passed to that
        // component, so keep both the constant and the place under the bar.
        var count = SceneKit.Label(TaskSlider.TextedProgressName, bar, Vector2.Zero, new Vector2(600, 42), "", 32, SceneKit.Ink, Layer, 5);
        count.MinFontSize = 20;
        bar.AddComponent<TaskSlider>();

        // Shares the bar's centre and sorting order, so the two would overlap if both were
        // visible; TaskDetails gets both objects for that reason.
        var finished = SceneKit.Panel("TaskFinished", row, new Vector2(0, -28), new Vector2(200, 48), Done, Sprite.Rounded(0.5f), Layer, 4).SceneObject;
        Tick(finished, 30);

        row.AddComponent<TaskDetails>(t =>
        {
            t.Description = description;
            t.ProgressBar = bar;
            t.LocalizedDescription = binding;
            t.TaskFinishedIcon = finished;
        });
        // Keeps the template itself from appearing on the card as an empty row.
        row.SetActive(false);
        return row;
    }

    /// <summary>A white tick of two strokes.</summary>
    private static void Tick(SceneObject parent, float size)
    {
        // With size 30 the short stroke is centred at (-9, -3) and, turned by -45, falls to about
        // (-3, -9). The long one, centred at (5.4, 2.4) and turned by 45, starts near (-5, -8), so
        // the rounded ends overlap at the foot of the tick at any size.
        var shortStroke = SceneKit.Panel("TickShort", parent, new Vector2(-size * 0.3f, -size * 0.1f), new Vector2(size * 0.55f, size * 0.22f), Color.White, Sprite.Rounded(0.5f), Layer, 5);
        shortStroke.SceneObject.Transform.LocalRotationZ = -45;
        var longStroke = SceneKit.Panel("TickLong", parent, new Vector2(size * 0.18f, size * 0.08f), new Vector2(size * 1.0f, size * 0.22f), Color.White, Sprite.Rounded(0.5f), Layer, 5);
        longStroke.SceneObject.Transform.LocalRotationZ = 45;
    }

    /// <summary>The red dot of a new event, at the button's top right.</summary>
    private static EventNotification Badge(SceneObject button)
    {
        var size = MenuLayout.CornerButtonSize;
        var badge = SceneKit.Panel(BadgeName, button, new Vector2(size * 0.36f, size * 0.36f), new Vector2(48, 48), Color.FromHex("#E8443A"), Sprite.Ellipse, SortingLayers.Interface, 8).SceneObject;
        SceneKit.Label("Mark", badge, new Vector2(0, 2), new Vector2(40, 44), "!", 36, Color.White, SortingLayers.Interface, 9);
        return badge.AddComponent<EventNotification>();
    }

    /// <summary>The star at the button's top left that lights up when the event's boards are given.</summary>
    private static Image RewardStar(SceneObject button)
    {
        var size = MenuLayout.CornerButtonSize;
        // Alpha 0 makes the star invisible although its object is active. Lighting it up means
        // raising the alpha, so the Image is returned rather than its SceneObject.
        return SceneKit.Panel("RewardStar", button, new Vector2(-size * 0.38f, size * 0.36f), new Vector2(54, 54), new Color(1, 1, 1, 0), Star, SortingLayers.Interface, 8);
    }

    /// <summary>
    /// Ten points clockwise from the top: tips about 0.5 from the centre alternate with notches
    /// about 0.2 from it. The panel's size sets the scale.
    /// </summary>
    private static readonly Sprite Star = Sprite.Polygon(
        new(0, 0.5f), new(0.12f, 0.16f), new(0.48f, 0.15f), new(0.19f, -0.06f), new(0.3f, -0.4f),
        new(0, -0.19f), new(-0.3f, -0.4f), new(-0.19f, -0.06f), new(-0.48f, 0.15f), new(-0.12f, 0.16f));

    /// <summary>A snowflake: three crossed bars with small branches.</summary>
    private static void Snowflake(SceneObject icon, float size)
    {
        for (var i = 0; i < 3; i++)
        {
            var arm = SceneKit.Node($"Arm{i}", icon, Vector2.Zero, new Vector2(size * 0.9f, size * 0.9f));
            arm.Transform.LocalRotationZ = i * 60;
            Bar(arm, "Bar", Vector2.Zero, new Vector2(size * 0.86f, size * 0.09f), 0);
            foreach (var side in new[] { -1f, 1f })
            {
                // For size 100 and side 1 the branch centre is at x = 30 + 4 = 34, 6 above or
                // below the bar, and the turn of 50 brings its inner end onto the bar. Side -1
                // mirrors place and angle, so branches open outwards at both ends. The arm's own
                // rotation then carries them along.
                var end = side * size * 0.3f;
                Bar(arm, $"BranchUp{side}", new Vector2(end + side * size * 0.04f, size * 0.06f), new Vector2(size * 0.2f, size * 0.07f), side * 50);
                Bar(arm, $"BranchDown{side}", new Vector2(end + side * size * 0.04f, -size * 0.06f), new Vector2(size * 0.2f, size * 0.07f), -side * 50);
            }
        }
        SceneKit.Panel("Hub", icon, Vector2.Zero, new Vector2(size * 0.2f, size * 0.2f), Color.White, Sprite.Ellipse, SortingLayers.Interface, 5);
    }

    private static void Bar(SceneObject parent, string name, Vector2 position, Vector2 size, float rotation)
    {
        var image = SceneKit.Panel(name, parent, position, size, Color.White, Sprite.Rounded(0.5f), SortingLayers.Interface, 5);
        image.SceneObject.Transform.LocalRotationZ = rotation;
    }
}
