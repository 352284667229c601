using WordSearch.Core;
namespace WordSearch.Core.Scenes;

/// <summary>Static pass-through to the running engine's clock, for the components' convenience.</summary>
public static class Time
{
    private static GameClock Clock => Engine.Current?.Clock ?? Fallback;
    private static readonly GameClock Fallback = new();

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Game seconds since the engine started.</summary>
    public static float TimeSinceStart => (float)Clock.TimeSinceStart;
    public static float RealTimeSinceStartup => (float)Clock.RealTimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;
    public static float FixedDeltaTime => GameClock.FixedStepSeconds;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Frames per second the window aims for.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set
        {
            Clock.TargetFrameRate = value;
            Engine.Current?.Backend.SetTargetFrameRate(value);
        }
    }
}
