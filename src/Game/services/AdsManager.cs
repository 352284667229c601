using WordSearch.Game.Consent;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Services;
using WordSearch.Platform.Services.Ads;

namespace WordSearch.Game.Services;

/// <summary>
/// The one component that talks to the ad network: it sets the privacy flags, initializes the network
/// once per run, shows the banner, and loads, shows and destroys the full-screen and rewarded ads for
/// the other parts. They reach it through <see cref="Instance"/> and do nothing while there is none.
/// </summary>
public sealed class AdsManager : Component
{
    private static bool _isInitialized;
    private static IAdNetwork? _network;

    private IBannerAd? _banner;
    private IFullScreenAd? _interstitial;
    private IRewardedAd? _rewarded;
    private bool _initSubscribed;

    /// <summary>The last manager that started; null before the first and once it is gone.</summary>
    public static AdsManager? Instance { get; private set; }

    /// <summary>
    /// Whether initialization waits for the age question to be answered: nothing starts, and no banner
    /// shows, before the answer. Off, ads start with the most protective flags (child-directed, do not
    /// sell) while the question is open (tests of the flags).
    /// </summary>
    public static bool WaitForAgeAnswer { get; set; } = true;

    /// <summary>The consent service's verdict whether ads may be requested.</summary>
    public static Func<bool> CanRequestAds { get; set; } = DefaultCanRequestAds;

    private static bool DefaultCanRequestAds() => ConsentManager.Service.CanRequestAds;

    /// <summary>The ad network; the house ad network of the game unless a test put another.</summary>
    public static IAdNetwork Network
    {
        get => _network ??= HouseAds.CreateNetwork(AdSettings.Current);
        set => _network = value;
    }

    /// <summary>True once the network reported a successful initialization in this run.</summary>
    public static bool IsInitialized => _isInitialized;

    /// <summary>The ad objects now held (tests and the finish screen look at them).</summary>
    public IBannerAd? Banner => _banner;
    public IFullScreenAd? Interstitial => _interstitial;
    public IRewardedAd? Rewarded => _rewarded;

    /// <summary>Forgets the run's initialization and network (tests start each run afresh).</summary>
    internal static void ResetForTests()
    {
        _isInitialized = false;
        _network = null;
        Instance = null;
        WaitForAgeAnswer = true;
        CanRequestAds = DefaultCanRequestAds;
        AdSettings.Reset();
        StoreSettings.Reset();
    }

    protected override void Start()
    {
        Instance = this;
        if (_isInitialized) ShowBanner();
        else Init();
    }

    protected override void OnApplicationPause(bool paused) => Network.SetPause(paused);

    protected override void OnDisable() => DestroyAllAds();

    protected override void OnDestroy()
    {
        DestroyAllAds();
        UnsubscribeInit();
        if (Instance == this) Instance = null;
    }

    private void Init()
    {
        var age = DataSaveManager.Is16Finished;
        if (age == YesNoQuestion.None && WaitForAgeAnswer) return;

        var consent = CanRequestAds();
        SetGDPRConsent(consent);
        SetCCPAConsent(consent && age == YesNoQuestion.Yes);
        SetCOPPAStatus(age != YesNoQuestion.Yes);

        var network = Network;
        network.InitializationCompleted += OnInitializationCompleted;
        network.InitializationFailed += OnInitializationFailed;
        _initSubscribed = true;
        network.Initialize(AdSettings.Current.AppKey);
    }

    private static void SetGDPRConsent(bool consent)
    {
        Network.SetConsent(consent);
        Log.Info("GDPR consent set to: " + (consent ? "True" : "False"));
    }

    private static void SetCCPAConsent(bool sell)
    {
        var doNotSell = !sell;
        Network.SetMetaData("do_not_sell", doNotSell ? "true" : "false");
        Log.Info("CCPA (Do Not Sell) set to: " + (doNotSell ? "True" : "False"));
    }

    private static void SetCOPPAStatus(bool isChildDirected)
    {
        Network.SetMetaData("is_child_directed", isChildDirected ? "true" : "false");
        Log.Info("COPPA child-directed status set to: " + (isChildDirected ? "True" : "False"));
    }

    private void OnInitializationCompleted()
    {
        UnsubscribeInit();
        Log.Info("Success");
        _isInitialized = true;
        if (!SceneObject.IsDestroyed) ShowBanner();
    }

    private void OnInitializationFailed(string message)
    {
        UnsubscribeInit();
        Log.Error(message);
        _isInitialized = false;
    }

    private void UnsubscribeInit()
    {
        if (!_initSubscribed) return;
        _initSubscribed = false;
        Network.InitializationCompleted -= OnInitializationCompleted;
        Network.InitializationFailed -= OnInitializationFailed;
    }

    private void ShowBanner()
    {
        _banner?.Destroy();
        var banner = Network.CreateBanner(AdSettings.Current.BannerAdUnitId, BannerOptions.Default);
        _banner = banner;
        banner.Loaded += banner.Show;
        banner.Load();
    }

    /// <summary>A new full-screen ad replaces the held one (which is not destroyed here) and starts loading.</summary>
    public void LoadInterstitialAd(Action? adLoaded = null, Action? adClosed = null)
    {
        var ad = Network.CreateInterstitial(AdSettings.Current.InterstitialAdUnitId);
        _interstitial = ad;
        if (adLoaded is not null) ad.Loaded += adLoaded;
        if (adClosed is not null) ad.Closed += adClosed;
        ad.Load();
    }

    /// <summary>Shows the held full-screen ad; callers wait for their loaded callback first.</summary>
    public void ShowInterstitialAd() => _interstitial?.Show();

    /// <summary>As <see cref="LoadInterstitialAd"/> for the rewarded ad, which also reports its reward.</summary>
    public void LoadRewardedAd(Action? adLoaded = null, Action? adClosed = null, Action? adRewarded = null)
    {
        var ad = Network.CreateRewarded(AdSettings.Current.RewardedAdUnitId);
        _rewarded = ad;
        if (adLoaded is not null) ad.Loaded += adLoaded;
        if (adClosed is not null) ad.Closed += adClosed;
        if (adRewarded is not null) ad.Rewarded += adRewarded;
        ad.Load();
    }

    /// <summary>Shows the rewarded ad only when one is held and ready; otherwise nothing happens.</summary>
    public void ShowRewardedAd()
    {
        if (_rewarded is { IsReady: true } ad) ad.Show();
    }

    /// <summary>Destroys the banner, the full-screen and the rewarded ad, those that exist, in that order.</summary>
    public void DestroyAllAds()
    {
        DestroyBannerAd();
        DestroyInterstitialAd();
        DestroyRewardedAd();
    }

    public void DestroyBannerAd()
    {
        _banner?.Destroy();
        _banner = null;
    }

    public void DestroyInterstitialAd()
    {
        _interstitial?.Destroy();
        _interstitial = null;
    }

    public void DestroyRewardedAd()
    {
        _rewarded?.Destroy();
        _rewarded = null;
    }
}
