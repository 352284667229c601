namespace WordSearch.Desktop.Raylib;

/// <summary>
/// What is asked of the X server before the window opens: whether the display answers, and the
/// connection that listens to raw button presses. Both run before the window library starts, since
/// Xlib must not be entered from two threads while that library sets it up.
/// </summary>
internal readonly record struct WindowPreflight(string? Problem, RawButtonPresses? RawPresses)
{
    public static WindowPreflight Run()
    {
        var problem = DisplayCheck.Problem();
        return new WindowPreflight(problem, problem is null ? RawButtonPresses.Open() : null);
    }
}
