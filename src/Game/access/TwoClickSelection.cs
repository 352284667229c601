using WordSearch.Game.Board;
using WordSearch.Core;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Access;

/// <summary>
/// Selection for players who cannot hold a drag: a click on one letter marks it, and a click on another
/// letter on the same row, column or diagonal selects the letters from the first to the second, judged as
/// a drag between them would be. A click off those lines marks the new letter instead; a click on the
/// marked letter, or any drag, clears the mark. A click still hands its one letter over as it always did.
/// </summary>
public sealed class TwoClickSelection : Component
{
    private static readonly Color MarkColor = new(0.2f, 0.9f, 1f, 1f);

    private CellOutline? _outline;
    private SceneObject? _lastDrag;
    private SceneObject? _pressed;
    private bool _pressMoved;
    private SceneObject? _lineFrom, _lineTo;
    private int _lineStep;

    /// <summary>The letter of the first click, waiting for the second.</summary>
    public SceneObject? Marked { get; private set; }

    protected override void Awake()
    {
        var ring = SceneObject.Create("TwoClickMark", SceneObject);
        _outline = ring.AddComponent<CellOutline>(o =>
        {
            o.Color = MarkColor;
            o.SortingLayer = Scenes.SortingLayers.Board;
            o.SortingOrder = 899;
        });
    }

    protected override void Update()
    {
        if (!BoardCells.Ready || BoardsGlobalManager.LevelFinished)
        {
            Marked = null;
            _lineFrom = null;
            ShowMark();
            return;
        }
        SteerLine();
        WatchPointer();
        ShowMark();
    }

    private void WatchPointer()
    {
        var drag = Engine.Current?.DragObject;
        if (drag != _lastDrag)
        {
            if (_lastDrag is not null && drag is null) Released(_lastDrag);
            if (drag is not null)
            {
                _pressed = BoardCells.Find(drag) is not null ? drag : null;
                _pressMoved = false;
            }
        }
        else if (drag is not null && _pressed is not null && !_pressMoved)
        {
            // The pointer left the pressed cell: this is a drag, not a click.
            var box = _pressed.GetComponent<BoxCollider>();
            if (box is not null && !box.OverlapPoint(Input.PointerPosition)) _pressMoved = true;
        }
        _lastDrag = drag;
    }

    private void Released(SceneObject letter)
    {
        if (letter != _pressed) return;
        _pressed = null;
        if (_pressMoved || _lineFrom is not null)
        {
            Marked = null;
            return;
        }
        if (Marked is null || Marked.IsDestroyed || Marked == letter)
        {
            Marked = Marked == letter ? null : letter;
            return;
        }
        var from = BoardCells.Find(Marked);
        var to = BoardCells.Find(letter);
        if (from is null || to is null || !BoardCells.InLine(from.Value, to.Value))
        {
            // Off every line from the mark: no selection; the new letter is the one marked.
            Marked = letter;
            return;
        }
        // Drawn over the next frames, after the click's own one-letter line has been judged.
        _lineFrom = Marked;
        _lineTo = letter;
        _lineStep = 0;
        Marked = null;
    }

    private void SteerLine()
    {
        if (_lineFrom is null || _lineTo is null) return;
        if (_lineFrom.IsDestroyed || _lineTo.IsDestroyed || BoardsGlobalManager.LettersSelectionDisabled)
        {
            if (!_lineFrom.IsDestroyed) LineSteering.Cancel(_lineFrom);
            _lineFrom = null;
            return;
        }
        // First step makes the line, the second puts its end on the second letter and lets go.
        LineSteering.Drag(_lineFrom, _lineTo);
        if (_lineStep++ == 0) return;
        LineSteering.Release(_lineFrom);
        _lineFrom = null;
        _lineTo = null;
    }

    private void ShowMark()
    {
        if (_outline is not null) _outline.Cell = Marked is { IsDestroyed: false } ? Marked : null;
    }
}
