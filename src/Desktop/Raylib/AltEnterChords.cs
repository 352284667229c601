namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Follows the Alt keys and Enter in the order the X server reported them, so that an Alt+Enter typed
/// fast (both keys down and up between two frames, where raylib's key state shows no Alt) is still
/// known for the chord it was.
/// </summary>
internal sealed class AltEnterChords
{
    /// <summary>How long a chord waits for raylib to report its Enter; the two arrive a moment apart.</summary>
    public const double MatchSeconds = 0.25;

    private readonly HashSet<int> _altsDown = [];
    private double? _chordAt;

    public void AltDown(int keycode) => _altsDown.Add(keycode);

    public void AltUp(int keycode) => _altsDown.Remove(keycode);

    /// <summary>An Enter press: a chord when an Alt key was down at that moment.</summary>
    public void EnterDown(double now)
    {
        if (_altsDown.Count > 0) _chordAt = now;
    }

    /// <summary>
    /// Whether the Enter raylib reports this frame came with Alt. A chord is taken by the first Enter that
    /// follows it in time, and forgotten when none does.
    /// </summary>
    public bool Take(bool enterPressed, double now)
    {
        if (_chordAt is { } at && now - at > MatchSeconds) _chordAt = null;
        if (!enterPressed || _chordAt is null) return false;
        _chordAt = null;
        return true;
    }
}
