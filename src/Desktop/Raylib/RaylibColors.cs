/*
 * Converts the game's colours, with channels from 0 to 1, to raylib's byte channels.
 */
using RlColor = Raylib_cs.Color;
using GameColor = WordSearch.Platform.Drawing.Color;

namespace WordSearch.Desktop.Raylib;

internal static class RaylibColors
{
    /// <summary>
    /// Clamping keeps the byte cast from wrapping: 0.5 gives 128, 1.2 gives 255, not 50.
    /// </summary>
    public static RlColor ToRaylib(this GameColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));
}
