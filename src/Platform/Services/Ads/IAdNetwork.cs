namespace WordSearch.Platform.Services.Ads;

/// <summary>
/// An ad network as the game sees it: privacy flags, initialization with the application key, and
/// factories for the three kinds of ad. Results arrive as events on the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>True once an initialization succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>The consent last passed in; null while none was.</summary>
    bool? Consent { get; }

    /// <summary>Metadata flags set so far (for instance "do_not_sell", "is_child_directed").</summary>
    IReadOnlyDictionary<string, string> MetaData { get; }

    event Action? InitializationCompleted;

    /// <summary>Raised with the network's message when initialization failed.</summary>
    event Action<string>? InitializationFailed;

    /// <summary>The user's consent to personalised ads.</summary>
    void SetConsent(bool consent);

    void SetMetaData(string key, string value);

    /// <summary>Starts initialization; one of the two initialization events follows.</summary>
    void Initialize(string appKey);

    IBannerAd CreateBanner(string adUnitId, BannerOptions options);

    IFullScreenAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);

    /// <summary>The app was paused or resumed: a shown ad holds its countdown meanwhile.</summary>
    void SetPause(bool paused);
}
