using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Daily;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Services;
using WordSearch.Game.Text;
using WordSearch.Core.Animation;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Daily;

/// <summary>
/// The daily challenge's part of the main menu: the wide daily button in the mode column with the
/// calendar icon and its dot on it, the pointer a new player sees beside it, the daily window it
/// opens, and the run's reminder service.
/// </summary>
public static class DailyMenu
{
    public const string ButtonName = "ButtonDaily";
    public const string CalendarName = "DailyCalendar";
    public const string ArrowName = "DailyArrow";

    /// <summary>The daily button's colour: the first day's.</summary>
    private static readonly Color ButtonPink = Color.FromHex("#D8338F");
    private static readonly Color CalendarRed = Color.FromHex("#E5484D");

    /// <summary>Builds the menu's daily pieces into the mode column <paramref name="buttons"/>; returns the window.</summary>
    public static DailyManager Build(SceneObject root, SceneObject buttons, LevelLoader loader, AudioSource click)
    {
        NotificationsManager.CreateOnce();
        var y = MenuLayout.ModeSlotY(MenuLayout.DailySlot);
        DailyManager window = null!;
        DailyArrowActions arrow = null!;
        var button = MenuKit.WideButton(ButtonName, buttons, new Vector2(0, y), MenuLayout.ModeButtonSize, LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Daily, ButtonPink, () =>
        {
            arrow.HideArrow();
            window.SceneObject.SetActive(true);
        }, click);
        var calendar = Calendar(button.SceneObject);
        arrow = Arrow(buttons, y);
        button.SceneObject.AddComponent<RightToLeftMirror>();
        window = DailyWindowBuilder.Build(root, calendar, loader, click);

        // The mode is offered where its window is; from elsewhere (a house ad on a board) the menu opens on it.
        PlayableModes.Register(GameDifficulties.Daily, l =>
        {
            if (window is { SceneObject.IsDestroyed: false })
            {
                window.SceneObject.SetActive(true);
                return;
            }
            DailyWindowOpener.OpenAtNextMenu();
            l.LoadMainMenu();
        });
        if (DailyWindowOpener.TakeRequest()) window.SceneObject.SetActive(true);
        return window;
    }

    /// <summary>Forgets a pending request to open the window (tests start each run afresh).</summary>
    internal static void ResetForTests() => DailyWindowOpener.TakeRequest();

    /// <summary>A small tear-off calendar at the button's start, today's date on it and the dot at its corner.</summary>
    private static CalendarBehaviour Calendar(SceneObject button)
    {
        var x = -MenuLayout.ModeButtonSize.X / 2 + 80;
        var node = SceneKit.Node(CalendarName, button, new Vector2(x, 0), new Vector2(96, 96));
        SceneKit.Panel("CalendarSheet", node, new Vector2(0, -6), new Vector2(92, 84), Color.White, Sprite.Rounded(0.18f), SortingLayers.Interface, 4);
        SceneKit.Panel("CalendarHeader", node, new Vector2(0, 30), new Vector2(92, 26), CalendarRed, Sprite.Rounded(0.35f), SortingLayers.Interface, 5);
        foreach (var ringX in new[] { -22f, 22f })
            SceneKit.Panel("CalendarRing", node, new Vector2(ringX, 44), new Vector2(10, 20), SceneKit.Ink, Sprite.Rounded(0.5f), SortingLayers.Interface, 6);
        var text = SceneKit.Label("Text", node, new Vector2(0, -14), new Vector2(84, 56), "", 44, SceneKit.Ink, SortingLayers.Interface, 6);
        var dot = SceneKit.Panel("NotificationDot", node, new Vector2(44, 46), new Vector2(36, 36), CalendarRed, Sprite.Ellipse, SortingLayers.Interface, 8);
        SceneKit.Panel("DotRim", dot.SceneObject, Vector2.Zero, new Vector2(44, 44), Color.White, Sprite.Ellipse, SortingLayers.Interface, 7);
        return node.AddComponent<CalendarBehaviour>(c =>
        {
            c.Text = text;
            c.NotificationDot = dot;
        });
    }

    /// <summary>A bobbing pointer beside the daily button, for a player who has not opened it yet.</summary>
    private static DailyArrowActions Arrow(SceneObject buttons, float y)
    {
        var rest = new Vector3(MenuLayout.ModeButtonSize.X / 2 + 75, y, 0);
        var node = SceneKit.Node(ArrowName, buttons, new Vector2(rest.X, rest.Y), new Vector2(80, 70));
        SceneKit.Panel("DailyPointer", node, Vector2.Zero, new Vector2(70, 64), Color.FromHex("#FFC83D"),
            Sprite.Polygon(new(0.5f, 0.5f), new(0.5f, -0.5f), new(-0.5f, 0)), SortingLayers.Interface, 6);
        var bob = new AnimationClip("Bob", 1f, (o, t) => o.Transform.LocalPosition = rest + new Vector3(18 * MathF.Sin(t * MathF.Tau), 0, 0)) { Loop = true };
        node.AddComponent<Animator>().AddState(bob);
        return node.AddComponent<DailyArrowActions>();
    }
}
