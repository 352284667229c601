using System.Numerics;
using WordSearch.Core.Animation;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Scenes.Gifts;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    /// <summary>Object names of the star offer's controls (scripts click them).</summary>
    public const string StarButtonName = "ButtonStar";
    public const string WatchVideoButtonName = "ButtonWatchVideo";
    public const string CloseStarOfferButtonName = "ButtonCloseStarOffer";
    public const string StarOfferPopupName = "RewardedAdPopup";

    /// <summary>
    /// Added to the order of each renderer in the star offer once it moves to the Overlay layer:
    /// the card goes from 1 to 101, above the save notice at 20 and 21.
    /// </summary>
    private const int StarOfferPopupOrder = 100;

    /// <summary>
    /// Static fields of a partial class are initialized in textual order only within one source
    /// file, so a field here must not be built from a field declared in another part of BoardScene.
    /// </summary>
    private static readonly Color StarGold = Color.FromHex("#FFC83D");
    private static readonly Color StarRim = Color.FromHex("#B9770E");
    private static readonly Color PillColor = new(0.09f, 0.13f, 0.24f, 0.72f);
    private static readonly Color BadgeRed = Color.FromHex("#E5484D");
    private static readonly Vector2 PowerButtonSize = new(300, 132);
    private static readonly Sprite StarShape = Sprite.Polygon(StarFill.StarPoints(0.42f));

    /// <summary>
    /// Handed from BuildStarCounter to BuildPowers. Actions is a bare component at first: its
    /// popup, plus badge, sound, dot and hint are set by BuildPowers.
    /// </summary>
    internal sealed record StarCounterParts(SceneObject Button, StarButtonActions Actions, SceneObject Star, TextElement Number, SceneObject PlusBadge);

    /// <summary>The powers of the board: their row of buttons, the star offer's popup and hint, and the manager of both.</summary>
    internal sealed record PowersParts(PowersManager Manager, IReadOnlyList<SceneObject> Buttons, SceneObject Popup, RewardedAdHintBehaviour Hint);

    /// <summary>
    /// The star counter in the top bar: the star button with the star icon that fills with progress and
    /// the plus badge of the ad offer, and the number of stars beside it.
    /// </summary>
    private static StarCounterParts BuildStarCounter(SceneObject slot)
    {
        SceneKit.Panel("StarCounterBackground", slot, Vector2.Zero, new Vector2(slot.Transform.Size.X, 90), PillColor, Sprite.Rounded(0.5f), SortingLayers.Interface, 1);
        var button = SceneKit.Node(StarButtonName, slot, new Vector2(-62, 0), new Vector2(116, 116));
        button.AddComponent<Button>();

        // StarFill and the pulse share this node, so the pulse swells the star without touching
        // the button or the plus badge, which is the star's sibling.
        var star = SceneKit.Node("BonusStar", button, Vector2.Zero, new Vector2(100, 100));
        star.AddComponent<StarFill>(f =>
        {
            f.Color = StarGold;
            f.EmptyColor = Color.FromHex("#FFF4D6");
            f.RimColor = StarRim;
            f.SortingLayer = SortingLayers.Interface;
            f.SortingOrder = 3;
        });
        var pulse = star.AddComponent<Animator>();
        pulse.AddState(new AnimationClip("StarPulse", 0.45f, static (target, t) =>
        {
            var s = 1f + 0.45f * Ease.Pulse(t);
            target.Transform.LocalScale = new Vector3(s, s, 1f);
        }), isDefault: true);
        // Plays only when asked: a bonus word, or a word found again.
        pulse.Enabled = false;
        star.AddComponent<RunAnimationOnce>(r => r.Animator = pulse);

        // Drawing goes by order, not by nesting: the white rim is a child of the green disc yet
        // lies behind it, at 5 against 6, and being 60 wide against 50 it shows as an edge of 5.
        var plus = SceneKit.Panel("PlusButton", button, new Vector2(42, 34), new Vector2(50, 50), SceneKit.ButtonGreen, Sprite.Ellipse, SortingLayers.Interface, 6).SceneObject;
        SceneKit.Panel("Rim", plus, Vector2.Zero, new Vector2(60, 60), Color.White, Sprite.Ellipse, SortingLayers.Interface, 5);
        SceneKit.Panel("Across", plus, Vector2.Zero, new Vector2(28, 8), Color.White, Sprite.Rounded(0.5f), SortingLayers.Interface, 7);
        SceneKit.Panel("Down", plus, Vector2.Zero, new Vector2(8, 28), Color.White, Sprite.Rounded(0.5f), SortingLayers.Interface, 7);
        plus.SetActive(false);

        var number = SceneKit.Label("Number", slot, new Vector2(52, 0), new Vector2(110, 80), "0", 56, Color.White, SortingLayers.Interface, 4);
        var actions = button.AddComponent<StarButtonActions>();
        return new StarCounterParts(button, actions, star, number, plus);
    }

    /// <summary>
    /// The row of power buttons below the grid, each with its power and a badge of its free uses; the
    /// popup that offers a star for an ad; the one-time hint at the star button; and the powers manager.
    /// </summary>
    private static PowersParts BuildPowers(SceneObject root, SceneObject ui, SceneObject bar, SceneObject templates, StarCounterParts star)
    {
        SceneKit.Panel("PowersBackground", bar, Vector2.Zero, new Vector2(bar.Transform.Size.X, 164), PillColor, Sprite.Rounded(0.5f), SortingLayers.Interface, 1);
        var row = SceneKit.Node("PowerButtons", bar, Vector2.Zero);
        var click = Sound("ClickSound", bar, SoundLibrary.ButtonClick);
        // At a width of 300 and a step of 320 the three buttons stand 20 apart, 940 from end to
        // end.
        var buttons = new List<SceneObject>
        {
            PowerButton<DetonateLettersPower>("ButtonBomb", row, -320, SceneKit.ButtonOrange, LocalizedKeys.BoardTable.Bomb, BombIcon, click),
            PowerButton<RevealLetterPower>("ButtonRevealLetters", row, 0, SceneKit.ButtonBlue, LocalizedKeys.BoardTable.RevealLetters, RevealLettersIcon, click),
            PowerButton<RevealWordPower>("ButtonRevealWord", row, 320, SceneKit.ButtonGreen, LocalizedKeys.BoardTable.RevealWord, RevealWordIcon, click),
        };
        // The freeze has to join the list before PowersManager copies it below, or the manager
        // would not know the button.
        if (GameplaySettings.Difficulty == GameDifficulties.TimeAttack) AddFreezeButton(row, buttons, click);
        row.AddComponent<RightToLeftMirror>();

        // The popup and StarButtonActions refer to each other: the popup takes the actions as it
        // is built, and they get the popup just after.
        var popup = BuildStarOfferPopup(root, star.Actions, click);
        var hint = BuildStarHint(ui);
        star.Actions.PlusButton = star.PlusBadge;
        star.Actions.Popup = popup;
        star.Actions.Blip = Sound("Blip", star.Button, SoundLibrary.Blip);
        star.Actions.DotBonusPoint = RewardDot(templates);
        star.Actions.RewardedAdHint = hint;
        // Attached only now, as the listener needs the popup. GetComponent relies on
        // BuildStarCounter having added the Button. The sound setting is read at each press, so a
        // change takes effect at once. The popup is active before Show runs.
        star.Button.GetComponent<Button>()!.AddListener(() =>
        {
            if (!GlobalSettings.SoundEffectsDisabled) click.Play();
            popup.SetActive(true);
            star.Actions.Show();
        });

        var manager = bar.AddComponent<PowersManager>(m =>
        {
            m.StarLoader = star.Star;
            m.Number = star.Number;
            // A copy: a button added to the list after this point would be in the returned
            // PowersParts but not in the manager.
            m.PowersButtons = [.. buttons];
            m.BonusStarAnimation = StarEarnedEffect(templates);
        });
        return new PowersParts(manager, buttons, popup, hint);
    }

    /// <summary>The timed mode's fourth power: the row closes up to make room for the freeze.</summary>
    private static void AddFreezeButton(SceneObject row, List<SceneObject> buttons, AudioSource click)
    {
        // Chosen for four buttons: at 0.82 a button is 246 wide, so a step of 250 leaves a gap of
        // 4.
        const float scale = 0.82f;
        const float step = 250f;
        buttons.Add(PowerButton<StopTimerPower>(FreezeButtonName, row, 0, FreezeBlue, LocalizedKeys.BoardTable.Freeze, SnowflakeIcon, click));
        for (var i = 0; i < buttons.Count; i++)
        {
            // Centres the row on 0 whatever the count, and replaces the x each button was built
            // with: with four buttons the middle index is 1.5, which gives -375, -125, 125 and
            // 375.
            buttons[i].Transform.LocalPosition = new Vector3((i - (buttons.Count - 1) / 2f) * step, 0, 0);
            buttons[i].Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>A pill with the power's icon on the left, its name on the right and the badge of its free uses on the corner.</summary>
    private static SceneObject PowerButton<TPower>(string name, SceneObject row, float x, Color color, string captionKey, Action<SceneObject, float> drawIcon, AudioSource click)
        where TPower : PowersBase, new()
    {
        var button = SceneKit.Button(name, row, new Vector2(x, 0), PowerButtonSize, "", color, null, SortingLayers.Interface, 38);
        button.SceneObject.GetComponent<Image>()!.Sprite = Sprite.Rounded(0.5f);
        button.SceneObject.FindChild("Shadow")!.GetComponent<Image>()!.Sprite = Sprite.Rounded(0.5f);
        var label = button.SceneObject.FindChild("Label")!;
        label.Transform.LocalPosition = new Vector3(48, 0, 0);
        label.Transform.Size = new Vector2(180, 112);
        var caption = label.GetComponent<TextElement>()!;
        caption.Wrap = true;
        caption.MinFontSize = 26;
        caption.Localize(LocalizedKeys.BoardTable.Name, captionKey);

        var disc = SceneKit.Panel("IconDisc", button.SceneObject, new Vector2(-92, 0), new Vector2(104, 104), new Color(1, 1, 1, 0.22f), Sprite.Ellipse, SortingLayers.Interface, 3).SceneObject;
        var icon = SceneKit.Node("Icon", disc, Vector2.Zero, new Vector2(104, 104));
        drawIcon(icon, 80);

        var badge = SceneKit.Panel("AdditionalPoints", button.SceneObject, new Vector2(PowerButtonSize.X / 2 - 18, PowerButtonSize.Y / 2 - 8), new Vector2(76, 52), BadgeRed, Sprite.Rounded(0.5f), SortingLayers.Interface, 8).SceneObject;
        SceneKit.Panel("Rim", badge, Vector2.Zero, new Vector2(84, 60), Color.White, Sprite.Rounded(0.5f), SortingLayers.Interface, 7);
        var badgeText = SceneKit.Label("Text", badge, Vector2.Zero, new Vector2(70, 48), "", 34, Color.White, SortingLayers.Interface, 9);
        badge.SetActive(false);

        var power = button.SceneObject.AddComponent<TPower>();
        power.AdditionalPoints = badge;
        power.AdditionalBonusPointsPointsText = badgeText;
        button.AddListener(() =>
        {
            if (!GlobalSettings.SoundEffectsDisabled) click.Play();
            power.ExecutePower();
        });
        button.SceneObject.AddComponent<PowerButtonLook>();
        // The icon stands where the caption starts: on the right in Arabic.
        button.SceneObject.AddComponent<RightToLeftMirror>();
        return button.SceneObject;
    }

    /// <summary>
    /// The offer of a star for an ad, over the dimmed board: a title, a star, the offer, the button that
    /// plays the ad (behind a loader until one is there) and the close button, which Escape presses too.
    /// </summary>
    private static SceneObject BuildStarOfferPopup(SceneObject root, StarButtonActions star, AudioSource click)
    {
        const string table = LocalizedKeys.PopupsTable.Name;
        var popup = SceneKit.Node(StarOfferPopupName, root, Vector2.Zero);
        SceneKit.Backdrop("Backdrop", popup);
        var card = SceneKit.Panel("Card", popup, new Vector2(0, 60), new Vector2(900, 1100), Color.White, Sprite.Rounded(0.06f), SortingLayers.Popup, 1).SceneObject;
        var title = SceneKit.Label("Title", card, new Vector2(0, 440), new Vector2(820, 110), "", 66, SceneKit.Ink, SortingLayers.Popup, 2);
        title.Localize(table, LocalizedKeys.PopupsTable.StarOfferTitle);

        var picture = SceneKit.Node("Picture", card, new Vector2(0, 205), new Vector2(320, 320));
        var rays = SceneKit.Node("Rays", picture, Vector2.Zero, new Vector2(320, 320));
        for (var i = 0; i < 12; i++)
        {
            var ray = SceneKit.Panel($"Ray{i}", rays, Vector2.Zero, new Vector2(320, 320), StarGold.WithAlpha(0.28f), Sprite.Polygon(new(0, 0), new(-0.04f, 0.5f), new(0.04f, 0.5f)), SortingLayers.Popup, 2);
            ray.SceneObject.Transform.LocalRotationZ = i * 30;
        }
        rays.AddComponent<RotateOverZ>(r => r.Speed = -20);
        SceneKit.Panel("Rim", picture, Vector2.Zero, new Vector2(232, 232), StarRim, StarShape, SortingLayers.Popup, 3);
        SceneKit.Panel("Star", picture, Vector2.Zero, new Vector2(200, 200), StarGold, StarShape, SortingLayers.Popup, 4);

        var text = SceneKit.Label("Text", card, new Vector2(0, -40), new Vector2(780, 160), "", 48, SceneKit.Ink, SortingLayers.Popup, 2);
        text.Wrap = true;
        text.Localize(table, LocalizedKeys.PopupsTable.StarOfferText);

        var manager = popup.AddComponent<RewardedAdsPopupManager>();
        var watch = MenuKit.WideButton(WatchVideoButtonName, card, new Vector2(0, -220), new Vector2(480, 140), table, LocalizedKeys.PopupsTable.WatchVideo, SceneKit.ButtonGreen, manager.ShowRewardedAd, click, SortingLayers.Popup, 64);
        var label = watch.SceneObject.FindChild("Label")!;
        label.Transform.LocalPosition = new Vector3(40, 0, 0);
        label.Transform.Size = new Vector2(340, 120);
        SceneKit.Panel("Play", watch.SceneObject, new Vector2(-160, 0), new Vector2(56, 60), Color.White, Sprite.Polygon(new(-0.4f, -0.5f), new(0.5f, 0), new(-0.4f, 0.5f)), SortingLayers.Popup, 3);
        watch.SceneObject.AddComponent<RightToLeftMirror>();

        var loader = BuildAdLoader(card);
        var close = MenuKit.WideButton(CloseStarOfferButtonName, card, new Vector2(0, -420), new Vector2(380, 120), table, LocalizedKeys.PopupsTable.Close, SceneKit.ButtonGrey, () =>
        {
            popup.SetActive(false);
            star.Hide();
        }, click, SortingLayers.Popup, 54);
        manager.ButtonStartAd = watch.SceneObject;
        manager.Loader = loader;
        manager.StartButtonActions = star;
        manager.ButtonClose = close;
        popup.AddComponent<BackKeyHandler>(h => h.Close = close.Click);
        // Over everything the board puts above its interface, the words of praise among them.
        foreach (var renderer in popup.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.SortingLayer = SortingLayers.Overlay;
            renderer.SortingOrder += StarOfferPopupOrder;
        }
        popup.SetActive(false);
        return popup;
    }

    /// <summary>A turning arc where the watch button will be, and a word if no ad comes.</summary>
    private static SceneObject BuildAdLoader(SceneObject card)
    {
        // Centred at -190, within the height of the watch button (-290 to -150), so the spinner
        // takes that place; the notice lies 100 lower, above the close button.
        var loader = SceneKit.Node("RewardedAdLoader", card, new Vector2(0, -190));
        var spinner = SceneKit.Node("Spinner", loader, Vector2.Zero, new Vector2(100, 100));
        SceneKit.LoadingArc(spinner, 40, 13, SortingLayers.Popup, 3);

        var notice = SceneKit.Label("Unavailable", loader, new Vector2(0, -100), new Vector2(780, 100), "", 38, SceneKit.ButtonGrey, SortingLayers.Popup, 2);
        notice.Wrap = true;
        notice.Localize(LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.AdUnavailable);
        loader.AddComponent<RewardedAdLoader>(l =>
        {
            l.Notice = notice.SceneObject;
            l.Spinner = spinner;
        });
        return loader;
    }

    /// <summary>
    /// A bubble beside the star button, pointing at it (from its other side in a right-to-left language, as
    /// the top bar is mirrored), that says a star can be had there; a click takes it
    /// away. It lies over the level bar for its few seconds: below the top bar it would cover the words
    /// list, which grows up to the bar when it has two lines.
    /// </summary>
    private static RewardedAdHintBehaviour BuildStarHint(SceneObject ui)
    {
        var size = new Vector2(500, 100);
        var hint = SceneKit.Node("RewardedAdHint", ui, new Vector2(5, TopBarY));
        var fadeIn = hint.AddComponent<FadeIn>();
        var bubble = SceneKit.Node("HintBubble", hint, Vector2.Zero, size);
        var face = bubble.AddComponent<Image>();
        face.Sprite = Sprite.Rounded(0.45f);
        face.Color = Color.White;
        face.SortingLayer = SortingLayers.Popup;
        face.SortingOrder = 21;
        SceneKit.Panel("Shadow", bubble, new Vector2(0, -8), size, new Color(0, 0, 0, 0.22f), Sprite.Rounded(0.45f), SortingLayers.Popup, 20);
        // A diamond half under the bubble: its outer half is the tail, which then points at the star
        // from either side when the bar is mirrored for a right-to-left language.
        SceneKit.Panel("Pointer", bubble, new Vector2(size.X / 2 - 3, 0), new Vector2(60, 44), Color.White, Sprite.Polygon(new(-0.5f, 0), new(0, -0.5f), new(0.5f, 0), new(0, 0.5f)), SortingLayers.Popup, 21);
        var text = SceneKit.Label("Text", bubble, Vector2.Zero, size - new Vector2(40, 14), "", 40, SceneKit.Ink, SortingLayers.Popup, 22);
        text.Localize(LocalizedKeys.PopupsTable.Name, LocalizedKeys.PopupsTable.StarHint);
        var fadeOut = bubble.AddComponent<FadeOut>();
        bubble.AddComponent<RightToLeftMirror>();
        var sound = Sound("HintSound", hint, SoundLibrary.StarHint);
        var behaviour = hint.AddComponent<RewardedAdHintBehaviour>(h =>
        {
            h.HintFadeIn = fadeIn;
            h.HintFadeOut = fadeOut;
            h.HintSound = sound;
        });
        bubble.AddComponent<Button>(b => b.TargetGraphic = face).AddListener(behaviour.Click);
        return behaviour;
    }

    /// <summary>A golden dot with a short trail, flying to the star button: one step of star progress.</summary>
    private static SceneObject RewardDot(SceneObject templates)
    {
        var dot = FinishEffects.TrailedDot("RewardDot", templates, StarGold, width: 30, trailSeconds: 0.25f);
        dot.AddComponent<DotGoToPosition>(d => d.MovementSpeed = 0.45f);
        return dot;
    }

    /// <summary>A star that swells and fades out of the counter, with golden sparks and its chime.</summary>
    private static SceneObject StarEarnedEffect(SceneObject templates)
    {
        var effect = SceneObject.Create("BonusStarEarned", templates);
        // Halo and star swell at their own pace, so each has its own node with a FlashAndFade: the
        // halo goes from 68 to 306 wide over 0.7, the star from 100 to 240 over 0.9.
        var glow = SceneKit.Node("Glow", effect, Vector2.Zero);
        SceneKit.Panel("Halo", glow, Vector2.Zero, new Vector2(170, 170), new Color(1f, 0.86f, 0.4f, 0.6f), Sprite.Ellipse, SortingLayers.Overlay, 1);
        glow.AddComponent<FlashAndFade>(f =>
        {
            f.Duration = 0.7f;
            f.StartScale = 0.4f;
            f.EndScale = 1.8f;
        });
        var swell = SceneKit.Node("Swell", effect, Vector2.Zero);
        SceneKit.Panel("Star", swell, Vector2.Zero, new Vector2(100, 100), StarGold, StarShape, SortingLayers.Overlay, 2);
        swell.AddComponent<FlashAndFade>(f =>
        {
            f.Duration = 0.9f;
            f.StartScale = 1f;
            f.EndScale = 2.4f;
            f.RiseSpeed = -60;
        });
        FinishEffects.Burst("Sparks", effect, count: 26, minSpeed: 160, maxSpeed: 480, size: 16, lifetime: 0.8f, StarGold);
        var sound = effect.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.StarEarned;
        effect.AddComponent<PlaySoundEffect>(p => p.Sound = sound);
        // Left inactive as a template; PowersManager receives it as BonusStarAnimation.
        effect.SetActive(false);
        return effect;
    }
}
