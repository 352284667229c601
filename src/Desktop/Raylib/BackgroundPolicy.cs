namespace WordSearch.Desktop.Raylib;

/// <summary>
/// How often the game runs and draws while the player is elsewhere. With another window focused the
/// game's window may still be in sight, so it is redrawn a few times a second; minimised, it is not
/// drawn at all. Either way the game itself keeps running, at a rate whose frames stay under the clock's
/// longest step, so the time-attack clock, the timed sequences and the music run as they do in front.
/// </summary>
internal sealed class BackgroundPolicy
{
    /// <summary>Frames a second in the background: a frame of 0.1 s is well under the clock's one-third-second step limit.</summary>
    public const int FramesPerSecond = 10;

    /// <summary>A window in sight behind another is redrawn this often.</summary>
    public const double DrawIntervalSeconds = 1.0;

    private double _lastDrawn = double.NegativeInfinity;
    private bool _minimized;

    /// <summary>True when the player is elsewhere (another window focused, or this one minimised).</summary>
    public bool InBackground { get; private set; }

    /// <summary>Takes the window's state at the start of a frame.</summary>
    public void Observe(bool focused, bool minimized)
    {
        var background = minimized || !focused;
        // Back in front, the next frame is drawn whatever the interval.
        if (InBackground && !background) _lastDrawn = double.NegativeInfinity;
        InBackground = background;
        _minimized = minimized;
    }

    /// <summary>Seconds from one frame to the next, given the game's own frame period in front.</summary>
    public double Period(double frontPeriod) => InBackground ? Math.Max(frontPeriod, 1.0 / FramesPerSecond) : frontPeriod;

    /// <summary>Whether the frame at <paramref name="now"/> is drawn; <paramref name="needed"/> (a screenshot asked for) always draws.</summary>
    public bool ShouldDraw(double now, bool needed = false)
    {
        var draw = needed || !InBackground || (!_minimized && now - _lastDrawn >= DrawIntervalSeconds);
        if (draw) _lastDrawn = now;
        return draw;
    }
}
