namespace WordSearch.Game.Board;

/// <summary>One entry of a language's word list resource.</summary>
public sealed class WordData
{
    public int Id { get; set; }

    /// <summary>One UTF-16 unit per letter, shown on the board exactly as written.</summary>
    public string? Word { get; set; }

    /// <summary>True takes the word out of play.</summary>
    public bool IsDisabled { get; set; }
}
