/*
 * Drives the main menu through EventStage, which pairs a settable UTC clock with an event
 * definition, and checks what the menu makes of the event. The clock and definition are in place
 * before OpenMainMenu, because the results are read from what that load builds and saves. Several
 * tests load the menu again to see how stored state, such as the viewed mark or the tutorial flag,
 * changes the next load. Screen state is looked up by object name, stored state through
 * DataSaveManager.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Events;

/// <summary>Whether the menu offers the event, by its dates on the settable clock, and the badge of a new event.</summary>
[Collection(GameCollection.Name)]
public class EventAvailabilityTests
{
    private const string Button = "ButtonEvent";

    /// <summary>
    /// The range is closed at both ends, but the end date counts only as its first instant: with 27
    /// December as the end, 00:00:00 is still open and 00:00:01 is not, so the last full day is the
    /// 26th.
    /// </summary>
    public static TheoryData<DateTime, bool> Moments => new()
    {
        { new DateTime(2024, 12, 19, 23, 59, 59), false },
        { new DateTime(2024, 12, 20, 0, 0, 0), true },
        { new DateTime(2024, 12, 26, 23, 59, 59), true },
        { new DateTime(2024, 12, 27, 0, 0, 0), true }, // the instant the end day begins
        { new DateTime(2024, 12, 27, 0, 0, 1), false },
        { new DateTime(2025, 6, 1), false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheButtonAndItsWindowAreThereOnlyBetweenTheDates(DateTime now, bool open)
    {
        using var stage = new EventStage(now, EventStage.December2024());
        stage.OpenMainMenu();

        // The lookup has to find the button even when it is inactive, since the closed cases go on
        // to assert on it.
        var button = stage.Fixture.Find(Button);
        Assert.Equal(open, button.ActiveSelf);
        Assert.Equal(open, button.GetComponent<EventAvailabilityManager>()!.IsEventOpen);
        if (!open)
        {
            // Nothing of it is left to draw or to take a click.
            Assert.DoesNotContain(button.Children, c => !c.IsDestroyRequested && !c.IsDestroyed);
            Assert.False(button.GetComponent<Button>()!.Interactable);
            Assert.Equal(0f, button.GetComponent<Image>()!.Color.A);
            Assert.False(stage.Fixture.Find("EventWindow").ActiveSelf);
        }
        Assert.Empty(stage.Fixture.Errors);
    }

    [Fact]
    public void BeforeTheTutorialIsDoneTheEventIsHiddenAndTheNextMenuAfterItShowsIt()
    {
        using var stage = new EventStage(new DateTime(2024, 12, 22), EventStage.December2024(), tutorialFinished: false);
        stage.OpenMainMenu();
        Assert.False(stage.Fixture.Find(Button).ActiveSelf);

        // The flag is flipped with a menu already open, so the button is read only after another
        // load has evaluated it.
        DataSaveManager.IsTutorialFinished = true;
        stage.OpenMainMenu();
        Assert.True(stage.Fixture.Find(Button).ActiveSelf);
    }

    /// <summary>
    /// The first row parses but ends on 31 April, so it fails at the date check and not at loading.
    /// The other two, broken JSON and no text, give no definition; only for those does the test
    /// require the saved progress to stay.
    /// </summary>
    [Theory]
    [InlineData("""{"Id":"x","StartDay":1,"StartMonth":4,"StartYear":2024,"EndDay":31,"EndMonth":4,"EndYear":2024,"Tasks":[{"Id":1,"TypeOfTask":1,"NumberOfIterations":1}]}""", "checking the event's dates", true)]
    [InlineData("{ not json", "loading the event", false)]
    [InlineData(null, "loading the event", false)]
    public void ABadOrMissingDefinitionIsLoggedAndTheButtonGoesAndOneThatCannotBeReadLeavesTheProgress(string? json, string problem, bool readable)
    {
        using var stage = new EventStage(new DateTime(2024, 4, 10));
        stage.DefineText(json);
        // Saved under an id that none of the definitions carries, so a load that wrongly started
        // the progress afresh would show as a changed id and a lost value.
        EventStage.Save("earlier", (1, 2));
        stage.OpenMainMenu();

        Assert.False(stage.Fixture.Find(Button).ActiveSelf);
        Assert.Contains(stage.Fixture.Errors, e => e.Contains(problem, StringComparison.Ordinal));
        if (!readable)
        {
            Assert.Null(EventAvailabilityManager.CurrentEventDetails);
            Assert.Equal("earlier", DataSaveManager.GetEventProgress().EventId);
            Assert.Equal(2, EventStage.SavedValue(1));
        }
    }

    [Fact]
    public void ANewEventIdStartsItsProgressAfreshAndShowsTheBadgeAgainWhileTheSameIdKeepsBoth()
    {
        using var stage = new EventStage(new DateTime(2024, 12, 22), EventStage.December2024("first"));
        // The progress carries the id of the defined event, so the load keeps the value 2. The
        // badge still shows, because it depends on whether the id was viewed and not on progress.
        EventStage.Save("first", (1, 2));
        stage.OpenMainMenu();
        var badge = stage.Fixture.Find("EventBadge").GetComponent<EventNotification>()!;
        Assert.True(badge.IsShown);
        Assert.Equal(2, EventStage.SavedValue(1));

        stage.Fixture.Click(Button);
        stage.Fixture.Game.Frames(1);
        Assert.True(stage.Fixture.Find("EventWindow").ActiveSelf);
        Assert.False(badge.IsShown);
        // Opening the window is what stores the viewed mark, and it is stored per event id; that
        // is why "second" gets its badge back below.
        Assert.True(DataSaveManager.GetEventViewedStatus("first"));

        stage.OpenMainMenu();
        // The badge is looked up again because the reference taken earlier belongs to the previous
        // menu load.
        Assert.False(stage.Fixture.Find("EventBadge").GetComponent<EventNotification>()!.IsShown);
        Assert.Equal(2, EventStage.SavedValue(1));

        stage.Define(EventStage.December2024("second"));
        stage.OpenMainMenu();
        Assert.True(stage.Fixture.Find("EventBadge").GetComponent<EventNotification>()!.IsShown);
        // Dropping the state held in memory makes the next read come from the file, which proves
        // that the new id and the empty task list were written.
        DataSaveManager.ResetForTests();
        var progress = DataSaveManager.GetEventProgress();
        Assert.Equal("second", progress.EventId);
        Assert.Empty(progress.TasksProgress!);
    }

    [Fact]
    public void AnEventWithoutAnIdShowsNoBadgeAndOpeningItStoresNothing()
    {
        // The dates are still open, so the button can be clicked; only the id differs from an
        // ordinary event.
        var details = EventStage.December2024("");
        using var stage = new EventStage(new DateTime(2024, 12, 22), details);
        stage.OpenMainMenu();
        Assert.False(stage.Fixture.Find("EventBadge").GetComponent<EventNotification>()!.IsShown);

        stage.Fixture.Click(Button);
        Assert.False(DataSaveManager.GetEventViewedStatus(""));
    }

    [Theory]
    [InlineData("en", "Days left: 4")]
    [InlineData("de", "Verbleibende Tage: 4")]
    public void TheHeaderCountsTheWholeDaysLeftAndFollowsTheLanguage(string language, string expected)
    {
        var details = EventStage.December2024();
        // The count runs to the start of the end day: from 20 December 15:00 to 25 December 00:00
        // is 4 days and 9 hours, and the part day is dropped, giving 4.
        details.EndDay = 25;
        using var stage = new EventStage(new DateTime(2024, 12, 20, 15, 0, 0), details);
        // Starting in a language that neither row expects means the header must change after the
        // window is already open, so text set only once at opening would fail.
        DataSaveManager.SetLanguageCode("fr");
        stage.OpenMainMenu();
        stage.Fixture.Click(Button);
        stage.Fixture.Game.Frames(1);
        Game.Text.GlobalHelpers.SetCulture(language);
        stage.Fixture.Game.Frames(1);

        Assert.Equal(expected, stage.Fixture.Find("DaysLeft").GetComponent<TextElement>()!.Text);
    }

    [Fact]
    public void EscapeClosesTheEventWindowAsItsBackButtonDoes()
    {
        using var stage = new EventStage(new DateTime(2024, 12, 22), EventStage.December2024());
        stage.OpenMainMenu();
        stage.Fixture.Click(Button);
        stage.Fixture.Game.Frames(1);

        stage.Fixture.Game.Backend.PressKey(Key.Escape);
        stage.Fixture.Game.Frames(1);

        Assert.False(stage.Fixture.Find("EventWindow").ActiveSelf);
        // The same key press must not also reach the menu as a request to leave the game.
        Assert.False(stage.Fixture.Game.Engine.QuitRequested);
    }

    [Fact]
    public void ATaskTypeWrittenByNameReadsAsByNumber()
    {
        using var stage = new EventStage(new DateTime(2024, 12, 22));
        // One task gives its type as a name, the other as the number 5, which must read as
        // ActivateBombsPower. Renumbering or renaming the enum would therefore change the meaning
        // of definitions already written.
        stage.DefineText("""{"Id":"n","StartDay":20,"StartMonth":12,"StartYear":2024,"EndDay":27,"EndMonth":12,"EndYear":2024,"Tasks":[{"Id":1,"TypeOfTask":"CompleteHardMode","Description":"AUTO_DESC","NumberOfIterations":2},{"Id":2,"TypeOfTask":5,"Description":"AUTO_DESC","NumberOfIterations":2}]}""");
        stage.OpenMainMenu();

        Assert.Equal([TaskType.CompleteHardMode, TaskType.ActivateBombsPower], EventAvailabilityManager.CurrentEventDetails!.Tasks!.Select(t => t.TypeOfTask));
    }
}
