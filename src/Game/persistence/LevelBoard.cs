using WordSearch.Game.Enums;
using WordSearch.Game.Puzzle;

namespace WordSearch.Game.Persistence;

/// <summary>The saved board of one mode, enough to reopen it as it was generated.</summary>
public sealed class LevelBoard
{
    public LevelBoard() { }

    public LevelBoard(GameDifficulties levelDifficulty) => LevelDifficulty = levelDifficulty;

    public GameDifficulties LevelDifficulty { get; set; }

    /// <summary>The letter of each cell, indexed [column, row]; absent once the board is deleted.</summary>
    public string?[,]? BoardLetters { get; set; }

    public List<string>? UsedBaseWords { get; set; }

    public List<string>? UsedBonusWords { get; set; }

    /// <summary>Letter ids of the random filler cells, which bombs may remove.</summary>
    public List<string>? LettersIdsToDetonate { get; set; }

    /// <summary>Culture code of the language the board was generated in.</summary>
    public string? Culture { get; set; }

    /// <summary>The base words with their cells, for the reveal powers.</summary>
    public List<WordDetailsData>? PowerRevealWordDatas { get; set; }
}
