using WordSearch.Core.Scenes;

namespace WordSearch.Game.Board;

/// <summary>An entry of the words to find that shows its word with blanks (medium mode): the word it stands for, shown once found.</summary>
public sealed class HiddenLettersChip : Component
{
    public string FullText { get; set; } = "";
}
