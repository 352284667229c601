using System.Numerics;
using WordSearch.Core.Input;
using Pad = Raylib_cs.GamepadButton;
using static Raylib_cs.Raylib;

namespace WordSearch.Desktop.Raylib;

/// <summary>Reads the first connected gamepad through raylib, by the places of its buttons on a standard pad.</summary>
internal static class RaylibGamepad
{
    private static readonly (Pad Raylib, GamepadButton Button)[] Buttons =
    [
        (Pad.LeftFaceUp, GamepadButton.Up), (Pad.LeftFaceDown, GamepadButton.Down),
        (Pad.LeftFaceLeft, GamepadButton.Left), (Pad.LeftFaceRight, GamepadButton.Right),
        (Pad.RightFaceDown, GamepadButton.A), (Pad.RightFaceRight, GamepadButton.B),
        (Pad.MiddleRight, GamepadButton.Start),
        (Pad.LeftTrigger1, GamepadButton.LeftShoulder), (Pad.RightTrigger1, GamepadButton.RightShoulder),
    ];

    // Raylib keeps a few pads; the first one connected is the player's.
    private const int MaxPads = 4;

    public static GamepadState Read()
    {
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!IsGamepadAvailable(pad)) continue;
            var held = GamepadButton.None;
            foreach (var (raylib, button) in Buttons)
                if (IsGamepadButtonDown(pad, raylib)) held |= button;
            var stick = new Vector2(GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX), GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY));
            return new GamepadState(true, held, stick);
        }
        return GamepadState.None;
    }
}
