namespace WordSearch.Game.Enums;

/// <summary>The player's answer to the rating box.</summary>
public enum RateBoxResult
{
    Later = 0,
    Yes = 1,
    Never = 2,
}
