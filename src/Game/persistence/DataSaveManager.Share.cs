using WordSearch.Game.Enums;
using WordSearch.Game.Share;

namespace WordSearch.Game.Persistence;

public static partial class DataSaveManager
{
    private const string BoardCodeKeyPrefix = "BoardCode.";

    /// <summary>A shared board or one of the player's own words is in play: no mode's saved board is written, read back or deleted for it.</summary>
    private static bool BoardKeptOffSave => PlayedBoard.KeepsOffSave;

    /// <summary>The code of the mode's saved board, as it was when the board was laid (checked again before it is shown).</summary>
    public static string? GetBoardCode(GameDifficulties mode) => Preferences.GetString(BoardCodeKeyPrefix + mode);

    /// <summary>
    /// Held with the preferences and written with their next save (at the latest when the game closes):
    /// a code lost in a crash only means that the resumed board shows none.
    /// </summary>
    public static void SetBoardCode(GameDifficulties mode, string? code)
    {
        if (BoardKeptOffSave) return;
        if (code is null) Preferences.DeleteKey(BoardCodeKeyPrefix + mode);
        else Preferences.SetString(BoardCodeKeyPrefix + mode, code);
    }
}
