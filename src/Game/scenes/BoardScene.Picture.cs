using WordSearch.Game.Scenes.Pictures;
using WordSearch.Platform.Scenes;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    private static void BuildPicture(int boardId, SceneObject root) => BoardPictures.Build(boardId, root);
}
