using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>What a letter object knows about its cell: the letter id ("row.column").</summary>
public sealed class LetterProperties : Component
{
    public string ID { get; set; } = "";
}
