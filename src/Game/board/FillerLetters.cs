using WordSearch.Game.Text;
using WordSearch.Platform.Services;

namespace WordSearch.Game.Board;

/// <summary>
/// Where a board's filler letters come from: its language's alphabet, narrowed to the scripts its words
/// are written in. A Japanese board of hiragana words gets hiragana fillers only, one of katakana words
/// katakana, and a board of both gets each script in the share its words' letters have. A language of
/// one script draws from the whole alphabet, one draw a filler.
/// </summary>
internal sealed class FillerLetters
{
    private readonly string? _culture;
    private readonly string[][] _scripts;
    private readonly int[] _weights;
    private readonly int _total;

    private FillerLetters(string? culture, string[][] scripts, int[] weights)
    {
        _culture = culture;
        _scripts = scripts;
        _weights = weights;
        _total = weights.Sum();
    }

    /// <summary>The fillers of a board whose words already lie in <paramref name="grid"/> (empty cells are null).</summary>
    public static FillerLetters For(string? culture, string[] alphabet, string?[,] grid)
    {
        var laid = new Dictionary<KanaScript, int>();
        foreach (var letter in grid)
        {
            if (string.IsNullOrEmpty(letter)) continue;
            var script = KanaScripts.Of(letter);
            laid[script] = laid.GetValueOrDefault(script) + 1;
        }
        var byScript = alphabet.GroupBy(KanaScripts.Of).ToDictionary(g => g.Key, g => g.ToArray());
        // Only the scripts that both the words and the alphabet have; with fewer than two, the whole alphabet.
        var shared = laid.Keys.Where(byScript.ContainsKey).Order().ToList();
        if (byScript.Count < 2 || shared.Count == 0) return new FillerLetters(culture, [alphabet], [1]);
        return new FillerLetters(culture, [.. shared.Select(s => byScript[s])], [.. shared.Select(s => laid[s])]);
    }

    /// <summary>The next filler letter, upper-cased as the board writes it.</summary>
    public string Next()
    {
        var pick = 0;
        if (_scripts.Length > 1)
        {
            var draw = SharedRandom.Range(0, _total);
            while (draw >= _weights[pick]) draw -= _weights[pick++];
        }
        return BoardLogic.FakeLetter(_culture, _scripts[pick]);
    }
}
