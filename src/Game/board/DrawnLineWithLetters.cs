using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>A found word's line on the board and the letter objects it covers.</summary>
public sealed class DrawnLineWithLetters(SceneObject line, List<SceneObject> letters)
{
    public SceneObject Line { get; } = line;

    public List<SceneObject> Letters { get; } = letters;
}
