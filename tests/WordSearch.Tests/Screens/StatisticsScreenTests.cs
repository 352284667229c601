/*
 * Checks the records screen of the main menu with a small, known history. OpenMenu writes that
 * history to disk, clears it from memory and loads the menu, so what the screen shows has been
 * through saving and loading. The tests then tap the statistics button and read texts, bars and
 * the line of runs from the panel by object name. The first covers the figures and the back key,
 * the second the mirrored layout in Arabic.
 */
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Records;
using WordSearch.Game.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Text;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.Screens;

[Collection(GameCollection.Name)]
public class StatisticsScreenTests
{
    /// <summary>
    /// The figures are chosen so that best, median and last differ: 102 and 60 seconds give a best
    /// of 1:00 and a median of 81, shown as 1:21. The time attack runs 4, 7, 5 have 7 as best and 5
    /// as last.
    /// </summary>
    private static BoardHarness OpenMenu(string culture)
    {
        var board = new BoardHarness(culture);
        ReturningPlayer.Set();
        var today = WallClock.Now;
        PlayRecords.RecordFinish(GameDifficulties.Normal, 7, 7, 102, today);
        PlayRecords.RecordFinish(GameDifficulties.Normal, 7, 7, 60, today);
        PlayRecords.RecordFinish(GameDifficulties.Hard, 9, 9, 200, today.AddDays(-3));
        PlayRecords.RecordTimeAttack(4);
        PlayRecords.RecordTimeAttack(7);
        PlayRecords.RecordTimeAttack(5);
        PlayRecords.Save();
        // Drops the records in memory after saving, so that the screen has to get them from the
        // saved data.
        PlayRecords.Reset();
        board.Game.Engine.LoadSceneNow(GameScenes.MainMenu);
        board.Game.Frames(3);
        return board;
    }

    private static SceneObject Panel() => SceneObject.FindByName("MainMenu")!.FindChild(StatisticsScreen.PanelName)!;

    private static void Click(BoardHarness board, string name) =>
        board.Game.Tap(SceneObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == name).SceneObject);

    private static string Text(string name) => Panel().GetComponentsInChildren<TextElement>().Single(t => t.SceneObject.Name == name).Text;

    /// <summary>
    /// The background's name also starts with "Bar", so it is left out by name.
    /// </summary>
    private static List<SceneObject> Bars() =>
        Panel().GetComponentsInChildren<Image>().Select(i => i.SceneObject).Where(o => o.Name.StartsWith("Bar", StringComparison.Ordinal) && o.Name != "BarsBackground").ToList();

    [Fact]
    public void The_menu_opens_the_records_with_thirty_days_of_bars_and_the_last_runs_and_back_closes_them()
    {
        using var board = OpenMenu("en");
        Click(board, "ButtonStatistics");
        Assert.True(Panel().ActiveSelf);

        Assert.Equal("Normal 2 · Hard 1", Text("Boards"));
        Assert.Equal("Time attack: best 7, last 5", Text("TimeAttack"));
        Assert.Equal("Normal 7x7: best 1:00 · median 1:21", Text("Time0"));
        Assert.Equal("Hard 9x9: best 3:20 · median 3:20", Text("Time1"));

        var bars = Bars();
        Assert.Equal(RecordsSummary.ChartDays, bars.Count);
        // Bar29 is today and Bar26 three days earlier. Two boards were finished today and one
        // then, so today's bar must be the taller one.
        var today = bars.Single(b => b.Name == "Bar29");
        Assert.True(today.Transform.Size.Y > bars.Single(b => b.Name == "Bar26").Transform.Size.Y);
        Assert.True(today.Transform.Position.X > bars.Single(b => b.Name == "Bar0").Transform.Position.X);
        // One point for each of the three time attack runs.
        Assert.Equal(3, Panel().FindChild("Card")!.FindChild("Runs")!.GetComponentInChildren<LineRenderer>()!.PositionCount);

        board.Game.Backend.PressKey(Key.Escape);
        board.Game.Frames(2);
        Assert.False(Panel().ActiveSelf);
    }

    [Fact]
    public void In_arabic_the_texts_are_shaped_and_time_runs_from_right_to_left()
    {
        using var board = OpenMenu("ar");
        Click(board, "ButtonStatistics");
        var bars = Bars();
        Assert.True(bars.Single(b => b.Name == "Bar29").Transform.Position.X < bars.Single(b => b.Name == "Bar0").Transform.Position.X);
        // The screen shows shaped letters, so the expected sentence has to go through the same
        // shaper before the two can be equal.
        Assert.Equal(ArabicShaper.Shape(RecordsSummary.TimeAttack(PlayRecords.Current)), Text("TimeAttack"));
        Assert.Contains("7", Text("TimeAttack"));
    }
}
