namespace WordSearch.Game.Persistence;

/// <summary>One found word, enough to redraw its line when the board is reopened.</summary>
public sealed class RevealedWord
{
    public bool IsBonus { get; set; }

    public string? Word { get; set; }

    /// <summary>Id of the line colour set drawn for it.</summary>
    public int WordColorId { get; set; }

    /// <summary>World position of the first letter of the selection.</summary>
    public Vector3Serializable? LineStartPoint { get; set; }

    /// <summary>World position of the last letter of the selection.</summary>
    public Vector3Serializable? LineFinishPoint { get; set; }

    /// <summary>Drawing order of its line; 0 for bonus words.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Letter ids of the word's cells in selection order; absent for bonus words.</summary>
    public List<string>? LetterObjectsIds { get; set; } = [];
}
