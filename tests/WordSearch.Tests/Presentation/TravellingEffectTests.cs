/*
 * Checks the effects that carry an object to a target and then report back: two that go to a
 * position and one that spirals in. Make builds any of them by name with a line, a target and a
 * counting callback, and leaves it at rest until the test sets Run. The shared rules are tested
 * for all three kinds: the line follows the object, the callback comes once, and a trip without
 * distance still ends. The remaining tests cover timing and the path of the spiral.
 */
using System.Numerics;
using WordSearch.Game.Presentation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Presentation;

[Collection(GameCollection.Name)]
public class TravellingEffectTests
{
    public static TheoryData<string> Effects => [nameof(DotGoToPosition), nameof(LetterGoToPosition), nameof(SpiralDisappear)];

    /// <summary>
    /// Calls and ArrivedAt are functions because the values change after the record is made; plain
    /// values would stay as they were before the trip.
    /// </summary>
    private sealed record Trip(TravellingEffect Effect, LineRenderer Line, Func<int> Calls, Func<Vector3> ArrivedAt);

    // The effect on an object with a line, its target set and a counting callback, not yet started.
    private static Trip Make(SceneObject root, string kind, Vector3 start, Vector3 target)
    {
        var calls = 0;
        // Starts as NaN so that a trip which never called back cannot pass for one that arrived: a
        // comparison with NaN is false.
        var arrivedAt = new Vector3(float.NaN);
        var mover = SceneObject.Create(kind, root);
        mover.Transform.Position = start;
        var line = mover.AddComponent<LineRenderer>();
        TravellingEffect effect = kind switch
        {
            nameof(DotGoToPosition) => mover.AddComponent<DotGoToPosition>(),
            nameof(LetterGoToPosition) => mover.AddComponent<LetterGoToPosition>(l => l.BackgroundLineRenderer = line),
            _ => mover.AddComponent<SpiralDisappear>(s => s.BackgroundLineRenderer = line),
        };
        effect.TargetPosition = target;
        // Notes the position at the moment of the callback, since the object is destroyed when its
        // trip ends.
        effect.ActionWhenFinish = () =>
        {
            calls++;
            arrivedAt = effect.Transform.Position;
        };
        return new Trip(effect, line, () => calls, () => arrivedAt);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_trip_whose_target_is_its_start_ends_on_its_first_frame_with_one_callback(string kind)
    {
        using var stage = new PresentationStage();
        Trip made = null!;
        // With no distance to cover, a direction or a share of the way would mean dividing by
        // zero, so the effects need to treat this case as already arrived.
        var spot = new Vector3(120, -40, 0);
        stage.Open(root => made = Make(root, kind, spot, spot));
        stage.Frames();

        made.Effect.Run = true;
        stage.Frames();
        Assert.Equal(1, made.Calls());
        Assert.True(made.Effect.SceneObject.IsDestroyed);
        Assert.False(made.Effect.Run);

        // The callback often starts the next step of the game, so a second one would do harm; the
        // extra frames give it a chance to show up.
        stage.Frames(5);
        Assert.Equal(1, made.Calls());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_trip_reaches_its_target_with_the_line_following_and_calls_back_once(string kind)
    {
        using var stage = new PresentationStage();
        Trip made = null!;
        var target = new Vector3(300, 500, 0);
        stage.Open(root => made = Make(root, kind, new Vector3(-200, -100, 0), target));
        stage.Frames();
        made.Effect.Run = true;

        // The limit of 600 frames, ten seconds, turns a trip that never arrives into a failed
        // assertion instead of an endless loop.
        for (var i = 0; i < 600 && made.Calls() == 0; i++)
        {
            stage.Frames();
            // On the last frame the object is gone, so its line is no longer compared.
            if (made.Effect.SceneObject.IsDestroyed) break;
            Assert.Equal(made.Effect.Transform.Position, made.Line.GetPosition(0));
            Assert.Equal(made.Effect.Transform.Position, made.Line.GetPosition(1));
        }
        Assert.Equal(1, made.Calls());
        // The spiral's last step puts the dot on a circle of at most one frame's shrink around the target.
        var closeEnough = made.Effect is SpiralDisappear spiral ? spiral.RadiusSpeed / 60f + 0.01f : 1e-3f;
        // The spiral's tolerance grows with its speed: a RadiusSpeed of 120 would allow 120 / 60 +
        // 0.01 = 2.01 units. The straight trips must land on the target itself.
        Assert.True(Vector3.Distance(made.ArrivedAt(), target) <= closeEnough, $"arrived at {made.ArrivedAt()}");
        stage.Frames(3);
        Assert.Equal(1, made.Calls());
    }

    [Fact]
    public void A_straight_trip_takes_its_movement_speed_in_seconds()
    {
        using var stage = new PresentationStage();
        Trip made = null!;
        stage.Open(root => made = Make(root, nameof(DotGoToPosition), Vector3.Zero, new Vector3(600, 0, 0)));
        stage.Frames();
        // Despite its name this is a duration: 600 units in half a second are 30 frames of 20
        // units.
        made.Effect.MovementSpeed = 0.5f;
        made.Effect.Run = true;

        // Halfway through, at 0.25 seconds, X should be 300. The range allows one frame's movement
        // either way.
        stage.Frames(15);
        Assert.InRange(made.Effect.Transform.Position.X, 280f, 320f);
        stage.Frames(16);
        Assert.Equal(1, made.Calls());
    }

    [Fact]
    public void The_spiral_circles_the_target_while_closing_in()
    {
        using var stage = new PresentationStage();
        Trip made = null!;
        var target = new Vector3(0, 800, 0);
        // The start has a Z of 7 and the target 0. The spiral turns in the plane of the target, so
        // Z must be gone after one frame.
        stage.Open(root => made = Make(root, nameof(SpiralDisappear), new Vector3(0, 500, 7), target));
        stage.Frames();
        made.Effect.Run = true;
        stage.Frames();
        Assert.Equal(0, made.Effect.Transform.Position.Z);

        var previousDistance = Vector3.Distance(made.Effect.Transform.Position, target);
        var angles = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            stage.Frames();
            var offset = made.Effect.Transform.Position - target;
            Assert.True(offset.Length() < previousDistance);
            previousDistance = offset.Length();
            // Scales the angle to quarter turns and cuts off the fraction. Cutting goes toward
            // zero, so 0 covers the whole half circle to the right of the target, while 1 and -1
            // cover the quarters on its left. Three different values therefore need a real sweep
            // and not a straight approach.
            angles.Add((int)(MathF.Atan2(offset.Y, offset.X) * 2 / MathF.PI));
        }
        Assert.True(angles.Count >= 3, "the dot should sweep around the target");
    }

    [Fact]
    public void A_spiral_that_could_never_shrink_warns_and_still_lands()
    {
        using var stage = new PresentationStage();
        Trip made = null!;
        // With a RadiusSpeed of zero the radius would stay at 100 for good and the callback would
        // never come. The effect must say so in a warning and finish all the same.
        stage.Open(root => made = Make(root, nameof(SpiralDisappear), new Vector3(0, 0, 0), new Vector3(100, 0, 0)));
        ((SpiralDisappear)made.Effect).RadiusSpeed = 0;
        made.Effect.Run = true;
        stage.Game.FramesUntil(() => made.Calls() == 1, 200);
        Assert.Contains(stage.Warnings, w => w.Contains("RadiusSpeed"));
    }
}
