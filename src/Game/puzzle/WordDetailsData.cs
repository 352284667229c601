namespace WordSearch.Game.Puzzle;

/// <summary>Where a base word lies: the reveal powers and the board save use it.</summary>
public sealed class WordDetailsData
{
    /// <summary>Spelled exactly as in the word list.</summary>
    public string Word { get; set; } = string.Empty;

    /// <summary>The word's cells with their letters, in the order the generator wrote them (not always reading order).</summary>
    public List<BoardPoint> LettersPositions { get; set; } = [];

    /// <summary>The letter ids of <see cref="LettersPositions"/>, in the list's order.</summary>
    public List<string> GetPositionsIds()
    {
        var ids = new List<string>(LettersPositions.Count);
        foreach (var position in LettersPositions) ids.Add(position.ToString());
        return ids;
    }
}
