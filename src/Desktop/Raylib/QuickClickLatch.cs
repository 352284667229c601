namespace WordSearch.Desktop.Raylib;

/// <summary>
/// Turns a press that came and went between two frames (raylib's state never showed it) into a frame
/// with the button down and the next with it up, so the game sees the click where the pointer is.
/// </summary>
internal sealed class QuickClickLatch
{
    private bool _releaseNext;

    /// <summary>Whether the button counts as down this frame, from raylib's state and a press it missed.</summary>
    public bool IsDown(bool buttonDown, bool missedPress)
    {
        if (_releaseNext)
        {
            _releaseNext = false;
            return buttonDown;
        }
        if (buttonDown || !missedPress) return buttonDown;
        _releaseNext = true;
        return true;
    }
}
