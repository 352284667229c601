/*
 * Passes a board's id and root on to BoardPictures, which builds its picture.
 */
using WordSearch.Game.Scenes.Pictures;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Scenes;

public static partial class BoardScene
{
    private static void BuildPicture(int boardId, SceneObject root) => BoardPictures.Build(boardId, root);
}
