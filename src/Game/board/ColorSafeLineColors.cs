using WordSearch.Game.Persistence;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>
/// The line colours for players who tell colours apart less well: light blue, rose, green, olive, lilac
/// and mint, chosen so that each pair stays clearly apart (CIEDE2000 of 15 or more) under protanopia,
/// deuteranopia and tritanopia as well as with full colour vision, and light enough that the board's dark
/// letters read on every one of them at 4.5:1 or more. Found lines then also get a thin dark outline, so
/// that two crossing lines keep their edges and a light line its edge on the white board. The sets keep
/// the ids of the usual colours, so a board's saved finds simply show in the other palette.
/// </summary>
public static class ColorSafeLineColors
{
    private static bool? _enabled;

    /// <summary>The ink of the board's letters, which stay dark on these light lines, and of the found words in the list.</summary>
    public static readonly Color TextColor = Color.FromHex("#23314A");

    internal static readonly LineColor[] Colors =
    [
        Set(0, "#AACCFF"),
        Set(1, "#CC88AA"),
        Set(2, "#44AA77"),
        Set(3, "#AABB00"),
        Set(4, "#9988FF"),
        Set(5, "#00FF99"),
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
        return new LineColor(id, dark, dark.WithAlpha(0.9f), TextColor);
    }
}
