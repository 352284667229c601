/*
 * Keeps the started sequences and steps them in three passes, each taking only the waits that
 * belong to it. A pass skips sequences that ended or lost their owner, steps those that are due,
 * then prunes the finished ones.
 */
namespace WordSearch.Core.Scenes;

/// <summary>Resumes timed sequences at the points of the frame their waits name.</summary>
internal sealed class SequenceScheduler(GameClock clock)
{
    private readonly List<Sequence> _running = [];
    private long _fixedStepIndex;

    public int Count => _running.Count;

    public void Start(Sequence sequence)
    {
        // Runs to the first wait at once; a sequence that ends before any wait is never listed.
        if (Step(sequence)) _running.Add(sequence);
    }

    /// <summary>After the updates of a frame: next-frame, seconds, condition and sequence waits.</summary>
    public void ResumeAfterUpdate()
    {
        // Iterates a snapshot, since a step may start another sequence and so grow the list.
        foreach (var sequence in _running.ToArray())
        {
            if (!Alive(sequence)) continue;
            if (sequence.Current is WaitEndOfFrame or WaitFixedStep) continue;
            // Started in frame 10 with a next-frame wait, a sequence resumes in frame 11, not in
            // this same pass.
            if (sequence.LastStepFrame == clock.FrameCount) continue;
            if (sequence.IsDueAfterUpdate(clock)) Step(sequence);
        }
        Prune();
    }

    public void ResumeAfterFixedStep()
    {
        _fixedStepIndex++;
        foreach (var sequence in _running.ToArray())
        {
            if (!Alive(sequence) || sequence.Current is not WaitFixedStep) continue;
            if (sequence.LastFixedStep == _fixedStepIndex) continue;
            Step(sequence);
        }
        Prune();
    }

    public void ResumeAtEndOfFrame()
    {
        foreach (var sequence in _running.ToArray())
        {
            if (!Alive(sequence) || sequence.Current is not WaitEndOfFrame) continue;
            Step(sequence);
        }
        Prune();
    }

    private bool Step(Sequence sequence)
    {
        var more = sequence.Step(clock, _fixedStepIndex);
        if (!more) sequence.Owner.Sequences.Remove(sequence);
        return more;
    }

    private static bool Alive(Sequence sequence)
    {
        if (sequence.IsFinished) return false;
        var owner = sequence.Owner;
        // An inactive owner or parent gets the sequence stopped, not merely skipped for this pass.
        if (owner.DestroyCalled || owner.SceneObject is not { IsDestroyed: false, ActiveInHierarchy: true })
        {
            owner.StopSequence(sequence);
            return false;
        }
        return true;
    }

    private void Prune() => _running.RemoveAll(sequence => sequence.IsFinished);
}
