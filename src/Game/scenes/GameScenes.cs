using System.Globalization;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Scenes;

/// <summary>The game's scenes by name, registered at start.</summary>
public static class GameScenes
{
    public const string MainMenu = "Main";

    public const string Tutorial = "Board_Tutorial";

    /// <summary>Board scenes are named this and their picture id: Board_00, Board_07, Board_12, Board_100 ...</summary>
    public const string BoardPrefix = "Board_";

    /// <summary>The scene of a board picture: the prefix and the id with at least two digits.</summary>
    public static string Board(int boardId) => BoardPrefix + boardId.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The picture id of a board scene's name; null for any other name, Board_7 and Board_007 among them.</summary>
    public static int? BoardIdOf(string sceneName)
    {
        if (!sceneName.StartsWith(BoardPrefix, StringComparison.Ordinal)) return null;
        var digits = sceneName[BoardPrefix.Length..];
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)) return null;
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var boardId)) return null;
        return Board(boardId) == sceneName ? boardId : null;
    }

    public static void Register()
    {
        SceneRegistry.Register(MainMenu, MainMenuScene.Build);
        SceneRegistry.Register(Tutorial, _ => BoardScene.BuildTutorial());
        SceneRegistry.RegisterFamily(name => BoardIdOf(name) is { } boardId ? _ => BoardScene.Build(boardId) : null);
    }
}
