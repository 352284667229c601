using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>A base word and its entry in the words-to-find list.</summary>
public sealed class WordInfo(string word, SceneObject wordObject)
{
    /// <summary>The word exactly as the board's base words hold it.</summary>
    public string Word { get; } = word;

    /// <summary>The entry: a background image with a child text.</summary>
    public SceneObject WordObject { get; } = wordObject;
}
