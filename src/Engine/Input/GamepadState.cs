using System.Numerics;

namespace WordSearch.Core.Input;

/// <summary>A gamepad as read at the start of a frame: the buttons held and the left stick (x right, y down, each -1..1).</summary>
public readonly record struct GamepadState(bool Connected, GamepadButton Held, Vector2 LeftStick)
{
    public static GamepadState None => default;
}
