namespace WordSearch.Core.Input;

/// <summary>The gamepad buttons the game answers to, by their place on a standard pad.</summary>
[Flags]
public enum GamepadButton
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    /// <summary>The lower face button (A on an Xbox pad, the cross on a PlayStation pad).</summary>
    A = 1 << 4,
    /// <summary>The right face button (B, the circle).</summary>
    B = 1 << 5,
    Start = 1 << 6,
    LeftShoulder = 1 << 7,
    RightShoulder = 1 << 8,
}
