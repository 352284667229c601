namespace WordSearch.Game.Text;

/// <summary>
/// Japanese word-search grids write small kana full size, one to a cell: ジャム is laid as ジ ヤ ム and
/// found so, while the list of words still writes it ジャム. Texts without small kana pass unchanged.
/// </summary>
public static class SmallKana
{
    // Small kana and the full-size kana each stands for, side by side.
    private const string Pairs =
        "ぁあぃいぅうぇえぉおっつゃやゅゆょよゎわゕかゖけ" +
        "ァアィイゥウェエォオッツャヤュユョヨヮワヵカヶケ" +
        "ㇰクㇱシㇲスㇳトㇴヌㇵハㇶヒㇷフㇸヘㇹホㇺムㇻラㇼリㇽルㇾレㇿロ";

    private static readonly Dictionary<char, char> FullSizes = Enumerable.Range(0, Pairs.Length / 2)
        .ToDictionary(i => Pairs[2 * i], i => Pairs[2 * i + 1]);

    /// <summary>The text with every small kana written full size; the same instance when it has none.</summary>
    public static string FullSize(string text)
    {
        if (text.AsSpan().IndexOfAny(SmallKanaChars) < 0) return text;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++) span[i] = FullSizes.GetValueOrDefault(source[i], source[i]);
        });
    }

    private static readonly System.Buffers.SearchValues<char> SmallKanaChars = System.Buffers.SearchValues.Create([.. FullSizes.Keys]);
}
