using WordSearch.Game.Persistence;
using WordSearch.Game.Progression;
using WordSearch.Game.Scenes.Gifts;
using WordSearch.Game.Text;

namespace WordSearch.Game.Selection;

/// <summary>The picture name of a board id, which names its card picture, its small picture and its title.</summary>
public static class BoardCardNames
{
    /// <summary>The random-board card's picture.</summary>
    public const string RandomBoardName = LocalizedKeys.CardTitles.RandomBoard;

    /// <summary>Board 0's picture.</summary>
    public const string DefaultCardBoardName = LocalizedKeys.CardTitles.DefaultBoard;

    /// <summary>Subfolder of the small pictures the board-select button shows.</summary>
    public const string ThumbnailMiniFolderName = GiftThumbnails.MiniFolder;

    /// <summary>
    /// The name the level table gives the board's picture, else "CardNewBoard-Board{0:00}"; -1 is the
    /// random card. Board 0 falls back to the default board's name.
    /// </summary>
    public static string ForCard(int boardId)
    {
        if (boardId == DataSaveManager.NoBoardId) return RandomBoardName;
        foreach (var level in DataSaveManager.GetLevelDefinitions().Levels)
            if (level is not null && level.BoardId == boardId)
                return string.IsNullOrEmpty(level.ThumbnailPath) ? Default(boardId) : level.ThumbnailPath;
        return Default(boardId);
    }

    /// <summary>The card resource of a picture name.</summary>
    public static string CardPath(string name) => GiftIconBehavious.ThumbnailFolder + "/" + name;

    /// <summary>The small picture resource of a picture name.</summary>
    public static string MiniPath(string name) => GiftIconBehavious.ThumbnailFolder + "/" + ThumbnailMiniFolderName + "/" + name;

    private static string Default(int boardId) => boardId == 0 ? DefaultCardBoardName : LocalizedKeys.CardTitles.ForBoard(boardId);
}
