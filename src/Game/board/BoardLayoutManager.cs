using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;

namespace WordSearch.Game.Board;

/// <summary>
/// Lays the board screen out for the window's shape. Up to 4:3 it is the portrait screen. In a wider
/// window the grid takes the left, as large as the height allows, and the side pieces (the words to
/// find, the top bar with the level bar and the stars, the powers) stand in a column on the right at
/// their own size; popups and the finish stay centred. The layout follows the window as it is resized,
/// and the grid keeps what is drawn on it.
/// </summary>
public sealed class BoardLayoutManager : Component
{
    /// <summary>Windows wider than this (width over height) get the landscape layout.</summary>
    public const float LandscapeAspect = 4f / 3f;

    /// <summary>Room kept free at the window's edges and between the grid and the column.</summary>
    public const float Margin = 40f;

    /// <summary>The grid's area, with its frame (its children are the letters and the lines).</summary>
    public SceneObject? BoardArea;

    /// <summary>The size of the grid's frame in the portrait layout.</summary>
    public float FrameSize = 1040f;

    /// <summary>The pieces that go into the right-hand column.</summary>
    public List<SceneObject> SidePieces = [];

    private Vector2 _laidOutFor;

    /// <summary>True while the landscape layout is shown.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>How far right the side column stands (0 in the portrait layout).</summary>
    public static float SideColumnX { get; private set; }

    /// <summary>The layout of the board screen now open.</summary>
    private static BoardLayoutManager? _current;

    /// <summary>
    /// Fits the open board screen to the window before anything reads a place on it this frame (a drag
    /// step runs before the updates); true when the grid moved.
    /// </summary>
    public static bool LayOutNow() => _current is { } current && current.LayOut();

    protected override void OnDestroy()
    {
        if (_current != this) return;
        _current = null;
        SideColumnX = 0;
    }

    protected override void Awake()
    {
        _current = this;
        SideColumnX = 0;
        if (BoardArea is not null) BoardPlacement.Reset(new Vector2(BoardArea.Transform.Position.X, BoardArea.Transform.Position.Y));
        LayOut();
    }

    protected override void Update() => LayOut();

    /// <summary>Fits the screen to the window now, if its shape changed since the last time; true when it did.</summary>
    public bool LayOut()
    {
        var window = Camera.WindowWorldSize;
        if (window == _laidOutFor || BoardArea is null) return false;
        _laidOutFor = window;
        // The tutorial's hints point at places of the portrait screen.
        IsLandscape = window.X / window.Y > LandscapeAspect && GameplaySettings.Difficulty != GameDifficulties.Tutorial;
        var (center, scale, column) = IsLandscape ? Landscape(window, FrameSize) : (BoardPlacement.PortraitCenter, 1f, 0f);
        // Moved by the column's shift alone: what the pieces do meanwhile (cards sliding in, the clock) stays theirs.
        var shift = column - SideColumnX;
        SideColumnX = column;
        if (shift != 0)
            foreach (var piece in SidePieces) piece.Transform.LocalPosition += new Vector3(shift, 0, 0);
        BoardPlacement.MoveTo(BoardArea, center, scale);
        return true;
    }

    /// <summary>The grid's centre and scale and the column's x for a landscape window of <paramref name="window"/> world units.</summary>
    internal static (Vector2 Center, float Scale, float ColumnX) Landscape(Vector2 window, float frameSize)
    {
        var columnX = window.X / 2 - Margin - Camera.DesignWidth / 2;
        var left = -window.X / 2 + Margin;
        var right = columnX - Camera.DesignWidth / 2 - Margin;
        var room = Math.Min(right - left, window.Y - 2 * Margin);
        return (new Vector2((left + right) / 2, 0), Math.Max(0.1f, room / frameSize), columnX);
    }
}
