using WordSearch.Game.Board;
using WordSearch.Game.Presentation;
using WordSearch.Core;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Access;

/// <summary>
/// The board played from the keyboard. The arrows move a cursor over the letters; Space or Enter starts a
/// selection at the cursor, the arrows then move the selection's end as a pointer would move in a drag, and
/// Space or Enter again hands it to word checking. Escape drops a selection. The cursor shows from the
/// first key press on, so a board played with the mouse looks as it always has.
/// </summary>
public sealed class KeyboardCursor : Component
{
    private static readonly Color CursorColor = new(1f, 0.84f, 0.1f, 1f);

    private CellOutline? _outline;
    private BackKeyHandler? _cancelHandler;
    private SceneObject? _anchor;

    /// <summary>Row and column of the cursor (the selection's end while selecting).</summary>
    public int Row { get; private set; }
    public int Column { get; private set; }

    /// <summary>True once a key moved the cursor or started a selection on this board.</summary>
    public bool Visible { get; private set; }

    /// <summary>The cell the selection started on, while one is being made.</summary>
    public SceneObject? Anchor => _anchor;

    public bool IsSelecting => _anchor is not null;

    protected override void Awake()
    {
        var ring = SceneObject.Create("KeyboardCursor", SceneObject);
        _outline = ring.AddComponent<CellOutline>(o =>
        {
            o.Color = CursorColor;
            o.SortingLayer = Scenes.SortingLayers.Board;
            o.SortingOrder = 900;
        });
        _cancelHandler = SceneObject.AddComponent<BackKeyHandler>(h => h.Close = Cancel);
        _cancelHandler.Enabled = false;
    }

    protected override void Update()
    {
        if (!BoardCells.Ready) return;
        if (BoardsGlobalManager.LevelFinished)
        {
            if (IsSelecting) Cancel();
            Visible = false;
            ShowOutline();
            return;
        }
        // The pointer has the board while it is held; a popup has the keys while it is open.
        if (Input.IsPointerDown || PopupManager.IsAnyPopupShowing)
        {
            ShowOutline();
            return;
        }
        var (dr, dc) = ArrowStep();
        if (dr != 0 || dc != 0)
        {
            Engine.Current?.ClearFocus();
            Visible = true;
            Row = Math.Clamp(Row + dr, 0, BoardCells.Rows - 1);
            Column = Math.Clamp(Column + dc, 0, BoardCells.Columns - 1);
        }
        var confirm = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter);
        if (confirm)
        {
            Engine.Current?.ClearFocus();
            Visible = true;
        }
        if (IsSelecting)
        {
            if (BoardCells.At(Row, Column) is { } end) LineSteering.Drag(_anchor!, end);
            if (confirm) Submit();
        }
        else if (confirm && !BoardsGlobalManager.LettersSelectionDisabled)
        {
            Begin();
        }
        ShowOutline();
    }

    /// <summary>Drops the selection being made, judging nothing.</summary>
    public void Cancel()
    {
        if (_anchor is not null) LineSteering.Cancel(_anchor);
        EndSelection();
    }

    private void Begin()
    {
        if (BoardCells.At(Row, Column) is not { } start) return;
        _anchor = start;
        LineSteering.Drag(start, start);
        if (!LineSteering.HasLine(start))
        {
            // Selection is off (a tutorial step, a timed pause): nothing starts.
            _anchor = null;
            return;
        }
        // Enabled now, so that it is the last opened and Escape comes here before the board's own back.
        _cancelHandler!.Enabled = true;
    }

    private void Submit()
    {
        LineSteering.Release(_anchor!);
        EndSelection();
    }

    private void EndSelection()
    {
        _anchor = null;
        if (_cancelHandler is not null) _cancelHandler.Enabled = false;
    }

    private void ShowOutline()
    {
        if (_outline is null) return;
        _outline.Cell = Visible ? BoardCells.At(Row, Column) : null;
    }

    private static (int Rows, int Columns) ArrowStep()
    {
        int dr = 0, dc = 0;
        if (Input.GetKeyDown(Key.Up)) dr--;
        if (Input.GetKeyDown(Key.Down)) dr++;
        if (Input.GetKeyDown(Key.Left)) dc--;
        if (Input.GetKeyDown(Key.Right)) dc++;
        return (dr, dc);
    }
}
