namespace WordSearch.Platform.Services.Analytics;

/// <summary>The kinds of value an event parameter holds.</summary>
public enum AnalyticsParameterType { Text, Integer }
