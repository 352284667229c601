using System.Globalization;
using WordSearch.Core.Drawing;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>Colours written for text markup.</summary>
public static class ColorExtensions
{
    /// <summary>"RRGGBB" in upper case, without "#" and without alpha (for a colour tag).</summary>
    public static string ToHex(this Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}");

    // Halves round to the even neighbour, as the engine we model does.
    private static int Channel(float value)
    {
        var scaled = Math.Round(value * 255f, MidpointRounding.ToEven);
        if (double.IsNaN(scaled)) return 0;
        return (int)Math.Clamp(scaled, 0, 255);
    }
}
