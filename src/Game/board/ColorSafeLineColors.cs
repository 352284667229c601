using WordSearch.Game.Persistence;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>
/// The line colours for players who tell colours apart less well: indigo, gold, blue, cyan, green and
/// magenta, chosen so that each pair stays clearly apart (CIEDE2000 of 15 or more) under protanopia,
/// deuteranopia and tritanopia as well as with full colour vision. Found lines then also get a thin dark
/// outline, so that two crossing lines keep their edges. The sets keep the ids of the usual colours, so
/// a board's saved finds simply show in the other palette.
/// </summary>
public static class ColorSafeLineColors
{
    private static bool? _enabled;

    internal static readonly LineColor[] Colors =
    [
        Set(0, "#332288"),
        Set(1, "#DDAA33"),
        Set(2, "#0C7BDC"),
        Set(3, "#33BBEE"),
        Set(4, "#117733"),
        Set(5, "#EE3377"),
    ];

    /// <summary>The outline drawn around each found line.</summary>
    public static readonly Color OutlineColor = new(0.08f, 0.08f, 0.14f, 0.9f);

    /// <summary>The switch of the menu, kept in the preferences; off unless the player turned it on.</summary>
    public static bool Enabled
    {
        get => _enabled ??= DataSaveManager.IsColorSafePalette;
        set
        {
            // The menu's switch sets it as it wakes; the same value is nothing to save.
            if (Enabled == value) return;
            _enabled = value;
            DataSaveManager.IsColorSafePalette = value;
        }
    }

    /// <summary>Forgets the switch read so far (a new run reads it again).</summary>
    internal static void Reset() => _enabled = null;

    private static LineColor Set(int id, string hex)
    {
        var dark = Color.FromHex(hex);
        // Found lines are nearly opaque: at the usual three quarters the board's white washes the pairs closer.
        return new LineColor(id, dark, dark.WithAlpha(0.9f), Color.White);
    }
}
