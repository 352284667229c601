namespace WordSearch.Platform.Localization;

/// <summary>A string table named in a scene, read in whatever locale is shown when it is asked for.</summary>
public sealed class LocalizedStringTable(string tableName)
{
    public string TableName { get; } = tableName;

    /// <summary>The table in the shown locale, or null when that locale has none of this name.</summary>
    public StringTable? GetTable() => LocalizationService.Shared.GetTable(TableName);

    public override string ToString() => TableName;
}
