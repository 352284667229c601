/*
 * Plays the part of the ad service behind AdsManager.Network and keeps what it was told in public
 * lists and properties. Initialize merely notes the key; the test then decides the outcome with
 * CompleteInitialization or FailInitialization. Ads come from the Create methods, which all go
 * through Add, so Created holds them in order of creation.
 */
using WordSearch.Platform.Services.Ads;

namespace WordSearch.Tests.Screens;

/// <summary>An ad network that answers only when a test says so, and remembers every call.</summary>
internal sealed class RecordingAdNetwork : IAdNetwork
{
    private readonly Dictionary<string, string> _metaData = new(StringComparer.Ordinal);

    public List<string> InitializedWith { get; } = [];
    public List<RecordedAd> Created { get; } = [];
    public List<bool> Pauses { get; } = [];

    public bool IsInitialized { get; private set; }
    /// <summary>
    /// Null until SetConsent is called, which keeps "not asked" apart from a refusal.
    /// </summary>
    public bool? Consent { get; private set; }
    public IReadOnlyDictionary<string, string> MetaData => _metaData;

    public event Action? InitializationCompleted;
    public event Action<string>? InitializationFailed;

    public void SetConsent(bool consent) => Consent = consent;
    /// <summary>
    /// A second value for the same key replaces the first.
    /// </summary>
    public void SetMetaData(string key, string value) => _metaData[key] = value;
    public void Initialize(string appKey) => InitializedWith.Add(appKey);

    public void CompleteInitialization()
    {
        // Set before the event, so handlers already see the network as initialized.
        IsInitialized = true;
        InitializationCompleted?.Invoke();
    }

    public void FailInitialization(string message) => InitializationFailed?.Invoke(message);

    /// <summary>
    /// The options are not recorded.
    /// </summary>
    public IBannerAd CreateBanner(string adUnitId, BannerOptions options) => Add(new RecordedAd(adUnitId, "banner"));
    public IFullScreenAd CreateInterstitial(string adUnitId) => Add(new RecordedAd(adUnitId, "interstitial"));
    public IRewardedAd CreateRewarded(string adUnitId) => Add(new RecordedAd(adUnitId, "rewarded"));
    public void SetPause(bool paused) => Pauses.Add(paused);

    private RecordedAd Add(RecordedAd ad)
    {
        Created.Add(ad);
        return ad;
    }
}
