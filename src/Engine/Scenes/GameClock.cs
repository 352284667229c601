namespace WordSearch.Core.Scenes;

/// <summary>
/// The one clock of the game. The backend hands it real seconds each frame; it derives the
/// scaled frame duration, the time since start and the fixed steps due.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed step in game seconds.</summary>
    public const float FixedStepSeconds = 0.02f;

    /// <summary>A long stall (a dragged window, a debugger) counts as at most this much game time.</summary>
    public const float MaximumDeltaSeconds = 1f / 3f;

    private double _fixedAccumulator;
    private double _lastRealTime = double.NaN;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeSinceStart { get; private set; }
    public double RealTimeSinceStartup { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Starts a frame at the given real time; returns how many fixed steps are due in it.</summary>
    public int BeginFrame(double realTimeSeconds)
    {
        var realDelta = double.IsNaN(_lastRealTime) ? 0 : Math.Max(0, realTimeSeconds - _lastRealTime);
        _lastRealTime = realTimeSeconds;
        RealTimeSinceStartup = realTimeSeconds;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaSeconds);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        TimeSinceStart += DeltaTime;
        FrameCount++;
        _fixedAccumulator += DeltaTime;
        var steps = 0;
        // A small tolerance keeps 0.02 s frames from drifting a step late through rounding.
        while (_fixedAccumulator + 1e-9 >= FixedStepSeconds)
        {
            _fixedAccumulator -= FixedStepSeconds;
            steps++;
        }
        return steps;
    }
}
