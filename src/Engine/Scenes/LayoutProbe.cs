using WordSearch.Core.Scenes;

namespace WordSearch.Core.Scenes;

/// <summary>A letter of the board as scripts and the layout dump see it.</summary>
public readonly record struct LayoutLetter(string Id, string Letter, SceneObject Object);

/// <summary>A word to find on the board, by the ids of its first and last letter.</summary>
public readonly record struct LayoutWord(string Word, string FirstLetterId, string LastLetterId);

/// <summary>
/// Lets tools outside the game (the input script, the layout dump) find the letters of the board in
/// play, without knowing the game's rules.
/// </summary>
public static class LayoutProbe
{
    /// <summary>Set by the board while one is shown.</summary>
    public static Func<IReadOnlyList<LayoutLetter>>? Letters { get; set; }

    /// <summary>Set by the board: the words still to find, for scripted play in tests.</summary>
    public static Func<IReadOnlyList<LayoutWord>>? Words { get; set; }

    /// <summary>Set by the game: a few named facts of the player's state (level, points, saved boards) for checks.</summary>
    public static Func<IReadOnlyDictionary<string, string>>? Facts { get; set; }

    /// <summary>Grows each time a board is filled with letters.</summary>
    public static int BoardVersion { get; private set; }

    public static void NotifyBoardFilled() => BoardVersion++;

    public static LayoutLetter? FindLetter(string id) =>
        Letters?.Invoke().FirstOrDefault(l => l.Id == id && !l.Object.IsDestroyed) is { Object: not null } found ? found : null;
}
