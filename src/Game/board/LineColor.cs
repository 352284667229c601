using WordSearch.Core.Drawing;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>One colour set of a drawn line: the line itself, and the found word's entry in the list.</summary>
public sealed class LineColor(int id, Color darkBackgroundColor, Color lightBackgroundColor, Color lightTextColor)
{
    /// <summary>Position of the set in <see cref="AvailableLineColors"/>; saved with each found word.</summary>
    public int ID { get; } = id;

    /// <summary>Colour of the line while dragging, and of the found entry's background.</summary>
    public Color DarkBackgroundColor { get; } = darkBackgroundColor;

    /// <summary>Colour of a found word's line on the board.</summary>
    public Color LightBackgroundColor { get; } = lightBackgroundColor;

    /// <summary>Text colour of a found word's entry.</summary>
    public Color LightTextColor { get; } = lightTextColor;
}
