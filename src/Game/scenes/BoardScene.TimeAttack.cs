/*
 * Builds the timed mode's objects while the board scene is being put together, and hands them to a
 * TimeAttackManager that drives them during play. BuildTimeAttack is the entry: it needs the words
 * list and the power buttons to exist, makes the clock first, then passes the manager the clock,
 * the sounds and the templates for cards, bursts and the speed-up message. The templates hang
 * under the scene's inactive Templates object, and their motion lives in animation clips whose
 * callbacks run later. SnowflakeIcon stands apart and only draws strokes into an icon it is given.
 */
using System.Numerics;
using WordSearch.Core.Animation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Modes;
using WordSearch.Game.Powers;
using WordSearch.Game.Presentation;
using WordSearch.Game.Presentation.Audio;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Localization;

namespace WordSearch.Game.Scenes;

// The timed mode's layer: the clock, the word cards where the words list would be, the speed-up message
// and the freeze's looks. Every board has it; outside the timed mode the manager removes it at start.
public static partial class BoardScene
{
    /// <summary>Object names scripts and tests look for.</summary>
    public const string TimeAttackName = "TimeAttack";
    /// <summary>
    /// AddLayout looks the clock up by this name among the interface's children to move it in a
    /// wide window, so the clock must keep this name and parent.
    /// </summary>
    public const string WatchName = "Watch";
    public const string FreezeButtonName = "ButtonFreeze";

    private static readonly Vector2 CardsPosition = new(70, 690);
    private static readonly Vector2 WatchPosition = new(-400, 690);
    private static readonly Vector2 CardSize = new(560, 110);
    /// <summary>
    /// Distance from the card's resting place to its waiting place. With the row centred at x = 70,
    /// a waiting card is centred at 1220 and its near edge is at 1220 - 280 = 940, well past the
    /// design space's edge at 540.
    /// </summary>
    private const float CardOffScreenX = 1150f;
    private const float CardSlideSeconds = 0.45f;
    private static readonly Color CardColor = Color.FromHex("#FBFAF6");
    private static readonly Color WatchFill = Color.FromHex("#F29A1F");
    private static readonly Color WatchBack = Color.FromHex("#23314A");
    private static readonly Color Ice = Color.FromHex("#9FE3FF");
    // Above the cards, which leave to the left behind the clock.
    private const int WatchOrder = 30;
    private static readonly Color FreezeBlue = Color.FromHex("#38B6E8");

    /// <summary>
    /// Returns the manager, which sits on the row's holder object. The clock is a sibling of that
    /// holder, not its child, so the layout can place the two separately.
    /// </summary>
    private static TimeAttackManager BuildTimeAttack(SceneObject ui, SceneObject templates, SceneObject wordsList, IReadOnlyList<SceneObject> powerButtons)
    {
        // The clock stands where a line starts, and the cards come in from where it ends: mirrored in Arabic.
        var holder = SceneKit.Node(TimeAttackName, ui, CardsPosition with { X = CardsPosition.X * SceneKit.ReadingSide });
        var sounds = SceneObject.Create("Sounds", holder);
        var letterDisappear = Sound("LetterDisappear", sounds, SoundLibrary.LetterDisappear);
        // A looping source does not end by itself; whoever plays it has to stop it.
        letterDisappear.Loop = true;
        var tick1 = Sound("Tick1", sounds, SoundLibrary.Tick1);
        var tick2 = Sound("Tick2", sounds, SoundLibrary.Tick2);
        var (watch, frozen) = BuildWatch(ui, tick1, tick2);
        // Found by its component rather than its name. The result is null when no button carries
        // the freeze power, and the link back to the manager is then skipped.
        var freezeButton = powerButtons.FirstOrDefault(b => b.GetComponent<StopTimerPower>() is not null);

        var manager = holder.AddComponent<TimeAttackManager>(m =>
        {
            m.LocalizedBoard = new LocalizedStringTable(LocalizedKeys.BoardTable.Name);
            m.ElementsToHide = [wordsList];
            m.LetterDisappear = letterDisappear;
            m.Tick1 = tick1;
            m.Tick2 = tick2;
            m.Fail = Sound("Fail", sounds, SoundLibrary.Fail);
            m.Watch = watch;
            // These are templates, not objects on show: the card waits under the inactive parent
            // until the manager needs it.
            m.WordShow = WordCard(templates);
            m.StopTimerPower = freezeButton;
            m.WordsShowStartPoint = Vector3.Zero;
            m.FrozenClockGraphics = frozen;
            // The last argument is the final scale: the freeze burst grows from 170 to 323 units
            // across, the ice-break burst to 442.
            m.WatchFrozenEffect = IceBurst(templates, "WatchFrozenEffect", 1.9f);
            m.IceBreakEffect = IceBurst(templates, "IceBreakEffect", 2.6f);
            m.WatchFrozenEffectSound = Sound("FreezeSound", sounds, SoundLibrary.Freeze);
            m.IceBreakEffectSound = Sound("IceBreakSound", sounds, SoundLibrary.IceBreak);
            m.SpeedUpEffect = SpeedUpMessage(templates);
        });
        // The link runs both ways: the manager knows the button, and the power knows the manager's
        // object. It can only be made here, once the holder exists.
        if (freezeButton?.GetComponent<StopTimerPower>() is { } power) power.TimeAttackManager = holder;
        return manager;
    }

    /// <summary>The clock: a dark dial whose orange face fills clockwise, and the frost laid over it when frozen.</summary>
    private static (SceneObject Watch, SceneObject Frozen) BuildWatch(SceneObject ui, Core.Audio.AudioSource tick1, Core.Audio.AudioSource tick2)
    {
        // The parts stack by sorting order from WatchOrder up: rim and crown, dial, face, pin,
        // then frost. The rim is 150 wide and the dial 128, which leaves a white ring 11 units
        // thick.
        var watch = SceneKit.Node(WatchName, ui, WatchPosition with { X = WatchPosition.X * SceneKit.ReadingSide }, new Vector2(150, 150));
        SceneKit.Panel("Rim", watch, Vector2.Zero, new Vector2(150, 150), Color.White, Sprite.Ellipse, SortingLayers.Interface, WatchOrder);
        SceneKit.Panel("Dial", watch, Vector2.Zero, new Vector2(128, 128), WatchBack, Sprite.Ellipse, SortingLayers.Interface, WatchOrder + 1);
        var face = SceneKit.Panel("WatchFace", watch, Vector2.Zero, new Vector2(128, 128), WatchFill, Sprite.Ellipse, SortingLayers.Interface, WatchOrder + 2);
        SceneKit.Panel("Crown", watch, new Vector2(0, 84), new Vector2(34, 22), Color.White, Sprite.Rounded(0.3f), SortingLayers.Interface, WatchOrder);
        SceneKit.Panel("Pin", watch, Vector2.Zero, new Vector2(22, 22), Color.White, Sprite.Ellipse, SortingLayers.Interface, WatchOrder + 4);

        // The frost has its own node so that one switch shows or hides all of it; its orders, 5
        // and 6 above the base, put it over the pin.
        var frozen = SceneKit.Node("FrozenClock", watch, Vector2.Zero, new Vector2(150, 150));
        SceneKit.Panel("Frost", frozen, Vector2.Zero, new Vector2(164, 164), Ice.WithAlpha(0.7f), Sprite.Ellipse, SortingLayers.Interface, WatchOrder + 5);
        for (var i = 0; i < 6; i++)
        {
            var shard = SceneKit.Panel($"Shard{i}", frozen, Vector2.Zero, new Vector2(26, 150), Color.White.WithAlpha(0.85f), Sprite.Polygon(new(0, -0.5f), new(0.5f, 0), new(0, 0.5f), new(-0.5f, 0)), SortingLayers.Interface, WatchOrder + 6);
            shard.SceneObject.Transform.LocalRotationZ = i * 60;
        }
        frozen.SetActive(false);

        watch.AddComponent<WatchActions>(w =>
        {
            // WatchActions gets the face alone, so the dial beneath stays whole and shows wherever
            // the face is not filled.
            w.WatchFace = face.SceneObject;
            w.Tick1 = tick1;
            w.Tick2 = tick2;
        });
        watch.AddComponent<FadeIn>(f => f.Step = 0.08f);
        // The run is over at the finish: the clock goes with the power strip rather than stand there stale.
        watch.AddComponent<ZoomOutOnFlag>();
        return (watch, frozen);
    }

    /// <summary>
    /// A card waiting off the screen at the end of the line (the right, the left in Arabic); it slides in,
    /// then leaves towards the clock on success or drops red on a miss.
    /// </summary>
    private static SceneObject WordCard(SceneObject templates)
    {
        // Worked out once and captured by the clips below, so entry and exit both follow the
        // reading side that held when the card was built.
        var offScreenX = CardOffScreenX * SceneKit.ReadingSide;
        // Shadow, card and text use orders 19 to 21, all below the clock's 30, so a leaving card
        // passes behind it.
        var card = SceneKit.Panel("WordShow", templates, new Vector2(offScreenX, 0), CardSize, CardColor, Sprite.Rounded(0.5f), SortingLayers.Interface, 20).SceneObject;
        SceneKit.Panel("Shadow", card, new Vector2(0, -8), CardSize, new Color(0, 0, 0, 0.25f), Sprite.Rounded(0.5f), SortingLayers.Interface, 19);
        var text = SceneKit.Label("Text", card, Vector2.Zero, CardSize - new Vector2(60, 10), "", 64, SceneKit.Ink, SortingLayers.Interface, 21);
        text.MinFontSize = 24;

        var animator = card.AddComponent<Animator>();
        // A zero-length default state that pins the card off the screen until a trigger moves it.
        animator.AddState(new AnimationClip("Waiting", 0, (t, _) => t.Transform.LocalPosition = new Vector3(offScreenX, 0, 0)), isDefault: true);
        // Fast at first, then slowing: halfway through, the ease gives 0.75 and the card is 1150 ×
        // 0.25 = 287.5 units from its place. The event at the clip's end tells WordShowAnimations
        // that the card has arrived.
        animator.AddState(new AnimationClip(WordShowAnimations.MoveXTrigger, CardSlideSeconds, (t, k) =>
            t.Transform.LocalPosition = new Vector3(offScreenX * (1 - Ease.OutQuad(k)), 0, 0))
            .AddEvent(CardSlideSeconds, static t => t.GetComponent<WordShowAnimations>()?.MoveXAnimationFinished()));
        // The first 40% (0.24 s) pops the card in place, the rest slides it out on the side
        // opposite its entry; at k = 0.7 it is at -575. Both phases write scale and position, so
        // the scale is back to 1 for the slide. The clip starts from x = 0, so a card still
        // sliding in would jump there.
        animator.AddState(new AnimationClip(WordShowAnimations.SuccessTrigger, 0.6f, (t, k) =>
        {
            var pop = k < 0.4f ? 1f + 0.15f * Ease.Pulse(k / 0.4f) : 1f;
            t.Transform.LocalScale = new Vector3(pop, pop, 1);
            t.Transform.LocalPosition = new Vector3(k < 0.4f ? 0 : -offScreenX * Ease.InOutQuad((k - 0.4f) / 0.6f), 0, 0);
        }));
        // Shakes for 45% of the time, then sinks 40 units while leaving. The swing starts at 24
        // units and shrinks to nothing at k = 0.45, so the exit begins from the centre without a
        // jump. Only the position is animated here, not the colour.
        animator.AddState(new AnimationClip(WordShowAnimations.FailTrigger, 0.7f, (t, k) =>
        {
            var shake = k < 0.45f ? MathF.Sin(k * 60f) * 24f * (1 - k / 0.45f) : 0;
            var drop = k < 0.45f ? 0 : Ease.InOutQuad((k - 0.45f) / 0.55f);
            t.Transform.LocalPosition = new Vector3(shake - offScreenX * drop, -40 * drop, 0);
        }));
        // Each trigger has the same name as the state it starts, so one constant serves both.
        animator.AddTrigger(WordShowAnimations.MoveXTrigger, WordShowAnimations.MoveXTrigger);
        animator.AddTrigger(WordShowAnimations.SuccessTrigger, WordShowAnimations.SuccessTrigger);
        animator.AddTrigger(WordShowAnimations.FailTrigger, WordShowAnimations.FailTrigger);
        card.AddComponent<WordShowAnimations>();
        return card;
    }

    /// <summary>A ring of frost that spreads from the clock and fades, then goes.</summary>
    private static SceneObject IceBurst(SceneObject templates, string name, float growth)
    {
        var burst = SceneKit.Node(name, templates, Vector2.Zero, new Vector2(170, 170));
        SceneKit.Panel("Ring", burst, Vector2.Zero, new Vector2(170, 170), Ice.WithAlpha(0.8f), Sprite.Ellipse, SortingLayers.Overlay, 5);
        for (var i = 0; i < 8; i++)
        {
            // Eight flakes 45 degrees apart on a circle of radius 70; flake 2, for example, sits
            // at (0, 70).
            var angle = i * MathF.Tau / 8;
            SceneKit.Panel($"Flake{i}", burst, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 70, new Vector2(22, 22), Color.White, StarShape, SortingLayers.Overlay, 6);
        }
        var animator = burst.AddComponent<Animator>();
        // Scale runs from 1 to growth while alpha falls from 1 to 0, replacing the alpha each
        // image was built with. The closing event destroys the object the clip plays on, so play
        // it on a copy to keep the template.
        animator.AddState(new AnimationClip("Burst", 0.5f, (t, k) =>
        {
            var s = 1f + (growth - 1f) * Ease.OutQuad(k);
            t.Transform.LocalScale = new Vector3(s, s, 1);
            foreach (var image in t.GetComponentsInChildren<Image>()) image.Color = image.Color.WithAlpha(1 - k);
        }).AddEvent(0.5f, static t => SceneObject.Destroy(t)), isDefault: true);
        return burst;
    }

    /// <summary>The speed-up word: it pops in over the card row, stays a moment and fades.</summary>
    private static SceneObject SpeedUpMessage(SceneObject templates)
    {
        var node = SceneKit.Node("SpeedUpEffect", templates, Vector2.Zero, new Vector2(900, 160));
        SceneKit.Panel("Back", node, Vector2.Zero, new Vector2(700, 150), Color.FromHex("#E5484D"), Sprite.Rounded(0.5f), SortingLayers.Overlay, 10);
        // The label is built empty, so its word has to be set before the message is shown.
        SceneKit.Label("Text", node, Vector2.Zero, new Vector2(660, 130), "", 84, Color.White, SortingLayers.Overlay, 11);
        var animator = node.AddComponent<Animator>();
        // Over 2 seconds: grows to 1.3 by 0.3 s, settles to 1 by 0.5 s, holds until 1.6 s, then
        // fades. At k = 0.2 the scale is 1.3 - 0.15 = 1.15. Panel and word are different component
        // types, so each needs its own fade loop.
        animator.AddState(new AnimationClip("SpeedUp", 2f, static (t, k) =>
        {
            var s = k < 0.15f ? 1.3f * Ease.OutQuad(k / 0.15f) : k < 0.25f ? 1.3f - 0.3f * (k - 0.15f) / 0.1f : 1f;
            t.Transform.LocalScale = new Vector3(s, s, 1);
            var alpha = k < 0.8f ? 1f : 1f - (k - 0.8f) / 0.2f;
            foreach (var r in t.GetComponentsInChildren<Image>()) r.Color = r.Color.WithAlpha(alpha);
            foreach (var r in t.GetComponentsInChildren<TextElement>()) r.Color = r.Color.WithAlpha(alpha);
        }).AddEvent(2f, static t => SceneObject.Destroy(t)), isDefault: true);
        return node;
    }

    /// <summary>A snowflake: the clock held still.</summary>
    private static void SnowflakeIcon(SceneObject icon, float size)
    {
        // Three strokes through the centre make six points, at 90, 150 and 210 degrees and their
        // opposites. All measures scale with size: at 100, each arm reaches 38 from the centre and
        // is 8 thick.
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3 + MathF.PI / 2;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.38f * size;
            IconStroke(icon, $"Arm{i}", [-d, d], 0.08f * size, Color.White);
        }
        IconPart(icon, "Core", Vector2.Zero, new Vector2(0.22f, 0.22f) * size, Sprite.Ellipse, Ice, 0, 1);
    }
}
