/*
 * Blends colour and opacity separately: Evaluate samples both key lists through the shared Sample
 * and puts the second result in as alpha, so alpha stored in a colour key has no effect. Keys must
 * stand in ascending time, as nothing here sorts them.
 */
using WordSearch.Platform.Drawing;
namespace WordSearch.Core.Drawing;

/// <summary>A colour over 0..1 from colour keys and alpha keys, as trails use.</summary>
public sealed class Gradient
{
    public List<(float Time, Color Color)> ColorKeys { get; set; } = [(0, Color.White), (1, Color.White)];
    public List<(float Time, float Alpha)> AlphaKeys { get; set; } = [(0, 1), (1, 0)];

    public Color Evaluate(float t)
    {
        var color = Sample(ColorKeys, t, static k => k.Time, static k => k.Color, Color.Lerp, Color.White);
        var alpha = Sample(AlphaKeys, t, static k => k.Time, static k => k.Alpha, static (a, b, u) => a + (b - a) * u, 1f);
        return color with { A = alpha };
    }

    /// <summary>Sets every colour key to one colour, keeping the times and the alpha keys.</summary>
    public void SetAllColors(Color color)
    {
        for (var i = 0; i < ColorKeys.Count; i++) ColorKeys[i] = (ColorKeys[i].Time, color with { A = 1 });
    }

    public Gradient Copy() => new() { ColorKeys = [.. ColorKeys], AlphaKeys = [.. AlphaKeys] };

    /// <summary>
    /// Holds the first value before the first key and the last value after the last. With the
    /// default alpha keys, t = 0.25 gives 1 + (0 - 1) * 0.25 = 0.75. Two keys at one time make a
    /// step: t at that time yields the earlier, just past it the later.
    /// </summary>
    private static TValue Sample<TKey, TValue>(List<TKey> keys, float t, Func<TKey, float> TimeOf, Func<TKey, TValue> value, Func<TValue, TValue, float, TValue> lerp, TValue fallback)
    {
        if (keys.Count == 0) return fallback;
        if (t <= TimeOf(keys[0])) return value(keys[0]);
        for (var i = 1; i < keys.Count; i++)
        {
            var t1 = TimeOf(keys[i]);
            if (t > t1) continue;
            var t0 = TimeOf(keys[i - 1]);
            var u = t1 - t0 <= 0 ? 1 : (t - t0) / (t1 - t0);
            return lerp(value(keys[i - 1]), value(keys[i]), u);
        }
        return value(keys[^1]);
    }
}
