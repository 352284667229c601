namespace WordSearch.Core.Scenes;

/// <summary>
/// What a timed sequence waits for before its next step. Waits are immutable: a sequence yields a
/// new one each time, and the scheduler keeps the due time beside it, never inside it.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Game seconds, scaled by the time scale.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realTime: false);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, realTime: true);

    /// <summary>Resumes after the next frame's update (the same as yielding null).</summary>
    public static Wait NextFrame => new WaitNextFrame();

    /// <summary>Resumes once the current frame is drawn.</summary>
    public static Wait EndOfFrame => new WaitEndOfFrame();

    /// <summary>Resumes after the next fixed step.</summary>
    public static Wait FixedStep => new WaitFixedStep();

    /// <summary>Resumes on the first frame the condition holds (checked after each update).</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Resumes when another sequence has ended.</summary>
    public static Wait For(Sequence sequence) => new WaitSequence(sequence);
}

internal sealed class WaitSeconds(float seconds, bool realTime) : Wait
{
    public float Duration { get; } = seconds;
    public bool RealTime { get; } = realTime;
}

internal sealed class WaitNextFrame : Wait;

internal sealed class WaitEndOfFrame : Wait;

internal sealed class WaitFixedStep : Wait;

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

internal sealed class WaitSequence(Sequence sequence) : Wait
{
    public Sequence Sequence { get; } = sequence;
}
