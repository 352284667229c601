namespace WordSearch.Game.Puzzle;

/// <summary>One way of laying a word through a cell that holds <see cref="Letter"/>.</summary>
public readonly record struct WordStruct(string FirstPart, string Letter, string SecondPart)
{
    /// <summary>The whole word, as it reads in the laying direction.</summary>
    public string Word => FirstPart + Letter + SecondPart;
}
