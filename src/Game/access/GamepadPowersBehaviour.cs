using WordSearch.Core;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Access;

/// <summary>
/// On a board, a gamepad's shoulder buttons step the focus ring through the powers, and Start uses the
/// one in the ring; with a popup open (no power reachable) they step through its buttons instead.
/// </summary>
public sealed class GamepadPowersBehaviour : Component
{
    /// <summary>The power buttons, in the bar's order.</summary>
    public IReadOnlyList<SceneObject> PowerButtons { get; set; } = [];

    protected override void OnEnable()
    {
        if (Engine.Current is { } engine) engine.ShoulderFocus = IsPower;
    }

    protected override void OnDisable()
    {
        if (Engine.Current is { } engine && engine.ShoulderFocus == IsPower) engine.ShoulderFocus = null;
    }

    private bool IsPower(Button button) => PowerButtons.Contains(button.SceneObject);
}
