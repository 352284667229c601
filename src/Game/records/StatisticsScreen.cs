/*
 * Builds and runs the menu's statistics popup, with rows of text above two charts. Build lays out
 * the card once, hands the labels and chart holders to the component and leaves the panel closed.
 * Open activates the panel and calls Refresh, which takes the records from PlayRecords, has
 * RecordsSummary turn them into texts and arrays, and passes those to Set, DrawBars and DrawRuns.
 * The texts are overwritten in place, while the charts' objects are destroyed and made again.
 */
using System.Globalization;
using System.Numerics;
using WordSearch.Core.Audio;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Localization;
using WordSearch.Core.Scenes;
using WordSearch.Game.Scenes;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Localization;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Records;

/// <summary>
/// The menu's "Statistics": the player's records as text, a bar of boards finished for each of the
/// last 30 days and a line of the last 20 time-attack runs. Read afresh each time it opens; in a
/// language written right to left the texts start at the right and time runs from right to left.
/// </summary>
public sealed class StatisticsScreen : Component
{
    public const string PanelName = "StatisticsPanel";
    public const float ChartWidth = 840f;
    public const float BarsHeight = 200f;
    public const float RunsHeight = 170f;
    /// <summary>
    /// Rows kept for finish times. FinishTimes may return more lines, one per mode and grid size,
    /// and those past the sixth are not shown.
    /// </summary>
    private const int TimeLines = 6;

    private static readonly Color BarColor = Color.FromHex("#2F7DE1");
    private static readonly Color TodayColor = Color.FromHex("#2DB24A");
    private static readonly Color EmptyColor = Color.FromHex("#C9D2E0");
    private static readonly Color RunColor = Color.FromHex("#8E44D8");
    private static readonly Color ChartBackground = Color.FromHex("#EEF1F6");

    /// <summary>
    /// Build fills these fields down to Runs; Refresh skips a label or chart holder that is null.
    /// </summary>
    public TextElement? Boards;
    public TextElement? Words;
    public TextElement? TimeAttack;
    public TextElement? Streak;
    public List<TextElement> Times = [];
    public SceneObject? Bars;
    public SceneObject? Runs;

    /// <summary>Builds the screen (closed) and the menu's button that opens it.</summary>
    public static StatisticsScreen Build(SceneObject root, AudioSource click, Vector2 buttonPosition)
    {
        var panel = SceneKit.Node(PanelName, root, Vector2.Zero);
        SceneKit.Backdrop("Backdrop", panel);
        var card = SceneKit.Panel("Card", panel, Vector2.Zero, new Vector2(1000, 1760), Color.White, Sprite.Rounded(0.04f), SortingLayers.Popup, 1).SceneObject;
        SceneKit.Label("Title", card, new Vector2(0, 800), new Vector2(900, 100), "", 64, SceneKit.Ink, SortingLayers.Popup, 2)
            .Localize(LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.Statistics);

        // Height of the next row on the card. Each Row call lowers it by the row's height plus 8,
        // so the order of the calls is the order on screen. The six time rows run from 300 down to
        // 30, which leaves them clear of the per-day title fixed at -200; a row added here pushes
        // them down.
        var y = 700f;
        TextElement Row(string name, float size, Color color, float height = 62)
        {
            var label = SceneKit.Label(name, card, new Vector2(0, y), new Vector2(900, height), "", size, color, SortingLayers.Popup, 2);
            y -= height + 8;
            return label;
        }
        var boardsTitle = Row("BoardsTitle", 40, SceneKit.ButtonGrey, 52);
        boardsTitle.Localize(LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.BoardsFinished);
        var boards = Row("Boards", 42, SceneKit.Ink);
        var words = Row("Words", 40, SceneKit.Ink);
        var timeAttack = Row("TimeAttack", 40, SceneKit.Ink);
        var streak = Row("Streak", 40, SceneKit.Ink);
        Row("TimesTitle", 40, SceneKit.ButtonGrey, 52).Localize(LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.Times);
        var times = Enumerable.Range(0, TimeLines).Select(i => Row("Time" + i, 34, SceneKit.Ink, 46)).ToList();

        SceneKit.Label("PerDayTitle", card, new Vector2(0, -200), new Vector2(900, 52), "", 36, SceneKit.ButtonGrey, SortingLayers.Popup, 2)
            .Localize(LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.PerDay);
        SceneKit.Panel("BarsBackground", card, new Vector2(0, -350), new Vector2(ChartWidth + 40, BarsHeight + 40), ChartBackground, Sprite.Rounded(0.08f), SortingLayers.Popup, 2);
        // The holder sits on the chart's lower edge, at -350 - 100 = -450, so a bar's height can
        // be measured upwards from 0.
        var bars = SceneKit.Node("Bars", card, new Vector2(0, -350 - BarsHeight / 2));

        SceneKit.Label("RunsTitle", card, new Vector2(0, -510), new Vector2(900, 52), "", 36, SceneKit.ButtonGrey, SortingLayers.Popup, 2)
            .Localize(LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.LastRuns);
        SceneKit.Panel("RunsBackground", card, new Vector2(0, -645), new Vector2(ChartWidth + 40, RunsHeight + 40), ChartBackground, Sprite.Rounded(0.08f), SortingLayers.Popup, 2);
        // Again the lower edge, -645 - 85 = -730: a run of zero words lies at local height 0.
        var runs = SceneKit.Node("Runs", card, new Vector2(0, -645 - RunsHeight / 2));

        // Made before the two buttons, because they take its Close and Open as their actions.
        var screen = panel.AddComponent<StatisticsScreen>(s =>
        {
            s.Boards = boards;
            s.Words = words;
            s.TimeAttack = timeAttack;
            s.Streak = streak;
            s.Times = times;
            s.Bars = bars;
            s.Runs = runs;
        });
        var back = MenuKit.WideButton("ButtonStatisticsBack", card, new Vector2(0, -815), new Vector2(400, 100), LocalizedKeys.MenuTable.Name, LocalizedKeys.MenuTable.Back, SceneKit.ButtonBlue, screen.Close, click, SortingLayers.Popup, 52);
        // The back key goes through the button's own Click instead of calling Close directly.
        panel.AddComponent<BackKeyHandler>(h => h.Close = back.Click);
        panel.SetActive(false);

        // Beside "Play a code" on its reading side: the other side of it in a right-to-left language.
        var slot = SceneKit.Node("StatisticsSlot", root, Vector2.Zero);
        slot.AddComponent<RightToLeftMirror>();
        // This button hangs under the root's slot, outside the panel, so it stays when the panel
        // is inactive.
        MenuKit.WideButton("ButtonStatistics", slot, buttonPosition, new Vector2(280, 92), LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.Statistics, SceneKit.ButtonGrey, screen.Open, click, fontSize: 40);
        return screen;
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        Refresh();
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>Fills the texts and draws the charts from the records as they are now.</summary>
    public void Refresh()
    {
        // The held copy, so words counted since the last save are included.
        var records = PlayRecords.Current;
        // Taken once, so the streak and the bars agree on the day even if midnight passes during
        // the refresh.
        var today = DateOnly.FromDateTime(WallClock.Now);
        // Without an effective locale the layout runs left to right.
        var rightToLeft = LocalizationService.Shared.EffectiveLocale?.IsRightToLeft == true;
        Set(Boards, RecordsSummary.BoardsFinished(records));
        Set(Words, RecordsSummary.Words(records));
        Set(TimeAttack, RecordsSummary.TimeAttack(records));
        Set(Streak, RecordsSummary.Streak(records, today));
        var times = RecordsSummary.FinishTimes(records);
        // Rows beyond the available lines are blanked, so no text stays from an earlier opening.
        for (var i = 0; i < Times.Count; i++) Set(Times[i], i < times.Count ? times[i] : "");
        if (Bars is not null) DrawBars(Bars, RecordsSummary.BoardsPerDay(records, today), rightToLeft);
        if (Runs is not null) DrawRuns(Runs, RecordsSummary.LastRuns(records), rightToLeft);
    }

    private static void Set(TextElement? label, string text)
    {
        // RecordsSummary returns texts not yet shaped, so they go through Shown() here, on the way
        // to the label.
        if (label is not null) label.Text = text.Shown();
    }

    /// <summary>One bar a day, today's last (leftmost in a right-to-left language); a day without a board shows a stub.</summary>
    private static void DrawBars(SceneObject holder, int[] perDay, bool rightToLeft)
    {
        // Refresh runs at each opening; without this the new bars would pile up on the old ones.
        Clear(holder);
        // With no boards in the whole period the scale label reads 1 instead of 0. Max needs a
        // non-empty array, which BoardsPerDay gives with its 30 entries.
        var max = Math.Max(1, perDay.Max());
        var step = ChartWidth / perDay.Length;
        for (var i = 0; i < perDay.Length; i++)
        {
            // A day with boards gets at least 10 units, to stand out from the 6 of an empty day.
            // With a maximum of 30, one board would come to 200 * 1 / 30, about 6.7, and is raised
            // to 10.
            var height = perDay[i] == 0 ? 6f : Math.Max(10f, BarsHeight * perDay[i] / max);
            // Centre of the day's slot. Thirty days give a step of 28, so the centres run from
            // -406 to 406, and changing the sign mirrors the chart.
            var x = -ChartWidth / 2 + step * (i + 0.5f);
            if (rightToLeft) x = -x;
            // The empty colour is tested first, so today stays grey until a board is finished.
            var color = perDay[i] == 0 ? EmptyColor : i == perDay.Length - 1 ? TodayColor : BarColor;
            SceneKit.Panel("Bar" + i, holder, new Vector2(x, height / 2), new Vector2(step * 0.7f, height), color, Sprite.Rounded(0.2f), SortingLayers.Popup, 3);
        }
        // The scale's top value stands at the oldest day's end, above the bars in sorting order.
        var top = SceneKit.Label("Max", holder, new Vector2(rightToLeft ? ChartWidth / 2 - 30 : -ChartWidth / 2 + 30, BarsHeight - 10), new Vector2(80, 34), max.ToString(CultureInfo.InvariantCulture), 28, SceneKit.ButtonGrey, SortingLayers.Popup, 4);
        top.MinFontSize = 20;
    }

    /// <summary>The runs' words found as a line with a dot per run, the latest last.</summary>
    private static void DrawRuns(SceneObject holder, int[] runs, bool rightToLeft)
    {
        // Clearing comes before the empty check, so a chart without runs loses its old line, and
        // Max is not called on an empty array.
        Clear(holder);
        if (runs.Length == 0) return;
        // The scale reaches at least 10 words, so a few weak runs do not fill the chart: a lone
        // run of 3 stands at 170 * 3 / 10 = 51. It also avoids dividing by zero when each run
        // found nothing.
        var max = Math.Max(10, runs.Max());
        // The step comes from the chart's full 20 runs, not from the number played, and is 42.
        // Five runs thus take up the first quarter, and the rest stays free for later ones.
        var step = ChartWidth / RecordsSummary.ChartRuns;
        var points = new Vector3[runs.Length];
        for (var i = 0; i < runs.Length; i++)
        {
            var x = -ChartWidth / 2 + step * (i + 0.5f);
            if (rightToLeft) x = -x;
            var local = new Vector2(x, RunsHeight * runs[i] / max);
            points[i] = new Vector3(local, 0);
            SceneKit.Panel("Run" + i, holder, local, new Vector2(18, 18), RunColor, Sprite.Rounded(0.5f), SortingLayers.Popup, 5);
        }
        var line = SceneObject.Create("RunsLine", holder).AddComponent<LineRenderer>();
        // The points are relative to the holder, like the dots; read as world positions they would
        // leave the chart.
        line.UseWorldSpace = false;
        line.StartWidth = line.EndWidth = 6f;
        line.StartColor = line.EndColor = RunColor;
        line.SortingLayer = SortingLayers.Popup;
        // One below the dots' 5, so the dots cover the line's joints.
        line.SortingOrder = 4;
        line.SetPositions(points);
    }

    private static void Clear(SceneObject holder)
    {
        // Walks a copy, so that removing children cannot disturb the enumeration.
        foreach (var child in holder.Children.ToList()) SceneObject.Destroy(child);
    }
}
