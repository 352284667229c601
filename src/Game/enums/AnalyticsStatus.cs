namespace WordSearch.Game.Enums;

/// <summary>The player's choice about analytics collection.</summary>
public enum AnalyticsStatus
{
    /// <summary>No choice made yet.</summary>
    None = 0,
    Enabled = 1,
    Disabled = 2,
}
