using WordSearch.Game.Board;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Scenes;

/// <summary>The game's scenes by name, registered at start.</summary>
public static class GameScenes
{
    public const string MainMenu = "Main";

    public static void Register()
    {
        SceneRegistry.Register(MainMenu, MainMenuScene.Build);
        SceneRegistry.Register(LevelLoader.TutorialSceneName, _ => BoardScene.BuildTutorial());
        // Every picture id has its board scene: Board_00, Board_07, Board_12, Board_100 ...
        SceneRegistry.RegisterFamily(BoardScene.Resolve);
    }
}
