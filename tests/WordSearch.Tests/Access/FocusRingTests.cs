/*
 * Drives the keyboard focus ring through a running game and checks where it goes, what it presses
 * and when it gives way. Press feeds a key to the backend and runs frames, Focused reads the name
 * of the button holding the ring, and TabTo combines the two to reach a button by name. Expected
 * positions come from the engine's own FocusOrder, so the tests compare the ring's movement with
 * that list. The tests share the game's statics and therefore run in the serial GameCollection.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Scenes;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Board;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Access;

[Collection(GameCollection.Name)]
public class FocusRingTests
{
    private static void Press(BoardHarness board, Key key, bool shift = false)
    {
        // Shift goes down before the key and is let go only after the frames have run, so the game
        // sees both together. The release happens even when Shift was not held.
        if (shift) board.Game.Backend.HoldKey(Key.Shift);
        board.Game.Backend.PressKey(key);
        board.Game.Frames();
        board.Game.Backend.ReleaseKey(Key.Shift);
    }

    private static string? Focused(BoardHarness board) => board.Game.Engine.FocusedButton?.SceneObject.Name;

    private static void TabTo(BoardHarness board, string name)
    {
        // The limit of 40 presses turns an unreachable button into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 40 && Focused(board) != name; i++) Press(board, Key.Tab);
        Assert.Equal(name, Focused(board));
    }

    private static void OpenMenu(BoardHarness board)
    {
        ReturningPlayer.Set();
        board.Game.Engine.LoadSceneNow(GameScenes.MainMenu);
        board.Game.Frames(5);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")] // mirrored: the bar reads from the right, where sound now sits
    public void Tab_walks_the_menu_in_reading_order_shift_tab_walks_back_and_enter_presses(string culture)
    {
        using var board = new BoardHarness(culture);
        OpenMenu(board);
        Assert.Null(Focused(board));

        // Taken while nothing has the focus, then used as the reference for the first and last
        // stops below.
        var order = board.Game.Engine.FocusOrder().Select(b => b.SceneObject.Name).ToList();
        Assert.True(order.IndexOf("ButtonNormal") < order.IndexOf("ButtonMedium"));
        Assert.True(order.IndexOf("ButtonHard") < order.IndexOf("ButtonSound"));
        Assert.True(order.IndexOf("ButtonSound") < order.IndexOf("ButtonMusic"));

        // From no focus, Tab lands on the first button; Shift+Tab from there wraps round to the
        // last.
        Press(board, Key.Tab);
        Assert.Equal(order[0], Focused(board));
        Press(board, Key.Tab, shift: true);
        Assert.Equal(order[^1], Focused(board));
        // A press of the pointer puts the ring away.
        board.Game.Tap(new System.Numerics.Vector2(0, 900));
        Assert.Null(Focused(board));

        TabTo(board, "ButtonNormal");
        Press(board, Key.Enter);
        board.Game.Seconds(1);
        Assert.StartsWith("Board_", board.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void An_open_panel_keeps_the_ring_to_its_own_buttons()
    {
        using var board = new BoardHarness();
        OpenMenu(board);
        TabTo(board, "ButtonLicenses");
        Press(board, Key.Enter);
        board.Game.Frames(30);

        // Read again after the panel has opened, because the list depends on what is open: the
        // menu's buttons must have dropped out of it.
        var order = board.Game.Engine.FocusOrder().Select(b => b.SceneObject.Name).ToList();
        Assert.Contains("ButtonLicensesBack", order);
        Assert.DoesNotContain("ButtonNormal", order);
        Assert.DoesNotContain("ButtonQuit", order);
        TabTo(board, "ButtonLicensesBack");
        Press(board, Key.Enter);
        board.Game.Frames(30);
        // Pressing the panel's back button must return the menu's buttons to the order.
        Assert.Contains("ButtonNormal", board.Game.Engine.FocusOrder().Select(b => b.SceneObject.Name));
    }

    [Fact]
    public void On_a_board_the_ring_reaches_the_powers_and_the_arrows_hand_the_keys_to_the_cursor()
    {
        using var board = new BoardHarness();
        // With stars to pay, the powers can be pressed, so the ring goes to them.
        Game.Persistence.DataSaveManager.SetNumberOfBonusPoints(Game.Enums.GameDifficulties.Normal, 3);
        FixtureBoard.Open(board);
        var order = board.Game.Engine.FocusOrder().Select(b => b.SceneObject.Name).ToList();
        Assert.True(order.Contains("ButtonBomb"), string.Join(",", order));
        // The ring must be on some button first, otherwise the arrow press below would have
        // nothing to take it from.
        TabTo(board, order[0]);
        Press(board, Key.Right);
        Assert.Null(Focused(board));
        // Enter now goes to the board: it starts a selection rather than pressing a button.
        Press(board, Key.Enter);
        Assert.True(SceneObject.FindObjectsOfType<Game.Access.KeyboardCursor>().Single().IsSelecting);
    }
}
