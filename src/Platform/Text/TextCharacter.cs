using System.Numerics;
using WordSearch.Platform.Drawing;

namespace WordSearch.Platform.Text;

/// <summary>
/// One laid-out character of a text element: its four corners in the element's local space and their
/// colours, which text effects may rewrite each frame after <c>ForceMeshUpdate</c>.
/// </summary>
public struct TextCharacter
{
    public int Codepoint;
    /// <summary>Position among the characters of the text, line breaks excluded.</summary>
    public int Index;
    /// <summary>False for spaces and other blanks, which draw nothing.</summary>
    public bool IsVisible;
    public int Line;
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;
    public Color ColorBottomLeft, ColorTopLeft, ColorTopRight, ColorBottomRight;
    /// <summary>The pen's span on the line (left x and advance), for underlines and link hits.</summary>
    public float PenX, Advance, LineTop, LineBottom;
    public bool Underline;
    public string? LinkId;

    /// <summary>Sets all four corner colours.</summary>
    public void SetColor(Color color) => ColorBottomLeft = ColorTopLeft = ColorTopRight = ColorBottomRight = color;

    /// <summary>Moves all four corners.</summary>
    public void Offset(Vector2 delta)
    {
        BottomLeft += delta;
        TopLeft += delta;
        TopRight += delta;
        BottomRight += delta;
    }
}
