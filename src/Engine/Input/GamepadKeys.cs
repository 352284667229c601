using System.Numerics;

namespace WordSearch.Core.Input;

/// <summary>
/// Turns a gamepad into the keys the game already answers to: the d-pad and the left stick are the
/// arrows (repeating while held, as a key does), A is Space, B is Escape (back) and Start is Enter (the
/// focused button). The shoulder buttons step the focus ring, left back and right on.
/// </summary>
public sealed class GamepadKeys
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float StickThreshold = 0.5f;
    public const double RepeatDelay = 0.4;
    public const double RepeatInterval = 0.12;

    private static readonly (GamepadButton Button, Key Key)[] Directions =
        [(GamepadButton.Up, Key.Up), (GamepadButton.Down, Key.Down), (GamepadButton.Left, Key.Left), (GamepadButton.Right, Key.Right)];

    private static readonly (GamepadButton Button, Key Key)[] Presses =
        [(GamepadButton.A, Key.Space), (GamepadButton.B, Key.Escape), (GamepadButton.Start, Key.Enter)];

    private readonly HashSet<Key> _pressed = [];
    private GamepadButton _held;
    private GamepadButton _direction;
    private double _repeatAt;

    /// <summary>The focus ring's step asked for this frame: -1, 0 or 1.</summary>
    public int FocusStep { get; private set; }

    /// <summary>True when the gamepad pressed <paramref name="key"/> this frame.</summary>
    public bool IsKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>Reads this frame's state of the pad, at <paramref name="now"/> real seconds.</summary>
    public void Update(GamepadState state, double now)
    {
        _pressed.Clear();
        FocusStep = 0;
        var held = state.Connected ? state.Held | StickDirection(state.LeftStick) : GamepadButton.None;
        var down = held & ~_held;
        _held = held;
        foreach (var (button, key) in Presses)
            if (down.HasFlag(button)) _pressed.Add(key);
        if (down.HasFlag(GamepadButton.LeftShoulder)) FocusStep -= 1;
        if (down.HasFlag(GamepadButton.RightShoulder)) FocusStep += 1;

        // One direction at a time: the newest one pressed, repeating while it is held.
        var directions = held & (GamepadButton.Up | GamepadButton.Down | GamepadButton.Left | GamepadButton.Right);
        var newest = down & directions;
        if (newest != GamepadButton.None)
        {
            _direction = Lowest(newest);
            _repeatAt = now + RepeatDelay;
            _pressed.Add(KeyOf(_direction));
        }
        else if (_direction != GamepadButton.None && directions.HasFlag(_direction))
        {
            if (now < _repeatAt) return;
            _repeatAt = now + RepeatInterval;
            _pressed.Add(KeyOf(_direction));
        }
        else
        {
            // The direction let go while another is still held: that one repeats after the delay.
            _direction = directions == GamepadButton.None ? GamepadButton.None : Lowest(directions);
            _repeatAt = now + RepeatDelay;
        }
    }

    private static GamepadButton StickDirection(Vector2 stick)
    {
        if (stick.Length() < StickThreshold) return GamepadButton.None;
        // The axis it leans along most; a diagonal lean gives the stronger of the two.
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0 ? GamepadButton.Right : GamepadButton.Left)
            : (stick.Y > 0 ? GamepadButton.Down : GamepadButton.Up);
    }

    private static GamepadButton Lowest(GamepadButton buttons) => (GamepadButton)((int)buttons & -(int)buttons);

    private static Key KeyOf(GamepadButton direction) => Directions.First(d => d.Button == direction).Key;
}
