using WordSearch.Desktop.Raylib;

namespace WordSearch.Tests.Desktop;

public class FramePacingTests
{
    /// <summary>A clock that moves only by the pacer's sleeps and the frames' own work.</summary>
    private sealed class FakeClock
    {
        public double Now;
        public readonly List<double> Sleeps = [];
        public void Sleep(double seconds)
        {
            Sleeps.Add(seconds);
            Now += seconds;
        }
    }

    [Fact]
    public void Frames_keep_to_deadlines_a_period_apart_whatever_each_frame_took()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, clock.Sleep);
        const double period = 1.0 / 60;
        // The first frame is shown at once.
        Assert.True(pacer.Wait(period));
        Assert.Empty(clock.Sleeps);
        var shown = new List<double>();
        foreach (var work in new[] { 0.002, 0.010, 0.015, 0.001, 0.020, 0.003 })
        {
            clock.Now += work;
            pacer.Wait(period);
            shown.Add(clock.Now);
        }
        // A frame that overran its deadline (20 ms) is shown late; the next one is back on the beat.
        Assert.Equal([1, 2, 3, 4, 5.2, 6], shown.Select(t => Math.Round(t / period, 1)));
        Assert.All(clock.Sleeps, s => Assert.True(s > 0));
    }

    [Fact]
    public void A_long_stall_starts_the_beat_afresh_instead_of_racing_to_catch_up()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, clock.Sleep);
        const double period = 0.1;
        pacer.Wait(period);
        clock.Now += 1.0;
        pacer.Wait(period);
        var afterStall = clock.Now;
        pacer.Wait(period);
        Assert.Equal(afterStall + period, clock.Now, 9);
    }

    [Fact]
    public void A_wait_in_slices_ends_as_soon_as_the_wake_condition_holds()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, clock.Sleep);
        pacer.Wait(0.5);
        var asked = 0;
        Assert.False(pacer.Wait(0.5, () => ++asked == 3));
        Assert.Equal(3, asked);
        Assert.Equal(3 * FramePacer.SliceSeconds, clock.Now, 9);
        // Without a wake the whole period goes by in slices.
        Assert.True(pacer.Wait(0.5, () => false));
        Assert.Equal(3 * FramePacer.SliceSeconds + 0.5, clock.Now, 9);
        Assert.All(clock.Sleeps, s => Assert.True(s <= FramePacer.SliceSeconds + 1e-12));
    }

    [Fact]
    public void Drawn_as_fast_as_it_goes_no_frame_waits()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, clock.Sleep);
        for (var i = 0; i < 5; i++) Assert.True(pacer.Wait(0));
        Assert.Empty(clock.Sleeps);
    }

    [Fact]
    public void In_the_background_the_game_runs_slower_and_draws_only_what_can_be_seen()
    {
        var policy = new BackgroundPolicy();
        const double front = 1.0 / 60;
        policy.Observe(focused: true, minimized: false);
        Assert.Equal(front, policy.Period(front));
        Assert.True(policy.ShouldDraw(0) && policy.ShouldDraw(0.01));

        // Behind another window: a frame every 0.1 s, drawn once a second.
        policy.Observe(focused: false, minimized: false);
        Assert.True(policy.InBackground);
        Assert.Equal(1.0 / BackgroundPolicy.FramesPerSecond, policy.Period(front));
        Assert.Equal(0.5, policy.Period(0.5));
        var drawn = Enumerable.Range(1, 40).Select(i => 0.01 + i * 0.05).Where(t => policy.ShouldDraw(t)).Prepend(0.01).ToList();
        Assert.InRange(drawn.Count - 1, 1, 2);
        Assert.All(drawn.Zip(drawn.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1.0, 1.05 + 1e-9));
        // A screenshot asked for is drawn at once.
        Assert.True(policy.ShouldDraw(2.01, needed: true));

        // Minimised, nothing is drawn, and the frames go on.
        policy.Observe(focused: false, minimized: true);
        Assert.DoesNotContain(Enumerable.Range(50, 40), i => policy.ShouldDraw(i * 0.05));
        Assert.Equal(1.0 / BackgroundPolicy.FramesPerSecond, policy.Period(front));

        // Back in front: the very next frame is drawn, at the full rate.
        policy.Observe(focused: true, minimized: false);
        Assert.False(policy.InBackground);
        Assert.True(policy.ShouldDraw(4.51));
        Assert.Equal(front, policy.Period(front));
    }

    [Theory]
    [InlineData(null, false, 15, "4")]
    [InlineData(null, false, 2, "2")]
    [InlineData("12", false, 15, null)]
    [InlineData(null, true, 15, null)]
    public void The_cpu_renderer_gets_a_few_threads_unless_the_player_chose_or_a_gpu_draws(string? set, bool gpu, int cores, string? expected)
    {
        string? Environment(string name) => name == X11Environment.SoftwareThreadsVariable ? set : null;
        Assert.Equal(expected, X11Environment.SoftwareRendererThreads(Environment, path => gpu && path == "/dev/dri", cores));
    }
}
