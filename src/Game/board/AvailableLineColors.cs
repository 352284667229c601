using WordSearch.Core.Drawing;
using WordSearch.Platform.Services;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

/// <summary>The six colour sets of lines and found words: blue, green, red, pink, violet and amber.</summary>
public static class AvailableLineColors
{
    private static readonly LineColor[] UsualColors =
    [
        new(0, new Color(0.1254902f, 0.427451f, 0.8784314f, 1f), new Color(0.1698113f, 0.5027514f, 1f, 0.75f), Color.White),
        new(1, new Color(0.09745459f, 0.6886792f, 0.146043f, 1f), new Color(0.1588644f, 0.8018868f, 0.2099655f, 0.75f), Color.White),
        new(2, new Color(0.8773585f, 0.1324315f, 0.1449092f, 1f), new Color(0.9433962f, 0.2936988f, 0.3039573f, 0.75f), Color.White),
        new(3, new Color(0.9339623f, 0.255518f, 0.8899549f, 1f), new Color(1f, 0.2735849f, 0.9513379f, 0.75f), Color.White),
        new(4, new Color(0.5324396f, 0.1037736f, 1f, 1f), new Color(0.6568346f, 0.3396226f, 1f, 0.75f), Color.White),
        new(5, new Color(1f, 0.6830357f, 0f, 1f), new Color(1f, 0.763263f, 0.254717f, 0.75f), Color.White),
    ];

    // The colour-safe palette replaces the table while its switch is on.
    private static LineColor[] Colors => ColorSafeLineColors.Enabled ? ColorSafeLineColors.Colors : UsualColors;

    /// <summary>The whole table, in id order.</summary>
    public static IReadOnlyList<LineColor> All => Colors;

    /// <summary>A set drawn uniformly from the table without the one at <paramref name="excludeColorId"/> (none when negative).</summary>
    public static LineColor GetRandomColor(int excludeColorId)
    {
        var choices = new List<LineColor>(Colors);
        if (excludeColorId >= 0 && excludeColorId < choices.Count) choices.RemoveAt(excludeColorId);
        return choices[SharedRandom.Range(0, choices.Count)];
    }

    /// <summary>The set with the given id; an id no set has (a damaged save) gets the first set.</summary>
    public static LineColor GerColorById(int id)
    {
        if (id >= 0 && id < Colors.Length) return Colors[id];
        Log.Warning($"There is no line colour with id {id}; using colour 0");
        return Colors[0];
    }
}
