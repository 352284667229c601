/*
 * Checks the components that animate an object's scale: zooms started by static flags on
 * FinishManager, fades started by Activate, and the splash that shrinks onto its scale. Each test
 * opens a scene on its own PresentationStage, places one component there, raises the flag or
 * activates the effect, then steps whole frames and compares LocalScale. Frame counts are worked
 * out from the step per frame, so changing a default step, a delay or the frame in which an effect
 * ends changes the numbers expected here. Landing values are compared exactly, which requires the
 * effects to clamp on their last step and not stop near it.
 */
using System.Numerics;
using WordSearch.Game.Board;
using WordSearch.Game.Presentation;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Presentation;

/// <summary>
/// The flags on FinishManager are static, and xUnit does not run tests of one collection in
/// parallel, so a flag raised here cannot start a zoom in another test of the collection halfway
/// through.
/// </summary>
[Collection(GameCollection.Name)]
public class ScaleEffectTests
{
    /// <summary>
    /// Differs from Vector3.One and has unequal axes, so a zoom that landed on a fixed scale of
    /// one, or copied X to the other axes, would fail.
    /// </summary>
    private static readonly Vector3 Initial = new(2, 2, 1);

    [Fact]
    public void Zoom_in_stays_hidden_until_its_flag_then_waits_its_delay_and_lands_on_its_own_scale()
    {
        using var stage = new PresentationStage();
        ZoomInOnFlag zoom = null!;
        stage.Open(root =>
        {
            zoom = PresentationStage.Place<ZoomInOnFlag>(root, Vector3.Zero, z => z.DelayedTime = 3);
            zoom.Transform.LocalScale = Initial;
        });
        // The scene's own scale is read when the component wakes, inside the scene's batch.
        Assert.Equal(Vector3.Zero, zoom.Transform.LocalScale);
        stage.Frames(5);
        Assert.Equal(Vector3.Zero, zoom.Transform.LocalScale);

        FinishManager.ZoomInActivate = true;
        // The delay of 3 is counted in frames after the flag: three frames show nothing and the
        // fourth makes the first step, 0.05.
        stage.Frames(3);
        Assert.Equal(Vector3.Zero, zoom.Transform.LocalScale);
        stage.Frames();
        Assert.Equal(0.05f, zoom.Transform.LocalScale.X, 5);
        // At 0.05 a frame X needs 40 growing frames to reach 2. One has passed, so 40 more leave
        // one to spare, in which the scale must not overshoot.
        stage.Frames(40);
        Assert.Equal(Initial, zoom.Transform.LocalScale);
    }

    [Fact]
    public void Zoom_in_after_letters_follows_its_own_flag_only()
    {
        using var stage = new PresentationStage();
        ZoomInOnFlagLettersDestroyed zoom = null!;
        stage.Open(root => zoom = PresentationStage.Place<ZoomInOnFlagLettersDestroyed>(root, Vector3.Zero));
        // Raises the other zoom's flag first. Five frames at zero show that this component does
        // not react to it.
        FinishManager.ZoomInActivate = true;
        stage.Frames(5);
        Assert.Equal(Vector3.Zero, zoom.Transform.LocalScale);
        FinishManager.ZoomInAfterLettersActivate = true;
        stage.Frames(25);
        Assert.Equal(Vector3.One, zoom.Transform.LocalScale);
    }

    [Fact]
    public void Zoom_out_shrinks_to_exactly_zero_once_its_flag_is_raised()
    {
        using var stage = new PresentationStage();
        ZoomOutOnFlag zoom = null!;
        stage.Open(root => zoom = PresentationStage.Place<ZoomOutOnFlag>(root, Vector3.Zero, z => z.Step = 0.3f));
        stage.Frames(3);
        Assert.Equal(Vector3.One, zoom.Transform.LocalScale);
        // With a step of 0.3 the scale runs 1, 0.7, 0.4, 0.1 and would then be -0.2, so the fourth
        // frame has to clamp to zero. The fifth frame shows that it stays there.
        FinishManager.ZoomOutActivate = true;
        stage.Frames();
        Assert.Equal(0.7f, zoom.Transform.LocalScale.X, 5);
        stage.Frames(4);
        Assert.Equal(Vector3.Zero, zoom.Transform.LocalScale);
    }

    [Fact]
    public void Fade_in_grows_from_nothing_to_its_scale_once_activated_and_stops()
    {
        using var stage = new PresentationStage();
        FadeIn fade = null!;
        stage.Open(root => fade = PresentationStage.Place<FadeIn>(root, Vector3.Zero));
        stage.Frames(3);
        Assert.Equal(Vector3.Zero, fade.Transform.LocalScale);
        // Four steps of 0.25 make exactly 1. After three the fade is at 0.75 and still active; the
        // fourth must both land and clear IsActive.
        fade.Activate(0.25f);
        stage.Frames(3);
        Assert.True(fade.IsActive);
        stage.Frames();
        Assert.Equal(Vector3.One, fade.Transform.LocalScale);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void Fade_out_of_an_object_already_at_zero_scale_stops_on_its_first_active_frame()
    {
        using var stage = new PresentationStage();
        FadeOut fade = null!;
        stage.Open(root => fade = PresentationStage.Place<FadeOut>(root, Vector3.Zero));
        // Set after the scene has opened, so the component is already awake when its object drops
        // to zero. With nothing left to shrink, the first frame has to end the fade without going
        // below zero.
        fade.Transform.LocalScale = Vector3.Zero;
        fade.Activate();
        stage.Frames();
        Assert.False(fade.IsActive);
        Assert.Equal(Vector3.Zero, fade.Transform.LocalScale);
    }

    [Fact]
    public void Fade_out_shrinks_to_zero_and_leaves_the_object_active()
    {
        using var stage = new PresentationStage();
        FadeOut fade = null!;
        stage.Open(root => fade = PresentationStage.Place<FadeOut>(root, Vector3.Zero));
        fade.Activate(0.5f);
        // Two steps of 0.5 reach zero; the third frame is spare. IsActive tells whether the fade
        // is running, while ActiveSelf below belongs to the object, which must stay on.
        stage.Frames(3);
        Assert.False(fade.IsActive);
        Assert.Equal(Vector3.Zero, fade.Transform.LocalScale);
        Assert.True(fade.SceneObject.ActiveSelf);
    }

    [Theory]
    // The steps the daily window and the tutorial use: far larger than the scale.
    [InlineData(15f)]
    [InlineData(20f)]
    public void Fade_out_with_a_step_larger_than_the_scale_lands_on_zero_in_the_same_frame(float step)
    {
        using var stage = new PresentationStage();
        FadeOut fade = null!;
        stage.Open(root => fade = PresentationStage.Place<FadeOut>(root, Vector3.Zero));
        // The first step alone would take the scale from 1 to -14 or -19, so the clamp has to work
        // in the same frame as the subtraction.
        fade.Activate(step);

        stage.Frames();

        // A negative scale would be drawn as its size, many times too large.
        Assert.Equal(Vector3.Zero, fade.Transform.LocalScale);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void Splash_lands_on_its_scale_then_leaves_its_effect_for_a_while_and_calls_its_end_action()
    {
        using var stage = new PresentationStage();
        Splash splash = null!;
        SceneObject sparks = null!;
        var ended = 0;
        stage.Open(root =>
        {
            sparks = SceneObject.Create("Sparks", root);
            // Switched off so that the sparks do not show before the splash ends.
            sparks.SetActive(false);
            splash = PresentationStage.Place<Splash>(root, new Vector3(50, 60, 0), s =>
            {
                s.Step = 0.5f;
                s.ObjectDestroyTimeout = 1f;
                s.ObjectToInstantaieteAtTheEnd = sparks;
                s.EndAction = () => ended++;
            });
        });
        Assert.Equal(new Vector3(4, 4, 4), splash.Transform.LocalScale);
        splash.Activate();
        // From 4 down to 1 in steps of 0.5 takes six frames. The end action is not due by then; it
        // comes on the seventh, together with the landing.
        stage.Frames(6);
        Assert.Equal(0, ended);
        stage.Frames();
        Assert.Equal(Vector3.One, splash.Transform.LocalScale);
        Assert.Equal(1, ended);
        // The sparks were created under the root, but the effect is looked up under the splash.
        // Its local position of zero puts it at the splash's own place, (50, 60).
        var effect = splash.SceneObject.FindChild("Sparks");
        Assert.NotNull(effect);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalPosition);

        // Just past the ObjectDestroyTimeout of one second, so the effect must be gone, and the
        // end action must not have run again.
        stage.Game.Seconds(1.1);
        Assert.True(effect.IsDestroyed);
        Assert.Equal(1, ended);
    }
}
