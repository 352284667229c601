using WordSearch.Platform.Services;

namespace WordSearch.Core.Scenes;

/// <summary>
/// A timed sequence: an iterator owned by a component. It runs up to its first wait when started,
/// then resumes at the point of the frame its wait names; it ends with its object.
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait?> _routine;

    internal Sequence(Component owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    /// <summary>The component that started it.</summary>
    public Component Owner { get; }

    /// <summary>True once the iterator ran out or the sequence was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal Wait? Current { get; private set; }
    internal double DueTime { get; private set; }

    // When it last stepped, so that a step never runs twice at one point of the frame.
    internal int LastStepFrame { get; private set; } = -1;
    internal long LastFixedStep { get; private set; } = -1;

    internal void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        Current = null;
        (_routine as IDisposable)?.Dispose();
    }

    /// <summary>Runs the next step; returns false when the sequence has ended.</summary>
    internal bool Step(GameClock clock, long fixedStepIndex)
    {
        if (IsFinished) return false;
        LastStepFrame = clock.FrameCount;
        LastFixedStep = fixedStepIndex;
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            IsFinished = true;
            Log.Error($"Sequence of {Owner.GetType().Name} on {Owner.SceneObject.Name} failed: {e}");
            return false;
        }
        if (!more)
        {
            IsFinished = true;
            Current = null;
            return false;
        }
        Current = _routine.Current;
        DueTime = Current switch
        {
            WaitSeconds { RealTime: true } w => clock.RealTimeSinceStartup + w.Duration,
            WaitSeconds w => clock.TimeSinceStart + w.Duration,
            _ => 0,
        };
        return true;
    }

    /// <summary>True when the wait of a frame-driven sequence is over (called after each update).</summary>
    internal bool IsDueAfterUpdate(GameClock clock) => Current switch
    {
        null or WaitNextFrame => true,
        WaitSeconds { RealTime: true } => clock.RealTimeSinceStartup >= DueTime,
        WaitSeconds => clock.TimeSinceStart >= DueTime,
        WaitUntil w => w.Condition(),
        WaitSequence w => w.Sequence.IsFinished,
        _ => false,
    };
}
