/*
 * Plays the board with a simulated gamepad. Tap and Stick put a state into the backend, run frames
 * so the game reads it, then return the pad to rest, and the tests read the outcome from the
 * cursor, the focused button, the saved data or the active scene. Positions carry over from one
 * step to the next within a test, so inserting a move shifts the cells expected after it.
 */
using System.Numerics;
using WordSearch.Core;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Access;
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Access;

/// <summary>
/// The cursor search, Engine.Current and the saved data are reached statically, so these tests must
/// not run beside others that play a board.
/// </summary>
[Collection(GameCollection.Name)]
public class GamepadTests
{
    /// <summary>
    /// Looks the cursor up anew at each call, and throws unless exactly one exists.
    /// </summary>
    private static KeyboardCursor Cursor() => SceneObject.FindObjectsOfType<KeyboardCursor>().Single();

    /// <summary>Holds <paramref name="buttons"/> for a frame, then lets go for a frame.</summary>
    private static void Tap(BoardHarness board, GamepadButton buttons)
    {
        // The rest frame afterwards is what makes three taps of one button three separate presses
        // instead of one long hold.
        board.Game.Backend.Gamepad = new GamepadState(true, buttons, Vector2.Zero);
        board.Game.Frames();
        board.Game.Backend.Gamepad = new GamepadState(true, GamepadButton.None, Vector2.Zero);
        board.Game.Frames();
    }

    /// <summary>
    /// Leans the stick for the given frames, then centres it for one, so the next call counts as a
    /// new lean.
    /// </summary>
    private static void Stick(BoardHarness board, Vector2 lean, int frames)
    {
        board.Game.Backend.Gamepad = new GamepadState(true, GamepadButton.None, lean);
        board.Game.Frames(frames);
        board.Game.Backend.Gamepad = new GamepadState(true, GamepadButton.None, Vector2.Zero);
        board.Game.Frames();
    }

    [Fact]
    public void The_d_pad_moves_the_cursor_and_A_starts_and_submits_a_selection()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        // HOME: A at 0.0, right three times, A.
        Tap(board, GamepadButton.A);
        for (var i = 0; i < 3; i++) Tap(board, GamepadButton.Right);
        Assert.True(Cursor().IsSelecting);
        Tap(board, GamepadButton.A);
        board.Game.Frames(3);
        // A found word leaves BaseWords, so its absence shows that the selection was submitted and
        // accepted.
        Assert.DoesNotContain("HOME", BoardLogic.BaseWords);

        // DOOR: the d-pad to 1.6, A, down three times, A.
        for (var i = 0; i < 3; i++) Tap(board, GamepadButton.Right);
        // HOME left the cursor at 0.3; three steps right and this one down bring it to 1.6.
        Tap(board, GamepadButton.Down);
        Assert.Equal((1, 6), (Cursor().Row, Cursor().Column));
        Tap(board, GamepadButton.A);
        for (var i = 0; i < 3; i++) Tap(board, GamepadButton.Down);
        Tap(board, GamepadButton.A);
        board.Game.Frames(3);
        Assert.DoesNotContain("DOOR", BoardLogic.BaseWords);
    }

    [Fact]
    public void The_left_stick_moves_the_cursor_once_per_lean_and_repeats_while_held()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        // Row 1 leaves room for the upward lean at the end of the test.
        Tap(board, GamepadButton.Down);
        Assert.Equal((1, 0), (Cursor().Row, Cursor().Column));

        // A light lean does nothing; a firm one moves once, then repeats after the delay.
        Stick(board, new Vector2(0.3f, 0), 10);
        Assert.Equal(0, Cursor().Column);
        Stick(board, new Vector2(0.9f, 0.2f), 2);
        Assert.Equal(1, Cursor().Column);
        // Covers the delay and two intervals, rounded up to whole frames with one to spare, so the
        // test follows changes to either constant.
        var frames = (int)Math.Ceiling((GamepadKeys.RepeatDelay + 2 * GamepadKeys.RepeatInterval) / board.Game.Backend.FrameSeconds) + 1;
        Stick(board, new Vector2(0.9f, 0), frames);
        // From column 1 that is three moves: one for the lean itself and two repeats.
        Assert.Equal(4, Cursor().Column);
        Stick(board, new Vector2(0, -0.8f), 2);
        Assert.Equal(0, Cursor().Row);
    }

    [Fact]
    public void The_shoulders_step_through_the_powers_and_Start_uses_the_one_in_the_ring()
    {
        using var board = new BoardHarness();
        // Sets the stars the bomb is paid from: 3 here, 2 after it.
        DataSaveManager.SetNumberOfBonusPoints(GameDifficulties.Normal, 3);
        FixtureBoard.Open(board);
        // Keeps the buttons' order but drops those that cannot be used, as the shoulders are
        // expected to skip them.
        var powers = board.Parts.PowerButtons.Select(b => b.GetComponent<Button>()!).Where(b => b.Interactable).ToList();
        // With a single power, a step and a wrap would land on the same button and prove nothing.
        Assert.True(powers.Count >= 2);

        Tap(board, GamepadButton.RightShoulder);
        Assert.Same(powers[0], Engine.Current!.FocusedButton);
        Tap(board, GamepadButton.RightShoulder);
        Assert.Same(powers[1], Engine.Current!.FocusedButton);
        // From the second power, the first tap returns to the first and the next wraps round to
        // the last.
        Tap(board, GamepadButton.LeftShoulder);
        Tap(board, GamepadButton.LeftShoulder);
        Assert.Same(powers[^1], Engine.Current!.FocusedButton);

        // The bomb, focused and started: filler letters go and a star is spent.
        while (Engine.Current!.FocusedButton!.SceneObject.Name != "ButtonBomb") Tap(board, GamepadButton.RightShoulder);
        Tap(board, GamepadButton.Start);
        board.Game.Seconds(2);
        Assert.Equal(2, DataSaveManager.GetNumberOfBonusPoints(GameDifficulties.Normal));
        Assert.NotEmpty(DataSaveManager.GetDetonatedLettersIds());
    }

    [Fact]
    public void B_goes_back_to_the_menu_and_a_pad_that_is_not_connected_does_nothing()
    {
        using var board = new BoardHarness();
        FixtureBoard.Open(board);
        // The buttons are held but the pad is marked as absent. Acting on Right would show the
        // cursor, and acting on B would leave the board.
        board.Game.Backend.Gamepad = new GamepadState(false, GamepadButton.B | GamepadButton.Right, Vector2.Zero);
        board.Game.Frames(3);
        Assert.False(Cursor().Visible);
        Assert.StartsWith("Board_", SceneManager.ActiveSceneName);

        // The same button on a connected pad does leave, so the connection flag made the
        // difference above.
        Tap(board, GamepadButton.B);
        board.Game.Seconds(1);
        Assert.Equal("Main", SceneManager.ActiveSceneName);
    }
}
