namespace WordSearch.Platform.Text;

/// <summary>
/// The Arabic letters we can shape, with their forms from the Arabic Presentation Forms-B block
/// (and Forms-A for the letters of Persian, Urdu and others), and the lam-alef ligatures.
/// The table was derived from the Unicode compatibility decompositions of those blocks.
/// </summary>
internal static class ArabicLetterTable
{
    public const char Lam = '\u0644';
    public const char Tatweel = '\u0640';
    public const char ZeroWidthJoiner = '\u200D';
    public const char ZeroWidthNonJoiner = '\u200C';

    // (letter, isolated, final, initial, medial); 0 where the letter has no such form.
    private static readonly (int Letter, int Isolated, int Final, int Initial, int Medial)[] Forms =
    [
        (0x0621, 0xFE80, 0, 0, 0),
        (0x0622, 0xFE81, 0xFE82, 0, 0),
        (0x0623, 0xFE83, 0xFE84, 0, 0),
        (0x0624, 0xFE85, 0xFE86, 0, 0),
        (0x0625, 0xFE87, 0xFE88, 0, 0),
        (0x0626, 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C),
        (0x0627, 0xFE8D, 0xFE8E, 0, 0),
        (0x0628, 0xFE8F, 0xFE90, 0xFE91, 0xFE92),
        (0x0629, 0xFE93, 0xFE94, 0, 0),
        (0x062A, 0xFE95, 0xFE96, 0xFE97, 0xFE98),
        (0x062B, 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C),
        (0x062C, 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0),
        (0x062D, 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4),
        (0x062E, 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8),
        (0x062F, 0xFEA9, 0xFEAA, 0, 0),
        (0x0630, 0xFEAB, 0xFEAC, 0, 0),
        (0x0631, 0xFEAD, 0xFEAE, 0, 0),
        (0x0632, 0xFEAF, 0xFEB0, 0, 0),
        (0x0633, 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4),
        (0x0634, 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8),
        (0x0635, 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC),
        (0x0636, 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0),
        (0x0637, 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4),
        (0x0638, 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8),
        (0x0639, 0xFEC9, 0xFECA, 0xFECB, 0xFECC),
        (0x063A, 0xFECD, 0xFECE, 0xFECF, 0xFED0),
        (0x0641, 0xFED1, 0xFED2, 0xFED3, 0xFED4),
        (0x0642, 0xFED5, 0xFED6, 0xFED7, 0xFED8),
        (0x0643, 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC),
        (0x0644, 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0),
        (0x0645, 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4),
        (0x0646, 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8),
        (0x0647, 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC),
        (0x0648, 0xFEED, 0xFEEE, 0, 0),
        (0x0649, 0xFEEF, 0xFEF0, 0xFBE8, 0xFBE9),
        (0x064A, 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4),
        (0x0671, 0xFB50, 0xFB51, 0, 0),
        (0x0677, 0xFBDD, 0, 0, 0),
        (0x0679, 0xFB66, 0xFB67, 0xFB68, 0xFB69),
        (0x067A, 0xFB5E, 0xFB5F, 0xFB60, 0xFB61),
        (0x067B, 0xFB52, 0xFB53, 0xFB54, 0xFB55),
        (0x067E, 0xFB56, 0xFB57, 0xFB58, 0xFB59),
        (0x067F, 0xFB62, 0xFB63, 0xFB64, 0xFB65),
        (0x0680, 0xFB5A, 0xFB5B, 0xFB5C, 0xFB5D),
        (0x0683, 0xFB76, 0xFB77, 0xFB78, 0xFB79),
        (0x0684, 0xFB72, 0xFB73, 0xFB74, 0xFB75),
        (0x0686, 0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D),
        (0x0687, 0xFB7E, 0xFB7F, 0xFB80, 0xFB81),
        (0x0688, 0xFB88, 0xFB89, 0, 0),
        (0x068C, 0xFB84, 0xFB85, 0, 0),
        (0x068D, 0xFB82, 0xFB83, 0, 0),
        (0x068E, 0xFB86, 0xFB87, 0, 0),
        (0x0691, 0xFB8C, 0xFB8D, 0, 0),
        (0x0698, 0xFB8A, 0xFB8B, 0, 0),
        (0x06A4, 0xFB6A, 0xFB6B, 0xFB6C, 0xFB6D),
        (0x06A6, 0xFB6E, 0xFB6F, 0xFB70, 0xFB71),
        (0x06A9, 0xFB8E, 0xFB8F, 0xFB90, 0xFB91),
        (0x06AD, 0xFBD3, 0xFBD4, 0xFBD5, 0xFBD6),
        (0x06AF, 0xFB92, 0xFB93, 0xFB94, 0xFB95),
        (0x06B1, 0xFB9A, 0xFB9B, 0xFB9C, 0xFB9D),
        (0x06B3, 0xFB96, 0xFB97, 0xFB98, 0xFB99),
        (0x06BA, 0xFB9E, 0xFB9F, 0, 0),
        (0x06BB, 0xFBA0, 0xFBA1, 0xFBA2, 0xFBA3),
        (0x06BE, 0xFBAA, 0xFBAB, 0xFBAC, 0xFBAD),
        (0x06C0, 0xFBA4, 0xFBA5, 0, 0),
        (0x06C1, 0xFBA6, 0xFBA7, 0xFBA8, 0xFBA9),
        (0x06C5, 0xFBE0, 0xFBE1, 0, 0),
        (0x06C6, 0xFBD9, 0xFBDA, 0, 0),
        (0x06C7, 0xFBD7, 0xFBD8, 0, 0),
        (0x06C8, 0xFBDB, 0xFBDC, 0, 0),
        (0x06C9, 0xFBE2, 0xFBE3, 0, 0),
        (0x06CB, 0xFBDE, 0xFBDF, 0, 0),
        (0x06CC, 0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF),
        (0x06D0, 0xFBE4, 0xFBE5, 0xFBE6, 0xFBE7),
        (0x06D2, 0xFBAE, 0xFBAF, 0, 0),
        (0x06D3, 0xFBB0, 0xFBB1, 0, 0),
    ];

    private static readonly Dictionary<char, ArabicLetter> Letters = Forms.ToDictionary(
        f => (char)f.Letter,
        f => new ArabicLetter((char)f.Isolated, (char)f.Final, (char)f.Initial, (char)f.Medial));

    /// <summary>Every form the table can produce, for building glyph atlases.</summary>
    public static IEnumerable<char> AllForms =>
        Letters.Values.SelectMany(l => new[] { l.Isolated, l.Final, l.Initial, l.Medial })
            .Concat(LamAlefLigatures.Values.SelectMany(l => new[] { l.Isolated, l.Final }))
            .Where(c => c != '\0')
            .Distinct();

    // Lam followed by one of these alefs becomes one ligature: (isolated, final).
    private static readonly Dictionary<char, (char Isolated, char Final)> LamAlefLigatures = new()
    {
        ['\u0622'] = ('\uFEF5', '\uFEF6'), // alef with madda above
        ['\u0623'] = ('\uFEF7', '\uFEF8'), // alef with hamza above
        ['\u0625'] = ('\uFEF9', '\uFEFA'), // alef with hamza below
        ['\u0627'] = ('\uFEFB', '\uFEFC'), // alef
    };

    public static bool TryGetLetter(char c, out ArabicLetter letter) => Letters.TryGetValue(c, out letter);

    /// <summary>The ligature of lam with the alef <paramref name="alef"/>, when there is one.</summary>
    public static bool TryGetLamAlef(char alef, out (char Isolated, char Final) ligature) =>
        LamAlefLigatures.TryGetValue(alef, out ligature);

    public static ArabicJoiningType JoiningOf(char c) =>
        c is Tatweel or ZeroWidthJoiner ? ArabicJoiningType.Causing
        : Letters.TryGetValue(c, out var letter) ? letter.Joining
        : ArabicJoiningType.None;

    /// <summary>The vowel and other marks written above or below the letters; we do not show them.</summary>
    public static bool IsTashkeel(char c) =>
        c is >= '\u0610' and <= '\u061A'
            or >= '\u064B' and <= '\u065F'
            or '\u0670'
            or >= '\u06D6' and <= '\u06DC'
            or >= '\u06DF' and <= '\u06E4'
            or '\u06E7' or '\u06E8'
            or >= '\u06EA' and <= '\u06ED'
            or >= '\u08D3' and <= '\u08FF';

    /// <summary>The Western digit of an Arabic-Indic or Extended Arabic-Indic digit, or the character itself.</summary>
    public static char ToWesternDigit(char c) => c switch
    {
        >= '\u0660' and <= '\u0669' => (char)('0' + (c - '\u0660')),
        >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
        _ => c,
    };

    /// <summary>True for an Arabic letter in logical (unshaped) form, the sign that a text still needs shaping.</summary>
    public static bool IsUnshapedLetter(char c) =>
        (c is >= '\u0620' and <= '\u064A' or >= '\u066E' and <= '\u06D3' or '\u06D5' or >= '\u06EE' and <= '\u06FF'
            or >= '\u0750' and <= '\u077F' or >= '\u08A0' and <= '\u08C9')
        // Extended digits are no letters, and the tatweel has no forms: a shaped text keeps it as it is.
        && c is not (>= '\u06F0' and <= '\u06F9' or Tatweel);
}
