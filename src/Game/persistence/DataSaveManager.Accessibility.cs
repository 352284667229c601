namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    private const string ColorSafePaletteKey = "ColorSafePalette";

    /// <summary>The line colours are the colour-safe palette.</summary>
    public static bool IsColorSafePalette
    {
        get => GetFlag(ColorSafePaletteKey, false);
        set => SetFlag(ColorSafePaletteKey, value);
    }
}
