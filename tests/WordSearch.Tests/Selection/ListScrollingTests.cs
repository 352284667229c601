/*
 * Exercises scrolling with simulated pointer and wheel input on the board cards, which use
 * ScrollView, and on the licence text, which uses TextScrollBehaviour. OpenCards stores enough
 * unlocked boards to overflow the panel, opens it and lets two frames pass before anything is
 * measured. The tests then place the pointer in world coordinates, send input, advance frames and
 * compare the resulting offset and the stored board choice.
 */
using System.Numerics;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Screens;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Selection;

/// <summary>Long lists scroll by the mouse wheel over them and by dragging, and a drag never picks what it started on.</summary>
[Collection(GameCollection.Name)]
public class ListScrollingTests
{
    /// <summary>
    /// Fifteen unlocked boards plus the random card and board 0 make seventeen cards, more than the
    /// list can show at once. Without that overflow MaxOffset would be zero and nothing could
    /// scroll.
    /// </summary>
    private static ScreenFixture OpenCards()
    {
        var fixture = new ScreenFixture();
        DataSaveManager.IsTutorialFinished = true;
        DataSaveManager.SetPlayerLevel(3);
        DataSaveManager.WasBoardSelectionHintDisplayed = true;
        DataSaveManager.AddUnlockedBoard([1, 2, 3, 4, 5, 6, 13, 19, 21, 22, 35, 36, 64, 65, 66]);
        fixture.OpenMainMenu();
        fixture.Click("ButtonBoardSelect");
        fixture.Game.Frames(2);
        return fixture;
    }

    private static Vector2 At(SceneObject target) => new(target.Transform.Position.X, target.Transform.Position.Y);

    [Fact]
    public void TheWheelOverTheCardsScrollsThemWithinTheirEndsAndRowsOutsideAreHidden()
    {
        using var fixture = OpenCards();
        var list = fixture.Find("CardsList");
        var view = list.GetComponent<ScrollView>()!;
        var last = fixture.Find("66");
        Assert.True(view.MaxOffset > 0);
        Assert.False(view.IsShown(last));
        Assert.True(view.IsShown(fixture.Find("CardRandom")));

        fixture.Game.Backend.SetPointerWorld(At(list), false);
        // A negative turn moves towards the end of the list, one notch by exactly one WheelStep.
        fixture.Game.Backend.TurnWheel(-1);
        fixture.Game.Frames(1);
        Assert.Equal(view.WheelStep, view.Offset);

        // Far more notches than the list has room for, so the offset has to stop exactly at its
        // maximum.
        fixture.Game.Backend.TurnWheel(-50);
        fixture.Game.Frames(1);
        Assert.Equal(view.MaxOffset, view.Offset);
        Assert.True(view.IsShown(last));
        Assert.False(view.IsShown(fixture.Find("CardRandom")));

        // Over the panel's title, outside the list, the wheel does nothing.
        fixture.Game.Backend.SetPointerWorld(At(fixture.Find("BoardSelectPanel").FindChild("Card")!.FindChild("Title")!), false);
        // From the far end this turn would scroll all the way back if it were accepted, so an
        // unchanged offset proves that it was ignored. The same turn over the list below does
        // bring the offset to 0.
        fixture.Game.Backend.TurnWheel(50);
        fixture.Game.Frames(1);
        Assert.Equal(view.MaxOffset, view.Offset);

        fixture.Game.Backend.SetPointerWorld(At(list), false);
        fixture.Game.Backend.TurnWheel(50);
        fixture.Game.Frames(1);
        Assert.Equal(0, view.Offset);
    }

    [Fact]
    public void ADragScrollsWithoutChoosingTheCardItStartedOnWhileATapChoosesIt()
    {
        using var fixture = OpenCards();
        var view = fixture.Find("CardsList").GetComponent<ScrollView>()!;
        var card = fixture.Find("1");
        var start = At(card);

        fixture.Game.PointerDown(start);
        // Six moves of 50 add up to a drag of 300 upwards, and the list follows the pointer one to
        // one.
        for (var i = 1; i <= 6; i++) fixture.Game.PointerMove(start + new Vector2(0, i * 50));
        fixture.Game.PointerUp(start + new Vector2(0, 300));

        Assert.Equal(300, view.Offset, 1);
        Assert.Equal(DataSaveManager.NoBoardId, DataSaveManager.GetBoardSelection());
        Assert.True(fixture.Find("BoardSelectPanel").ActiveSelf);

        // The position is looked up only now, because the drag has moved the cards.
        fixture.Game.Tap(At(fixture.Find("13")));
        Assert.Equal(13, DataSaveManager.GetBoardSelection());
    }

    [Fact]
    public void TheWheelScrollsTheLicences()
    {
        using var fixture = new ScreenFixture();
        fixture.OpenMainMenu();
        fixture.Click("ButtonLicenses");
        fixture.Game.Frames(2);
        var list = fixture.Find("LicensesList");
        var text = list.GetComponent<TextScrollBehaviour>()!;

        fixture.Game.Backend.SetPointerWorld(At(list), false);
        // Only a positive offset is asked for, so the test does not depend on the step size or the
        // length of the text.
        fixture.Game.Backend.TurnWheel(-2);
        fixture.Game.Frames(1);

        Assert.True(text.Offset > 0);
    }
}
