namespace WordSearch.Core.Input;

/// <summary>The keys the game listens to. Escape is the back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    F1,
    F11,
    F12,
    Tab,
    /// <summary>Either shift key (held, with <see cref="Input.IsKeyHeld"/>).</summary>
    Shift,
    /// <summary>Either control key (held).</summary>
    Control,
    V,
    /// <summary>Either alt key (held).</summary>
    Alt,
}
