/*
 * Maps a game mode to a key of the menu's string table and looks the text up on every call,
 * keeping no copy.
 */
using WordSearch.Game.Enums;
using WordSearch.Game.Text;

namespace WordSearch.Game.Records;

/// <summary>A mode's name as the menu's buttons show it.</summary>
public static class ModeNames
{
    /// <summary>The modes the records list, in the menu's order.</summary>
    public static readonly GameDifficulties[] Listed =
        [GameDifficulties.Normal, GameDifficulties.Medium, GameDifficulties.Hard, GameDifficulties.TimeAttack, GameDifficulties.Daily];

    public static string Of(GameDifficulties mode)
    {
        // Normal has no arm of its own and takes the default, so a mode added without an arm would
        // be named Normal too.
        var key = mode switch
        {
            GameDifficulties.Medium => LocalizedKeys.MenuTable.Medium,
            GameDifficulties.Hard => LocalizedKeys.MenuTable.Hard,
            GameDifficulties.TimeAttack => LocalizedKeys.MenuTable.TimeAttack,
            GameDifficulties.Daily => LocalizedKeys.MenuTable.Daily,
            GameDifficulties.Tutorial => LocalizedKeys.MenuTable.Tutorial,
            _ => LocalizedKeys.MenuTable.Normal,
        };
        // Only a null lookup falls back to the enum member's name, such as "TimeAttack"; an empty
        // text is returned as it is.
        return GlobalHelpers.GetLocalizedString(LocalizedKeys.MenuTable.Name, key) ?? mode.ToString();
    }
}
