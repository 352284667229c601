/*
 * Checks the path from a reported task to saved progress, the event window's rows and the boards
 * given as a reward. A test opens a stage with a fixed clock and its own event definition, may
 * save some progress, then reports tasks or opens the main menu. Results are read from the save
 * data, the recorded analytics and the scene. SavedValue reloads the data first, so it shows what
 * was written and also makes the next report start from the file.
 */
using WordSearch.Game.Board;
using WordSearch.Game.Enums;
using WordSearch.Game.Events;
using WordSearch.Game.Persistence;
using WordSearch.Game.Scenes;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Tests.Support;
using static WordSearch.Tests.Events.EventStage;

namespace WordSearch.Tests.Events;

/// <summary>What a report does to the saved tasks, the window's rows, and the boards an event gives.</summary>
[Collection(GameCollection.Name)]
public class EventTaskTests
{
    /// <summary>
    /// Noon on the 22nd, well inside the event of 20 to 27 December.
    /// </summary>
    private static readonly DateTime During = new(2024, 12, 22, 12, 0, 0);

    /// <summary>
    /// Opens the menu before returning, so the event is loaded by the time a test saves or reports.
    /// Tests that need progress in place before the menu build the stage themselves.
    /// </summary>
    private static EventStage Open(params TaskToDo[] tasks)
    {
        var stage = new EventStage(During, December2024("ev", tasks));
        stage.OpenMainMenu();
        return stage;
    }

    [Fact]
    public void AReportAdvancesEveryTaskOfItsKindEachCappedSavedAndFinishedOnce()
    {
        using var stage = Open(Task(1, TaskType.CompleteHardMode, 10), Task(2, TaskType.CompleteHardMode, 3), Task(3, TaskType.ActivateBombsPower, 5));
        // Only task 1 gets a saved entry; the other two have none and count as 0.
        Save("ev", (1, 9));

        EventTaskReporter.ReportTask(TaskType.CompleteHardMode, 2);
        // Task 1 goes from 9 by 2 to 11 and is capped at 10, task 2 reaches 2 of 3, and task 3 is
        // of another kind.
        Assert.Equal((10, 2, 0), (SavedValue(1), SavedValue(2), SavedValue(3)));
        Assert.Equal(["eventTaskFinished taskIdWithEventId=ev_CompleteHardMode"], stage.Analytics.Named("eventTaskFinished"));

        EventTaskReporter.ReportTask(TaskType.CompleteHardMode, 1);
        EventTaskReporter.ReportTask(TaskType.CompleteHardMode, 1);
        // Task 2 would reach 4 after these two reports but stops at its target of 3.
        Assert.Equal((10, 3), (SavedValue(1), SavedValue(2)));
        // Task 2 finished on the second report; nothing after sends again.
        Assert.Equal(2, stage.Analytics.Named("eventTaskFinished").Count());
        Assert.Empty(stage.Fixture.Errors);
    }

    [Fact]
    public void AReportOfAnotherKindWritesNothing()
    {
        using var stage = Open(Task(1, TaskType.CompleteHardMode, 10));
        var file = Path.Combine(stage.Fixture.Game.DataFolder, "qmeventsprogresssaves.dat");
        var written = File.GetLastWriteTimeUtc(file);
        // Moving the time back five minutes makes any write visible, even one made within the same
        // clock tick. The file must already exist here, which opening the menu sees to.
        File.SetLastWriteTimeUtc(file, written.AddMinutes(-5));

        EventTaskReporter.ReportTask(TaskType.ActivateRevealPower, 1);

        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(file));
        Assert.Equal(0, SavedValue(1));
    }

    /// <summary>
    /// A null definition keeps the valid December event, so only the date closes it. An empty one
    /// removes the definition, and any other text replaces it. The last case ends on 31 November, a
    /// date that cannot be built.
    /// </summary>
    public static TheoryData<string, string?, DateTime> Closed => new()
    {
        { "before the start", null, new DateTime(2024, 12, 19, 23, 0, 0) },
        { "after the end", null, new DateTime(2024, 12, 27, 0, 0, 1) },
        { "no definition", "", During },
        { "no tasks", """{"Id":"ev","StartDay":20,"StartMonth":12,"StartYear":2024,"EndDay":27,"EndMonth":12,"EndYear":2024}""", During },
        { "a date that does not exist", """{"Id":"ev","StartDay":20,"StartMonth":12,"StartYear":2024,"EndDay":31,"EndMonth":11,"EndYear":2025,"Tasks":[{"Id":1,"TypeOfTask":1,"NumberOfIterations":5}]}""", During },
    };

    [Theory]
    [MemberData(nameof(Closed))]
    public void WithNoEventOpenAReportChangesNothingAndNeverThrows(string why, string? definition, DateTime now)
    {
        using var stage = new EventStage(now, December2024("ev", Task(1, TaskType.CompleteHardMode, 5)));
        if (definition is not null) stage.DefineText(definition.Length == 0 ? null : definition);
        Save("ev", (1, 2));

        var error = Record.Exception(() => EventTaskReporter.ReportTask(TaskType.CompleteHardMode, 1));

        Assert.Null(error);
        // The saved 2 must survive untouched; the case's description is the failure message, to
        // tell which one broke.
        Assert.True(2 == SavedValue(1), why);
        Assert.Empty(stage.Analytics.Named("eventTaskFinished"));
    }

    [Fact]
    public void AReportBeforeAnyMenuLoadsTheEventItself()
    {
        using var stage = new EventStage(During, December2024("ev", Task(1, TaskType.FindBonusWordsNormalMode, 5)));
        // Progress of another event under the same task id: if it were carried over, the report
        // would give 5 instead of 1.
        Save("old", (1, 4));

        EventTaskReporter.ReportTask(TaskType.FindBonusWordsNormalMode, 1);

        // The progress of the old event went first, as a menu would have done.
        Assert.Equal(1, SavedValue(1));
        Assert.Equal("ev", DataSaveManager.GetEventProgress().EventId);
    }

    [Fact]
    public void TheRowsShowEachTaskFromTheSavedProgress()
    {
        // Task 2's description names another kind than its type, and the row's text follows the
        // description. Task 4's lower-case marker gives an empty text, and its target of 0 makes
        // it finished with no progress.
        using var stage = new EventStage(During, December2024("ev",
            Task(1, TaskType.CompleteHardMode, 10),
            Task(2, TaskType.ActivateBombsPower, 10, description: "ActivateFreezePower_AUTO_DESC"),
            Task(3, TaskType.CompleteDailyMode, 10),
            Task(4, TaskType.CompleteTimeMode, 0, description: "auto_desc")));
        // Task 3 is saved at 12 of 10, so its row counts as finished and shows the icon instead of
        // the bar.
        Save("ev", (1, 3), (3, 12));
        stage.OpenMainMenu();
        var tasks = stage.Fixture.Find("EventWindow").GetComponent<EventTasksManager>()!;

        var rows = tasks.Rows;
        Assert.Equal(["Finish boards in hard mode", "Freeze the clock", "Finish daily challenge days", ""], rows.Select(r => r.Description!.Text));
        Assert.Equal([false, false, true, true], rows.Select(r => r.IsFinished));
        var bar = rows[0].ProgressBar!;
        Assert.Equal("3/10", bar.FindChild(TaskSlider.TextedProgressName)!.GetComponent<TextElement>()!.Text);
        Assert.Equal(0.3f, bar.GetComponent<Slider>()!.Value, 3);
        Assert.False(rows[0].TaskFinishedIcon!.ActiveSelf);
        Assert.False(rows[2].ProgressBar!.ActiveSelf);
        Assert.True(rows[2].TaskFinishedIcon!.ActiveSelf);
        // Two of the four tasks are still unfinished, so the completed panel stays hidden.
        Assert.False(stage.Fixture.Find("TasksCompleted").ActiveSelf);

        // A value saved above a target lowered since comes down to it with the next report, which finishes the task.
        EventTaskReporter.ReportTask(TaskType.CompleteDailyMode, 1);
        Assert.Equal(10, SavedValue(3));
        Assert.Single(stage.Analytics.Named("eventTaskFinished"));
    }

    [Fact]
    public void TheLastTaskDoneGivesTheBoardsAtOnceAndOnlyOnce()
    {
        using var stage = Open(Task(1, TaskType.CompleteHardMode, 2), Task(2, TaskType.ActivateBombsPower, 1));
        Assert.DoesNotContain(64, DataSaveManager.GetPlayerLevelProgress().UnlockedBoards!);
        EventTaskReporter.ReportTask(TaskType.CompleteHardMode, 2);
        // One finished task of two gives nothing; the boards wait for the last one.
        Assert.DoesNotContain(64, DataSaveManager.GetPlayerLevelProgress().UnlockedBoards!);
        EventTaskReporter.ReportTask(TaskType.ActivateBombsPower, 1);
        Assert.Equal([64, 65, 66], DataSaveManager.GetPlayerLevelProgress().UnlockedBoards!.Where(id => id >= 64));
        Assert.Equal(["eventFinished eventId=ev"], stage.Analytics.Named("eventFinished"));

        // Neither another report nor opening the menu may finish the event a second time.
        EventTaskReporter.ReportTask(TaskType.ActivateBombsPower, 1);
        stage.OpenMainMenu();
        Assert.Single(stage.Analytics.Named("eventFinished"));
        Assert.True(stage.Fixture.Find("TasksCompleted").ActiveSelf);
    }

    [Fact]
    public void ProgressFinishedWithoutItsBoardsGetsThemAtTheNextMenuAndTheyAreThenChosenAndOffered()
    {
        using var stage = new EventStage(During, December2024("ev", Task(1, TaskType.CompleteHardMode, 2), Task(2, TaskType.ActivateBombsPower, 1)));
        // Stored by a game that gave the boards only in the menu.
        Save("ev", (1, 2), (2, 1));

        stage.OpenMainMenu();
        Assert.Equal([64, 65, 66], DataSaveManager.GetPlayerLevelProgress().UnlockedBoards!.Where(id => id >= 64));
        Assert.Equal(["eventFinished eventId=ev"], stage.Analytics.Named("eventFinished"));
        Assert.True(stage.Fixture.Find("TasksCompleted").ActiveSelf);
        // The star is fully visible while the new boards have no cards yet, and fully transparent
        // after the next load, when they do.
        Assert.Equal(1f, stage.Fixture.Find("RewardStar").GetComponent<Image>()!.Color.A);
        // The cards were built at this same load, before the boards were given: they show at the next.
        stage.OpenMainMenu();
        Assert.Single(stage.Analytics.Named("eventFinished"));
        Assert.Equal(0f, stage.Fixture.Find("RewardStar").GetComponent<Image>()!.Color.A);
        var cards = stage.Fixture.Find("Cards").Children.Select(c => c.Name).ToList();
        // The first child is left out, as it is not one of the board cards compared here.
        Assert.Equal(["0", "64", "65", "66"], cards.Skip(1));

        // With nothing else unlocked and no choice made, random boards come from board 0 and the event's.
        var seen = new HashSet<string>();
        // The choice is random, so boards are loaded up to 12 times, stopping early once three
        // different ones were seen.
        for (var i = 0; i < 12 && seen.Count < 3; i++)
        {
            var loader = stage.Fixture.Find("MainMenu").GetComponentInChildren<LevelLoader>()!;
            DataSaveManager.SetIsLastBoardSaved(false, GameDifficulties.Normal);
            loader.LoadRandomBoard("Normal");
            // Loading takes some frames; the scene name is read only after the main menu has been
            // left, or after 120 frames.
            stage.Fixture.Game.FramesUntil(() => SceneManager.ActiveSceneName != GameScenes.MainMenu, 120);
            seen.Add(SceneManager.ActiveSceneName);
            stage.OpenMainMenu();
        }
        // Whatever was drawn must be among these four, and at least one must be an event board, so
        // a draw of board 0 alone fails.
        Assert.Subset(new HashSet<string> { "Board_00", "Board_64", "Board_65", "Board_66" }, seen);
        Assert.Contains(seen, s => s is "Board_64" or "Board_65" or "Board_66");
    }

    [Fact]
    public void TasksOfNoCountAreDoneAtOnceAndBoardsAlreadyHeldAreNotGivenAgain()
    {
        // With a target of 0 the task is complete without any report, so opening the menu is
        // enough to finish the event.
        using var stage = new EventStage(During, December2024("zero", Task(1, TaskType.FindWordsInLessThan3Seconds, 0)));
        DataSaveManager.AddUnlockedBoard([65]);
        stage.OpenMainMenu();
        // Board 65 keeps its place and only the missing 64 and 66 are added after it, so the order
        // shows that it was not given twice.
        Assert.Equal([65, 64, 66], DataSaveManager.GetPlayerLevelProgress().UnlockedBoards!);
        Assert.Single(stage.Analytics.Named("eventFinished"));

        stage.OpenMainMenu();
        Assert.Single(stage.Analytics.Named("eventFinished"));
        Assert.True(stage.Fixture.Find("TasksCompleted").ActiveSelf);
    }
}
