namespace WordSearch.Platform.Services.Ads;

/// <summary>The edge of the window a banner sits on.</summary>
public enum BannerPosition { Bottom, Top }
