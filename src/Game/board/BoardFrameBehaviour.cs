using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>Fits the board's panel (and its shadow) around the grid the board will lay out.</summary>
public sealed class BoardFrameBehaviour : Component
{
    /// <summary>Margin of the panel around the letters.</summary>
    public float Margin { get; set; } = 24f;

    /// <summary>The area the grid is laid out in.</summary>
    public SceneObject? LettersBackground { get; set; }

    // Runs after the board's own start, which settles the grid size.
    protected override void Start()
    {
        if (LettersBackground is null) return;
        int width = Math.Max(1, GameplaySettings.BoardWidth), height = Math.Max(1, GameplaySettings.BoardHeight);
        var area = LettersBackground.Transform.WorldSize;
        var cell = Math.Min(area.X, area.Y) / Math.Max(width, height);
        var size = new Vector2(width * cell + 2 * Margin, height * cell + 2 * Margin);
        var scale = Transform.LossyScale;
        var local = new Vector2(size.X / Math.Max(scale.X, 1e-6f), size.Y / Math.Max(scale.Y, 1e-6f));
        Transform.Size = local;
        foreach (var child in SceneObject.Children)
            if (child.GetComponent<SpriteRenderer>() is not null) child.Transform.Size = local;
    }
}
