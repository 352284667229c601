/*
 * Checks when sequences, iterators that yield Wait values, are resumed by the engine. Start
 * supplies a running game and a host component to attach them to, and Steps is a small sequence
 * that logs before and after a single wait. The tests advance simulated time and read from the
 * logs whether the wait has ended. They also cover sequences whose host is deactivated or
 * destroyed.
 */
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;
using WordSearch.Core;

namespace WordSearch.Tests.Platform;

public class SequenceTests
{
    private sealed class Host : Component;

    /// <summary>
    /// Runs one frame so that the host is live before a sequence is attached. The caller owns the
    /// returned game and must dispose it.
    /// </summary>
    private static (HeadlessGame Game, Host Host) Start()
    {
        var game = new HeadlessGame();
        Host? host = null;
        game.Open("Test", _ => host = SceneObject.Create("Host").AddComponent<Host>());
        game.Frames();
        return (game, host!);
    }

    /// <summary>
    /// "before" is logged as soon as the sequence is started, without a frame; "after" appears once
    /// the wait is over.
    /// </summary>
    private static IEnumerator<Wait?> Steps(List<string> log, Wait wait)
    {
        log.Add("before");
        yield return wait;
        log.Add("after");
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        var (game, host) = Start();
        using var _ = game;
        game.Engine.Clock.TimeScale = 0.5f;
        var gameLog = new List<string>();
        var realLog = new List<string>();
        host.StartSequence(Steps(gameLog, Wait.Seconds(1)));
        host.StartSequence(Steps(realLog, Wait.RealSeconds(1)));

        // At half speed 1.05 s of real time is 0.525 s of game time, so only the real wait has
        // ended. After another second the game clock stands at 1.025 s and the other wait ends
        // too.
        game.Seconds(1.05);
        Assert.Equal(["before", "after"], realLog);
        Assert.Equal(["before"], gameLog);
        game.Seconds(1.0);
        Assert.Equal(["before", "after"], gameLog);
    }

    [Fact]
    public void Next_frame_end_of_frame_fixed_step_and_condition_waits_resume_where_they_should()
    {
        var (game, host) = Start();
        using var _ = game;
        var nextFrame = new List<string>();
        var endOfFrame = new List<string>();
        var fixedStep = new List<string>();
        var condition = new List<string>();
        var ready = false;

        host.StartSequence(Steps(nextFrame, Wait.NextFrame));
        host.StartSequence(Steps(endOfFrame, Wait.EndOfFrame));
        // The lambda reads the local variable each time it is asked, so setting ready later is
        // enough to end the wait.
        host.StartSequence(Steps(condition, Wait.Until(() => ready)));
        Assert.All([nextFrame, endOfFrame, condition], l => Assert.Equal(["before"], l));

        // Frames of 0.01 s: a fixed step (0.02 s) comes every second frame.
        game.Backend.FrameSeconds = 0.01;
        host.StartSequence(Steps(fixedStep, Wait.FixedStep));
        game.Frames();
        Assert.Equal(["before", "after"], nextFrame);
        Assert.Equal(["before", "after"], endOfFrame);
        Assert.Equal(["before"], condition);
        // Three frames now cover 0.03 s, so at least one 0.02 s step falls among them wherever the
        // step timer stood at the start.
        game.Frames(2);
        Assert.Equal(["before", "after"], fixedStep);

        ready = true;
        game.Frames();
        Assert.Equal(["before", "after"], condition);
    }

    [Fact]
    public void A_sequence_stops_when_its_object_is_deactivated_or_destroyed()
    {
        var (game, host) = Start();
        using var _ = game;
        var ticks = 0;
        // Each call creates a fresh iterator. Yielding null waits for a later frame, so the
        // endless loop gives control back on every pass.
        IEnumerator<Wait?> Forever()
        {
            while (true) { ticks++; yield return null; }
        }
        host.StartSequence(Forever());
        game.Frames(3);
        var seen = ticks;
        host.SceneObject.SetActive(false);
        game.Frames(3);
        Assert.Equal(seen, ticks);

        host.SceneObject.SetActive(true);
        host.StartSequence(Forever());
        SceneObject.Destroy(host.SceneObject);
        game.Frames();
        // The count is taken again only after the frame of the destroy request, because the object
        // lives until the end of that frame and may tick once more.
        seen = ticks;
        game.Frames(3);
        Assert.Equal(seen, ticks);
    }
}
