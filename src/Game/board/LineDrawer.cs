using System.Numerics;
using System.Text;
using WordSearch.Game.Puzzle;
using WordSearch.Core.Animation;
using WordSearch.Core.Drawing;
using WordSearch.Core.Input;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>
/// On every letter: a press and drag grows a coloured line from the letter's centre to the pointer, held to
/// the eight directions and to the grid. Letters whose centres lie on the line are selected and pulse; the
/// text under the line, read from the pressed letter outwards, is the preview. Release hands the selected
/// letters and the line's colour to word checking.
/// </summary>
public sealed class LineDrawer : Component, IPointerDragHandler, IPointerReleaseHandler
{
    /// <summary>World x and y of the top-left letter's centre.</summary>
    public static float MinX, MinY;

    /// <summary>World x and y of the bottom-right letter's centre (<see cref="MaxY"/> is the lower y).</summary>
    public static float MaxX, MaxY;

    // Lives for the whole run, so two lines in a row never share a colour, even across boards.
    private static int _prevColorId = -1;
    private static List<SceneObject> _selectedLetters = [];
    private static readonly List<SceneObject> UnderLine = [];
    private static readonly List<string> PreviewLetters = [];
    private static readonly StringBuilder PreviewBuilder = new();

    private Vector3 _startPos;
    private Color _letterColor = Color.White;
    private Vector3 _letterScale = Vector3.One;
    private bool _isLineCreated;
    private SceneObject? _line;
    private LineRenderer? _lineRenderer;
    private EdgeCollider? _collider;
    private LineColor? _linesColor;
    private bool _isSelected;
    private bool _playLetterSelectAnimation;
    private bool _analyzeWord;
    // Where the pointer stood when the grid moved under it: the line's end stays until it moves on.
    private Vector2? _heldAt;

    /// <summary>The line template: a line renderer with a two-point edge collider.</summary>
    public SceneObject? Line { get; set; }

    /// <summary>The letter's selection pulse, enabled and restarted when the letter is selected.</summary>
    public Animator? LetterSelectAnimation { get; set; }

    /// <summary>Where the line's end is held instead of the pointer (the keyboard's and the two clicks' selections).</summary>
    internal static Vector2? PointerOverride;

    /// <summary>True while the letter owns a line being drawn.</summary>
    public bool HasLine => _isLineCreated;

    /// <summary>True while the letter is shown as selected.</summary>
    public bool IsSelected => _isSelected;

    /// <summary>The angle sectors of a drag, by the angle of the pointer from the pressed letter.</summary>
    internal enum DragSector { Horizontal, Vertical, RisingDiagonal, FallingDiagonal }

    protected override void Start()
    {
        _startPos = Transform.Position;
        _letterColor = SceneObject.GetLetterColor();
        _letterScale = SceneObject.GetLetterScale();
        _selectedLetters = [];
    }

    /// <summary>The grid moved (the window changed shape): the drag starts from where the letter is now.</summary>
    internal void Relocate()
    {
        _startPos = Transform.Position;
        if (_isLineCreated) _heldAt = Input.PointerScreenPosition;
    }

    public void OnPointerDrag()
    {
        if (BoardsGlobalManager.LettersSelectionDisabled || BoardsGlobalManager.LevelFinished) return;
        if (BoardLayoutManager.LayOutNow() && _isLineCreated) _heldAt = Input.PointerScreenPosition;
        if (_heldAt is { } held)
        {
            if (held == Input.PointerScreenPosition && PointerOverride is null) return;
            _heldAt = null;
        }
        var pointer = PointerPosition();
        if (!_isLineCreated)
        {
            CreateLine(pointer);
            return;
        }
        _lineRenderer!.SetPosition(1, EndPoint(_startPos, pointer));
    }

    public void OnPointerRelease()
    {
        if (_isLineCreated) _analyzeWord = true;
    }

    protected override void Update()
    {
        if (_isLineCreated) SelectionStep();
        if (!_playLetterSelectAnimation) return;
        _playLetterSelectAnimation = false;
        if (LetterSelectAnimation is null) return;
        LetterSelectAnimation.Enabled = true;
        LetterSelectAnimation.Restart();
    }

    protected override void OnDestroy()
    {
        if (_line is not null) SceneObject.Destroy(_line);
    }

    /// <summary>A copy of a letter (a flying letter) owns no line and no selection of the original.</summary>
    protected override void OnCopied(CopyMap map)
    {
        _line = null;
        _lineRenderer = null;
        _collider = null;
        _isLineCreated = false;
        _isSelected = false;
        _playLetterSelectAnimation = false;
        _analyzeWord = false;
    }

    /// <summary>Where the line ends for a pointer at <paramref name="pointer"/>, dragged from <paramref name="start"/>.</summary>
    internal static Vector3 EndPoint(Vector3 start, Vector2 pointer)
    {
        var degrees = MathF.Atan2(pointer.Y - start.Y, pointer.X - start.X) * 180f / MathF.PI;
        var (x, y) = Sector(degrees) switch
        {
            DragSector.Horizontal => ValidateStraightPos(pointer.X, start.Y),
            DragSector.Vertical => ValidateStraightPos(start.X, pointer.Y),
            // y - start y = x - start x
            DragSector.RisingDiagonal => ValidateObliquePos(pointer.X, x => start.Y + (x - start.X), y => start.X + (y - start.Y)),
            // y - start y = start x - x
            _ => ValidateObliquePos(pointer.X, x => start.Y - (x - start.X), y => start.X - (y - start.Y)),
        };
        return new Vector3(x, y, start.Z);
    }

    /// <summary>The direction a drag at <paramref name="degrees"/> (in (-180, 180]) is held to.</summary>
    internal static DragSector Sector(float degrees)
    {
        if ((degrees >= -30 && degrees < 30) || degrees >= 150 || degrees < -150) return DragSector.Horizontal;
        if ((degrees >= 60 && degrees < 120) || (degrees >= -120 && degrees < -60)) return DragSector.Vertical;
        if ((degrees >= 30 && degrees < 60) || (degrees >= -150 && degrees < -120)) return DragSector.RisingDiagonal;
        return DragSector.FallingDiagonal;
    }

    private static (float X, float Y) ValidateStraightPos(float x, float y) =>
        (Math.Clamp(x, MinX, MaxX), Math.Clamp(y, MaxY, MinY));

    /// <summary>On a diagonal: the grid's columns bound x, then its rows bound y, moving x back along the diagonal.</summary>
    private static (float X, float Y) ValidateObliquePos(float x, Func<float, float> yFromX, Func<float, float> xFromY)
    {
        x = Math.Clamp(x, MinX, MaxX);
        var y = yFromX(x);
        if (y > MinY)
        {
            y = MinY;
            x = xFromY(y);
        }
        else if (y < MaxY)
        {
            y = MaxY;
            x = xFromY(y);
        }
        return (x, y);
    }

    private static Vector2 PointerPosition() => PointerOverride ?? Input.PointerPosition;

    /// <summary>Takes the line away without judging it: its letters are deselected and the preview closes.</summary>
    internal void CancelLine()
    {
        if (!_isLineCreated) return;
        foreach (var letter in _selectedLetters) letter.GetComponent<LineDrawer>()?.Deselect();
        _selectedLetters.Clear();
        _analyzeWord = false;
        WordsAnalyzer.ClearWordPreview();
        SceneObject.Destroy(_line);
        _line = null;
        _lineRenderer = null;
        _collider = null;
        _isLineCreated = false;
    }

    private void CreateLine(Vector2 pointer)
    {
        if (Line is null) return;
        _line = SceneObject.Instantiate(Line, Vector3.Zero, 0f, null);
        _line.Transform.SetParent(SceneObject.Parent, worldPositionStays: true);
        _line.SetActive(true);
        _lineRenderer = _line.GetComponent<LineRenderer>();
        _collider = _line.GetComponent<EdgeCollider>();
        if (_lineRenderer is null || _collider is null)
        {
            SceneObject.Destroy(_line);
            _line = null;
            return;
        }
        _linesColor = AvailableLineColors.GetRandomColor(_prevColorId);
        _prevColorId = _linesColor.ID;
        _lineRenderer.PositionCount = 2;
        _lineRenderer.SetPosition(0, _startPos);
        _lineRenderer.SetPosition(1, new Vector3(pointer, _startPos.Z));
        _lineRenderer.SortingOrder = WordsAnalyzer.OrderInLayer;
        _lineRenderer.SetLineColor(_linesColor.DarkBackgroundColor);
        var scale = BoardPlacement.LineScale;
        _lineRenderer.StartWidth *= scale;
        _lineRenderer.EndWidth *= scale;
        _isLineCreated = true;
    }

    private void SelectionStep()
    {
        var a = _lineRenderer!.GetPosition(0);
        var b = _lineRenderer.GetPosition(1);
        var localA = _collider!.Transform.InverseTransformPoint(a);
        var localB = _collider.Transform.InverseTransformPoint(b);
        _collider.SetPoints([new Vector2(localA.X, localA.Y), new Vector2(localB.X, localB.Y)]);

        var preview = LettersUnderLine();
        WordsAnalyzer.WordToShow = preview;

        foreach (var letter in UnderLine)
        {
            if (letter.GetComponent<LineDrawer>() is not { } drawer) continue;
            if (!drawer._isSelected)
            {
                drawer._isSelected = true;
                drawer._playLetterSelectAnimation = true;
                _selectedLetters.Add(letter);
            }
            if (_analyzeWord) drawer.Deselect();
        }
        for (var i = _selectedLetters.Count - 1; i >= 0; i--)
        {
            var letter = _selectedLetters[i];
            if (UnderLine.Contains(letter)) continue;
            _selectedLetters.RemoveAt(i);
            letter.GetComponent<LineDrawer>()?.Deselect();
        }

        if (!_analyzeWord) return;
        _analyzeWord = false;
        // Released letters are all deselected above; the list starts empty for the next line.
        _selectedLetters.Clear();
        WordsAnalyzer.AnalyzeWord([.. UnderLine], _linesColor!);
        SceneObject.Destroy(_line);
        _line = null;
        _lineRenderer = null;
        _collider = null;
        _isLineCreated = false;
    }

    /// <summary>Fills <see cref="UnderLine"/> in board order and returns the text read from the pressed letter.</summary>
    private string? LettersUnderLine()
    {
        UnderLine.Clear();
        PreviewLetters.Clear();
        var letterCount = 0;
        foreach (var box in BoardLogic.LettersColliders)
        {
            if (box.SceneObject.IsDestroyed) continue;
            var bounds = box.Bounds;
            var center = new Vector2(bounds.Center.X, bounds.Center.Y);
            var closest = _collider!.ClosestPoint(center);
            if (Vector2.Distance(closest, center) >= 2 * bounds.Extents.X / 5) continue;
            UnderLine.Add(box.SceneObject);
            var letter = box.SceneObject.GetLetter().Replace(" ", WordsAnalyzer.DetonatedLetterSymbol);
            PreviewLetters.Add(letter);
            letterCount += LetterClusters.Count(letter);
        }
        if (letterCount > GameplaySettings.BoardWidth + GameplaySettings.BoardHeight)
        {
            UnderLine.Clear();
            return null;
        }
        if (UnderLine.Count == 0) return "";
        // Always read from the pressed letter outwards; a reversed selection turns its cells round, and a
        // cell's letter (a Thai consonant with its marks) stays whole.
        var forwards = UnderLine[0] == SceneObject;
        PreviewBuilder.Clear();
        for (var i = 0; i < PreviewLetters.Count; i++) PreviewBuilder.Append(PreviewLetters[forwards ? i : PreviewLetters.Count - 1 - i]);
        return PreviewBuilder.ToString();
    }

    private void Deselect()
    {
        // A letter selected and released in the same frame must not start its pulse afterwards.
        _playLetterSelectAnimation = false;
        if (!_isSelected) return;
        _isSelected = false;
        if (LetterSelectAnimation is not null) LetterSelectAnimation.Enabled = false;
        SceneObject.SetLetterScale(_letterScale);
        SceneObject.SetLetterColor(_letterColor);
    }
}
