using WordSearch.Platform.Drawing;
using WordSearch.Platform.Services.Ads;
using WordSearch.Core.Scenes;
using WordSearch.Core;

namespace WordSearch.Game.Services;

/// <summary>
/// The desktop's ad network: house ads drawn in the window. Initialization checks the application key,
/// loading checks the ad unit id, and every request is answered after a short delay, as a real network
/// would. The network keeps its own real-time clock, driven each frame by a host object that survives
/// scene changes; the clock holds while the app is paused. It serves only the creatives its filter
/// lets through, in turn, and reports a click on one through <see cref="CreativeClicked"/>.
/// </summary>
public sealed partial class HouseAdNetwork : IAdNetwork
{
    private readonly Dictionary<string, string> _metaData = new(StringComparer.Ordinal);
    private readonly List<(double Due, object Owner, Action Action)> _pending = [];
    private readonly List<HouseAdCreative> _creatives;
    private readonly Func<HouseAdCreative, bool> _canServe;
    private int _nextCreative;
    private double _now;
    private bool _paused;
    private bool _initializing;
    private HouseAdHost? _host;
    private Engine? _hostEngine;

    /// <param name="canServe">Whether a creative may be shown now; asked at every load. All may, by default.</param>
    public HouseAdNetwork(HouseAdOptions? options = null, IEnumerable<HouseAdCreative>? creatives = null, Func<HouseAdCreative, bool>? canServe = null)
    {
        Options = (options ?? new HouseAdOptions()).Sanitized();
        _creatives = creatives?.ToList() ?? [];
        _canServe = canServe ?? (_ => true);
    }

    public HouseAdOptions Options { get; }

    public bool IsInitialized { get; private set; }
    public bool? Consent { get; private set; }
    public IReadOnlyDictionary<string, string> MetaData => _metaData;
    public bool IsPaused => _paused;

    /// <summary>The full-screen ad on screen, if any (only one shows at a time).</summary>
    public IFullScreenAd? ShowingAd { get; internal set; }

    public event Action? InitializationCompleted;
    public event Action<string>? InitializationFailed;

    /// <summary>The player clicked a shown banner or full-screen card.</summary>
    public event Action<HouseAdCreative>? CreativeClicked;

    /// <summary>A key has 9 digits or lower-case hexadecimal letters.</summary>
    public static bool IsValidAppKey(string? key) => key is { Length: 9 } && key.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>An ad unit id has 16 digits or lower-case letters.</summary>
    public static bool IsValidAdUnitId(string? id) => id is { Length: 16 } && id.All(c => char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c));

    public void SetConsent(bool consent) => Consent = consent;

    public void SetMetaData(string key, string value) => _metaData[key] = value;

    public void Initialize(string appKey)
    {
        if (_initializing) return;
        _initializing = true;
        Schedule(Options.InitializeSeconds, this, () =>
        {
            _initializing = false;
            if (IsValidAppKey(appKey))
            {
                IsInitialized = true;
                InitializationCompleted?.Invoke();
            }
            else
            {
                IsInitialized = false;
                InitializationFailed?.Invoke($"Ad network initialization failed: the application key '{appKey}' is not 9 digits or lower-case hexadecimal letters");
            }
        });
    }

    public IBannerAd CreateBanner(string adUnitId, BannerOptions options) => new HouseBannerAd(this, adUnitId, options);

    public IFullScreenAd CreateInterstitial(string adUnitId) => new HouseFullScreenAd(this, adUnitId, Options.InterstitialCloseAfterSeconds, 0);

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewardedAd(this, adUnitId, Options.RewardedCloseAfterSeconds, Options.RewardedSeconds);

    public void SetPause(bool paused) => _paused = paused;

    /// <summary>Moves the network's clock on (the host calls it each frame; tests may call it by hand).</summary>
    public void Tick(float seconds)
    {
        if (_paused || !(seconds > 0)) return;
        _now += seconds;
        for (var i = 0; i < _pending.Count;)
        {
            var (due, _, action) = _pending[i];
            if (due > _now) { i++; continue; }
            _pending.RemoveAt(i);
            action();
            i = 0;
        }
        if (ShowingAd is HouseFullScreenAd shown) shown.Advance(seconds);
    }

    /// <summary>Why an ad of that unit cannot load now, or null when it can.</summary>
    internal string? LoadProblem(string adUnitId, string kind)
    {
        if (!IsInitialized) return "The ad network is not initialized";
        return IsValidAdUnitId(adUnitId) ? null : $"Unknown {kind} ad unit '{adUnitId}'";
    }

    internal void Schedule(float delaySeconds, object owner, Action action)
    {
        EnsureHost();
        _pending.Add((_now + delaySeconds, owner, action));
    }

    /// <summary>Drops the requests of an ad that was destroyed.</summary>
    internal void Cancel(object owner) => _pending.RemoveAll(p => p.Owner == owner);

    /// <summary>The next creative in turn that may be served; null when none may (no fill).</summary>
    internal HouseAdCreative? NextCreative()
    {
        if (_creatives.Count == 0) return Fallback;
        for (var tried = 0; tried < _creatives.Count; tried++)
        {
            var creative = _creatives[_nextCreative % _creatives.Count];
            _nextCreative++;
            if (_canServe(creative)) return creative;
        }
        return null;
    }

    internal void Click(HouseAdCreative creative) => CreativeClicked?.Invoke(creative);

    /// <summary>The object the ads are drawn under; null when no engine runs (a network driven by hand).</summary>
    internal SceneObject? HostObject
    {
        get
        {
            EnsureHost();
            return _host?.SceneObject;
        }
    }

    private void EnsureHost()
    {
        var engine = Engine.Current;
        if (engine is null) return;
        if (_host is { SceneObject.IsDestroyed: false } && _hostEngine == engine) return;
        var hostObject = SceneObject.Create("HouseAdNetwork");
        hostObject.DontDestroyOnLoad();
        _host = hostObject.AddComponent<HouseAdHost>(host => host.Network = this);
        _hostEngine = engine;
    }

    private static readonly HouseAdCreative Fallback = new("", "", "", Color.FromHex("#2F7DE1"), Color.FromHex("#1B3F7A"), Color.FromHex("#FFC83D"));
}
