using WordSearch.Platform.Services.Ads;
namespace WordSearch.Game.Services;

/// <summary>Timings and looks of the house ad network, in real-time seconds and design units.</summary>
public sealed record HouseAdOptions
{
    /// <summary>Seconds from the initialization request to its result.</summary>
    public float InitializeSeconds { get; init; } = 0.2f;

    /// <summary>Seconds an ad takes to load.</summary>
    public float LoadSeconds { get; init; } = 0.3f;

    /// <summary>Seconds before a full-screen ad can be closed.</summary>
    public float InterstitialCloseAfterSeconds { get; init; } = 5f;

    /// <summary>Seconds a rewarded ad must be watched to grant its reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Seconds before a rewarded ad can be closed (early, without the reward); at once by default, its countdown says what is given up.</summary>
    public float RewardedCloseAfterSeconds { get; init; }

    /// <summary>Height of the banner strip.</summary>
    public float BannerHeight { get; init; } = 110f;

    /// <summary>The draw band of the ads: above everything the game draws.</summary>
    public int SortingLayer { get; init; } = 100;

    /// <summary>The options with every value that makes no sense replaced by the default.</summary>
    public HouseAdOptions Sanitized()
    {
        var defaults = new HouseAdOptions();
        static float Pick(float value, float fallback, bool allowZero) =>
            float.IsFinite(value) && (value > 0 || (allowZero && value == 0)) ? value : fallback;
        var rewarded = Pick(RewardedSeconds, defaults.RewardedSeconds, false);
        return this with
        {
            InitializeSeconds = Pick(InitializeSeconds, defaults.InitializeSeconds, true),
            LoadSeconds = Pick(LoadSeconds, defaults.LoadSeconds, true),
            InterstitialCloseAfterSeconds = Pick(InterstitialCloseAfterSeconds, defaults.InterstitialCloseAfterSeconds, true),
            RewardedSeconds = rewarded,
            RewardedCloseAfterSeconds = Math.Min(rewarded, Pick(RewardedCloseAfterSeconds, defaults.RewardedCloseAfterSeconds, true)),
            BannerHeight = Pick(BannerHeight, defaults.BannerHeight, false),
        };
    }
}
