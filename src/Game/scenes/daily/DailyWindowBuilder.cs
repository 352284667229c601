/*
 * Builds the daily challenge's window once, closed, and returns the DailyManager that runs it.
 * Build lays out the card with DayPath and ChestOnCard, then ChestScene adds the overlay in which
 * the chest opens and the reward card appears. The parts are joined in a fixed order, because the
 * animations, their controller and the manager refer to one another. A press on the chest goes to
 * the manager; the opening clip's events then call the controller, and the card clip's events call
 * the card's sound component. Closing the card reports back to the manager through the Closed
 * callback.
 */
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Daily;
using WordSearch.Game.Scenes.Gifts;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Text;
using WordSearch.Core.Animation;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes.Daily;

/// <summary>
/// The daily window, a screen of its own over the menu: the title, the path of five days, the time
/// left until the next day, the chest, and the chest-opening scene with the reward card. The back
/// button and the back key close it.
/// </summary>
internal static class DailyWindowBuilder
{
    public const string WindowName = "DailyWindow";
    public const string BackName = "ButtonDailyBack";
    public const string ChestName = "Chest";
    public const string ChestSceneName = "ChestOpening";
    public const string CardName = "RewardCard";
    public const string CardCloseName = "ButtonDailyCardClose";

    /// <summary>The name of day <paramref name="index"/> (0 to 4): Day_1 .. Day_5.</summary>
    public static string DayName(int index) => "Day_" + (index + 1);

    private const string Table = LocalizedKeys.DailyTasksTable.Name;
    private const int Layer = SortingLayers.Popup;
    private const int OverLayer = SortingLayers.Overlay;
    private const float PathY = 330f;
    private const float DayStep = 180f;
    /// <summary>
    /// Smaller than DayStep, which leaves 30 units between neighbouring day discs.
    /// </summary>
    private const float DaySize = 150f;

    private static readonly Color CardTop = Color.FromHex("#3A4F7A");
    private static readonly Color CardBottom = Color.FromHex("#1E2A44");
    private static readonly Color Wood = Color.FromHex("#9A5B2E");
    private static readonly Color WoodDark = Color.FromHex("#6E3E1C");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Soft = new(1, 1, 1, 0.85f);

    /// <summary>
    /// The caller opens the window by activating the manager's object, as it is inactive on return.
    /// The calendar belongs to the menu's daily button and is shared with the day buttons and the
    /// manager.
    /// </summary>
    public static DailyManager Build(SceneObject root, CalendarBehaviour calendar, LevelLoader loader, AudioSource click)
    {
        // The reward cards are card pictures.
        GiftThumbnails.Register();
        // Root is the object that is switched on and off, and Card is the parent for the visible
        // pieces. The chest scene hangs from Root, so it disappears with the window too.
        var screen = PanelScreen.Open(WindowName, root, new Vector2(1020, 1800), CardBottom, Sprite.VerticalGradient(CardTop), Layer, "DailyBackdrop", "DailyCard");
        var (window, card) = (screen.Root, screen.Card);

        screen.Title(Table, LocalizedKeys.DailyTasksTable.Title, new Vector2(0, 790), new Vector2(920, 110), 70, Color.White, name: "DailyTitle");
        var info = SceneKit.Label("DailyInfo", card, new Vector2(0, 660), new Vector2(880, 150), "", 40, Soft, Layer, 2);
        info.Wrap = true;
        info.Localize(Table, LocalizedKeys.DailyTasksTable.Info);

        var (days, start, end) = DayPath(card, loader, calendar, click);

        var block = SceneKit.Node("NextDay", card, new Vector2(0, 40));
        var nextDayInfo = SceneKit.Label("NextDayInfo", block, new Vector2(0, 70), new Vector2(800, 70), "", 46, Soft, Layer, 2);
        nextDayInfo.Localize(Table, LocalizedKeys.DailyTasksTable.NextDayIn);
        var line = SceneKit.Panel("Line", block, new Vector2(0, 22), new Vector2(520, 8), new Color(1, 1, 1, 0.5f), Sprite.Rounded(0.5f), Layer, 2);
        var counter = SceneKit.Label("Counter", block, new Vector2(0, -60), new Vector2(800, 140), "", 110, Color.White, Layer, 2);

        var chestParts = ChestOnCard(card);
        // A plain Button on the chest's own picture, so the body is what reacts to a press. It has
        // no listener or click sound yet; both come once the manager exists.
        var chestButton = chestParts.Chest.SceneObject.AddComponent<Button>(b => b.TargetGraphic = chestParts.Chest);

        DailyManager manager = null!;
        // Hides the window without destroying it, so the same objects and manager serve the next
        // opening. The button is also handed to the chest scene, whose card component keeps a
        // reference to it.
        var back = screen.BackButton(BackName, new Vector2(0, -790), new Vector2(440, 130), 58, () => window.SetActive(false), click);

        // Comes before the controller, which needs these animators and texts. The opening clip
        // cannot be made inside ChestScene, because its events call the controller; it is added
        // once the controller exists.
        var (scene, openAnimator, cardAnimator, picture, number, rewardName, cardSounds) = ChestScene(window, back, click);
        var controller = chestParts.Chest.SceneObject.AddComponent<ChestAnimationsController>(c =>
        {
            c.AnimatorOpenChest = openAnimator;
            c.AnimatorReadyToOpen = chestParts.Wobble;
            c.AnimatorCard = cardAnimator;
            // The source hangs from the scene node and not from the opening chest, which starts
            // inactive.
            c.OpenChestSound = Sound("OpenChestSound", scene, DailySounds.OpenChest);
            c.DailyCard = picture;
            c.DailyCardText = number;
            c.RewardName = rewardName;
            c.ReadyLabel = chestParts.Label;
        });
        // The opening animation's events reach the controller, as animation events do.
        openAnimator.AddState(OpeningClip(controller));

        manager = window.AddComponent<DailyManager>(m =>
        {
            m.StartGraphics = start;
            m.EndGraphics = end;
            m.Chest = chestParts.Chest;
            // The array runs from the first day to the fifth whatever side each is shown on, so
            // days[0] is Day_1 in a right-to-left language as well.
            m.Day_1 = days[0];
            m.Day_2 = days[1];
            m.Day_3 = days[2];
            m.Day_4 = days[3];
            m.Day_5 = days[4];
            m.NextDayInfo = nextDayInfo;
            m.Counter = counter;
            m.Line = line;
            m.DailyCalendar = calendar;
            m.ChestAnimations = controller;
            m.BackButton = back;
            m.ChestButton = chestButton;
            m.ChestAnimationObject = scene;
        });
        // The chest is not a MenuKit button, so its click is played by hand and the sound setting
        // is checked here. Every press is passed on: whether the chest may be opened is left to
        // the manager.
        chestButton.AddListener(() =>
        {
            if (!Presentation.GlobalSettings.SoundEffectsDisabled) click.Play();
            manager.ChestClicked();
        });
        // The card's sound component was made before the manager, so its callback can be set no
        // earlier than here.
        cardSounds.Closed = manager.RewardCardClosed;
        window.SetActive(false);
        return manager;
    }

    /// <summary>The five day buttons on a path between its two ends, read in the language's direction.</summary>
    private static (SceneObject[] Days, Image Start, Image End) DayPath(SceneObject card, LevelLoader loader, CalendarBehaviour calendar, AudioSource click)
    {
        var path = SceneKit.Node("DayPath", card, new Vector2(0, PathY));
        // Reaches from the first day's centre to the last one's: 4 * 180 = 720 wide, x from -360
        // to 360. Order 2 keeps it behind the discs at 4.
        SceneKit.Panel("DayTrack", path, Vector2.Zero, new Vector2(4 * DayStep, 22), new Color(1, 1, 1, 0.22f), Sprite.Rounded(0.5f), Layer, 2);
        // The end dots stand just clear of the outer days. The centre is at -360 - 115 = -475, so
        // the dot's inner edge is at -445 and the first disc's outer edge at -435, 10 units apart.
        var start = SceneKit.Panel("StartGraphics", path, new Vector2(-2 * DayStep - 115, 0), new Vector2(60, 60), DailyManager.InactiveColor, Sprite.Ellipse, Layer, 3);
        var end = SceneKit.Panel("EndGraphics", path, new Vector2(2 * DayStep + 115, 0), new Vector2(60, 60), DailyManager.InactiveColor, Sprite.Ellipse, Layer, 3);
        var days = new SceneObject[5];
        for (var i = 0; i < days.Length; i++)
        {
            // Centres the five days on the path: i of 0, 2 and 4 gives -360, 0 and 360.
            var x = (i - 2) * DayStep;
            // A copy for the press action. A for loop has one shared i, so without it every button
            // would ask for day 5, past the last index.
            var index = i;
            var day = SceneKit.Panel(DayName(i), path, new Vector2(x, 0), new Vector2(DaySize, DaySize), DailyManager.InactiveColor, Sprite.Ellipse, Layer, 4).SceneObject;
            var button = day.AddComponent<Button>(b => b.TargetGraphic = day.GetComponent<Image>());
            button.AddListener(() =>
            {
                if (!Presentation.GlobalSettings.SoundEffectsDisabled) click.Play();
                // The day is seen to: the calendar has nothing new until the next one opens.
                calendar.HideNotification(true);
                // The loader gets the index from 0, while the number and the caption on screen
                // start at 1.
                loader.LoadDailyBoard(index);
            });
            // The number first: it is the day's text element.
            SceneKit.Label("Text", day, Vector2.Zero, new Vector2(DaySize, DaySize), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 76, DailyManager.TextColor, Layer, 6);
            // Starts fully transparent rather than inactive, so showing it means raising its
            // alpha. Its name comes from DailyManager, as the arrow's does; keep the shared
            // constants when renaming.
            SceneKit.Panel(DailyManager.CheckedName, day, new Vector2(0, -4), new Vector2(84, 70), Color.White with { A = 0 }, Tick(), Layer, 6);
            // Points down at the disc. Its centre is 75 + 50 = 125 above the day's, so its tip
            // rests at 103, and the bob of 12 keeps it at least 16 above the edge at 75.
            var arrow = SceneKit.Panel(DailyManager.ArrowName, day, new Vector2(0, DaySize / 2 + 50), new Vector2(56, 44), Gold with { A = 0 },
                Sprite.Polygon(new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0, -0.5f)), Layer, 6).SceneObject;
            // Taken once, before the animation runs. The clip sets the position from this point
            // each time, so the offsets cannot add up.
            var rest = arrow.Transform.LocalPosition;
            arrow.AddComponent<Animator>().AddState(new AnimationClip("Bob", 0.9f, (o, t) => o.Transform.LocalPosition = rest + new Vector3(0, 12 * MathF.Sin(t * MathF.Tau), 0)) { Loop = true });

            // A child of the path and not of the day, placed below the disc. It may be as wide as
            // DayStep, so neighbouring captions can meet but not overlap.
            var caption = SceneKit.Label("DayCaption", path, new Vector2(x, -DaySize / 2 - 40), new Vector2(DayStep, 56), "", 34, Soft, Layer, 3);
            caption.MinFontSize = 20;
            caption.SceneObject.AddComponent<LocalizedText>(l =>
            {
                l.Table = Table;
                l.Key = LocalizedKeys.DailyTasksTable.Day;
                l.Target = caption;
            }).SetArguments(i + 1);
            days[i] = day;
        }
        // Set on the path, so discs, captions and end dots are mirrored together.
        path.AddComponent<RightToLeftMirror>();
        return (days, start, end);
    }

    /// <summary>A tick mark inside a unit square.</summary>
    private static Sprite Tick() => Sprite.Polygon(new(-0.5f, 0.05f), new(-0.3f, 0.25f), new(-0.12f, 0.02f), new(0.32f, 0.5f), new(0.5f, 0.32f), new(-0.12f, -0.4f));

    /// <summary>
    /// What Build needs from the waiting chest: the picture to press, the animator that wobbles it
    /// and the label below it.
    /// </summary>
    private sealed record ChestParts(Image Chest, Animator Wobble, TextElement Label);

    /// <summary>The chest that waits on the card, wobbling once it may be opened, and its call to open it.</summary>
    private static ChestParts ChestOnCard(SceneObject card)
    {
        // ChestArt reads this size for its proportions, so changing it rescales the lid, band and
        // lock as well.
        var chest = SceneKit.Panel(ChestName, card, new Vector2(0, -380), new Vector2(300, 190), Wood, Sprite.Rounded(0.12f), Layer, 3);
        ChestArt(chest.SceneObject, Layer, 3, lidOpen: false);
        var wobble = chest.SceneObject.AddComponent<Animator>();
        wobble.AddState(new AnimationClip("Ready", 1.4f, (o, t) =>
        {
            // A shake, then a rest: the chest calls for attention without spinning.
            var shake = t < 0.35f ? MathF.Sin(t / 0.35f * MathF.Tau * 2) * 7f : 0f;
            // Two full swings of 7 either way in the first 35% of the loop, about half a second of
            // 1.4. The sine is back at 0 when t reaches 0.35, so the rest begins without a jump.
            o.Transform.LocalRotationZ = shake;
            // Breathes between 0.95 and 1.05 through the whole loop, the rest included, and is 1
            // at both ends, so the repeat has no seam.
            var pulse = 1f + 0.05f * MathF.Sin(t * MathF.Tau);
            o.Transform.LocalScale = new Vector3(pulse, pulse, 1);
        })
        { Loop = true });
        // Keeps the chest still until the wobble is turned on; the controller receives this
        // animator as AnimatorReadyToOpen.
        wobble.Enabled = false;
        var label = SceneKit.Label("ChestLabel", card, new Vector2(0, -565), new Vector2(860, 80), "", 50, Gold with { A = 0 }, Layer, 3);
        label.Localize(Table, LocalizedKeys.DailyTasksTable.OpenChest);
        return new ChestParts(chest, wobble, label);
    }

    /// <summary>The lid, the band and the lock drawn over a chest body of its object's size.</summary>
    private static void ChestArt(SceneObject body, int layer, int order, bool lidOpen)
    {
        // Every measure below is a share of this size, so one drawing serves the 300 by 190 chest
        // on the card and the 420 by 260 one in the opening scene.
        var size = body.Transform.Size;
        // The closed lid overlaps the body a little so that no gap shows. For a height of 190 its
        // centre is at 129.2 and its lower edge at 89.3, under the body's top at 95.
        var lid = SceneKit.Panel("ChestLid", body, new Vector2(0, size.Y / 2 + size.Y * 0.18f), new Vector2(size.X * 1.04f, size.Y * 0.42f), WoodDark, Sprite.Rounded(0.35f), layer, order + 1);
        if (lidOpen)
        {
            // Lifts the lid clear of the body before tilting it. For a height of 260 the centre
            // goes to 273 and the lower edge to about 218, with the body's top at 130; the glow
            // fills the opening between them.
            lid.SceneObject.Transform.LocalPosition = new Vector3(0, size.Y / 2 + size.Y * 0.55f, 0);
            lid.SceneObject.Transform.LocalRotationZ = 14;
            SceneKit.Panel("ChestGlow", body, new Vector2(0, size.Y * 0.48f), new Vector2(size.X * 0.9f, size.Y * 0.22f), Gold, Sprite.Rounded(0.5f), layer, order + 1);
        }
        // Band, lock and keyhole take the next three orders, each in front of the one before. A
        // caller should allow for orders up to order + 4.
        SceneKit.Panel("ChestBand", body, new Vector2(0, size.Y * 0.12f), new Vector2(size.X, size.Y * 0.12f), Gold, Sprite.Rectangle, layer, order + 2);
        SceneKit.Panel("ChestLock", body, new Vector2(0, size.Y * 0.12f), new Vector2(size.X * 0.16f, size.Y * 0.3f), Gold, Sprite.Rounded(0.3f), layer, order + 3);
        SceneKit.Panel("ChestKeyhole", body, new Vector2(0, size.Y * 0.08f), new Vector2(size.X * 0.04f, size.Y * 0.1f), WoodDark, Sprite.Rounded(0.5f), layer, order + 4);
    }

    /// <summary>
    /// The chest-opening scene over the whole window: the chest grows and opens, then the reward card
    /// spins out of it with its picture, the number won and a button that puts it away.
    /// </summary>
    private static (SceneObject Scene, Animator Open, Animator Card, Image Picture, TextElement Number, LocalizedText RewardName, CardSoundAnimations Sounds) ChestScene(SceneObject window, Button back, AudioSource click)
    {
        var scene = SceneKit.Node(ChestSceneName, window, Vector2.Zero);
        SceneKit.Backdrop("ChestBackdrop", scene, OverLayer);

        var opening = SceneKit.Panel("OpenChest", scene, new Vector2(0, -120), new Vector2(420, 260), Wood, Sprite.Rounded(0.12f), OverLayer, 2).SceneObject;
        ChestArt(opening, OverLayer, 2, lidOpen: true);
        var openAnimator = opening.AddComponent<Animator>();
        // The chest waits both inactive and with its animator off, and its clip has not been added
        // yet; Build does that later.
        openAnimator.Enabled = false;
        opening.SetActive(false);

        var cardNode = SceneKit.Node(CardName, scene, new Vector2(0, 120), new Vector2(400, 700));
        SceneKit.Panel("RewardFrame", cardNode, new Vector2(0, -30), new Vector2(440, 860), Color.White, Sprite.Rounded(0.07f), OverLayer, 5);
        var picture = SceneKit.Panel("RewardPicture", cardNode, new Vector2(0, 10), new Vector2(360, 640), Color.White, Sprite.Rectangle, OverLayer, 6);
        SceneKit.Label("RewardCaption", cardNode, new Vector2(0, 366), new Vector2(400, 52), "", 40, SceneKit.Ink, OverLayer, 7).Localize(Table, LocalizedKeys.DailyTasksTable.Reward);
        var number = SceneKit.Label("RewardNumber", cardNode, new Vector2(0, 40), new Vector2(340, 200), "", 150, Color.White, OverLayer, 8);
        var name = SceneKit.Label("RewardName", cardNode, new Vector2(0, -360), new Vector2(400, 72), "", 46, SceneKit.Ink, OverLayer, 7);
        name.MinFontSize = 24;
        // Returned as a component and not just localized in place like the caption, because the
        // controller is given it to work with.
        var rewardName = name.SceneObject.AddComponent<LocalizedText>(l =>
        {
            l.Table = Table;
            l.Key = LocalizedKeys.DailyTasksTable.RewardPoints;
            l.Target = name;
        });

        // The action is empty for now: the sound component needs this button, and the button's
        // real action is a method of that component. The listener is added below, once both exist.
        var close = MenuKit.WideButton(CardCloseName, scene, new Vector2(0, -520), new Vector2(420, 130), LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.Ok, SceneKit.ButtonGreen, () => { }, click, OverLayer, 58);
        // The back key goes through the button's own Click, so closing by key takes the same path
        // as closing by press.
        close.SceneObject.AddComponent<BackKeyHandler>(h => h.Close = close.Click);
        close.SceneObject.SetActive(false);

        var cardAnimator = cardNode.AddComponent<Animator>();
        cardAnimator.Enabled = false;
        var sounds = cardNode.AddComponent<CardSoundAnimations>(c =>
        {
            c.CardSpinSound = Sound("CardSpinSound", cardNode, DailySounds.CardSpin, loop: true);
            c.HitSound = Sound("HitSound", cardNode, DailySounds.CardHit);
            // Hangs from the scene while the other two sounds hang from the card, so switching the
            // card off leaves this source's object active.
            c.CloseCardSound = Sound("CloseCardSound", scene, DailySounds.CloseCard);
            c.CardAnimation = cardAnimator;
            c.ButtonCloseDailyWindow = close;
            c.ButtonBack = back;
        });
        close.AddListener(sounds.CloseWindowActions);
        // The clip's events call the sound component, so it is added after that component is made.
        // The card is then hidden until it is called out.
        cardAnimator.AddState(CardClip(sounds));
        cardNode.SetActive(false);
        return (scene, openAnimator, cardAnimator, picture, number, rewardName, sounds);
    }

    /// <summary>The chest grows in, its lid goes up with the sound, and the card is called out.</summary>
    private static AnimationClip OpeningClip(ChestAnimationsController controller) =>
        new AnimationClip("Open", 1.1f, (o, t) =>
        {
            // Overshoots and settles: the scale goes from 0.6 to 1.1 at t 0.4, then back to 1 at t
            // 1. Here t is the share of the clip from 0 to 1, while the events below are placed on
            // its length of 1.1.
            var grow = t < 0.4f ? 0.6f + t / 0.4f * 0.5f : 1.1f - (t - 0.4f) / 0.6f * 0.1f;
            o.Transform.LocalScale = new Vector3(grow, grow, 1);
        })
        .AddEvent(0.35f, _ => controller.PLayOpenSound())
        .AddEvent(1.1f, _ => controller.RunCardAnimation());

    /// <summary>The card spins while it grows out of the chest, then lands with a hit.</summary>
    private static AnimationClip CardClip(CardSoundAnimations sounds) =>
        new AnimationClip("Spin", 1.2f, (o, t) =>
        {
            var grow = 0.2f + 0.8f * Ease(t);
            // The width follows a cosine, which looks like a flat card turning: edge-on at t 1/6,
            // 1/2 and 5/6. It is back at full width at t 1, so the landing does not jump.
            var turn = t < 1f ? MathF.Abs(MathF.Cos(t * MathF.PI * 3)) : 1f;
            // The floor of 0.05 keeps a thin edge visible at those moments, where the width would
            // otherwise reach zero.
            o.Transform.LocalScale = new Vector3(grow * Math.Max(0.05f, turn), grow, 1);
            // Rises from -120, the height of the opening chest, to 120, where the card was placed
            // when built. Moving either object means changing these numbers too.
            o.Transform.LocalPosition = new Vector3(0, -120 + 240 * Ease(t), 0);
        })
        .AddEvent(0f, _ => sounds.StartSounds())
        .AddEvent(1.2f, _ => sounds.AfterAnimationActions());

    /// <summary>
    /// Fast at first and slow at the end: 0.25 gives 0.4375, 0.5 gives 0.75 and 1 gives exactly 1,
    /// so the card ends at its full size and final place.
    /// </summary>
    private static float Ease(float t) => 1 - (1 - t) * (1 - t);

    /// <summary>
    /// Gives each sound an object and source of its own, so several can play at once and a looping
    /// one does not hold up the rest. Nothing is played here.
    /// </summary>
    private static AudioSource Sound(string name, SceneObject parent, AudioClip clip, bool loop = false)
    {
        var source = SceneObject.Create(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
