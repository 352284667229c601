using System.Globalization;
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Presentation;
using WordSearch.Game.Records;
using WordSearch.Game.Scenes;
using WordSearch.Game.Scenes.Menu;
using WordSearch.Game.Text;
using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Share;

/// <summary>
/// The finish screen's Copy and Print, for a board a code names: Copy puts the result line with the
/// code on the clipboard, Print writes the puzzle as a PDF to the documents folder and says where.
/// </summary>
public sealed class FinishShareButtons : Component
{
    public SceneObject? Row;
    public TextElement? Notice;

    /// <summary>The text of the last notice, before shaping (tests read it).</summary>
    public string LastNotice { get; private set; } = "";

    public static FinishShareButtons Build(SceneObject root, Vector2 position)
    {
        var holder = SceneKit.Node("FinishShare", root, position);
        var row = SceneKit.Node("Row", holder, Vector2.Zero);
        var notice = SceneKit.Label("Notice", holder, new Vector2(0, 85), new Vector2(1000, 56), "", 34, SceneKit.Ink, SortingLayers.Overlay, 4);
        notice.MinFontSize = 18;
        var share = holder.AddComponent<FinishShareButtons>(s =>
        {
            s.Row = row;
            s.Notice = notice;
        });
        var size = new Vector2(300, 96);
        MenuKit.WideButton("ButtonFinishCopy", row, new Vector2(-170, 0), size, LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.Copy, SceneKit.ButtonGrey, share.Copy, null, SortingLayers.Overlay, 44);
        MenuKit.WideButton("ButtonFinishPrint", row, new Vector2(170, 0), size, LocalizedKeys.RecordsTable.Name, LocalizedKeys.RecordsTable.Print, SceneKit.ButtonGrey, share.Print, null, SortingLayers.Overlay, 44);
        row.AddComponent<Core.Localization.RightToLeftMirror>();
        row.AddComponent<ZoomInOnFlag>(z => z.DelayedTime = 6);
        return share;
    }

    public void Copy()
    {
        if (PlayedBoard.Code is not { } code) return;
        // The found lines are gone by now; what is no longer to find was found.
        var line = ResultLine.For(code, code.BaseWords - BoardLogic.BaseWords.Count, BoardStopwatch.Seconds);
        Input.CopyToClipboard(line);
        Log.Info("Copied the result line: " + line);
        Show(RecordsSummary.Text(LocalizedKeys.RecordsTable.Copied));
    }

    public void Print()
    {
        if (PlayedBoard.Code is not { } code) return;
        var path = PuzzlePrint.ToDocuments(code);
        Show(path is null
            ? RecordsSummary.Text(LocalizedKeys.RecordsTable.PrintFailed)
            : string.Format(CultureInfo.InvariantCulture, RecordsSummary.Text(LocalizedKeys.RecordsTable.Printed), path));
    }

    protected override void Update()
    {
        // The code is known once the grid is laid; a board without one offers neither.
        var shown = PlayedBoard.Code is not null && FinishManager.ZoomInActivate;
        if (Row is not null && Row.ActiveSelf != shown) Row.SetActive(shown);
        if (Notice is not null && !shown && Notice.Text.Length > 0) Notice.Text = "";
    }

    private void Show(string text)
    {
        LastNotice = text;
        if (Notice is null) return;
        Notice.Text = text.Shown();
    }
}
