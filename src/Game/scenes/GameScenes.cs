using WordSearch.Platform.Scenes;

namespace WordSearch.Game.Scenes;

/// <summary>The game's scenes by name, registered at start.</summary>
public static class GameScenes
{
    public const string MainMenu = "Main";

    public static void Register()
    {
        SceneRegistry.Register(MainMenu, MainMenuScene.Build);
    }
}
