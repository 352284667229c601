namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Holds each frame to its deadline by sleeping, where raylib's own cap ends every wait spinning on the
/// clock. Deadlines follow one another a period apart, so a frame that starts late does not shift the
/// ones after it; one that falls more than a period behind starts the count afresh rather than racing
/// to catch up.
/// </summary>
internal sealed class FramePacer(Func<double> now, Action<double> sleep)
{
    /// <summary>While waiting in slices, how often the wake condition is asked.</summary>
    public const double SliceSeconds = 1.0 / 60;

    private double _deadline = double.NaN;

    /// <summary>Waits until one <paramref name="period"/> after the last deadline (no wait for 0).</summary>
    /// <param name="wake">Asked after each slice of the wait, when given: true ends the wait at once.</param>
    /// <returns>False when <paramref name="wake"/> ended the wait early.</returns>
    public bool Wait(double period, Func<bool>? wake = null)
    {
        var start = now();
        // The first frame is shown at once, and so is every frame drawn as fast as it can be.
        if (period <= 0 || double.IsNaN(_deadline))
        {
            _deadline = start;
            return true;
        }
        _deadline = start - _deadline > 2 * period ? start : _deadline + period;
        while (true)
        {
            var left = _deadline - now();
            if (left <= 0) return true;
            sleep(wake is null ? left : Math.Min(left, SliceSeconds));
            if (wake?.Invoke() == true)
            {
                // The next frame is timed from this one.
                _deadline = now();
                return false;
            }
        }
    }
}
