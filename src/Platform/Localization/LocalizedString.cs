namespace WordSearch.Platform.Localization;

/// <summary>One entry of a string table named in a scene, read in whatever locale is shown.</summary>
public sealed record LocalizedString(string TableName, string Key)
{
    /// <summary>The entry's text, or null when the shown locale lacks the table or the entry.</summary>
    public string? GetLocalizedString() => LocalizationService.Shared.GetString(TableName, Key);

    public override string ToString() => $"{TableName}/{Key}";
}
