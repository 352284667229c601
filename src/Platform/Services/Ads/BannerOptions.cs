namespace WordSearch.Platform.Services.Ads;

/// <summary>Where and how a banner shows.</summary>
public sealed record BannerOptions
{
    /// <summary>The network's default: at the bottom, shown as soon as it loads, safe area ignored.</summary>
    public static readonly BannerOptions Default = new();

    public BannerPosition Position { get; init; } = BannerPosition.Bottom;

    /// <summary>A name the network reports the banner under; none by default.</summary>
    public string? PlacementName { get; init; }

    /// <summary>Shows the banner when it has loaded, without a separate call.</summary>
    public bool DisplayOnLoad { get; init; } = true;

    /// <summary>Keeps the banner inside the window's safe area (a desktop window has no cut-outs).</summary>
    public bool RespectSafeArea { get; init; }
}
