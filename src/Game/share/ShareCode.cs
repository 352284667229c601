using WordSearch.Game.Enums;
using WordSearch.Game.Text;

namespace WordSearch.Game.Share;

/// <summary>
/// The name of one board: its language, mode, grid size, word counts, the generator's seed and a short
/// hash of the word list it was laid from. Written as 15 characters of a 32-letter alphabet without the
/// look-alikes 0, 1, I and O, in three groups of five; the last three characters are a CRC-15 of the
/// rest, so that any one wrong character and any two swapped neighbours are caught.
/// </summary>
public readonly record struct ShareCode(int LanguageIndex, GameDifficulties Mode, int Width, int Height, int BaseWords, int BonusWords, int Seed, ushort ListHash)
{
    public const string Alphabet = "23456789ABCDEFGHJKLMNPQRSTUVWXYZ";
    public const int Length = 15;
    public const int SeedBits = 24;
    public const int SeedLimit = 1 << SeedBits;

    /// <summary>Format of the code; a code of another format is refused as made elsewhere.</summary>
    private const int FormatVersion = 0;

    private const int MinSide = 6;
    private const int MinBaseWords = 4;
    private const int MinBonusWords = 2;
    private const int DataBits = 60;
    private const int CheckBits = 15;
    // x^15 + x^14 + x^10 + x^8 + x^7 + x^4 + x^3 + 1: every burst of up to 15 bits changes the check.
    private const int CheckPolynomial = 0x4599;

    /// <summary>The modes a code can name.</summary>
    public static readonly GameDifficulties[] Modes = [GameDifficulties.Normal, GameDifficulties.Medium, GameDifficulties.Hard];

    /// <summary>The language code, or null for an index past the game's languages (a newer game's).</summary>
    public string? Language => LanguageIndex >= 0 && LanguageIndex < LanguageManager.SupportedLanguageCodes.Count
        ? LanguageManager.SupportedLanguageCodes[LanguageIndex]
        : null;

    /// <summary>True when every field fits the code (the board could be written as one).</summary>
    public bool IsEncodable =>
        LanguageIndex is >= 0 and < 32 && Array.IndexOf(Modes, Mode) >= 0
        && Width is >= MinSide and < MinSide + 4 && Height is >= MinSide and < MinSide + 4
        && BaseWords is >= MinBaseWords and < MinBaseWords + 16 && BonusWords is >= MinBonusWords and < MinBonusWords + 8
        && Seed is >= 0 and < SeedLimit;

    /// <summary>The board of <paramref name="language"/> with these settings, when the language is one of the game's.</summary>
    public static ShareCode? For(string language, GameDifficulties mode, int width, int height, int baseWords, int bonusWords, int seed, ushort listHash)
    {
        var index = IndexOf(language);
        if (index < 0) return null;
        var code = new ShareCode(index, mode, width, height, baseWords, bonusWords, seed, listHash);
        return code.IsEncodable ? code : null;
    }

    public static int IndexOf(string? language)
    {
        for (var i = 0; i < LanguageManager.SupportedLanguageCodes.Count; i++)
            if (string.Equals(LanguageManager.SupportedLanguageCodes[i], language, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The code as players read it: "XXXXX-XXXXX-XXXXX".</summary>
    public override string ToString()
    {
        if (!IsEncodable) throw new InvalidOperationException("This board cannot be written as a code");
        ulong data = FormatVersion;
        data = data << 5 | (uint)LanguageIndex;
        data = data << 2 | (uint)Array.IndexOf(Modes, Mode);
        data = data << 2 | (uint)(Width - MinSide);
        data = data << 2 | (uint)(Height - MinSide);
        data = data << 4 | (uint)(BaseWords - MinBaseWords);
        data = data << 3 | (uint)(BonusWords - MinBonusWords);
        data = data << SeedBits | (uint)Seed;
        data = data << 16 | ListHash;
        var value = (UInt128)data << CheckBits | Check(data);

        var symbols = new char[Length + 2];
        var at = symbols.Length;
        for (var i = 0; i < Length; i++)
        {
            if (i is 5 or 10) symbols[--at] = '-';
            symbols[--at] = Alphabet[(int)(value & 31)];
            value >>= 5;
        }
        return new string(symbols);
    }

    /// <summary>
    /// Reads a typed or pasted code: spaces and dashes are ignored and lower case is read as upper case.
    /// A wrong character, a wrong length or a failed check is <see cref="CodeProblem.Damaged"/>; a sound
    /// code of another format (a newer game's) is <see cref="CodeProblem.OtherList"/>.
    /// </summary>
    public static (ShareCode? Code, CodeProblem Problem) Read(string? text)
    {
        if (Parse(text, out var otherFormat) is { } code) return (code, CodeProblem.None);
        return (null, otherFormat ? CodeProblem.OtherList : CodeProblem.Damaged);
    }

    private static ShareCode? Parse(string? text, out bool otherFormat)
    {
        otherFormat = false;
        if (text is null) return null;
        UInt128 value = 0;
        var count = 0;
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c) || c is '-' or '\u2010' or '\u2011' or '\u2012' or '\u2013' or '\u2014') continue;
            var symbol = Alphabet.IndexOf(char.ToUpperInvariant(c));
            if (symbol < 0 || ++count > Length) return null;
            value = value << 5 | (uint)symbol;
        }
        if (count != Length) return null;
        var data = (ulong)(value >> CheckBits);
        if ((ulong)(value & ((1 << CheckBits) - 1)) != Check(data)) return null;

        var listHash = (ushort)(data & 0xFFFF); data >>= 16;
        var seed = (int)(data & (SeedLimit - 1)); data >>= SeedBits;
        var bonus = (int)(data & 7) + MinBonusWords; data >>= 3;
        var baseWords = (int)(data & 15) + MinBaseWords; data >>= 4;
        var height = (int)(data & 3) + MinSide; data >>= 2;
        var width = (int)(data & 3) + MinSide; data >>= 2;
        var mode = (int)(data & 3); data >>= 2;
        var language = (int)(data & 31); data >>= 5;
        if (data != FormatVersion || mode >= Modes.Length)
        {
            otherFormat = true;
            return null;
        }
        return new ShareCode(language, Modes[mode], width, height, baseWords, bonus, seed, listHash);
    }

    /// <summary>CRC-15 of the 60 data bits, highest bit first.</summary>
    private static ulong Check(ulong data)
    {
        var crc = 0;
        for (var bit = DataBits - 1; bit >= 0; bit--)
        {
            var feedback = ((crc >> (CheckBits - 1)) & 1) ^ (int)((data >> bit) & 1);
            crc = (crc << 1) & ((1 << CheckBits) - 1);
            if (feedback != 0) crc ^= CheckPolynomial;
        }
        return (ulong)crc;
    }
}

/// <summary>Why a code opens no board.</summary>
public enum CodeProblem
{
    None,
    /// <summary>Mistyped or cut short: it names no board at all.</summary>
    Damaged,
    /// <summary>Made from another word list (or by another version of the game): its board cannot be laid here.</summary>
    OtherList,
    /// <summary>For a language this game does not have.</summary>
    NoLanguage,
}
