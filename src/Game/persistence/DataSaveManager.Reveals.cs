using System.Globalization;
using WordSearch.Game.Enums;

namespace WordSearch.Game.Persistence;

// Letters marked by the reveal powers, per mode, kept with the fingerprint of the board they were
// marked on: a paid reveal survives a restart, and a new board of the mode never shows old marks.
// They live in the preferences, since the board's save file has no room for them.
public static partial class DataSaveManager
{
    /// <summary>The marks of the letter reveal and those of the word reveal, kept apart as the powers keep them.</summary>
    public enum RevealKind { Letters, Words }

    private static string RevealedKey(RevealKind kind, GameDifficulties mode) => string.Create(CultureInfo.InvariantCulture, $"Revealed{kind}_{mode}");

    /// <summary>The letter ids marked on the mode's saved board, in the order they were marked; none for another board.</summary>
    public static IReadOnlyList<string> GetRevealedLetterIds(GameDifficulties mode, RevealKind kind)
    {
        var stored = Preferences.GetString(RevealedKey(kind, mode));
        if (stored is null || BoardFingerprint(mode) is not { } board) return [];
        var split = stored.IndexOf('|');
        if (split < 0 || stored[..split] != board) return [];
        return stored[(split + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Adds marked letters of the mode's saved board, saved at once.</summary>
    public static void AddRevealedLetterIds(GameDifficulties mode, RevealKind kind, IEnumerable<string> ids)
    {
        if (BoardFingerprint(mode) is not { } board) return;
        var all = GetRevealedLetterIds(mode, kind).Concat(ids);
        // A word reveal may mark a letter twice (two words share it); each mark is one dot.
        if (kind == RevealKind.Letters) all = all.Distinct(StringComparer.Ordinal);
        Preferences.SetString(RevealedKey(kind, mode), board + "|" + string.Join(',', all));
        Preferences.Save();
    }
}
