namespace WordSearch.Platform.Localization;

/// <summary>One entry of a localized string table.</summary>
public sealed record StringTableEntry(string Key, string Text);
