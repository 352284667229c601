namespace WordSearch.Game.Enums;

/// <summary>An answer to a yes-or-no question the player may not have been asked yet.</summary>
public enum YesNoQuestion
{
    No = 0,
    Yes = 1,
    /// <summary>Not asked yet.</summary>
    None = 3,
}
