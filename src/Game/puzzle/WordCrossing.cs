namespace WordSearch.Game.Puzzle;

/// <summary>A way to lay a pool word through the start cell: the word's pool index and the index of its crossing letter.</summary>
internal readonly record struct WordCrossing(int WordIndex, int LetterIndex);
