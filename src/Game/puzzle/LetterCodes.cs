namespace WordSearch.Game.Puzzle;

/// <summary>
/// Letters as the generator compares them: one char each. A letter of one UTF-16 unit is its own code;
/// a longer one (a Thai consonant with its vowel and tone marks) gets a private-use code, so the crossing
/// search keeps comparing single chars. A word list without long letters codes every letter as itself.
/// </summary>
internal sealed class LetterCodes
{
    public const char FirstCode = '\uE000';
    public const char LastCode = '\uF8FF';

    /// <summary>The codes of a list whose letters are all one unit long.</summary>
    public static readonly LetterCodes Identity = new([], new Dictionary<string, char>(StringComparer.Ordinal));

    // By code - FirstCode; null where a code was skipped because a word uses that char as a letter itself.
    private readonly string?[] _letters;
    private readonly Dictionary<string, char> _codes;

    private LetterCodes(string?[] letters, Dictionary<string, char> codes)
    {
        _letters = letters;
        _codes = codes;
    }

    /// <summary>
    /// The codes of <paramref name="words"/> and each word written in them, one char a letter; null for a
    /// word holding more distinct long letters than there are codes.
    /// </summary>
    public static LetterCodes For(string[] words, out string?[] coded)
    {
        coded = new string?[words.Length];
        var split = new string[]?[words.Length];
        var anyLong = false;
        for (var i = 0; i < words.Length; i++)
        {
            if (!LetterClusters.HasLongLetters(words[i])) continue;
            split[i] = LetterClusters.Of(words[i]);
            anyLong = true;
        }
        if (!anyLong)
        {
            Array.Copy(words, coded, words.Length);
            return Identity;
        }

        // A char some word uses as a letter of its own is never handed out as a code.
        var taken = new HashSet<char>();
        for (var i = 0; i < words.Length; i++)
        {
            if (split[i] is { } letters)
            {
                foreach (var letter in letters)
                    if (letter.Length == 1) taken.Add(letter[0]);
            }
            else
            {
                foreach (var unit in words[i]) taken.Add(unit);
            }
        }

        var codes = new Dictionary<string, char>(StringComparer.Ordinal);
        var byCode = new List<string?>();
        var next = (int)FirstCode;
        var buffer = new char[words.Max(w => w.Length)];
        for (var i = 0; i < words.Length; i++)
        {
            if (split[i] is not { } letters)
            {
                coded[i] = words[i];
                continue;
            }
            var length = 0;
            foreach (var letter in letters)
            {
                if (letter.Length == 1)
                {
                    buffer[length++] = letter[0];
                    continue;
                }
                if (!codes.TryGetValue(letter, out var code))
                {
                    while (next <= LastCode && taken.Contains((char)next))
                    {
                        byCode.Add(null);
                        next++;
                    }
                    if (next > LastCode) break;
                    code = (char)next++;
                    codes[letter] = code;
                    byCode.Add(letter);
                }
                buffer[length++] = code;
            }
            coded[i] = length == letters.Length ? new string(buffer, 0, length) : null;
        }
        return new LetterCodes([.. byCode], codes);
    }

    /// <summary>The code of a cell's or a drawn letter's text; <paramref name="unknown"/> for a letter no word holds.</summary>
    public char Code(string letter, char unknown)
    {
        if (letter.Length == 1) return Code(letter[0], unknown);
        return _codes.TryGetValue(letter, out var code) ? code : unknown;
    }

    /// <summary>The code of a one-unit letter: itself, unless that char stands for a long letter here.</summary>
    public char Code(char letter, char unknown) => IsCode(letter) ? unknown : letter;

    /// <summary>The text of the letter a code stands for.</summary>
    public string Letter(char code) => IsCode(code) ? _letters[code - FirstCode]! : code.ToString();

    private bool IsCode(char c)
    {
        var index = (uint)(c - FirstCode);
        return index < (uint)_letters.Length && _letters[index] is not null;
    }
}
